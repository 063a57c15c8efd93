using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Weather;

/// <summary>
/// The lit moment of a lightning strike, on the flash object: while it is on, the whole scene takes
/// extra ambient light, and each time it comes on it moves to a new place on the horizon round the
/// main camera, so strikes do not all land in one spot.
/// </summary>
public sealed class FlashGlow : Behaviour
{
    /// <summary>Ambient intensity added while the flash is on.</summary>
    public float boost = 2.5f;

    // Near enough that the bolt still shows through the haze of the foggiest night.
    public float minDistance = 70f;
    public float maxDistance = 120f;
    public int randomSeed = 1;

    private Random? random;
    private float added;

    public override void OnEnable()
    {
        random ??= new Random(randomSeed);
        Camera? eye = Camera.main;
        Vector3 centre = eye != null ? eye.transform.position : Vector3.Zero;
        float bearing = (float)random.NextDouble() * MathF.Tau;
        float distance = minDistance + ((maxDistance - minDistance) * (float)random.NextDouble());
        transform.position = new Vector3(centre.X + (MathF.Sin(bearing) * distance), transform.position.Y, centre.Z - (MathF.Cos(bearing) * distance));
        added = boost;
        RenderSettings.ambientIntensity += added;
    }

    // Takes back only what it added, so a change made to the ambient light meanwhile stands.
    public override void OnDisable()
    {
        RenderSettings.ambientIntensity = MathF.Max(0f, RenderSettings.ambientIntensity - added);
        added = 0f;
    }
}
