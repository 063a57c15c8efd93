/*
 * Holds a light's settings and keeps it in the current render world's light list between OnEnable
 * and OnDisable. The intensity and range setters log an error and keep the old value when given a
 * bad one, so readers need no check of their own.
 */
using System.Numerics;

namespace Wildscope.Platform;

/// <summary>A light, listed in <see cref="RenderWorld.Lights"/> while enabled on an active object.</summary>
public sealed class Light : Behaviour, IRenderListItem
{
    private int listSlot = -1;
    private float lightRange = 10f;
    private float lightIntensity = 1f;

    int IRenderListItem.renderListIndex
    {
        get => listSlot;
        set => listSlot = value;
    }

    public LightType type { get; set; } = LightType.Directional;

    public Color color { get; set; } = Color.white;

    public float intensity
    {
        get => lightIntensity;
        set
        {
            // NaN needs its own test because NaN < 0 is false; 0 is accepted, giving a light with
            // no strength.
            if (float.IsNaN(value) || value < 0f)
            {
                Log.Error($"Light on {gameObject.name}: intensity {value} refused, it must be 0 or more");
                return;
            }

            lightIntensity = value;
        }
    }

    /// <summary>Reach of a point light in metres.</summary>
    public float range
    {
        get => lightRange;
        set
        {
            // Unlike intensity, 0 is refused here, so range stays above 0.
            if (float.IsNaN(value) || value <= 0f)
            {
                Log.Error($"Light on {gameObject.name}: range {value} refused, it must be more than 0");
                return;
            }

            lightRange = value;
        }
    }

    /// <summary>The way a directional light shines (the object's forward).</summary>
    public Vector3 direction => transform.forward;

    public override void OnEnable() => RenderWorld.Current.lights.Add(this);

    public override void OnDisable() => RenderWorld.Current.lights.Remove(this);

    /// <summary>
    /// The slot belongs to the source's list entry; a clone starts unlisted, at −1, until its own
    /// OnEnable adds it.
    /// </summary>
    internal override void OnCloned() => listSlot = -1;
}
