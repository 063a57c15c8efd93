/*
 * Tests the game's own promotion: a strip that steps through its entries in order, a picture that
 * draws entries at random, the store links behind both, and the object that shows a native ad
 * while it is active. Components are added to an inactive object and filled in before
 * SetActive(true), because enabling starts their work. Most checks advance time in steps of three
 * seconds, the interval at which both strip and picture change.
 */
using Wildscope.Ads;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Ads;

public class CrossPromotionTests : AdsTest
{
    /// <summary>
    /// The same sprite instances serve as the entries' titles and as the expected values, so the
    /// sprite on display tells which entry is shown.
    /// </summary>
    private static readonly Sprite[] Titles = [Picture("a"), Picture("b"), Picture("c")];

    [Fact]
    public void TheStripShowsItsEntriesInTurnEveryThreeSecondsAndStartsOverEachTimeItOpens()
    {
        (BannerCp strip, GameObject panel) = Strip();
        // Stopping scaled time shows that the cycle runs on real time and goes on while the game
        // is paused.
        Time.timeScale = 0f;
        var shown = new List<int>();

        panel.SetActive(true);
        // Reads happen at 0, 3, 6 and 9 seconds and give 0, 1, 2, 0. The last wait leads to second
        // 12, so entry 1 is showing after the loop, and three more seconds bring entry 2.
        for (int i = 0; i < 4; i++)
        {
            shown.Add(Array.IndexOf(Titles, strip.cptitle!.sprite));
            Assert.Equal(shown[^1], strip.cpcount);
            RunFor(3f);
        }

        Assert.Equal([0, 1, 2, 0], shown);
        Assert.Same(strip.banner[strip.cpcount].Image2, strip.Image2!.sprite);

        RunFor(3f);
        Assert.Equal(2, strip.cpcount);
        panel.SetActive(false);
        panel.SetActive(true);

        Assert.Equal(0, strip.cpcount);
        Assert.Same(Titles[0], strip.cptitle!.sprite);
        // Just under one interval after reopening, the first entry must still be there. A timer
        // left over from before the closing could have changed it early.
        RunFor(2.9f);
        Assert.Same(Titles[0], strip.cptitle.sprite);
    }

    [Fact]
    public void DisablingTheStripStopsItsCycle()
    {
        (BannerCp strip, GameObject panel) = Strip();
        panel.SetActive(true);
        strip.enabled = false;

        // Seven seconds would cover two changes, so a count still at 0 shows that disabling the
        // component is enough, with its object still active.
        RunFor(7f);

        Assert.Equal(0, strip.cpcount);
    }

    [Theory]
    [InlineData("", "https://wildscope.example/store")]
    [InlineData("maker.snowtrail", "https://wildscope.example/games?id=maker.snowtrail")]
    [InlineData("a b&c", "https://wildscope.example/games?id=a%20b%26c")]
    public void StorePagesLeadToThisGameOrToAPackageOnTheMakersPage(string package, string expected)
    {
        // With no package the game's own store page is used. Otherwise the package becomes an id
        // on the maker's page and is escaped, so "a b&c" turns into a%20b%26c and its ampersand
        // cannot start another parameter.
        Assert.Equal(expected, StorePages.AppDetails(package));
    }

    [Fact]
    public void APackageJoinsAQueryTheMakersPageAlreadyHas()
    {
        // This address already has a question mark, so the id must be joined with an ampersand.
        Settings.Current.links.moreGames = "https://store.example/dev?from=game";

        Assert.Equal("https://store.example/dev?from=game&id=maker.snowtrail", StorePages.AppDetails("maker.snowtrail"));
    }

    [Fact]
    public void TheStripsLinkOpensTheStorePageOfTheEntryShown()
    {
        (BannerCp strip, GameObject panel) = Strip();
        // Only the second entry gets a package. After three seconds that entry is showing, so the
        // link proves that the current index is used and not the first entry.
        strip.banner[1].packageName = "maker.snowtrail";
        panel.SetActive(true);
        RunFor(3f);

        strip.GameOpenLink();

        Assert.Equal([new Uri("https://wildscope.example/games?id=maker.snowtrail")], Opened);
    }

    [Fact]
    public void ThePictureIsOneOfItsEntriesChangesEveryThreeSecondsAndLeadsToItsPackage()
    {
        GameObject go = GameObject.CreateUI("picture");
        go.SetActive(false);
        Image image = go.AddComponent<Image>();
        BannerRandom picture = go.AddComponent<BannerRandom>();
        picture.Ads = [new AdData(Titles[0], ""), new AdData(Titles[1], "maker.snowtrail"), new AdData(Titles[2], "")];
        // A fixed seed makes the draws repeat from run to run. Both the check that twelve draws
        // reach all three entries and the end of the loop that waits for entry 1 depend on it.
        picture.random = new Random(3);
        var seen = new HashSet<int>();

        go.SetActive(true);
        for (int i = 0; i < 12; i++)
        {
            Assert.Same(picture.Ads[picture.rand].NativeAD, image.sprite);
            seen.Add(picture.rand);
            RunFor(3f);
        }

        Assert.Equal(3, seen.Count);
        while (picture.rand != 1)
        {
            RunFor(3f);
        }

        picture.RateLinks();
        Assert.Equal([new Uri("https://wildscope.example/games?id=maker.snowtrail")], Opened);
    }

    [Fact]
    public void APictureToldNotToChangeKeepsItsFirstDraw()
    {
        GameObject go = GameObject.CreateUI("picture");
        go.SetActive(false);
        go.AddComponent<Image>();
        BannerRandom picture = go.AddComponent<BannerRandom>();
        picture.Ads = [new AdData(Titles[0], ""), new AdData(Titles[1], ""), new AdData(Titles[2], "")];
        // The flag is cleared before activation, so one draw is still made but the ten seconds
        // that follow bring no other.
        picture.randFlag = false;
        go.SetActive(true);
        int first = picture.rand;

        RunFor(10f);

        Assert.Equal(first, picture.rand);
    }

    [Fact]
    public void ANativeAdObjectShowsTheMediumRectangleWhileItIsOn()
    {
        GiveConsent();
        StartedController();
        var panel = new GameObject("result panel");
        panel.SetActive(false);
        panel.AddComponent<NativeAD>();

        panel.SetActive(true);
        Assert.True(Ads.bannerViewNative!.isOnScreen);
        Assert.False(Ads.bannerView!.isOnScreen);

        panel.SetActive(false);
        Assert.False(Ads.bannerViewNative.isOnScreen);
        Assert.True(Ads.bannerView.isOnScreen);
    }

    [Fact]
    public void EmptyEntriesOrAMissingControllerAreSkippedSilently()
    {
        GameObject go = GameObject.CreateUI("empty");
        go.SetActive(false);
        // All three components start with no entries, no images and no controller. Enabling,
        // cycling, following a link and disabling must each pass without opening a page or writing
        // to the log.
        go.AddComponent<BannerCp>();
        go.AddComponent<BannerRandom>();
        go.AddComponent<NativeAD>();
        go.SetActive(true);
        RunFor(4f);
        go.GetComponent<BannerCp>()!.GameOpenLink();
        go.GetComponent<BannerRandom>()!.RateLinks();
        go.SetActive(false);

        Assert.Empty(Opened);
        Assert.Empty(Logs.Lines);
    }

    /// <summary>
    /// Returns the panel inactive, so that a caller can still change entries or the time scale
    /// before the cycle starts at entry 0.
    /// </summary>
    private static (BannerCp strip, GameObject panel) Strip()
    {
        GameObject panel = GameObject.CreateUI("strip");
        panel.SetActive(false);
        BannerCp strip = panel.AddComponent<BannerCp>();
        strip.cptitle = Child(panel, "title");
        strip.Image1 = Child(panel, "1");
        strip.Image2 = Child(panel, "2");
        strip.Image3 = Child(panel, "3");
        strip.banner = [.. Titles.Select(t => new BannerData { gamebg = t, Image1 = Picture("1"), Image2 = Picture("2"), Image3 = Picture("3") })];
        return (strip, panel);
    }

    private static Image Child(GameObject parent, string name) => GameObject.CreateUI(name, parent.transform).AddComponent<Image>();

    private static Sprite Picture(string name) => new(new Texture2D(4, 2, name));
}
