using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// Drag to orbit. Without a <see cref="target"/> it turns its own object as a camera rig (a camera
/// child looking at the rig's centre orbits with it); with one it places its object
/// <see cref="distance"/> metres from the target, looking at it. Dragging right swings the view to
/// the left round the subject, so the subject seems to turn right; dragging up swings it down.
/// Drags come from <see cref="Drag"/> and, with <see cref="useInput"/>, from the pointer while
/// mouse button 0 is held. Turning eases over <see cref="smoothTime"/> seconds of real time, so it
/// works in paused menus. A rotation set from outside is adopted as the new view.
/// </summary>
public sealed class GunTurntable : Behaviour
{
    private float yaw;
    private float pitch;
    private float goalYaw;
    private float goalPitch;
    private float startYaw;
    private float startPitch;
    private bool hasStartPose;
    private int writtenVersion = -1;
    private float appliedYaw = float.NaN;
    private float appliedPitch = float.NaN;
    private Vector3 appliedAnchor;
    private Vector3 lastPointer;
    private bool pointerWasHeld;
    private float lowPitch = -30f;
    private float highPitch = 60f;
    private float orbitDistance = 3f;
    private float easing = 0.1f;

    public Transform? target { get; set; }

    /// <summary>Metres from the target when orbiting one.</summary>
    public float distance
    {
        get => orbitDistance;
        set
        {
            if (float.IsNaN(value) || value <= 0f)
            {
                Log.Error($"GunTurntable on {gameObject.name}: distance {value} refused, it must be more than 0");
                return;
            }

            orbitDistance = value;
        }
    }

    /// <summary>Degrees of yaw (x) and pitch (y) per pixel dragged; a negative x suits spinning a model itself.</summary>
    public Vector2 degreesPerPixel { get; set; } = new(0.3f, 0.3f);

    /// <summary>Lowest pitch in degrees (negative looks down on the subject from above).</summary>
    public float minPitch
    {
        get => lowPitch;
        set => SetPitchLimits(value, highPitch);
    }

    public float maxPitch
    {
        get => highPitch;
        set => SetPitchLimits(lowPitch, value);
    }

    /// <summary>Seconds to ease most of the way to the dragged view; 0 follows at once.</summary>
    public float smoothTime
    {
        get => easing;
        set => easing = MathF.Max(0f, value);
    }

    public bool useInput { get; set; } = true;

    /// <summary>The view now, in degrees (positive yaw turns left, positive pitch looks up).</summary>
    public float currentYaw => yaw;

    public float currentPitch => pitch;

    /// <summary>The view being eased towards.</summary>
    public float targetYaw => goalYaw;

    public float targetPitch => goalPitch;

    /// <summary>Turns the view by a pointer movement in screen pixels (x right, y up).</summary>
    public void Drag(Vector2 deltaPixels)
    {
        if (!isActiveAndEnabled)
        {
            return;
        }

        EnsureStartPose();
        goalYaw -= deltaPixels.X * degreesPerPixel.X;
        goalPitch = Mathf.Clamp(goalPitch + (deltaPixels.Y * degreesPerPixel.Y), lowPitch, highPitch);
    }

    /// <summary>Back to the view the turntable started with, at once.</summary>
    public void ResetView()
    {
        EnsureStartPose();
        yaw = goalYaw = startYaw;
        pitch = goalPitch = startPitch;
        Apply();
    }

    /// <summary>Makes the current view the one <see cref="ResetView"/> returns to.</summary>
    public void SetStartPose()
    {
        AdoptOutsideRotation();
        startYaw = goalYaw;
        startPitch = goalPitch;
        hasStartPose = true;
    }

    public override void OnEnable()
    {
        pointerWasHeld = false;
        AdoptOutsideRotation(force: true);
    }

    public override void Start() => EnsureStartPose();

    public override void Update()
    {
        AdoptOutsideRotation();
        if (useInput)
        {
            ReadPointer();
        }

        float dt = Time.unscaledDeltaTime;
        float k = easing <= 0f ? 1f : 1f - MathF.Exp(-dt * 3f / easing);
        yaw = Ease(yaw, goalYaw, k);
        pitch = Ease(pitch, goalPitch, k);
        Vector3 anchor = target?.position ?? Vector3.Zero;
        // Writing an unchanged placement would still tell every renderer and collider below that it moved.
        if (yaw != appliedYaw || pitch != appliedPitch || anchor != appliedAnchor || transform.version != writtenVersion)
        {
            Apply();
        }
    }

    private static float Ease(float current, float goal, float k)
    {
        float next = current + ((goal - current) * k);
        return MathF.Abs(goal - next) < 1e-4f ? goal : next;
    }

    private void ReadPointer()
    {
        if (!Input.GetMouseButton(0))
        {
            pointerWasHeld = false;
            return;
        }

        Vector3 now = Input.mousePosition;
        if (pointerWasHeld)
        {
            Drag(new Vector2(now.X - lastPointer.X, now.Y - lastPointer.Y));
        }

        lastPointer = now;
        pointerWasHeld = true;
    }

    private void Apply()
    {
        Quaternion q = Rotations.Euler(pitch, yaw, 0f);
        if (target != null)
        {
            transform.SetPositionAndRotation(target.position + Vector3.Transform(new Vector3(0f, 0f, orbitDistance), q), q);
        }
        else
        {
            transform.localRotation = q;
        }

        writtenVersion = transform.version;
        appliedYaw = yaw;
        appliedPitch = pitch;
        appliedAnchor = target?.position ?? Vector3.Zero;
    }

    /// <summary>Takes a rotation set by someone else (a reset to a default placement) as the view.</summary>
    private void AdoptOutsideRotation(bool force = false)
    {
        if (!force && transform.version == writtenVersion)
        {
            return;
        }

        Quaternion q = target != null ? transform.rotation : transform.localRotation;
        Vector3 e = Rotations.ToEuler(q);
        float p = e.X > 180f ? e.X - 360f : e.X;
        yaw = goalYaw = yaw + Mathf.DeltaAngle(yaw, e.Y);
        pitch = goalPitch = Mathf.Clamp(p, lowPitch, highPitch);
        writtenVersion = transform.version;
    }

    private void EnsureStartPose()
    {
        if (!hasStartPose)
        {
            SetStartPose();
        }
    }

    private void SetPitchLimits(float low, float high)
    {
        if (float.IsNaN(low) || float.IsNaN(high) || low > high || low < -90f || high > 90f)
        {
            Log.Error($"GunTurntable on {gameObject.name}: pitch limits {low}..{high} refused, they must lie within −90..90 with min ≤ max");
            return;
        }

        lowPitch = low;
        highPitch = high;
        goalPitch = Mathf.Clamp(goalPitch, low, high);
    }
}
