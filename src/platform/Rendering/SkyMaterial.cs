using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// The sky: a gradient from the ground colour below the horizon through the horizon colour to the
/// top colour overhead, with a sun disc by day, or a moon disc and stars by night. The disc sits
/// opposite the direction <see cref="RenderSettings.sun"/> shines, in that light's colour.
/// </summary>
public sealed class SkyMaterial : Material
{
    private Color top = new(0.25f, 0.45f, 0.8f);
    private Color horizon = new(0.7f, 0.8f, 0.9f);
    private Color ground = new(0.35f, 0.33f, 0.3f);
    private float horizonExponent = 1f;
    private float sunDegrees = 2f;
    private bool isNight;
    private Color moon = new(0.85f, 0.88f, 0.95f);
    private float moonDegrees = 2.5f;
    private float stars = 0.5f;

    public SkyMaterial(string name = "sky")
        : base(ShaderKind.Sky, name)
    {
    }

    public SkyMaterial(SkyMaterial other)
        : base(other)
    {
        top = other.top;
        horizon = other.horizon;
        ground = other.ground;
        horizonExponent = other.horizonExponent;
        sunDegrees = other.sunDegrees;
        isNight = other.isNight;
        moon = other.moon;
        moonDegrees = other.moonDegrees;
        stars = other.stars;
    }

    public Color topColor
    {
        get => top;
        set => Set(ref top, value);
    }

    public Color horizonColor
    {
        get => horizon;
        set => Set(ref horizon, value);
    }

    public Color groundColor
    {
        get => ground;
        set => Set(ref ground, value);
    }

    /// <summary>Above 1 the horizon colour hugs the horizon; below 1 it spreads up the sky.</summary>
    public float horizonSharpness
    {
        get => horizonExponent;
        set => Set(ref horizonExponent, MathF.Max(0.01f, value));
    }

    /// <summary>Angular diameter of the sun disc in degrees; 0 hides it.</summary>
    public float sunSize
    {
        get => sunDegrees;
        set => Set(ref sunDegrees, MathF.Max(0f, value));
    }

    /// <summary>Night shows the moon and stars instead of the sun.</summary>
    public bool night
    {
        get => isNight;
        set => Set(ref isNight, value);
    }

    public Color moonColor
    {
        get => moon;
        set => Set(ref moon, value);
    }

    public float moonSize
    {
        get => moonDegrees;
        set => Set(ref moonDegrees, MathF.Max(0f, value));
    }

    /// <summary>Share of the night sky's star cells that hold a star, 0 to 1.</summary>
    public float starDensity
    {
        get => stars;
        set => Set(ref stars, Mathf.Clamp01(value));
    }

    /// <summary>The gradient's colour looking along a direction (no disc, no stars).</summary>
    public Color Evaluate(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-12f)
        {
            return horizon;
        }

        float y = Vector3.Normalize(direction).Y;
        return y >= 0f
            ? Color.Lerp(horizon, top, MathF.Pow(y, 1f / horizonExponent))
            : Color.Lerp(horizon, ground, MathF.Pow(-y, 1f / horizonExponent));
    }

    public override Material Clone() => new SkyMaterial(this);
}
