/*
 * Draws a rifle from flat polygons, rectangles, lines and ellipses, with the measures taken as
 * fractions of the given box so that one drawing scales to its size. Paint picks a Look for the
 * weapon, then lays the parts down from stock to scope, and the Look's flags and lengths decide
 * which are added and how large they are. Order matters, since a later shape covers an earlier one
 * where they overlap.
 */
using System.Numerics;
using Wildscope.Armory;
using Wildscope.Platform;

namespace Wildscope.Ads.Building;

/// <summary>Side views of the five rifles, muzzle to the right, painted into a box.</summary>
internal static class RifleArt
{
    /// <summary>
    /// The barrel is a fraction of the box's width and the scope a multiplier on thickness; the
    /// flags switch whole parts on.
    /// </summary>
    private sealed record Look(Color body, Color furniture, float barrel, bool magazine, bool brake, bool bipod, float scope, bool bolt);

    private static readonly Color Steel = new(0.16f, 0.17f, 0.18f);
    private static readonly Color Glass = new(0.55f, 0.75f, 0.85f);

    public static void Paint(AdCanvas canvas, WeaponName gun, Rect box)
    {
        // The last arm takes any weapon not named above it, the Scar included, so a new weapon is
        // drawn as that one until it has its own arm.
        Look look = gun switch
        {
            WeaponName.Kar98 => new Look(Steel, new Color(0.45f, 0.27f, 0.13f), 0.36f, false, false, false, 0.8f, true),
            WeaponName.Awm => new Look(new Color(0.30f, 0.36f, 0.24f), new Color(0.30f, 0.36f, 0.24f), 0.34f, true, true, true, 1.1f, true),
            WeaponName.AS50 => new Look(new Color(0.22f, 0.23f, 0.24f), new Color(0.18f, 0.19f, 0.2f), 0.38f, true, true, true, 1.2f, false),
            WeaponName.SWD => new Look(Steel, new Color(0.52f, 0.30f, 0.14f), 0.38f, true, false, false, 0.9f, false),
            _ => new Look(new Color(0.70f, 0.60f, 0.42f), new Color(0.22f, 0.22f, 0.22f), 0.22f, true, false, false, 0.9f, false),
        };

        // Maps fractions of the box to canvas points, with v growing towards the rifle's
        // underside. Calls that need one coordinate pass 0 for the other and read only X or Y.
        Vector2 P(float u, float v) => new(box.x + (u * box.width), box.y + (v * box.height));
        // The muzzle, as the barrel starts at 0.58: the Awm's 0.34 ends it at 0.92, and its brake
        // then covers 0.885 to 0.92.
        float end = 0.58f + look.barrel;

        canvas.Polygon([P(0.02f, 0.44f), P(0.30f, 0.41f), P(0.32f, 0.58f), P(0.08f, 0.74f), P(0.02f, 0.72f)], look.furniture);
        canvas.Rect(P(0.26f, 0f).X, P(0f, 0.40f).Y, box.width * 0.34f, box.height * 0.15f, look.body);
        canvas.Rect(P(0.58f, 0f).X, P(0f, 0.445f).Y, box.width * look.barrel, box.height * 0.055f, Steel);
        if (look.furniture != look.body && gun != WeaponName.Scar)
        {
            canvas.Rect(P(0.56f, 0f).X, P(0f, 0.47f).Y, box.width * (look.barrel * 0.55f), box.height * 0.08f, look.furniture);
        }

        canvas.Polygon([P(0.37f, 0.55f), P(0.43f, 0.55f), P(0.41f, 0.74f), P(0.35f, 0.73f)], look.furniture);
        if (look.magazine)
        {
            canvas.Polygon([P(0.46f, 0.55f), P(0.53f, 0.55f), P(0.52f, 0.76f), P(0.46f, 0.74f)], Steel);
        }

        if (look.brake)
        {
            canvas.Rect(P(end - 0.035f, 0f).X, P(0f, 0.42f).Y, box.width * 0.035f, box.height * 0.1f, Steel);
        }

        if (look.bipod)
        {
            // The floor of 1.5 keeps the legs from thinning away in a small box; it takes over
            // below a height of 60.
            canvas.Line(P(0.68f, 0.50f), P(0.64f, 0.86f), MathF.Max(1.5f, box.height * 0.025f), Steel);
            canvas.Line(P(0.68f, 0.50f), P(0.73f, 0.86f), MathF.Max(1.5f, box.height * 0.025f), Steel);
        }

        if (look.bolt)
        {
            canvas.Line(P(0.50f, 0.52f), P(0.54f, 0.62f), MathF.Max(1.5f, box.height * 0.03f), Steel);
            canvas.Ellipse(P(0.545f, 0f).X, P(0f, 0.63f).Y, box.height * 0.03f, box.height * 0.03f, Steel);
        }

        // The scope: a tube with a bell at each end on two mounts.
        float s = look.scope;
        canvas.Rect(P(0.34f, 0f).X, P(0f, 0.36f).Y, box.width * 0.02f, box.height * 0.05f, Steel);
        canvas.Rect(P(0.52f, 0f).X, P(0f, 0.36f).Y, box.width * 0.02f, box.height * 0.05f, Steel);
        // Only the thickness follows s, the length stays 0.27: at 1.2 the tube is 0.072 high, at
        // 0.8 it is 0.048.
        canvas.Rect(P(0.31f, 0f).X, P(0f, 0.30f - (0.02f * s)).Y, box.width * 0.27f, box.height * 0.06f * s, Steel);
        canvas.Ellipse(P(0.31f, 0f).X, P(0f, 0.33f - (0.02f * s)).Y, box.width * 0.02f, box.height * 0.055f * s, Steel);
        canvas.Ellipse(P(0.58f, 0f).X, P(0f, 0.33f - (0.02f * s)).Y, box.width * 0.025f, box.height * 0.07f * s, Steel);
        // Painted after the front bell and smaller than it, so steel is left around the glass as a
        // rim.
        canvas.Ellipse(P(0.585f, 0f).X, P(0f, 0.33f - (0.02f * s)).Y, box.width * 0.008f, box.height * 0.045f * s, Glass);
    }
}
