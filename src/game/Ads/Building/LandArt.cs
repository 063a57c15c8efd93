/*
 * Paints a small landscape for an environment into a box of an ad canvas. Paint picks a palette,
 * narrows the canvas clip to the box, then lays down sky, stars and moon or sun, ridge, ground and
 * trees from back to front, and puts the old clip back. Positions are fractions of the box with v
 * growing downward. The random numbers have fixed seeds, so the same place and box give the same
 * picture each time.
 */
using System.Numerics;
using Wildscope.Platform;
using Environment = Wildscope.Environments.Environment;

namespace Wildscope.Ads.Building;

/// <summary>The seven environments as small landscapes: sky, far ridge, ground, and what grows or lies on it.</summary>
internal static class LandArt
{
    /// <summary>
    /// The three flags sit side by side in the order snow, night, sun; swapping them still
    /// compiles. Night is tested first, so sun has no effect when both are set.
    /// </summary>
    private sealed record Palette(Color skyTop, Color skyLow, Color ridge, Color ground, Color trees, bool snow, bool night, bool sun, int treeCount);

    public static void Paint(AdCanvas canvas, Environment place, Rect box)
    {
        Palette p = place switch
        {
            Environment.DeepForestDay => new(new(0.45f, 0.66f, 0.86f), new(0.80f, 0.88f, 0.90f), new(0.36f, 0.50f, 0.40f), new(0.26f, 0.40f, 0.20f), new(0.12f, 0.26f, 0.14f), false, false, true, 9),
            Environment.DeepForest => new(new(0.20f, 0.26f, 0.30f), new(0.52f, 0.58f, 0.52f), new(0.24f, 0.32f, 0.26f), new(0.16f, 0.24f, 0.14f), new(0.07f, 0.14f, 0.08f), false, false, false, 12),
            Environment.SnowSeason => new(new(0.62f, 0.74f, 0.86f), new(0.90f, 0.93f, 0.95f), new(0.70f, 0.76f, 0.82f), new(0.92f, 0.94f, 0.96f), new(0.14f, 0.24f, 0.20f), true, false, true, 7),
            Environment.SnowSeasonNight => new(new(0.03f, 0.05f, 0.14f), new(0.14f, 0.20f, 0.34f), new(0.20f, 0.26f, 0.38f), new(0.52f, 0.60f, 0.74f), new(0.04f, 0.08f, 0.10f), true, true, false, 7),
            Environment.Wild => new(new(0.60f, 0.72f, 0.86f), new(0.96f, 0.86f, 0.66f), new(0.62f, 0.56f, 0.40f), new(0.72f, 0.62f, 0.30f), new(0.26f, 0.30f, 0.12f), false, false, true, 3),
            Environment.Desert => new(new(0.86f, 0.58f, 0.34f), new(0.98f, 0.86f, 0.60f), new(0.84f, 0.60f, 0.36f), new(0.90f, 0.74f, 0.46f), new(0.40f, 0.46f, 0.20f), false, false, true, 0),
            _ => new(new(0.40f, 0.62f, 0.88f), new(0.84f, 0.90f, 0.94f), new(0.42f, 0.56f, 0.46f), new(0.50f, 0.58f, 0.28f), new(0.18f, 0.30f, 0.16f), false, false, true, 4),
        };

        Vector2 P(float u, float v) => new(box.x + (u * box.width), box.y + (v * box.height));
        // Kept so that the caller's clip can be restored at the end. The new clip is the overlap
        // with the old one, so painting stays inside both.
        Rect before = canvas.clip;
        canvas.clip = Intersect(before, box);
        canvas.VerticalGradient(box.y, box.y + (box.height * 0.7f), p.skyTop, p.skyLow);
        if (p.night)
        {
            var stars = new Random(7);
            for (int i = 0; i < 30; i++)
            {
                Vector2 at = P((float)stars.NextDouble(), (float)stars.NextDouble() * 0.5f);
                canvas.Rect(at.X, at.Y, 1.5f, 1.5f, new Color(1f, 1f, 0.9f, 0.8f));
            }

            canvas.Ellipse(P(0.78f, 0f).X, P(0f, 0.18f).Y, box.height * 0.08f, box.height * 0.08f, new Color(0.95f, 0.95f, 0.85f));
        }
        else if (p.sun)
        {
            canvas.Ellipse(P(0.80f, 0f).X, P(0f, 0.20f).Y, box.height * 0.09f, box.height * 0.09f, new Color(1f, 0.95f, 0.75f, 0.9f));
        }

        // The far ridge in flat faces: slopes toward the light a shade lighter, those away darker.
        Vector2[] ridge = [P(0f, 0.62f), P(0.18f, 0.42f), P(0.35f, 0.55f), P(0.55f, 0.36f), P(0.78f, 0.52f), P(1f, 0.40f)];
        for (int i = 0; i + 1 < ridge.Length; i++)
        {
            Vector2 a = ridge[i], b = ridge[i + 1];
            // The faces reach down to 0.75, below the lowest dip of the ground's edge (0.74 in the
            // desert), so no gap shows between sky and ground. The vector is the slope's upward
            // normal: from (0, 62) to (18, 42) it is (-20, -18), up and to the left.
            canvas.Polygon([a, b, new Vector2(b.X, P(0f, 0.75f).Y), new Vector2(a.X, P(0f, 0.75f).Y)], AdCanvas.Faceted(p.ridge, new Vector2(b.Y - a.Y, a.X - b.X)));
        }

        if (place == Environment.Desert)
        {
            canvas.Polygon([P(0f, 0.72f), P(0.3f, 0.62f), P(0.6f, 0.74f), P(1f, 0.64f), P(1f, 1f), P(0f, 1f)], p.ground);
            canvas.Polygon([P(0.2f, 0.86f), P(0.55f, 0.78f), P(0.9f, 0.9f), P(0.9f, 1f), P(0.2f, 1f)], new Color(0.96f, 0.80f, 0.52f));
        }
        else
        {
            canvas.Polygon([P(0f, 0.70f), P(0.4f, 0.66f), P(0.7f, 0.72f), P(1f, 0.68f), P(1f, 1f), P(0f, 1f)], p.ground);
        }

        // Seeded by the place, so its trees do not move between paintings. Each tree draws
        // position, height and base in that order; an extra draw would shift the trees after it.
        var scatter = new Random((int)place + 11);
        for (int i = 0; i < p.treeCount; i++)
        {
            // Gives each tree its own slot with some jitter: with 4 trees the first lands between
            // 0.3 / 4 = 0.075 and 0.7 / 4 = 0.175. With no trees the loop does not run, so nothing
            // is divided by zero.
            float u = (i + 0.3f + ((float)scatter.NextDouble() * 0.4f)) / p.treeCount;
            float tall = 0.22f + ((float)scatter.NextDouble() * 0.16f);
            float baseV = 0.70f + ((float)scatter.NextDouble() * 0.06f);
            if (place == Environment.Wild)
            {
                // Flat-topped savanna trees.
                canvas.Rect(P(u, 0f).X, P(0f, baseV - tall).Y, box.width * 0.008f, box.height * tall, p.trees);
                // The crown is centred on the top of the trunk and painted after it, which hides
                // the trunk's square end.
                canvas.Ellipse(P(u, 0f).X, P(0f, baseV - tall).Y, box.width * 0.06f, box.height * 0.04f, p.trees);
                continue;
            }

            // The trunk starts 0.04 above the base and the cone ends 0.03 above it, so they
            // overlap by 0.01 and leave no gap.
            canvas.Rect(P(u, 0f).X - 1f, P(0f, baseV - 0.04f).Y, box.width * 0.008f, box.height * 0.05f, new Color(0.22f, 0.14f, 0.08f));
            // A cone of two flat faces, the one toward the light lighter.
            canvas.Polygon([P(u - 0.035f, baseV - 0.03f), P(u, baseV - tall), P(u, baseV - 0.03f)], AdCanvas.Faceted(p.trees, new Vector2(-1f, -0.3f)));
            canvas.Polygon([P(u, baseV - 0.03f), P(u, baseV - tall), P(u + 0.035f, baseV - 0.03f)], AdCanvas.Faceted(p.trees, new Vector2(1f, 0.3f)));
            if (p.snow)
            {
                // Covers the top 0.06 of the cone, so it has to be painted after both faces.
                canvas.Polygon([P(u - 0.012f, baseV - tall + 0.06f), P(u, baseV - tall), P(u + 0.012f, baseV - tall + 0.06f)], new Color(0.95f, 0.97f, 1f, 0.9f));
            }
        }

        canvas.clip = before;
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x = MathF.Max(a.x, b.x);
        float y = MathF.Max(a.y, b.y);
        // Boxes that do not meet give a size of 0, not a negative one: spans 0 to 10 and 20 to 30
        // give x 20 and width 0.
        return new Rect(x, y, MathF.Max(0f, MathF.Min(a.xMax, b.xMax) - x), MathF.Max(0f, MathF.Min(a.yMax, b.yMax) - y));
    }
}
