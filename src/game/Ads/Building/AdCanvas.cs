using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Ads.Building;

/// <summary>
/// A small painter for the house-ad pictures: shapes and the interface's lettering blended onto a texture, with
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

    /// <summary>
    /// A round shape cut in flat facets like the game's low-poly models: a ring of triangles about the
    /// centre, each a shade lighter or darker by how it faces the light from the upper left.
    /// </summary>
    public void Ellipse(float cx, float cy, float rx, float ry, Color c)
    {
        if (rx <= 0f || ry <= 0f)
        {
            return;
        }

        const int Facets = 10;
        Vector2 centre = new(cx, cy);
        for (int i = 0; i < Facets; i++)
        {
            float a0 = MathF.Tau * i / Facets;
            float a1 = MathF.Tau * (i + 1) / Facets;
            float mid = (a0 + a1) / 2f;
            Vector2 from = centre + new Vector2(MathF.Cos(a0) * rx, MathF.Sin(a0) * ry);
            Vector2 to = centre + new Vector2(MathF.Cos(a1) * rx, MathF.Sin(a1) * ry);
            Polygon([centre, from, to], Faceted(c, new Vector2(MathF.Cos(mid), MathF.Sin(mid))));
        }
    }

    /// <summary>A colour as a flat face turned toward <paramref name="facing"/> shows it, lit from the upper left.</summary>
    public static Color Faceted(Color c, Vector2 facing)
    {
        float light = Vector2.Dot(Vector2.Normalize(facing), Vector2.Normalize(new Vector2(-0.6f, -0.8f)));
        return light >= 0f ? new Color(c.r + ((1f - c.r) * 0.12f * light), c.g + ((1f - c.g) * 0.12f * light), c.b + ((1f - c.b) * 0.12f * light), c.a)
            : new Color(c.r * (1f + (0.22f * light)), c.g * (1f + (0.22f * light)), c.b * (1f + (0.22f * light)), c.a);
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

    /// <summary>
    /// A line in the interface's typeface at <paramref name="pixels"/> to the em, the tops of its capitals at
    /// <paramref name="y"/>; edges are smoothed by how much of each pixel the letters cover.
    /// </summary>
    public void Text(string text, float x, float y, float pixels, Color c)
    {
        InterfaceType type = InterfaceType.SemiBold;
        float k = pixels / type.unitsPerEm;
        float baseline = y + (type.capHeight * k);
        var edges = new List<(Vector2 a, Vector2 b)>();
        float pen = x;
        foreach (char ch in text)
        {
            foreach (Vector2[] contour in type.Outline(ch))
            {
                for (int i = 0; i < contour.Length; i++)
                {
                    Vector2 a = contour[i];
                    Vector2 b = contour[(i + 1) % contour.Length];
                    edges.Add((new Vector2(pen + (a.X * k), baseline - (a.Y * k)), new Vector2(pen + (b.X * k), baseline - (b.Y * k))));
                }
            }

            pen += type.Advance(ch) * k;
        }

        FillNonZero(edges, c);
    }

    /// <summary>The width of a line of <see cref="Text"/> at a size.</summary>
    public static float TextWidth(string text, float pixels) => InterfaceType.SemiBold.Measure(text) * pixels / InterfaceType.SemiBold.unitsPerEm;

    /// <summary>The height of a capital at a size: what <see cref="Text"/> places from its top.</summary>
    public static float CapHeight(float pixels) => InterfaceType.SemiBold.capHeight * pixels / InterfaceType.SemiBold.unitsPerEm;

    /// <summary>The size at which a line fills no more than <paramref name="maxWidth"/> and its capitals no more than <paramref name="maxCap"/>.</summary>
    public static float FitText(string text, float maxWidth, float maxCap)
    {
        float size = maxCap / CapHeight(1f);
        float wide = TextWidth(text, size);
        return wide > maxWidth && wide > 0f ? size * maxWidth / wide : size;
    }

    /// <summary>The panel's edge drawn just inside the picture's border, as on every panel of the interface.</summary>
    public void Edge(Color c, float thickness)
    {
        Rect(0f, 0f, width, thickness, c);
        Rect(0f, height - thickness, width, thickness, c);
        Rect(0f, 0f, thickness, height, c);
        Rect(width - thickness, 0f, thickness, height, c);
    }

    // Outlines filled by the non-zero rule the type is drawn for: a few sample rows per pixel, each
    // span's share of a pixel measured exactly across, so letters keep smooth edges at small sizes.
    private void FillNonZero(List<(Vector2 a, Vector2 b)> edges, Color c)
    {
        if (edges.Count == 0)
        {
            return;
        }

        float left = float.MaxValue, right = float.MinValue, top = float.MaxValue, bottom = float.MinValue;
        foreach ((Vector2 a, Vector2 b) in edges)
        {
            left = MathF.Min(left, MathF.Min(a.X, b.X));
            right = MathF.Max(right, MathF.Max(a.X, b.X));
            top = MathF.Min(top, MathF.Min(a.Y, b.Y));
            bottom = MathF.Max(bottom, MathF.Max(a.Y, b.Y));
        }

        int x0 = Math.Max(0, (int)MathF.Floor(left));
        int x1 = Math.Min(width, (int)MathF.Ceiling(right));
        int y0 = Math.Max(0, (int)MathF.Floor(top));
        int y1 = Math.Min(height, (int)MathF.Ceiling(bottom));
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        const int Rows = 5;
        var cover = new float[x1 - x0];
        var crossings = new List<(float x, int winding)>();
        for (int py = y0; py < y1; py++)
        {
            Array.Clear(cover);
            for (int r = 0; r < Rows; r++)
            {
                float sy = py + ((r + 0.5f) / Rows);
                crossings.Clear();
                foreach ((Vector2 a, Vector2 b) in edges)
                {
                    if ((a.Y <= sy && b.Y > sy) || (b.Y <= sy && a.Y > sy))
                    {
                        crossings.Add((a.X + ((sy - a.Y) / (b.Y - a.Y) * (b.X - a.X)), b.Y > a.Y ? 1 : -1));
                    }
                }

                crossings.Sort((p, q) => p.x.CompareTo(q.x));
                int winding = 0;
                for (int i = 0; i + 1 < crossings.Count; i++)
                {
                    winding += crossings[i].winding;
                    if (winding != 0)
                    {
                        Span(cover, x0, crossings[i].x, crossings[i + 1].x, 1f / Rows);
                    }
                }
            }

            for (int px = x0; px < x1; px++)
            {
                float share = MathF.Min(1f, cover[px - x0]);
                if (share > 0.004f)
                {
                    Blend(px, py, new Color(c.r, c.g, c.b, c.a * share));
                }
            }
        }
    }

    private static void Span(float[] cover, int x0, float from, float to, float weight)
    {
        int first = Math.Max(x0, (int)MathF.Floor(from));
        int last = Math.Min(x0 + cover.Length - 1, (int)MathF.Ceiling(to) - 1);
        for (int px = first; px <= last; px++)
        {
            float overlap = MathF.Min(px + 1, to) - MathF.Max(px, from);
            if (overlap > 0f)
            {
                cover[px - x0] += overlap * weight;
            }
        }
    }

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
