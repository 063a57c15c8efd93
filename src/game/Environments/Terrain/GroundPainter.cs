using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Environments.Terrain;

/// <summary>
/// Paints the ground's vertices from their height and slope: the height ramp, patches of the patch
/// colour, rock on steep slopes, then a small brightness jitter hashed from the position so the
/// same place always gets the same shade.
/// </summary>
public sealed class GroundPainter
{
    private readonly GroundColors colors;
    private readonly GradientNoise patches;

    public GroundPainter(GroundColors colors, int seed)
    {
        this.colors = colors;
        patches = new GradientNoise(seed ^ 0x2c1b3c6d);
    }

    public Color32 Paint(Vector3 position, Vector3 normal)
    {
        Color c = Ramp(position.Y);
        if (colors.patchColor is Color patch && colors.patchAmount > 0f)
        {
            float p = patches.Fractal(position.X / colors.patchScale, position.Z / colors.patchScale, 2);
            c = Color.Lerp(c, patch, colors.patchAmount * HeightGrid.SmoothStep(0f, 0.5f, p));
        }

        float slope = MathF.Acos(Math.Clamp(normal.Y, -1f, 1f)) * Mathf.Rad2Deg;
        c = Color.Lerp(c, colors.slopeColor, HeightGrid.SmoothStep(colors.slopeFrom, colors.slopeTo, slope));
        float shade = 1f - (colors.variation * Hash(position.X, position.Z));
        return Color32.From(new Color(c.r * shade, c.g * shade, c.b * shade));
    }

    /// <summary>The height ramp alone.</summary>
    public Color Ramp(float height)
    {
        IReadOnlyList<ColorStop> stops = colors.byHeight;
        if (height <= stops[0].height)
        {
            return stops[0].color;
        }

        for (int i = 1; i < stops.Count; i++)
        {
            if (height <= stops[i].height)
            {
                float t = (height - stops[i - 1].height) / (stops[i].height - stops[i - 1].height);
                return Color.Lerp(stops[i - 1].color, stops[i].color, t);
            }
        }

        return stops[^1].color;
    }

    /// <summary>0 to 1, the same for the same point.</summary>
    private static float Hash(float x, float z)
    {
        uint h = (uint)(int)MathF.Round(x * 8f) * 73856093u ^ (uint)(int)MathF.Round(z * 8f) * 19349663u;
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        h ^= h >> 15;
        return (h & 0xffff) / 65535f;
    }
}
