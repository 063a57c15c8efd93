using Wildscope.Platform;

namespace Wildscope.Kit;

/// <summary>
/// The player's body: walks and sprints on the character capsule, crouches, lies prone and leans,
/// and carries the camera at eye height. The stance and movement rules are in the partial files.
/// </summary>
public sealed partial class PlayerWalker : Behaviour
{
    public const string ForwardButton = "Forward";
    public const string BackButton = "Back";
    public const string LeftButton = "Left";
    public const string RightButton = "Right";
    public const string SprintButton = "Sprint";
    public const string CrouchButton = "Crouch";
    public const string ProneButton = "Prone";
    public const string LeanLeftButton = "Lean Left";
    public const string LeanRightButton = "Lean Right";

    public CharacterCapsule? capsule;

    /// <summary>The player's input set; without one the named buttons and axes are read directly.</summary>
    public InputControl? input;

    /// <summary>The camera the walker carries at eye height and moves sideways when leaning.</summary>
    public Transform? cameraTransform;

    /// <summary>The point animals aim at while the player leans out; it follows the camera.</summary>
    public Transform? leanObj;

    public float standingCapsuleheight = 1.8f;
    public float crouchCapsuleheight = 1.1f;
    public float proneCapsuleheight = 0.45f;

    /// <summary>How far below the top of the capsule the eyes are.</summary>
    public float eyeDepth = 0.12f;

    public float walkSpeed = 4f;
    public float sprintSpeed = 7f;
    public float crouchSpeed = 1.8f;
    public float proneSpeed = 0.8f;

    public float leanDistance = 0.4f;
    public float leanAngle = 12f;

    /// <summary>Lean amount per second, from upright (0) to fully out (±1).</summary>
    public float leanSpeed = 5f;

    /// <summary>Metres per second the eyes move to the height of a new stance.</summary>
    public float stanceSpeed = 3f;

    public float bobAmount = 0.035f;
    public float bobFrequency = 1.6f;

    public bool crouched;
    public bool prone;
    public bool sprintActive;

    /// <summary>Lean from −1 (left) to 1 (right); animals read how far it is from 0.</summary>
    public float leanAmt;

    /// <summary>When the player last came down onto the ground (first at the start of the level).</summary>
    public float dropTime;

    private float eyeHeight;
    private float bobPhase;
    private bool wasGrounded;
    private bool wasCrouchHold;
    private bool wasProneHold;

    public float capsuleHeight => capsule != null ? capsule.height : standingCapsuleheight;

    /// <summary>The height of the current stance.</summary>
    public float stanceHeight => prone ? proneCapsuleheight : crouched ? crouchCapsuleheight : standingCapsuleheight;

    /// <summary>Roll of the camera while leaning, in degrees; leaning right rolls right.</summary>
    public float leanRoll => -leanAmt * leanAngle;

    /// <summary>Horizontal speed of the last move in m/s, for the weapon's sway.</summary>
    public float speed { get; private set; }

    public bool isMoving => speed > 0.2f;

    public override void Start()
    {
        dropTime = Time.time;
        wasGrounded = true;
        ResizeCapsule(stanceHeight);
        eyeHeight = stanceHeight - eyeDepth;
        PlaceCamera(0f);
    }

    public override void Update()
    {
        ReadStance();
        Walk(ReadMove());
        Lean();
        PlaceCamera(Time.deltaTime);
    }
}
