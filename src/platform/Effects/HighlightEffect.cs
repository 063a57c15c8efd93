namespace Wildscope.Platform;

/// <summary>
/// Marks a model as selected: while enabled the desktop draws an outline round the renderers of
/// this object (and its children) and brightens them, pulsing on unscaled time so it also pulses
/// in paused menus. <see cref="currentIntensity"/> is the pulse's value this frame.
/// </summary>
public sealed class HighlightEffect : Behaviour, IRenderListItem
{
    private int listSlot = -1;
    private Renderer[] targets = [];
    private double enabledAt;
    private float pulseRate = 1f;
    private float pulseAmount = 0.5f;
    private float boost = 0.3f;
    private float width = 2f;

    int IRenderListItem.renderListIndex
    {
        get => listSlot;
        set => listSlot = value;
    }

    public Color highlightColor { get; set; } = new(1f, 0.8f, 0.2f);

    /// <summary>Outline thickness in screen pixels.</summary>
    public float outlineWidth
    {
        get => width;
        set => width = MathF.Max(0f, value);
    }

    /// <summary>How much of the highlight colour is added to the surface at full pulse, 0 to 1.</summary>
    public float emissionBoost
    {
        get => boost;
        set => boost = Mathf.Clamp01(value);
    }

    /// <summary>Pulses per second; 0 holds the highlight steady.</summary>
    public float pulseSpeed
    {
        get => pulseRate;
        set => pulseRate = MathF.Max(0f, value);
    }

    /// <summary>How far the pulse dips below full strength, 0 (steady) to 1 (to nothing).</summary>
    public float pulseDepth
    {
        get => pulseAmount;
        set => pulseAmount = Mathf.Clamp01(value);
    }

    /// <summary>Take children's renderers too, not only this object's.</summary>
    public bool includeChildren { get; set; } = true;

    /// <summary>Full strength when switched on, dipping by the pulse depth at mid-pulse.</summary>
    public float currentIntensity
    {
        get
        {
            if (pulseRate <= 0f || pulseAmount <= 0f)
            {
                return 1f;
            }

            double t = Time.unscaledTimeAsDouble - enabledAt;
            float wave = 0.5f - (0.5f * MathF.Cos((float)(2.0 * Math.PI * ((t * pulseRate) % 1.0))));
            return 1f - (pulseAmount * wave);
        }
    }

    /// <summary>The renderers outlined, gathered when the effect was switched on.</summary>
    public ReadOnlySpan<Renderer> renderers => targets;

    /// <summary>Gathers the renderers again after the model's parts changed.</summary>
    public void RefreshRenderers() =>
        targets = includeChildren ? GetComponentsInChildren<Renderer>() : GetComponents<Renderer>();

    public override void OnEnable()
    {
        enabledAt = Time.unscaledTimeAsDouble;
        RefreshRenderers();
        RenderWorld.Current.highlights.Add(this);
    }

    public override void OnDisable() => RenderWorld.Current.highlights.Remove(this);

    internal override void OnCloned()
    {
        listSlot = -1;
        targets = [];
    }
}
