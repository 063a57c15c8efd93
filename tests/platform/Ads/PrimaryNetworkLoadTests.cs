/*
 * Follows a load on the primary network from the request to its single answer, and checks which
 * house ad is chosen. Load returns while the ad is still loading; a worker answers, and the Loaded
 * or FailedToLoad event is raised once Settle steps the engine. The tests steer the outcome
 * beforehand through the shared settings and the house ad inventory, so these must be set before
 * Load is called.
 */
namespace Wildscope.Platform.Tests.Ads;

public class PrimaryNetworkLoadTests : AdTest
{
    /// <summary>
    /// One value for each reason a load can end as it does. Every case but Served breaks one
    /// condition and leaves the others good, so the error code can be tied to its cause.
    /// </summary>
    public enum Case
    {
        Served,
        BeforeTheNetworkStarted,
        UnknownUnit,
        UnitOfAnotherFormat,
        Offline,
        ServerFails,
        NothingToFill,
        EmptyInventory,
    }

    [Theory]
    [InlineData(Case.Served, null)]
    [InlineData(Case.BeforeTheNetworkStarted, AdErrorCode.NotInitialized)]
    [InlineData(Case.UnknownUnit, AdErrorCode.InvalidRequest)]
    [InlineData(Case.UnitOfAnotherFormat, AdErrorCode.InvalidRequest)]
    [InlineData(Case.Offline, AdErrorCode.NetworkError)]
    [InlineData(Case.ServerFails, AdErrorCode.InternalError)]
    [InlineData(Case.NothingToFill, AdErrorCode.NoFill)]
    [InlineData(Case.EmptyInventory, AdErrorCode.NoFill)]
    public void ALoadEndsInExactlyOneLoadedOrFailedEventOnALaterFrame(Case setup, AdErrorCode? expected)
    {
        if (setup != Case.BeforeTheNetworkStarted)
        {
            StartPrimary();
        }

        // The ad below is always a rewarded one, so the banner's unit id is a known id used for
        // the wrong format. It gets the same error as an id nobody configured.
        string unit = setup switch
        {
            Case.UnknownUnit => "someone-elses-unit",
            Case.UnitOfAnotherFormat => Primary.bannerId,
            _ => Primary.rewardedId,
        };
        Settings.Current.device.networkReachable = setup != Case.Offline;
        Primary.failureRate = setup == Case.ServerFails ? 1f : 0f;
        Primary.fillRate = setup == Case.NothingToFill ? 0f : 1f;
        // The fill rate stays at one here, so NoFill comes from having no ad to serve and not from
        // chance.
        if (setup == Case.EmptyInventory)
        {
            HouseAdInventory.Current.Use([]);
        }

        var ad = new RewardedAd(unit);
        var heard = new List<string>();
        ad.Loaded += () => heard.Add("loaded");
        ad.FailedToLoad += e => heard.Add("failed " + e.code);

        ad.Load(new AdRequest());
        // Even failures that could be known at once, such as an unknown unit, must not be raised
        // inside Load. Callers may thus subscribe or change state right after calling it.
        Assert.Empty(heard);
        Assert.True(ad.isLoading);
        Settle();

        Assert.Equal(expected == null ? "loaded" : "failed " + expected, Assert.Single(heard));
        Assert.Equal(expected == null, ad.isLoaded);
        Assert.False(ad.isLoading);
    }

    [Fact]
    public void ANewerLoadOrADestroyMakesTheOlderAnswerGoUnheard()
    {
        StartPrimary();
        // The delay keeps the first answer outstanding while the second load and the destroy are
        // made.
        Primary.loadLatencySeconds = 0.05f;
        var replaced = new InterstitialAd(Primary.interstitialId);
        var destroyed = new InterstitialAd(Primary.interstitialId);
        int replacedLoads = 0, destroyedLoads = 0;
        replaced.Loaded += () => replacedLoads++;
        destroyed.Loaded += () => destroyedLoads++;

        replaced.Load(new AdRequest());
        replaced.Load(new AdRequest());
        destroyed.Load(new AdRequest());
        destroyed.Destroy();
        // Settle waits for the outdated answers too, so a count of one means the older answer was
        // dropped and not merely late.
        Settle();

        Assert.Equal(1, replacedLoads);
        Assert.Equal(0, destroyedLoads);
        Assert.False(destroyed.isLoaded);
    }

    [Fact]
    public void KeywordsPickTheHouseAdsTaggedWithThem()
    {
        StartPrimary();
        var tagged = new HouseAdCreative { name = "awm", title = "AWM", keywords = ["rifle"] };
        HouseAdInventory.Current.Use([Lodge, tagged, Ridge]);
        var request = new AdRequest();
        // The request says "Rifle" and the ad is tagged "rifle", so a match must ignore case.
        request.keywords.Add("Rifle");

        var served = new List<HouseAdCreative?>();
        // One load could hit the tagged ad by luck or by its turn among the three. Eight in a row
        // make it plain that the other two are left out.
        for (int i = 0; i < 8; i++)
        {
            var ad = new InterstitialAd(Primary.interstitialId);
            ad.Load(request);
            Settle();
            served.Add(ad.creative);
        }

        Assert.All(served, c => Assert.Same(tagged, c));
    }

    [Fact]
    public void HouseAdsThatCannotRunAreRefusedByName()
    {
        // Each refused ad has its own fault: no title, a link to a local file, or a video of no
        // length. Lodge shows that one bad entry does not spoil the whole list.
        HouseAdInventory.Current.Use(
        [
            Lodge,
            new HouseAdCreative { name = "untitled" },
            new HouseAdCreative { name = "shell", title = "Shell", link = "file:///etc/passwd" },
            new HouseAdCreative { name = "still", title = "Still", videoSeconds = 0f },
        ]);

        Assert.Equal([Lodge], HouseAdInventory.Current.all);
        Assert.Equal(3, Logs.Lines.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("HouseAdInventory refused", StringComparison.Ordinal)));
        // The log must give the ad's name together with the refused link, so that whoever stocks
        // the inventory can find the entry.
        Assert.Contains(Logs.Texts, t => t.Contains("\"shell\"") && t.Contains("file:///etc/passwd"));
    }
}
