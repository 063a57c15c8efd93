namespace Wildscope.Platform;

/// <summary>
/// Speed lines on a camera: while enabled the desktop draws <see cref="lineCount"/> streaks running
/// from <see cref="innerRadius"/> out to the picture's edges, as strong as <see cref="intensity"/>.
/// </summary>
public sealed class SpeedLinesEffect : Behaviour
{
    private float strength = 1f;
    private int lines = 48;
    private float inner = 0.35f;
    private float rate = 8f;

    /// <summary>0 (invisible) to 1.</summary>
    public float intensity
    {
        get => strength;
        set => strength = Mathf.Clamp01(value);
    }

    public Color color { get; set; } = new(1f, 1f, 1f, 0.6f);

    public int lineCount
    {
        get => lines;
        set
        {
            if (value < 1 || value > 512)
            {
                Log.Error($"SpeedLinesEffect on {gameObject.name}: lineCount {value} refused, it must be 1 to 512");
                return;
            }

            lines = value;
        }
    }

    /// <summary>Where the streaks start, as a share of the distance from the centre to a corner.</summary>
    public float innerRadius
    {
        get => inner;
        set => inner = Mathf.Clamp01(value);
    }

    /// <summary>How many times a second the streak pattern is reshuffled.</summary>
    public float flickerRate
    {
        get => rate;
        set => rate = MathF.Max(0f, value);
    }
}
