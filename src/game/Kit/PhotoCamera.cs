using System.Numerics;
using Wildscope.Environments;
using Wildscope.Platform;

namespace Wildscope.Kit;

/// <summary>
/// Photo mode's free camera. It starts at the player's eye and flies on real time while the world
/// stands paused, held within <see cref="Radius"/> of where it started and above the ground and the
/// water; the eye's camera and whatever hangs under it (the rifle, the hands) wait, untouched, until
/// <see cref="End"/> hands the view back, with the exposure it had.
/// </summary>
public sealed class PhotoCamera : Behaviour
{
    public const float Radius = 15f;

    /// <summary>The lowest the lens goes over the ground or the water, in metres.</summary>
    public const float Clearance = 0.3f;

    public const float MinFieldOfView = 20f;
    public const float MaxFieldOfView = 100f;
    public const float MinExposure = 0.25f;
    public const float MaxExposure = 2f;

    public const string UpButton = "Photo Up";
    public const string DownButton = "Photo Down";
    public const string NarrowerButton = "Photo Narrower";
    public const string WiderButton = "Photo Wider";
    public const string BrighterButton = "Photo Brighter";
    public const string DarkerButton = "Photo Darker";
    public const string FastButton = "Sprint";

    /// <summary>Metres a second; the sprint key flies <see cref="fastFactor"/> times as fast.</summary>
    public float moveSpeed = 4f;
    public float fastFactor = 3f;

    /// <summary>Degrees per unit of "Mouse X" / "Mouse Y", as the player's look turns.</summary>
    public float mouseDegrees = 0.12f;

    /// <summary>Degrees a second with the look stick fully over.</summary>
    public float stickDegrees = 120f;

    /// <summary>Degrees of field of view a second while a key or the d-pad is held, and per wheel notch.</summary>
    public float fovSpeed = 30f;
    public float fovPerNotch = 4f;

    /// <summary>Exposure gained or lost a second while a key or the d-pad is held.</summary>
    public float exposureSpeed = 0.75f;

    public Camera? lens;

    /// <summary>The camera the player looked through; null while the photo camera is not flying.</summary>
    public Camera? eye { get; private set; }

    public bool flying => eye != null;

    /// <summary>Where the eye was when photo mode began: the middle of the sphere the camera keeps to.</summary>
    public Vector3 anchor { get; private set; }

    public float exposure { get; private set; } = 1f;

    public float fieldOfView => lens?.fieldOfView ?? 0f;

    private readonly List<Renderer> hidden = [];
    private float yaw;
    private float pitch;
    private float exposureBefore = 1f;

    /// <summary>Takes the view from <paramref name="from"/>: same place, direction, lens and reach.</summary>
    public void Begin(Camera from)
    {
        if (lens == null || flying)
        {
            return;
        }

        eye = from;
        Transform t = from.transform;
        anchor = t.position;
        Vector3 forward = t.forward;
        yaw = MathF.Atan2(-forward.X, -forward.Z) * Mathf.Rad2Deg;
        pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * Mathf.Rad2Deg;
        lens.fieldOfView = Math.Clamp(from.fieldOfView, MinFieldOfView, MaxFieldOfView);
        lens.nearClipPlane = from.nearClipPlane;
        lens.farClipPlane = from.farClipPlane;
        lens.clearFlags = from.clearFlags;
        lens.backgroundColor = from.backgroundColor;
        lens.cullingMask = from.cullingMask;
        lens.layerCullDistances = (float[])from.layerCullDistances.Clone();
        exposureBefore = RenderSettings.exposure;
        exposure = exposureBefore;
        Place(anchor);

        hidden.Clear();
        foreach (Renderer r in from.GetComponentsInChildren<Renderer>())
        {
            if (r.enabled)
            {
                r.enabled = false;
                hidden.Add(r);
            }
        }

        from.enabled = false;
        lens.enabled = true;
    }

    /// <summary>Gives the view back to the eye as it was: its camera, the rifle, the exposure.</summary>
    public void End()
    {
        if (eye is not Camera back)
        {
            return;
        }

        if (lens != null)
        {
            lens.enabled = false;
        }

        foreach (Renderer r in hidden)
        {
            if (!r.destroyed)
            {
                r.enabled = true;
            }
        }

        hidden.Clear();
        if (!back.destroyed)
        {
            back.enabled = true;
        }

        RenderSettings.exposure = exposureBefore;
        exposure = exposureBefore;
        eye = null;
    }

    public override void OnDisable() => End();

    public override void Update()
    {
        if (!flying || lens == null)
        {
            return;
        }

        // Real time: the world stands at time scale 0 meanwhile.
        float dt = Time.unscaledDeltaTime;
        Vector2 stick = InputControl.ApplyDeadZone(new Vector2(Input.GetAxis("Joystick Look X"), Input.GetAxis("Joystick Look Y")), Settings.Current.gamepad.deadZone);
        float stickTurn = stickDegrees * Settings.Current.gamepad.lookSensitivity * dt;
        yaw -= (Input.GetAxisRaw("Mouse X") * mouseDegrees) + (stick.X * stickTurn);
        pitch = Math.Clamp(pitch + (Input.GetAxisRaw("Mouse Y") * mouseDegrees) + (stick.Y * stickTurn), -85f, 85f);
        transform.rotation = Rotations.Euler(pitch, yaw, 0f);

        Vector2 pad = InputControl.ApplyDeadZone(new Vector2(Input.GetAxis("Joystick Move X"), Input.GetAxis("Joystick Move Y")), Settings.Current.gamepad.deadZone);
        float side = Math.Clamp(Input.GetAxisRaw("Horizontal") + pad.X, -1f, 1f);
        float ahead = Math.Clamp(Input.GetAxisRaw("Vertical") + pad.Y, -1f, 1f);
        float rise = Held(UpButton, "Xbox RB") - Held(DownButton, "Xbox LB");
        float speed = moveSpeed * (Input.GetButton(FastButton) ? fastFactor : 1f) * dt;
        Vector3 move = (transform.forward * ahead) + (transform.right * side) + (Vector3.UnitY * rise);
        if (move.LengthSquared() > 1f)
        {
            move = Vector3.Normalize(move);
        }

        Place(transform.position + (move * speed));

        float dpadY = Input.GetAxisRaw("Xbox Dpad Y");
        float dpadX = Input.GetAxisRaw("Xbox Dpad X");
        // The desktop reports a tenth of a unit per wheel notch.
        float notches = Input.GetAxisRaw("Mouse ScrollWheel") / 0.1f;
        float narrower = Held(NarrowerButton) - Held(WiderButton) + dpadY;
        SetFieldOfView(lens.fieldOfView - (narrower * fovSpeed * dt) - (notches * fovPerNotch));
        SetExposure(exposure + ((Held(BrighterButton) - Held(DarkerButton) + dpadX) * exposureSpeed * dt));
    }

    // After every Update: the pause hands the cursor back each frame, and looking needs it held.
    public override void LateUpdate()
    {
        if (flying)
        {
            Cursor.lockState = CursorLockMode.Locked;
            Cursor.visible = false;
        }
    }

    public void SetFieldOfView(float degrees)
    {
        if (lens != null && float.IsFinite(degrees))
        {
            lens.fieldOfView = Math.Clamp(degrees, MinFieldOfView, MaxFieldOfView);
        }
    }

    public void SetExposure(float value)
    {
        if (!flying || !float.IsFinite(value))
        {
            return;
        }

        exposure = Math.Clamp(value, MinExposure, MaxExposure);
        RenderSettings.exposure = exposure;
    }

    /// <summary>Moves the lens to <paramref name="wanted"/>, or the nearest point the limits allow.</summary>
    public void Place(Vector3 wanted)
    {
        transform.position = Clamp(wanted);
    }

    /// <summary>Within the radius of the anchor, then lifted clear of the ground: the ground wins on a steep slope.</summary>
    public Vector3 Clamp(Vector3 wanted)
    {
        Vector3 offset = wanted - anchor;
        if (!float.IsFinite(offset.LengthSquared()))
        {
            return transform.position;
        }

        if (offset.Length() > Radius)
        {
            wanted = anchor + (Vector3.Normalize(offset) * Radius);
        }

        if (FloorAt(wanted) is float floor && wanted.Y < floor + Clearance)
        {
            wanted.Y = floor + Clearance;
        }

        return wanted;
    }

    // The environment's heights where there is one (and its water); else the terrain below by ray.
    private static float? FloorAt(Vector3 at)
    {
        if (EnvironmentWorld.current is EnvironmentWorld world)
        {
            return MathF.Max(world.SampleHeight(at.X, at.Z), world.waterLevel);
        }

        var from = new Vector3(at.X, at.Y + 1000f, at.Z);
        return Physics.Raycast(from, -Vector3.UnitY, out RaycastHit hit, 2000f, 1 << KitLayers.Terrain) ? hit.point.Y : null;
    }

    private static float Held(string button, string? padButton = null) =>
        Input.GetButton(button) || (padButton != null && Input.GetButton(padButton)) ? 1f : 0f;
}
