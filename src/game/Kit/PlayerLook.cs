using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Kit;

/// <summary>
/// Turns the player with the mouse and the look stick: the body yaws, the camera pitches. The
/// horizontal angle is measured from the facing the player starts with (positive to the left, as
/// every yaw in this world) and is held within <see cref="minimumX"/>..<see cref="maximumX"/> only
/// when the level asks for it. Recoil kicks the camera and wears off on its own.
/// </summary>
public sealed partial class PlayerLook : Behaviour
{
    public Transform? playerBody;
    public Transform? cameraTransform;
    public PlayerWalker? walker;

    /// <summary>The player's input set; without one "Mouse X" and "Joystick Look X" are read directly.</summary>
    public InputControl? input;

    /// <summary>Degrees per unit of "Mouse X" / "Mouse Y" (the desktop gives a tenth of a unit per pixel at the player's sensitivity 1).</summary>
    public float sensitivityX = 0.12f;
    public float sensitivityY = 0.12f;

    /// <summary>Degrees per second with the look stick fully over.</summary>
    public float joystickSpeed = 160f;

    /// <summary>Scales the look while the scope narrows the view, so aiming stays steady; set by the camera controller.</summary>
    public float sensitivityScale = 1f;

    public bool clampHorizontal;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -80f;
    public float maximumY = 80f;

    /// <summary>Fraction of the recoil kick that wears off per second.</summary>
    public float kickRecovery = 9f;

    public float rotationX;
    public float rotationY;

    /// <summary>The scope's drift in degrees (x to the left, y up) laid over the look; the scope sway writes it, 0 when off.</summary>
    public Vector2 swayOffset;

    private float startYaw;
    private float kickPitch;
    private float kickYaw;
    private Quaternion? bodyRotationWritten;

    public override void Awake()
    {
        cameraTransform ??= transform;
        if (playerBody != null)
        {
            startYaw = playerBody.localEulerAngles.Y;
        }
    }

    public override void Start() => Rebase();

    public override void Update()
    {
        // Placing the player or taking it out of its container turns the body behind the look's back:
        // the angles then count from the new facing.
        if (playerBody != null && bodyRotationWritten is Quaternion written && playerBody.localRotation != written)
        {
            Rebase();
        }

        float scale = sensitivityScale > 0f ? sensitivityScale : 1f;
        float dt = Time.deltaTime;
        Vector2 turn = ReadTurn(dt);
        rotationX -= turn.X * scale;
        rotationY += turn.Y * scale;
        float recovery = MathF.Exp(-kickRecovery * dt);
        kickPitch *= recovery;
        kickYaw *= recovery;
        ClampAngles();
        Apply();
    }

    /// <summary>
    /// This frame's turn in degrees, x to the right and y up. The input set's look is raw mouse plus
    /// the shaped look stick; the mouse keeps its degrees per unit whatever the frame rate, and the
    /// stick turns <see cref="joystickSpeed"/> a second when fully over, by this frame's time, so a
    /// dropped frame turns it no less.
    /// </summary>
    private Vector2 ReadTurn(float dt)
    {
        if (input == null && KitPlayer.paused)
        {
            return Vector2.Zero;
        }

        if (input == null)
        {
            return new Vector2(
                (Input.GetAxisRaw("Mouse X") * sensitivityX) + (Input.GetAxis("Joystick Look X") * joystickSpeed * Settings.Current.gamepad.lookSensitivity * dt),
                (Input.GetAxisRaw("Mouse Y") * sensitivityY) + (Input.GetAxis("Joystick Look Y") * joystickSpeed * Settings.Current.gamepad.lookSensitivity * dt));
        }

        if (!input.isLive)
        {
            return Vector2.Zero;
        }

        Vector2 stick = input.lookInput;
        Vector2 mouse = new Vector2(input.lookX, input.lookY) - stick;
        float stickDegrees = joystickSpeed * Settings.Current.gamepad.lookSensitivity * dt;
        return new Vector2((mouse.X * sensitivityX) + (stick.X * stickDegrees), (mouse.Y * sensitivityY) + (stick.Y * stickDegrees));
    }

    /// <summary>Kicks the view up (and sideways) by a shot's recoil.</summary>
    public void AddKick(float pitchDegrees, float yawDegrees)
    {
        kickPitch += pitchDegrees;
        kickYaw += yawDegrees;
    }

    public float currentKick => kickPitch;

    /// <summary>Holds the horizontal look within these angles from now on, as a level or a boat asks.</summary>
    public void SetHorizontalLimits(float minimum, float maximum)
    {
        if (!float.IsFinite(minimum) || !float.IsFinite(maximum))
        {
            Log.Error($"PlayerLook: look limits {minimum}..{maximum} refused, they must be numbers");
            return;
        }

        if (minimum > maximum)
        {
            Log.Error($"PlayerLook: look limits {minimum}..{maximum} are the wrong way round; using {maximum}..{minimum}");
            (minimum, maximum) = (maximum, minimum);
        }

        minimumX = minimum;
        maximumX = maximum;
        clampHorizontal = true;
        ClampAngles();
        Apply();
    }

    private void ClampAngles()
    {
        rotationX = clampHorizontal ? Math.Clamp(rotationX, minimumX, maximumX) : Mathf.DeltaAngle(0f, rotationX);
        rotationY = Math.Clamp(rotationY, minimumY, maximumY);
    }

    private void Rebase()
    {
        if (playerBody != null)
        {
            startYaw = playerBody.localEulerAngles.Y - rotationX;
            bodyRotationWritten = playerBody.localRotation;
        }
    }

    private void Apply()
    {
        if (playerBody != null)
        {
            playerBody.localRotation = Rotations.Euler(0f, startYaw + rotationX, 0f);
            bodyRotationWritten = playerBody.localRotation;
        }

        if (cameraTransform != null)
        {
            float roll = walker?.leanRoll ?? 0f;
            cameraTransform.localRotation = Rotations.Euler(rotationY + kickPitch + swayOffset.Y, kickYaw + swayOffset.X, roll);
        }
    }
}
