using System.Globalization;
using System.Numerics;
using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Shooting;

/// <summary>
/// The zoom dial on the sniper zoom panel. It sits on the knob and turns the knob's parent: dragging
/// it from 40° down to −30° narrows the weapon's zoomed field of view from the rifle's own scope view
/// to its record's zoom, upgrades included. The mouse wheel, + and − and the gamepad bumpers turn it in steps too.
/// The tutorial steps are in the Tutorial file.
/// </summary>
public sealed partial class ZoomSlider : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const string WheelAxis = "Mouse ScrollWheel";

    /// <summary>The named buttons that step the dial: + and − on the keyboard, the bumpers on a pad.</summary>
    public const string ZoomInButton = "Zoom In";
    public const string ZoomOutButton = "Zoom Out";

    /// <summary>The dial's whole travel, from the rifle's open view (0) to its full zoom.</summary>
    public const float DialRange = 10f;

    /// <summary>"Mouse ScrollWheel" per wheel notch, as the desktop reports the wheel.</summary>
    public const float WheelAxisPerNotch = 0.1f;

    /// <summary>
    /// Notches, or taps of a zoom button, across the whole dial: small enough steps to aim by, few
    /// enough that a sweep is a couple of seconds of turning the wheel.
    /// </summary>
    public const float StepsPerSweep = 20f;

    /// <summary>Seconds a held zoom button takes across the whole dial after its first step.</summary>
    public const float SweepSeconds = 2.5f;

    /// <summary>What one notch or one tap turns the dial by.</summary>
    public const float Step = DialRange / StepsPerSweep;

    /// <summary>Degrees short of <see cref="RotationMaxAngle"/> within which the knob counts as turned all the way.</summary>
    public const float ReachedBand = 10f;

    public static ZoomSlider? instance;

    public KitWeapon? weaponBehaviourComponent;
    public float defaultFov;
    public float fovMaxZoom;
    public float fovZoomRange;
    public float RotationMaxAngle = 40f;
    public float RotationMinAngle = -30f;
    public Quaternion defaultRotation = Quaternion.Identity;
    public bool isZoomSelected;
    public float zoomSliderVal;
    public float lastSliderValue;
    public float lastAngle = -30f;
    public float lastFov;
    public bool isZoomSlided;
    public bool maxZoom;
    public bool alreadyDisplayed;
    public Text? zoomRangeText;
    public AudioSource? zoomInSound;

    // Each gun keeps the view it had before the dial first touched it, so changing rifles does not compound zooms.
    private readonly Dictionary<KitWeapon, float> restingFovs = [];

    public override void Awake()
    {
        instance = this;
        // A flag left by an earlier level would make the first opening restore a zoom this level never set.
        SniperScopt.isZoomed = false;
        TakeWeapon(KitWeapon.active);
        if (transform.parent != null)
        {
            defaultRotation = transform.parent.localRotation;
        }
    }

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public override void OnEnable()
    {
        if (KitWeapon.active != null && KitWeapon.active != weaponBehaviourComponent)
        {
            TakeWeapon(KitWeapon.active);
            isZoomSlided = false;
        }

        if (SniperScopt.isZoomed && isZoomSlided)
        {
            SetLastSavedZoomValues();
        }
        else
        {
            isZoomSlided = false;
            zoomSliderVal = 0f;
            if (weaponBehaviourComponent != null)
            {
                weaponBehaviourComponent.zoomFOV = defaultFov;
            }

            WriteLabel(0f);
        }

        SniperScopt.isZoomed = false;
        fovZoomRange = defaultFov - fovMaxZoom;
    }

    public override void OnDisable()
    {
        isZoomSelected = false;
        if (transform.parent != null)
        {
            transform.parent.localRotation = defaultRotation;
        }
    }

    public override void Update()
    {
        // Paused play stands still: the dial neither follows a drag nor takes the wheel.
        if (KitPlayer.paused)
        {
            return;
        }

        if (isZoomSelected && transform.parent != null)
        {
            Vector3 knob = transform.parent.position;
            Vector3 pointer = Input.mousePosition;
            TurnTo(MathF.Atan2(pointer.Y - knob.Y, pointer.X - knob.X) * 57.29578f);
            return;
        }

        float change = (Input.GetAxisRaw(WheelAxis) / WheelAxisPerNotch * Step) + ButtonChange(ZoomInButton) - ButtonChange(ZoomOutButton);
        if (change != 0f)
        {
            float to = Math.Clamp(zoomSliderVal + change, 0f, DialRange);
            // A step of several notches can jump the knob past the end that counts as reached; passing it counts too.
            if (Math.Min(zoomSliderVal, to) <= ValueOf(RotationMaxAngle - ReachedBand))
            {
                maxZoom = true;
            }

            TurnTo(AngleOf(to));
        }
    }

    // A press takes one step at once, as a notch does; held on, the button runs the dial smoothly.
    private static float ButtonChange(string button) =>
        Input.GetButtonDown(button) ? Step : Input.GetButton(button) ? DialRange / SweepSeconds * Time.unscaledDeltaTime : 0f;

    public void OnPointerDown(PointerEventData eventData) => EnableZoomMode(true);

    public void OnPointerUp(PointerEventData eventData) => EnableZoomMode(false);

    /// <summary>Turns the knob to <paramref name="angle"/> degrees (clamped to the dial) and zooms to match.</summary>
    public void TurnTo(float angle)
    {
        if (angle + ReachedBand >= RotationMaxAngle)
        {
            maxZoom = true;
        }

        angle = Math.Clamp(angle, RotationMinAngle, RotationMaxAngle);
        float value = ValueOf(angle);
        zoomSliderVal = value;
        lastSliderValue = value;
        WriteLabel(value);
        float fov = defaultFov + (value * (fovZoomRange / -10f));
        if (weaponBehaviourComponent != null)
        {
            weaponBehaviourComponent.zoomFOV = fov;
        }

        TurnKnob(angle);
        lastAngle = angle;
        lastFov = fov;
        isZoomSlided = true;
        TakeDialStep();
    }

    public void SetLastSavedZoomValues()
    {
        if (weaponBehaviourComponent != null)
        {
            weaponBehaviourComponent.zoomFOV = lastFov;
        }

        TurnKnob(lastAngle);
        zoomSliderVal = lastSliderValue;
        WriteLabel(lastSliderValue);
    }

    private float ValueOf(float angle) => (RotationMaxAngle - angle) / (RotationMaxAngle - RotationMinAngle) * DialRange;

    private float AngleOf(float value) => RotationMaxAngle - (value / DialRange * (RotationMaxAngle - RotationMinAngle));

    private void TakeWeapon(KitWeapon? weapon)
    {
        weaponBehaviourComponent = weapon;
        if (weapon == null)
        {
            return;
        }

        if (!restingFovs.TryGetValue(weapon, out float resting))
        {
            resting = weapon.zoomFOV;
            restingFovs[weapon] = resting;
        }

        fovMaxZoom = weapon.gunDetail?.GetZoom() ?? resting;
        defaultFov = resting;
        fovZoomRange = defaultFov - fovMaxZoom;
    }

    private void TurnKnob(float angle)
    {
        if (transform.parent != null)
        {
            transform.parent.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * (MathF.PI / 180f));
        }
    }

    private void WriteLabel(float value)
    {
        if (zoomRangeText != null)
        {
            zoomRangeText.text = (value / 10f).ToString("F1", CultureInfo.InvariantCulture) + " x";
        }
    }
}
