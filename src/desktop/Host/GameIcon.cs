using Raylib_cs;
using Wildscope.Platform;
using Image = Raylib_cs.Image;

namespace Wildscope.Desktop;

/// <summary>
/// The game's icon, painted in code like the rest of its art: a dusk forest seen through a scope's
/// round view, with its cross hairs and a red dot. The window shows it, and the release packs it as
/// the desktop entry's picture.
/// </summary>
internal static class GameIcon
{
    public const int Size = 256;

    /// <summary>The icon's pixels, row by row from the top, straight alpha.</summary>
    public static Raylib_cs.Color[] Pixels(int size = Size)
    {
        var pixels = new Raylib_cs.Color[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                pixels[(y * size) + x] = Shade((x + 0.5f) / size, (y + 0.5f) / size, 1.5f / size);
            }
        }

        return pixels;
    }

    /// <summary>A CPU image of the icon; the caller unloads it.</summary>
    public static Image Make(int size = Size)
    {
        Image image = Raylib.GenImageColor(size, size, new Raylib_cs.Color(0, 0, 0, 0));
        Raylib_cs.Color[] pixels = Pixels(size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                Raylib.ImageDrawPixel(ref image, x, y, pixels[(y * size) + x]);
            }
        }

        return image;
    }

    /// <summary>Writes the icon as a PNG; false, with one log line, when the file cannot be written.</summary>
    public static bool Write(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Image image = Make();
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null)
            {
                Directory.CreateDirectory(folder);
            }

            if (Raylib.ExportImage(image, path))
            {
                return true;
            }

            Log.Error($"icon \"{path}\" could not be written");
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"icon \"{path}\" could not be written: {ex.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // u and v run 0..1 from the top left; edge is about a pixel, for smooth borders at any size.
    private static Raylib_cs.Color Shade(float u, float v, float edge)
    {
        float dx = u - 0.5f;
        float dy = v - 0.5f;
        float r = MathF.Sqrt((dx * dx) + (dy * dy));
        const float outer = 0.48f;
        const float inner = 0.41f;
        float coverage = Smooth(outer + edge, outer - edge, r);
        if (coverage <= 0f)
        {
            return new Raylib_cs.Color(0, 0, 0, 0);
        }

        // Dusk sky: amber at the horizon, deep blue above.
        var (cr, cg, cb) = Mix((0.95f, 0.62f, 0.26f), (0.14f, 0.20f, 0.36f), Math.Clamp((0.68f - v) / 0.55f, 0f, 1f));

        // A row of dark conifers along the lower part of the view.
        float treeline = 0.70f - (0.16f * Peaks(u * 5.5f)) - (0.05f * Peaks((u * 13f) + 0.3f));
        float tree = Smooth(treeline - edge, treeline + edge, v);
        (cr, cg, cb) = Mix((cr, cg, cb), (0.07f, 0.13f, 0.10f), tree);

        // The cross hairs leave a gap round the middle, where the red dot sits.
        float line = 0.012f;
        float gap = 0.07f;
        float cross = MathF.Max(
            Smooth(line + edge, line - edge, MathF.Abs(dx)) * Smooth(gap - edge, gap + edge, MathF.Abs(dy)),
            Smooth(line + edge, line - edge, MathF.Abs(dy)) * Smooth(gap - edge, gap + edge, MathF.Abs(dx)));
        (cr, cg, cb) = Mix((cr, cg, cb), (0.02f, 0.02f, 0.02f), cross);
        float dot = Smooth(0.03f + edge, 0.03f - edge, r);
        (cr, cg, cb) = Mix((cr, cg, cb), (0.90f, 0.12f, 0.10f), dot);

        // The scope's black ring, lit a little on its upper left.
        float ring = Smooth(inner - edge, inner + edge, r);
        float light = 0.10f + (0.12f * Math.Clamp(-(dx + dy) * 2f, 0f, 1f));
        (cr, cg, cb) = Mix((cr, cg, cb), (light, light, light * 1.05f), ring);

        return new Raylib_cs.Color(Byte(cr), Byte(cg), Byte(cb), Byte(coverage));
    }

    // Soft peaks 0..1 like tree tops, repeating every unit.
    private static float Peaks(float t)
    {
        float f = t - MathF.Floor(t);
        return 1f - (2f * MathF.Abs(f - 0.5f));
    }

    // 0 at from, 1 at to, smooth between; from may lie above to.
    private static float Smooth(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    private static (float, float, float) Mix((float r, float g, float b) a, (float r, float g, float b) b, float t) =>
        (a.r + ((b.r - a.r) * t), a.g + ((b.g - a.g) * t), a.b + ((b.b - a.b) * t));

    private static byte Byte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
