using Wildscope.Ads;
using Wildscope.Ads.Building;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Ads.Building;

/// <summary>The house-ad pictures' words are the interface's lettering and their frame is the interface's panel edge.</summary>
public class AdPicturesTests
{
    // A black accent keeps the stripe, ridge and mark out of the bright pixels that are the title's.
    private static readonly Color NoAccent = new(0f, 0f, 0f);

    private static bool Bright(Color32 c) => c.r + c.g + c.b > 300;

    /// <summary>The columns and rows the bright lettering of a card's title takes.</summary>
    private static (int width, int height, int soft) Ink(Texture2D card)
    {
        int left = int.MaxValue, right = -1, low = int.MaxValue, high = -1, soft = 0;
        for (int y = 0; y < card.height; y++)
        {
            for (int x = 0; x < card.width; x++)
            {
                Color32 c = card.GetPixel(x, y);
                if (Bright(c))
                {
                    (left, right, low, high) = (Math.Min(left, x), Math.Max(right, x), Math.Min(low, y), Math.Max(high, y));
                }
                else if (c.r + c.g + c.b > 120 && c.r > c.b + 30)
                {
                    // Between the face and the amber: an edge pixel the letters only partly cover.
                    soft++;
                }
            }
        }

        return right < 0 ? (0, 0, soft) : (right - left + 1, high - low + 1, soft);
    }

    [Fact]
    public void TitlesAreLetteredInTheInterfaceTypefaceKeepingTheirCaseAndProportionsWithSmoothEdges()
    {
        // A dot font in capitals paints "Hunt" as "HUNT", every letter as wide as the next, in whole dots.
        Texture2D mixed = AdPictures.TitleCard("Hunt", "", NoAccent);
        Texture2D capitals = AdPictures.TitleCard("HUNT", "", NoAccent);
        Assert.False(mixed.Pixels.SequenceEqual(capitals.Pixels), "the title's lower-case letters were painted as capitals");

        (int narrow, _, _) = Ink(AdPictures.TitleCard("iiii", "", NoAccent));
        (int wide, _, _) = Ink(AdPictures.TitleCard("WWWW", "", NoAccent));
        Assert.True(wide > narrow * 3, $"\"WWWW\" {wide} px wide, \"iiii\" {narrow} px: the letters are all one width");

        (_, int xHeight, _) = Ink(AdPictures.TitleCard("ooo", "", NoAccent));
        (_, int capHeight, int soft) = Ink(AdPictures.TitleCard("OOO", "", NoAccent));
        Assert.True(xHeight < capHeight * 0.85f, $"\"ooo\" {xHeight} px high against \"OOO\" {capHeight} px");
        Assert.True(soft > 20, $"{soft} partly covered pixels round the letters' curves");
    }

    [Theory]
    [InlineData("Élan")] // an accented capital: a glyph put together from two
    [InlineData("Trail → camp…")] // a mark the face may lack, and an ellipsis
    [InlineData("")]
    public void AnyTitleLettersWithoutFaultAndLettersWhatTheFaceHas(string title)
    {
        Texture2D card = AdPictures.TitleCard(title, title, NoAccent);

        Assert.Equal(title.Length > 0, Ink(card).width > 0);
    }

    public static TheoryData<string, Func<Texture2D>> Pictures => new()
    {
        { "picture", () => AdPictures.Picture(new AdArt(AdArtKind.Land, "Desert"), 512, 256) },
        { "scope", () => AdPictures.Picture(new AdArt(AdArtKind.Scope, "Deer")) },
        { "title card", () => AdPictures.TitleCard("Trial of Hunter", "Clean shots against the clock", new Color(0.85f, 0.64f, 0.25f)) },
        { "poster", () => AdPictures.PosterCard(new AdArt(AdArtKind.Rifle, "Awm"), "AWM", new Color(0.56f, 0.64f, 0.35f)) },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void EveryPictureIsFramedInThePanelsEdge(string kind, Func<Texture2D> paint)
    {
        Texture2D picture = paint();
        Color32 edge = Color32.From(PanelStyle.Edge);
        for (int x = 0; x < picture.width; x++)
        {
            Assert.True(picture.GetPixel(x, 0) == edge && picture.GetPixel(x, picture.height - 1) == edge, $"{kind}: column {x} of the frame is not the panel's edge");
        }

        for (int y = 0; y < picture.height; y++)
        {
            Assert.True(picture.GetPixel(0, y) == edge && picture.GetPixel(picture.width - 1, y) == edge, $"{kind}: row {y} of the frame is not the panel's edge");
        }
    }

    [Fact]
    public void ATitleCardsGroundIsThePanelsFace()
    {
        Texture2D card = AdPictures.TitleCard("SWD", "Quick follow-up shots in the snow", new Color(0.77f, 0.42f, 0.23f));

        // Just inside the edge, clear of the stripe, the words and the ridge.
        Assert.Equal(Color32.From(PanelStyle.Face), card.GetPixel(card.width / 2, card.height - 8));
        Assert.Equal(Color32.From(PanelStyle.Face), card.GetPixel(card.width / 3, card.height - 8));
    }
}
