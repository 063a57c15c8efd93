/*
 * Drives the secondary network, which reports through listener interfaces and placement ids, where
 * the primary uses ad objects with events. The test class is itself the listener: each callback
 * goes through Hear, which notes a line and the calling thread. Start and LoadReady bring the
 * network to the needed state and clear the notes, so a test sees only what follows. The order is
 * start, load, then show, and skipping a step gives the errors tested here.
 */
namespace Wildscope.Platform.Tests.Ads;

public class SecondaryNetworkTests : AdTest, ISecondaryAdsInitializationListener, ISecondaryAdsLoadListener, ISecondaryAdsShowListener
{
    private readonly List<string> heard = [];
    /// <summary>
    /// Grows in step with heard through Hear, but LoadReady clears only heard, so the two match
    /// only in tests that do not use that helper.
    /// </summary>
    private readonly List<int> threads = [];

    /// <summary>
    /// Attribute values must be constants, so null stands for the configured game id and "test" for
    /// the network's own test id. Any other text, the empty one included, is passed on as it is.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("someone-elses-game", false)]
    [InlineData(null, true)]
    [InlineData("test", true)]
    public void OnlyTheConfiguredGameIdOrItsTestIdStartsTheNetwork(string? gameId, bool starts)
    {
        string id = gameId switch
        {
            null => Secondary.gameId,
            "test" => SecondaryAdNetwork.TestGameId,
            _ => gameId,
        };

        SecondaryAdNetwork.Initialize(id, testMode: gameId == "test", this);
        // Nothing may be reported inside Initialize itself. The answer arrives while Settle steps
        // the engine, which is why the only thread noted is the test's own.
        Assert.Empty(heard);
        Settle();

        Assert.Equal(starts, SecondaryAdNetwork.IsInitialized);
        Assert.Equal(starts ? "init complete" : "init failed InvalidArgument", Assert.Single(heard));
        Assert.Equal([Environment.CurrentManagedThreadId], threads);
    }

    [Theory]
    [InlineData(false, "interstitial", "load failed interstitial Initialization")]
    [InlineData(true, "someone-elses-placement", "load failed someone-elses-placement InvalidArgument")]
    [InlineData(true, "interstitial", "loaded interstitial")]
    [InlineData(true, "rewarded", "loaded rewarded")]
    public void LoadsAnswerWithThePlacementId(bool started, string placement, string expected)
    {
        if (started)
        {
            Start();
        }

        SecondaryAdNetwork.Load(Placement(placement), this);
        Settle();

        // Puts the configured placement ids in place of the short names, so "loaded rewarded" is
        // compared with the real id. An unknown placement comes back unchanged.
        Assert.Equal(expected.Replace("interstitial", Secondary.interstitialId).Replace(" rewarded", " " + Secondary.rewardedId), Assert.Single(heard));
        // Failures begin with "load failed", which does not start with "loaded", so the expected
        // text also tells whether the placement should be ready.
        Assert.Equal(expected.StartsWith("loaded", StringComparison.Ordinal), SecondaryAdNetwork.IsReady(Placement(placement)));
    }

    [Theory]
    [InlineData(false, false, "NotInitialized")]
    [InlineData(true, false, "NotReady")]
    public void ShowingWithoutALoadedAdFailsAtOnce(bool started, bool loaded, string error)
    {
        if (started)
        {
            Start();
        }

        if (loaded)
        {
            LoadReady("rewarded");
        }

        // No Settle follows, because this failure is reported before Show returns.
        SecondaryAdNetwork.Show(Secondary.rewardedId, this);

        Assert.Equal($"show failure {Secondary.rewardedId} {error}", Assert.Single(heard));
        Assert.False(HouseAdScreen.Current.isCardOpen);
    }

    [Fact]
    public void AVideoPlaysInRealTimeToItsEndAndIsGoneFromThePlacement()
    {
        Start();
        LoadReady("rewarded");
        // With game time stopped, the video can reach its end only by counting real time.
        Time.timeScale = 0f;

        SecondaryAdNetwork.Show(Secondary.rewardedId, this);
        Assert.Equal([$"start {Secondary.rewardedId}"], heard);
        // The ad leaves its placement when it starts, not when it ends, so a second show cannot
        // reuse it while it plays.
        Assert.False(SecondaryAdNetwork.IsReady(Secondary.rewardedId));
        // The video is five seconds long: at 4.9 only the start has been heard, and at 5.1 it is
        // complete.
        Engine.RunFor(4.9f);
        Assert.Single(heard);
        Engine.RunFor(0.2f);

        Assert.Equal($"complete {Secondary.rewardedId} Completed", heard[^1]);
        // Here the card closes by itself at the end, while a rewarded card of the primary network
        // waits for the player.
        Assert.False(HouseAdScreen.Current.isCardOpen);

        heard.Clear();
        SecondaryAdNetwork.Show(Secondary.rewardedId, this);
        Assert.Equal($"show failure {Secondary.rewardedId} NotReady", Assert.Single(heard));
    }

    /// <summary>
    /// The countdown is three seconds. A rewarded video may be skipped after none of it, while an
    /// interstitial ignores the corner after one second and obeys it after three.
    /// </summary>
    [Theory]
    [InlineData("rewarded", 0f, true)]
    [InlineData("interstitial", 1f, false)]
    [InlineData("interstitial", 3f, true)]
    public void TheRewardedVideoMaySkipAtOnceTheInterstitialAfterItsCountdown(string placement, float watched, bool skips)
    {
        Start();
        LoadReady(placement);

        SecondaryAdNetwork.Show(Placement(placement), this);
        Engine.RunFor(watched);
        ClickAt(AdCardLayout.ForScreen.corner);

        Assert.Equal(skips, heard.Contains($"complete {Placement(placement)} Skipped"));
        Assert.Equal(!skips, HouseAdScreen.Current.isCardOpen);
    }

    [Fact]
    public void FollowingTheLinkIsReportedAsAClick()
    {
        // Lodge is the house ad with a link, and without one there would be nothing to open.
        HouseAdInventory.Current.Use([Lodge]);
        Start();
        LoadReady("interstitial");

        SecondaryAdNetwork.Show(Secondary.interstitialId, this);
        ClickAt(AdCardLayout.ForScreen.action);

        Assert.Contains($"click {Secondary.interstitialId}", heard);
        Assert.Single(Opened);
    }

    /// <summary>
    /// The callbacks are implemented explicitly, so they are reached only through the listener
    /// interfaces. Their message texts are left out of the notes, which keeps the tests free of
    /// wording.
    /// </summary>
    void ISecondaryAdsInitializationListener.OnInitializationComplete() => Hear("init complete");

    void ISecondaryAdsInitializationListener.OnInitializationFailed(SecondaryAdsInitializationError error, string message) => Hear("init failed " + error);

    void ISecondaryAdsLoadListener.OnAdLoaded(string placementId) => Hear("loaded " + placementId);

    void ISecondaryAdsLoadListener.OnAdFailedToLoad(string placementId, SecondaryAdsLoadError error, string message) => Hear($"load failed {placementId} {error}");

    void ISecondaryAdsShowListener.OnShowFailure(string placementId, SecondaryAdsShowError error, string message) => Hear($"show failure {placementId} {error}");

    void ISecondaryAdsShowListener.OnShowStart(string placementId) => Hear("start " + placementId);

    void ISecondaryAdsShowListener.OnShowClick(string placementId) => Hear("click " + placementId);

    void ISecondaryAdsShowListener.OnShowComplete(string placementId, SecondaryAdsShowCompletionState state) => Hear($"complete {placementId} {state}");

    /// <summary>
    /// Turns the short names used in test data into configured ids, which are known only at run
    /// time. Other names pass through, which is how an unknown placement reaches the network.
    /// </summary>
    private static string Placement(string name) => name switch
    {
        "interstitial" => Secondary.interstitialId,
        "rewarded" => Secondary.rewardedId,
        _ => name,
    };

    /// <summary>
    /// Clears both lists so that the report of the start does not count in checks for a single
    /// line.
    /// </summary>
    private void Start()
    {
        SecondaryAdNetwork.Initialize(Secondary.gameId, testMode: false, this);
        Settle();
        heard.Clear();
        threads.Clear();
    }

    /// <summary>
    /// Needs a started network. It checks readiness before clearing, so a load that failed stops
    /// the test here.
    /// </summary>
    private void LoadReady(string placement)
    {
        SecondaryAdNetwork.Load(Placement(placement), this);
        Settle();
        Assert.True(SecondaryAdNetwork.IsReady(Placement(placement)));
        heard.Clear();
    }

    private void Hear(string line)
    {
        heard.Add(line);
        threads.Add(Environment.CurrentManagedThreadId);
    }
}
