using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Kit;

/// <summary>
/// Turns the on-screen controls and any game controller into one set of input values a frame for
/// the kit: movement and look sticks with their dead zone and acceleration, the triggers, the D-pad
/// and every named button. The buttons' table is in the Buttons file.
/// </summary>
public sealed partial class InputControl : Behaviour
{
    public const float TriggerThreshold = 0.1f;

    public static InputControl? instance;

    public KitPlayer? player;

    /// <summary>The player's health; a dead player is being restarted and gets no input.</summary>
    public PlayerHealth? health;

    public bool fireHold;
    public bool firePress;
    public bool zoomHold;
    public bool zoomPress;
    public bool leftHold;
    public bool rightHold;
    public bool forwardHold;
    public bool backHold;
    public float moveXButton;
    public float moveYButton;
    public float deadzone = 0.2f;
    public Vector2 moveInput;
    public Vector2 lookInput;
    public float moveX;
    public float moveY;
    public float lookX;
    public float lookY;
    public bool xboxDpadLeftHold;
    public bool xboxDpadRightHold;
    public bool xboxDpadUpHold;
    public bool xboxDpadDownHold;
    public bool xboxDpadLeftPress;
    public bool xboxDpadRightPress;
    public bool xboxDpadUpPress;
    public bool xboxDpadDownPress;
    public bool xbdpLstate;
    public bool xbdpRstate;
    public bool xbdpUstate;
    public bool xbdpDstate;
    public float mouseWheel;
    public bool moveHold;
    public bool movePress;
    public bool throwHold;

    public bool isRestarting => health is { isDead: true };

    /// <summary>
    /// This frame's values are fresh; the kit takes no input from a set that is off or whose player is
    /// restarting, since its fields then hold old presses, nor while the game stands paused.
    /// </summary>
    public bool isLive => isActiveAndEnabled && player != null && !isRestarting && !KitPlayer.paused;

    public override void Start()
    {
        player ??= GetComponent<KitPlayer>();
        health ??= GetComponent<PlayerHealth>();
        instance = this;
    }

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>
    /// The look stick's response, input × |input|: fine aim near the centre, full speed at the edge. It is a
    /// share of the full turning speed, not an amount per frame; the look turns it into degrees by the frame's time.
    /// </summary>
    public static float AccelerateInput(float input) => input * MathF.Abs(input);

    /// <summary>A radial dead zone: short vectors vanish, the rest are rescaled to start from 0 at its edge.</summary>
    public static Vector2 ApplyDeadZone(Vector2 stick, float deadzone)
    {
        float length = stick.Length();
        // A resting stick with no dead zone would otherwise divide 0 by 0.
        if (length < deadzone || length == 0f)
        {
            return Vector2.Zero;
        }

        return stick / length * ((length - deadzone) / (1f - deadzone));
    }

    /// <summary>Puts the player back into the zoomed state a reload took it out of.</summary>
    public void ReopenZoomedState()
    {
        zoomHold = !zoomHold;
        if (player != null)
        {
            player.zoomed = !player.zoomed;
        }

        KitPlayer.externalZoom = !KitPlayer.externalZoom;
    }

    public override void Update()
    {
        if (player == null || isRestarting)
        {
            fireHold = false;
            return;
        }

        leftHold = Input.GetButton("Left");
        rightHold = Input.GetButton("Right");
        forwardHold = Input.GetButton("Forward");
        backHold = Input.GetButton("Back");
        moveXButton = leftHold == rightHold ? 0f : leftHold ? -1f : 1f;
        moveYButton = forwardHold == backHold ? 0f : forwardHold ? 1f : -1f;

        // The player's dead zone, and the only one: the desktop hands the sticks over untouched.
        deadzone = Settings.Current.gamepad.deadZone;
        moveInput = ApplyDeadZone(new Vector2(Input.GetAxis("Joystick Move X"), Input.GetAxis("Joystick Move Y")), deadzone);
        // The dead zone is a share of the stick's own travel, so it is cut before the response curve bends it.
        Vector2 look = ApplyDeadZone(new Vector2(Input.GetAxis("Joystick Look X"), Input.GetAxis("Joystick Look Y")), deadzone);
        lookInput = new Vector2(AccelerateInput(look.X), AccelerateInput(look.Y));

        moveX = Math.Clamp(moveXButton + moveInput.X, -1f, 1f);
        moveY = Math.Clamp(moveYButton + moveInput.Y, -1f, 1f);
        lookX = Input.GetAxisRaw("Mouse X") + lookInput.X;
        lookY = Input.GetAxisRaw("Mouse Y") + lookInput.Y;

        fireHold = Input.GetAxisRaw("Xbox R Trigger") > TriggerThreshold || Input.GetButton("Fire");
        firePress = Input.GetButtonDown("Fire");
        zoomHold = Input.GetAxisRaw("Xbox L Trigger") > TriggerThreshold || Input.GetButton("Zoom");
        zoomPress = Input.GetButtonDown("Zoom");

        Dpad(Input.GetAxis("Xbox Dpad X"), ref xboxDpadRightHold, ref xboxDpadLeftHold, ref xboxDpadRightPress, ref xboxDpadLeftPress, ref xbdpRstate, ref xbdpLstate);
        Dpad(Input.GetAxis("Xbox Dpad Y"), ref xboxDpadUpHold, ref xboxDpadDownHold, ref xboxDpadUpPress, ref xboxDpadDownPress, ref xbdpUstate, ref xbdpDstate);

        ReadButtons();
    }

    // One D-pad axis: a press is true only on the first frame held in a direction; the opposite side's press is left alone.
    private static void Dpad(float h, ref bool posHold, ref bool negHold, ref bool posPress, ref bool negPress, ref bool posLatch, ref bool negLatch)
    {
        if (h > 0f)
        {
            negHold = false;
            posHold = true;
            negLatch = false;
            posPress = !posLatch;
            posLatch = true;
        }
        else if (h < 0f)
        {
            posHold = false;
            negHold = true;
            posLatch = false;
            negPress = !negLatch;
            negLatch = true;
        }
        else
        {
            posHold = false;
            negHold = false;
            posPress = false;
            negPress = false;
            posLatch = false;
            negLatch = false;
        }
    }
}
