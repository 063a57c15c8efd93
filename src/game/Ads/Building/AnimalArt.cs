/*
 * Draws an animal silhouette out of a few flat rectangles, ellipses and polygons whose places are
 * fractions of the given box, so one set of numbers serves any picture size. Paint picks the
 * shapes by animal and colours them with the coat and detail it is handed. It does not call
 * NaturalColour, so a caller that wants the usual coat fetches it there first. Nothing is kept
 * between calls; the result is only what lands on the canvas.
 */
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Ads.Building;

/// <summary>Side views of the animals, head to the right, painted into a box in one colour (the thermal view passes its heat colours).</summary>
internal static class AnimalArt
{
    public static Color NaturalColour(AnimalShape animal) => animal switch
    {
        AnimalShape.Deer => new Color(0.55f, 0.36f, 0.20f),
        AnimalShape.Boar => new Color(0.28f, 0.22f, 0.18f),
        AnimalShape.Bear => new Color(0.25f, 0.16f, 0.10f),
        _ => new Color(0.50f, 0.50f, 0.48f),
    };

    /// <summary>
    /// Shapes go down back to front. The deer's legs start at 0.55 and its body reaches 0.50 + 0.14
    /// = 0.64, so the body hides the leg tops; drawing the legs last would show their square ends.
    /// </summary>
    public static void Paint(AdCanvas canvas, AnimalShape animal, Rect box, Color coat, Color detail)
    {
        // Maps fractions to canvas units, v growing downward. In a box at x 100 and 200 wide, u
        // 0.45 gives 190.
        Vector2 P(float u, float v) => new(box.x + (u * box.width), box.y + (v * box.height));
        float W(float u) => u * box.width;
        float H(float v) => v * box.height;

        void Legs(float top, float bottom, float thickness, params float[] at)
        {
            foreach (float u in at)
            {
                canvas.Rect(P(u, 0f).X, P(0f, top).Y, W(thickness), H(bottom - top), coat);
            }
        }

        switch (animal)
        {
            case AnimalShape.Deer:
                Legs(0.55f, 0.94f, 0.035f, 0.26f, 0.32f, 0.58f, 0.64f);
                canvas.Ellipse(P(0.45f, 0f).X, P(0f, 0.50f).Y, W(0.25f), H(0.14f), coat);
                canvas.Polygon([P(0.62f, 0.42f), P(0.72f, 0.22f), P(0.79f, 0.24f), P(0.70f, 0.50f)], coat);
                canvas.Ellipse(P(0.79f, 0f).X, P(0f, 0.24f).Y, W(0.07f), H(0.055f), coat);
                canvas.Ellipse(P(0.22f, 0f).X, P(0f, 0.44f).Y, W(0.03f), H(0.035f), detail);
                foreach ((float tipU, float tipV) in new[] { (0.70f, 0.02f), (0.78f, 0.0f), (0.86f, 0.03f) })
                {
                    // The 1.5 floor takes over in boxes less than 60 high, where 0.025 of the
                    // height would be too thin to see well.
                    canvas.Line(P(0.77f, 0.19f), P(tipU, tipV), MathF.Max(1.5f, H(0.025f)), detail);
                }

                break;
            case AnimalShape.Boar:
                Legs(0.62f, 0.92f, 0.045f, 0.24f, 0.31f, 0.58f, 0.65f);
                canvas.Ellipse(P(0.45f, 0f).X, P(0f, 0.56f).Y, W(0.28f), H(0.18f), coat);
                canvas.Polygon([P(0.66f, 0.42f), P(0.90f, 0.58f), P(0.90f, 0.68f), P(0.66f, 0.72f)], coat);
                canvas.Line(P(0.84f, 0.66f), P(0.88f, 0.56f), MathF.Max(1.5f, H(0.025f)), new Color(0.92f, 0.90f, 0.82f));
                canvas.Polygon([P(0.25f, 0.40f), P(0.45f, 0.33f), P(0.62f, 0.38f)], detail);
                break;
            case AnimalShape.Bear:
                Legs(0.60f, 0.94f, 0.07f, 0.22f, 0.32f, 0.56f, 0.66f);
                canvas.Ellipse(P(0.45f, 0f).X, P(0f, 0.55f).Y, W(0.30f), H(0.21f), coat);
                canvas.Ellipse(P(0.60f, 0f).X, P(0f, 0.40f).Y, W(0.12f), H(0.10f), coat);
                canvas.Ellipse(P(0.80f, 0f).X, P(0f, 0.47f).Y, W(0.09f), H(0.09f), coat);
                canvas.Ellipse(P(0.77f, 0f).X, P(0f, 0.38f).Y, W(0.025f), H(0.03f), coat);
                canvas.Ellipse(P(0.89f, 0f).X, P(0f, 0.50f).Y, W(0.03f), H(0.03f), detail);
                break;
            // Takes in whatever is not deer, boar or bear, matching the fallback colour in
            // NaturalColour; a new animal needs a case in both.
            default:
                Legs(0.55f, 0.92f, 0.035f, 0.27f, 0.33f, 0.58f, 0.64f);
                canvas.Ellipse(P(0.45f, 0f).X, P(0f, 0.50f).Y, W(0.25f), H(0.11f), coat);
                canvas.Polygon([P(0.64f, 0.44f), P(0.76f, 0.30f), P(0.80f, 0.42f), P(0.70f, 0.54f)], coat);
                canvas.Ellipse(P(0.78f, 0f).X, P(0f, 0.36f).Y, W(0.06f), H(0.06f), coat);
                canvas.Polygon([P(0.82f, 0.34f), P(0.92f, 0.40f), P(0.82f, 0.43f)], coat);
                canvas.Polygon([P(0.74f, 0.32f), P(0.76f, 0.20f), P(0.79f, 0.31f)], coat);
                canvas.Polygon([P(0.22f, 0.46f), P(0.08f, 0.66f), P(0.13f, 0.68f), P(0.24f, 0.54f)], coat);
                break;
        }
    }
}
