/*
 * Paints the house ads' textures in code. A picture, title card or poster starts on a new
 * AdCanvas, is painted back to front, gets the panel's edge last and ends with Finish, which
 * copies the pixels into the texture. Pictures and posters share Paint, which picks the scene by
 * the kind of art and leaves rifles, land and animals to their own painters. No texture is kept
 * between calls, so asking twice for the same art paints it twice. Measures are mostly shares of
 * the picture or box, with y running down, so one layout serves different sizes.
 */
using System.Numerics;
using Wildscope.Armory;
using Wildscope.Platform;
using Environment = Wildscope.Environments.Environment;

namespace Wildscope.Ads.Building;

/// <summary>The house-ad pictures: each made once from its name and painted from the game's own rifles, animals and places, lettered and edged as the interface's panels.</summary>
public static class AdPictures
{
    /// <summary>
    /// The lower end of the gradient behind a rifle.
    /// </summary>
    private static readonly Color Night = new(0.05f, 0.07f, 0.06f);

    /// <summary>A picture of <paramref name="art"/>, <paramref name="width"/>×<paramref name="height"/> pixels, inside the panel's edge.</summary>
    public static Texture2D Picture(AdArt art, int width = 256, int height = 128)
    {
        var canvas = new AdCanvas(width, height, $"ad {art.kind} {art.subject}");
        Paint(canvas, art, new Rect(0f, 0f, width, height));
        // The edge goes on after the art so that nothing covers it, and reaches the whole border
        // because Paint has put the clip back.
        canvas.Edge(PanelStyle.Edge, EdgeFor(canvas));
        return canvas.Finish();
    }

    /// <summary>A title card as the interface's panels look: the words in its typeface on the panel's face and edge, the entry's colour as a stripe.</summary>
    public static Texture2D TitleCard(string title, string tagline, Color accent, int width = 256, int height = 128)
    {
        var canvas = new AdCanvas(width, height, "ad title " + title);
        float edge = EdgeFor(canvas);
        canvas.Fill(PanelStyle.Face);
        // Painted before the stripe and the words, so the lettering lies over the hills where they
        // meet.
        Ridge(canvas, new Rect(width * 0.45f, height * 0.5f, width * 0.55f, height * 0.5f), Darker(accent, 0.45f));
        canvas.Rect(edge, edge, width * 0.025f, height - (2f * edge), accent);
        float left = edge + (width * 0.025f) + (width * 0.04f);
        // The width left for words once the right-hand margin is taken off. At 256 wide with an
        // edge of 2, left is 18.64 and room is 225.68.
        float room = width - left - (edge * 2f) - (width * 0.03f);
        // Starts from capitals a fifth of the height (25.6 of 128 pixels) and shrinks only if the
        // title would then be wider than the room.
        float titleSize = AdCanvas.FitText(title, room, height * 0.2f);
        float titleTop = height * 0.2f;
        canvas.Text(title, left, titleTop, titleSize, PanelStyle.Title);
        float taglineSize = AdCanvas.FitText(tagline, room, height * 0.075f);
        // Hangs from the title's fitted capitals, so a long title that was shrunk draws the
        // tagline up with it.
        canvas.Text(tagline, left, titleTop + AdCanvas.CapHeight(titleSize) + (height * 0.14f), taglineSize, PanelStyle.Ink);
        Crosshair(canvas, width - (width * 0.1f), height - (height * 0.24f), height * 0.1f, accent);
        canvas.Edge(PanelStyle.Edge, edge);
        return canvas.Finish();
    }

    /// <summary>A picture with its title lettered on a panel band below: for places that show a picture and no words.</summary>
    public static Texture2D PosterCard(AdArt art, string title, Color accent, int width = 300, int height = 250)
    {
        var canvas = new AdCanvas(width, height, "ad poster " + title);
        float edge = EdgeFor(canvas);
        float band = height * 0.26f;
        // The art gets only the space above the band: 185 of 250 pixels, with 65 left for the
        // title.
        Paint(canvas, art, new Rect(0f, 0f, width, height - band));
        canvas.Rect(0f, height - band, width, band, PanelStyle.Face);
        canvas.Rect(0f, height - band, width, MathF.Max(2f, edge), accent);
        float size = AdCanvas.FitText(title, width - (width * 0.1f) - (2f * edge), band * 0.36f);
        float cap = AdCanvas.CapHeight(size);
        canvas.Text(title, width * 0.05f + edge, height - band + ((band - cap) / 2f), size, PanelStyle.Title);
        canvas.Edge(PanelStyle.Edge, edge);
        return canvas.Finish();
    }

    /// <summary>The plain backdrop painted behind banners.</summary>
    public static Texture2D Backdrop()
    {
        // A single flat colour looks the same however far it is stretched, so a few pixels are
        // enough.
        var texture = new Texture2D(4, 4, "banner backdrop");
        texture.Fill(Color32.From(new Color(0.05f, 0.06f, 0.05f)));
        return texture;
    }

    /// <summary>
    /// Paints the scene for one piece of art inside box. The art's subject must suit its kind: a
    /// weapon, a place or an animal.
    /// </summary>
    private static void Paint(AdCanvas canvas, AdArt art, Rect box)
    {
        Rect before = canvas.clip;
        // Keeps scenery from spilling out of the box. The old clip must come back at the end, or a
        // poster's band and title, which lie below the box, would not be painted.
        canvas.clip = box;
        switch (art.kind)
        {
            case AdArtKind.Rifle:
                canvas.VerticalGradient(box.y, box.yMax, new Color(0.16f, 0.19f, 0.15f), Night);
                RifleArt.Paint(canvas, art.Subject<WeaponName>(), Inset(box, 0.06f));
                break;
            case AdArtKind.Land:
                LandArt.Paint(canvas, art.Subject<Environment>(), box);
                break;
            case AdArtKind.Animal:
                AnimalShape animal = art.Subject<AnimalShape>();
                LandArt.Paint(canvas, HomeOf(animal), box);
                // A quarter-strength white veil pales the land; the animal comes after it and
                // keeps its full colour.
                canvas.Rect(box.x, box.y, box.width, box.height, new Color(1f, 1f, 1f, 0.25f));
                AnimalArt.Paint(canvas, animal, Centred(box, 0.7f), AnimalArt.NaturalColour(animal), new Color(0.85f, 0.80f, 0.70f));
                break;
            case AdArtKind.Scope:
                Scope(canvas, art.Subject<AnimalShape>(), box, thermal: false);
                break;
            // Takes every kind not named above and shows it as a thermal view.
            default:
                Scope(canvas, art.Subject<AnimalShape>(), box, thermal: true);
                break;
        }

        canvas.clip = before;
    }

    // The view down the scope: the animal at the centre of the reticle, black beyond the lens.
    private static void Scope(AdCanvas canvas, AnimalShape animal, Rect box, bool thermal)
    {
        if (thermal)
        {
            canvas.VerticalGradient(box.y, box.yMax, new Color(0.05f, 0.05f, 0.25f), new Color(0.10f, 0.02f, 0.30f));
            AnimalArt.Paint(canvas, animal, Centred(box, 0.45f), new Color(1f, 0.55f, 0.1f), new Color(1f, 0.95f, 0.5f));
        }
        else
        {
            LandArt.Paint(canvas, HomeOf(animal), box);
            AnimalArt.Paint(canvas, animal, Centred(box, 0.35f), AnimalArt.NaturalColour(animal), new Color(0.85f, 0.80f, 0.70f));
        }

        Vector2 c = new(box.x + (box.width / 2f), box.y + (box.height / 2f));
        float radius = MathF.Min(box.width, box.height) * 0.46f;
        // Blackens what lies outside the lens, so it must follow the scene and precede the ring.
        // It measures from pixel centres as Ring does, so the two meet without a gap.
        for (int y = (int)box.y; y < (int)box.yMax; y++)
        {
            for (int x = (int)box.x; x < (int)box.xMax; x++)
            {
                if (Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), c) > radius)
                {
                    canvas.Plot(x, y, Color.black);
                }
            }
        }

        canvas.Ring(c.X, c.Y, radius, MathF.Max(2f, radius * 0.04f), new Color(0.1f, 0.1f, 0.1f));
        Crosshair(canvas, c.X, c.Y, radius, new Color(0.05f, 0.05f, 0.05f, 0.85f));
    }

    /// <summary>
    /// Four arms that stop at 0.15 of reach from the centre, leaving the aiming point open. They
    /// never overlap, so a translucent colour stays even. With a reach of 100, each arm is 85 long
    /// and the gap is 30 across.
    /// </summary>
    private static void Crosshair(AdCanvas canvas, float x, float y, float reach, Color colour)
    {
        float thin = MathF.Max(1f, reach * 0.02f);
        canvas.Rect(x - reach, y - (thin / 2f), reach * 0.85f, thin, colour);
        canvas.Rect(x + (reach * 0.15f), y - (thin / 2f), reach * 0.85f, thin, colour);
        canvas.Rect(x - (thin / 2f), y - reach, thin, reach * 0.85f, colour);
        canvas.Rect(x - (thin / 2f), y + (reach * 0.15f), thin, reach * 0.85f, colour);
    }

    /// <summary>
    /// Both the plain animal picture and the daylight scope use this, so an animal stands in the
    /// same land in each. Wolves take the last arm.
    /// </summary>
    private static Environment HomeOf(AnimalShape animal) => animal switch
    {
        AnimalShape.Deer => Environment.DeepForestDay,
        AnimalShape.Boar => Environment.Wild,
        AnimalShape.Bear => Environment.HuntingLandscapes,
        _ => Environment.SnowSeason,
    };

    // The panel's edge as thick as the interface draws it where the picture shows at about its own size.
    private static float EdgeFor(AdCanvas canvas) => MathF.Max(2f, PanelStyle.EdgeWidth * canvas.height / 256f);

    // A faceted ridge like the game's low-poly hills: each face one flat colour, lit from the left.
    private static void Ridge(AdCanvas canvas, Rect box, Color colour)
    {
        // Maps shares of the box to pixels: v is 0 at the top and 1 at the foot of the hills.
        Vector2 P(float u, float v) => new(box.x + (u * box.width), box.y + (v * box.height));
        Color lit = Color.Lerp(colour, Color.white, 0.12f);
        canvas.Polygon([P(0f, 1f), P(0.35f, 0.25f), P(0.5f, 1f)], lit);
        canvas.Polygon([P(0.35f, 0.25f), P(0.62f, 1f), P(0.5f, 1f)], colour);
        // The second, taller peak overlaps the first between 0.45 and 0.62 of the width, so it has
        // to be painted later to stand in front.
        canvas.Polygon([P(0.45f, 1f), P(0.78f, 0.05f), P(0.8f, 1f)], lit);
        canvas.Polygon([P(0.78f, 0.05f), P(1f, 0.55f), P(1f, 1f), P(0.8f, 1f)], colour);
    }

    /// <summary>
    /// Takes share off each side, so 0.06 leaves 88% of the width and height.
    /// </summary>
    private static Rect Inset(Rect box, float share) =>
        new(box.x + (box.width * share), box.y + (box.height * share), box.width * (1f - (2f * share)), box.height * (1f - (2f * share)));

    private static Rect Centred(Rect box, float share)
    {
        float w = box.width * share;
        // Height gets 1.4 times the share but stops at 0.9 of the box, because the shift below
        // needs the rest. For share 0.7 in a box 128 high, 125.44 is cut to 115.2; the top is then
        // 12.8 and the foot lands exactly on 128.
        float h = MathF.Min(box.height * share * 1.4f, box.height * 0.9f);
        return new Rect(box.x + ((box.width - w) / 2f), box.y + ((box.height - h) / 2f) + (box.height * 0.05f), w, h);
    }

    /// <summary>
    /// Scales the colour toward black and makes it opaque, whatever alpha came in.
    /// </summary>
    private static Color Darker(Color c, float k) => new(c.r * k, c.g * k, c.b * k, 1f);
}
