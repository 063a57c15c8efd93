using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// The showcase's ground: a seeded 256 m square of rolling hills rising to snowy ridges in the
/// north, with a basin for the lake in the middle distance, painted grass, rock and snow by
/// height and slope.
/// </summary>
internal static class ShowcaseTerrain
{
    public const int Cells = 256;
    public const float Half = Cells * 0.5f;
    public const float WaterLevel = 6f;
    public const float SnowLine = 44f;

    /// <summary>The lake's middle and radii (x, z) on the ground.</summary>
    public static readonly Vector2 LakeCentre = new(-14f, 8f);
    public static readonly Vector2 LakeRadii = new(34f, 20f);

    public static HeightField Build(ShowcaseNoise noise)
    {
        int samples = Cells + 1;
        var heights = new float[samples * samples];
        for (int z = 0; z < samples; z++)
        {
            for (int x = 0; x < samples; x++)
            {
                heights[(z * samples) + x] = HeightAt(noise, x - Half, z - Half);
            }
        }

        var field = new HeightField(samples, samples, 1f, new Vector3(-Half, 0f, -Half), heights);
        field.RecalculateBounds();
        return field;
    }

    /// <summary>Height of the ground at a world point before it is sampled into the field.</summary>
    public static float HeightAt(ShowcaseNoise noise, float x, float z)
    {
        float hills = noise.Fractal(x / 70f, z / 70f, 5) * 22f;
        // The ground climbs towards the north (−z) into ridges.
        float north = Math.Clamp((-z - 10f) / 110f, 0f, 1f);
        float ridges = (1f - MathF.Abs((noise.Fractal((x / 45f) + 40f, (z / 45f) - 13f, 4) * 2f) - 1f)) * 48f * north * north;
        float h = 8f + hills + ridges;

        // A bowl for the lake, its floor below the water.
        Vector2 d = (new Vector2(x, z) - LakeCentre) / LakeRadii;
        float bowl = MathF.Max(0f, 1f - d.LengthSquared());
        h = (h * (1f - (bowl * bowl * 0.95f))) - (bowl * 6f);

        // The meadow in front of the camera is kept gentle.
        float meadow = MathF.Max(0f, 1f - (new Vector2(x - 4f, z - 62f).Length() / 40f));
        return h + ((10f - h) * meadow * 0.6f);
    }

    /// <summary>Grass in several greens, earth by the water, rock on steep slopes, snow up high.</summary>
    public static Color32 Paint(ShowcaseNoise noise, Vector3 position, Vector3 normal)
    {
        float slope = 1f - normal.Y;
        float patch = noise.Fractal(position.X / 9f, position.Z / 9f, 3);
        var lush = new Vector3(0.30f, 0.52f, 0.18f);
        var dry = new Vector3(0.55f, 0.58f, 0.26f);
        var dark = new Vector3(0.20f, 0.38f, 0.16f);
        Vector3 colour = patch < 0.5f ? Vector3.Lerp(dark, lush, patch * 2f) : Vector3.Lerp(lush, dry, (patch - 0.5f) * 2f);

        float shore = Math.Clamp((WaterLevel + 1.5f - position.Y) / 1.5f, 0f, 1f);
        colour = Vector3.Lerp(colour, new Vector3(0.55f, 0.47f, 0.33f), shore);

        float rock = Math.Clamp((slope - 0.28f) / 0.15f, 0f, 1f);
        var stone = Vector3.Lerp(new Vector3(0.42f, 0.40f, 0.38f), new Vector3(0.55f, 0.52f, 0.48f), patch);
        colour = Vector3.Lerp(colour, stone, rock);

        float snow = Math.Clamp((position.Y - SnowLine + (patch * 6f)) / 4f, 0f, 1f) * (1f - (rock * 0.6f));
        colour = Vector3.Lerp(colour, new Vector3(0.93f, 0.95f, 0.98f), snow);
        return new Color32(Byte(colour.X), Byte(colour.Y), Byte(colour.Z));
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f), 0, 255);
}
