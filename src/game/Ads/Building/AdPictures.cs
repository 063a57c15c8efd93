using System.Numerics;
using Wildscope.Armory;
using Wildscope.Platform;
using Environment = Wildscope.Environments.Environment;

namespace Wildscope.Ads.Building;

/// <summary>The house-ad pictures: each made once from its name and painted from the game's own rifles, animals and places.</summary>
public static class AdPictures
{
    private static readonly Color Night = new(0.05f, 0.07f, 0.06f);

    /// <summary>A picture of <paramref name="art"/>, <paramref name="width"/>×<paramref name="height"/> pixels.</summary>
    public static Texture2D Picture(AdArt art, int width = 256, int height = 128)
    {
        var canvas = new AdCanvas(width, height, $"ad {art.kind} {art.subject}");
        Paint(canvas, art, new Rect(0f, 0f, width, height));
        return canvas.Finish();
    }

    /// <summary>A title card: the words in the pixel font over the entry's colour, with a thin crosshair mark.</summary>
    public static Texture2D TitleCard(string title, string tagline, Color accent, int width = 256, int height = 128)
    {
        var canvas = new AdCanvas(width, height, "ad title " + title);
        canvas.VerticalGradient(0f, height, Darker(accent, 0.55f), Darker(accent, 0.22f));
        canvas.Rect(0f, height - 6f, width, 6f, accent);
        int scale = FitScale(title, width - 24, height / 3);
        canvas.Text(title, 12f, 14f, scale, new Color(0.96f, 0.94f, 0.88f));
        int small = FitScale(tagline, width - 24, Math.Max(7, height / 9));
        canvas.Text(tagline, 12f, 14f + (PixelFont.GlyphHeight * scale) + 10f, small, new Color(0.86f, 0.84f, 0.76f));
        Crosshair(canvas, width - 26f, height - 30f, 12f, accent);
        return canvas.Finish();
    }

    /// <summary>A picture with its title painted on a band below: for places that show a picture and no words.</summary>
    public static Texture2D PosterCard(AdArt art, string title, Color accent, int width = 300, int height = 250)
    {
        var canvas = new AdCanvas(width, height, "ad poster " + title);
        float band = height * 0.26f;
        Paint(canvas, art, new Rect(0f, 0f, width, height - band));
        canvas.Rect(0f, height - band, width, band, Darker(accent, 0.3f));
        canvas.Rect(0f, height - band, width, 4f, accent);
        int scale = FitScale(title, width - 20, (int)(band * 0.5f));
        canvas.Text(title, 10f, height - band + ((band - (PixelFont.GlyphHeight * scale)) / 2f), scale, new Color(0.96f, 0.94f, 0.88f));
        return canvas.Finish();
    }

    /// <summary>The plain backdrop painted behind banners.</summary>
    public static Texture2D Backdrop()
    {
        var texture = new Texture2D(4, 4, "banner backdrop");
        texture.Fill(Color32.From(new Color(0.05f, 0.06f, 0.05f)));
        return texture;
    }

    private static void Paint(AdCanvas canvas, AdArt art, Rect box)
    {
        Rect before = canvas.clip;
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
                canvas.Rect(box.x, box.y, box.width, box.height, new Color(1f, 1f, 1f, 0.25f));
                AnimalArt.Paint(canvas, animal, Centred(box, 0.7f), AnimalArt.NaturalColour(animal), new Color(0.85f, 0.80f, 0.70f));
                break;
            case AdArtKind.Scope:
                Scope(canvas, art.Subject<AnimalShape>(), box, thermal: false);
                break;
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

    private static void Crosshair(AdCanvas canvas, float x, float y, float reach, Color colour)
    {
        float thin = MathF.Max(1f, reach * 0.02f);
        canvas.Rect(x - reach, y - (thin / 2f), reach * 0.85f, thin, colour);
        canvas.Rect(x + (reach * 0.15f), y - (thin / 2f), reach * 0.85f, thin, colour);
        canvas.Rect(x - (thin / 2f), y - reach, thin, reach * 0.85f, colour);
        canvas.Rect(x - (thin / 2f), y + (reach * 0.15f), thin, reach * 0.85f, colour);
    }

    private static Environment HomeOf(AnimalShape animal) => animal switch
    {
        AnimalShape.Deer => Environment.DeepForestDay,
        AnimalShape.Boar => Environment.Wild,
        AnimalShape.Bear => Environment.HuntingLandscapes,
        _ => Environment.SnowSeason,
    };

    private static int FitScale(string text, int width, int height)
    {
        int byHeight = Math.Max(1, height / PixelFont.GlyphHeight);
        int measure = PixelFont.Measure(text, 1);
        int byWidth = measure == 0 ? byHeight : Math.Max(1, width / measure);
        return Math.Min(byHeight, byWidth);
    }

    private static Rect Inset(Rect box, float share) =>
        new(box.x + (box.width * share), box.y + (box.height * share), box.width * (1f - (2f * share)), box.height * (1f - (2f * share)));

    private static Rect Centred(Rect box, float share)
    {
        float w = box.width * share;
        float h = MathF.Min(box.height * share * 1.4f, box.height * 0.9f);
        return new Rect(box.x + ((box.width - w) / 2f), box.y + ((box.height - h) / 2f) + (box.height * 0.05f), w, h);
    }

    private static Color Darker(Color c, float k) => new(c.r * k, c.g * k, c.b * k, 1f);
}
