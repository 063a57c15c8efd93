using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Ads.Building;

/// <summary>
/// A small painter for the house-ad pictures: shapes and pixel text blended onto a texture, with
/// coordinates running down from the top-left as a designer sketches them (the texture keeps row 0 at the bottom).
/// </summary>
internal sealed class AdCanvas
{
    private readonly Color32[] pixels;

    public AdCanvas(int width, int height, string name)
    {
        texture = new Texture2D(width, height, name) { wrapMode = TextureWrapMode.Clamp };
        this.width = width;
        this.height = height;
        pixels = new Color32[width * height];
        clip = new Rect(0f, 0f, width, height);
    }

    public Texture2D texture { get; }

    /// <summary>Painting lands only inside this rectangle (the whole picture unless set), so parts can be painted side by side.</summary>
    public Rect clip { get; set; }

    public int width { get; }

    public int height { get; }

    public Texture2D Finish()
    {
        texture.SetPixels(pixels);
        return texture;
    }

    public void Fill(Color c) => Rect(0f, 0f, width, height, c);

    public void VerticalGradient(float top, float bottom, Color upper, Color lower)
    {
        for (int y = Math.Max(0, (int)top); y < Math.Min(height, (int)MathF.Ceiling(bottom)); y++)
        {
            Color row = Color.Lerp(upper, lower, (y - top) / MathF.Max(1f, bottom - top));
            for (int x = (int)clip.x; x < (int)clip.xMax; x++)
            {
                Blend(x, y, row);
            }
        }
    }

    public void Rect(float x, float y, float w, float h, Color c)
    {
        for (int py = Math.Max(0, (int)MathF.Round(y)); py < Math.Min(height, (int)MathF.Round(y + h)); py++)
        {
            for (int px = Math.Max(0, (int)MathF.Round(x)); px < Math.Min(width, (int)MathF.Round(x + w)); px++)
            {
                Blend(px, py, c);
            }
        }
    }

    public void Ellipse(float cx, float cy, float rx, float ry, Color c)
    {
        if (rx <= 0f || ry <= 0f)
        {
            return;
        }

        for (int py = Math.Max(0, (int)(cy - ry)); py <= Math.Min(height - 1, (int)(cy + ry)); py++)
        {
            for (int px = Math.Max(0, (int)(cx - rx)); px <= Math.Min(width - 1, (int)(cx + rx)); px++)
            {
                float dx = (px + 0.5f - cx) / rx;
                float dy = (py + 0.5f - cy) / ry;
                if ((dx * dx) + (dy * dy) <= 1f)
                {
                    Blend(px, py, c);
                }
            }
        }
    }

    /// <summary>A ring: the outline of a circle, <paramref name="thickness"/> pixels wide.</summary>
    public void Ring(float cx, float cy, float radius, float thickness, Color c)
    {
        for (int py = Math.Max(0, (int)(cy - radius)); py <= Math.Min(height - 1, (int)(cy + radius)); py++)
        {
            for (int px = Math.Max(0, (int)(cx - radius)); px <= Math.Min(width - 1, (int)(cx + radius)); px++)
            {
                float d = Vector2.Distance(new Vector2(px + 0.5f, py + 0.5f), new Vector2(cx, cy));
                if (d <= radius && d >= radius - thickness)
                {
                    Blend(px, py, c);
                }
            }
        }
    }

    /// <summary>A filled polygon by the even-odd rule, tested at each pixel's centre.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color c)
    {
        if (points.Length < 3)
        {
            return;
        }

        float top = float.MaxValue, bottom = float.MinValue;
        foreach (Vector2 p in points)
        {
            top = MathF.Min(top, p.Y);
            bottom = MathF.Max(bottom, p.Y);
        }

        Span<float> crossings = stackalloc float[points.Length];
        for (int py = Math.Max(0, (int)top); py <= Math.Min(height - 1, (int)bottom); py++)
        {
            float sy = py + 0.5f;
            int count = 0;
            for (int i = 0; i < points.Length; i++)
            {
                Vector2 a = points[i];
                Vector2 b = points[(i + 1) % points.Length];
                if ((a.Y <= sy && b.Y > sy) || (b.Y <= sy && a.Y > sy))
                {
                    crossings[count++] = a.X + ((sy - a.Y) / (b.Y - a.Y) * (b.X - a.X));
                }
            }

            crossings[..count].Sort();
            for (int i = 0; i + 1 < count; i += 2)
            {
                for (int px = Math.Max(0, (int)MathF.Round(crossings[i])); px < Math.Min(width, (int)MathF.Round(crossings[i + 1])); px++)
                {
                    Blend(px, py, c);
                }
            }
        }
    }

    /// <summary>A straight stroke between two points.</summary>
    public void Line(Vector2 from, Vector2 to, float thickness, Color c)
    {
        Vector2 along = to - from;
        if (along.LengthSquared() < 1e-6f)
        {
            return;
        }

        Vector2 side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (thickness / 2f);
        Polygon([from + side, to + side, to - side, from - side], c);
    }

    /// <summary>One pixel.</summary>
    public void Plot(int x, int y, Color c) => Blend(x, y, c);

    /// <summary>Text in the pixel font, <paramref name="scale"/> pixels per font dot, upper case.</summary>
    public void Text(string text, float x, float y, int scale, Color c) => PixelFont.Draw(this, text, x, y, scale, c);

    private void Blend(int x, int y, Color c)
    {
        if (x < clip.x || x >= clip.xMax || y < clip.y || y >= clip.yMax || x < 0 || y < 0 || x >= width || y >= height)
        {
            return;
        }

        ref Color32 target = ref pixels[((height - 1 - y) * width) + x];
        if (c.a >= 1f)
        {
            target = Color32.From(c);
            return;
        }

        Color under = target;
        float a = c.a + (under.a * (1f - c.a));
        if (a <= 0f)
        {
            return;
        }

        target = Color32.From(new Color(
            ((c.r * c.a) + (under.r * under.a * (1f - c.a))) / a,
            ((c.g * c.a) + (under.g * under.a * (1f - c.a))) / a,
            ((c.b * c.a) + (under.b * under.a * (1f - c.a))) / a,
            a));
    }
}
