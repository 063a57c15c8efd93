/*
 * Checks the ad controller's startup: how the first network's answer crosses from its worker to
 * the game thread, and what then happens in which order. After that answer the sequence takes a
 * step every 0.3 s, requesting the banner, interstitial, rewarded and native ads, and then starts
 * the second network. Other tests change the connection, test mode or device settings before
 * building the controller, since these are read as it starts. A small log sink records which
 * thread wrote a given line.
 */
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Ads;

public class StartupTests : AdsTest
{
    [Fact]
    public void TheFirstNetworksWorkerOnlyLogsAndTheRestReachesTheGameThroughTheExecutor()
    {
        // Registered before the controller is built, so that it catches the worker's line as well
        // as the later one.
        using var threads = new ThreadLog("Initialization complete.");
        BuildController();
        Step();

        // Both waits are needed: the first until the worker has posted its follow-up, the second
        // until the worker is done. The posted work has not run yet, so one line is logged and the
        // flag is still down.
        Assert.True(MainThreadExecutor.Current.WaitForPosted(Patience));
        Assert.True(AdWorkers.WaitUntilIdle(Patience));
        Assert.Equal(1, InfoLines("Initialization complete."));
        Assert.False(Ads.isFirstNetworkInitialized);

        // This step runs the posted work on the game thread, which writes the second line and
        // raises the flag.
        Step();

        Assert.Equal(2, InfoLines("Initialization complete."));
        Assert.True(Ads.isFirstNetworkInitialized);
        // The ids are in logging order: the first comes from the worker, the second from the
        // thread running this test.
        Assert.NotEqual(Environment.CurrentManagedThreadId, threads.ids[0]);
        Assert.Equal(Environment.CurrentManagedThreadId, threads.ids[1]);
    }

    [Fact]
    public void TheSequenceStepsEvery300MillisecondsAndStartsTheSecondNetworkLast()
    {
        BuildController();
        // Stops at the frame in which the first network answers, so the start time taken below is
        // the zero point of the sequence.
        Assert.True(RunFrames(() => Ads.isFirstNetworkInitialized, 1f));
        Assert.False(SecondaryAdNetwork.IsInitialized);
        double start = Time.timeAsDouble;
        var seen = new Dictionary<string, double>();

        // Keeps only the first time a thing was seen; later frames leave the entry alone.
        void Note(string what, bool now)
        {
            if (now && !seen.ContainsKey(what))
            {
                seen[what] = Time.timeAsDouble - start;
            }
        }

        // Two seconds leave room beyond the last expected event at about 1.5 s. Anything still
        // missing would fail at its dictionary lookup.
        while (Time.timeAsDouble - start < 2.0)
        {
            Frame();
            Note("banner", Ads.bannerView != null);
            Note("interstitial", Ads.interstitial != null);
            Note("rewarded", Ads.rewardedAd != null);
            Note("native", Ads.bannerViewNative != null);
            Note("second network", SecondaryAdNetwork.IsInitialized);
        }

        // Each step resumes in the first frame at or after its 0.3 s; the second network answers a frame after it is started.
        const double frame = 1.0 / 60.0;
        // Each wait starts in the frame where the last one ended, so lateness adds up by at most a
        // frame a step: the rewarded ad may come from 0.9 s to 0.95 s. The small subtraction
        // allows for rounding.
        Assert.InRange(seen["banner"], 0.3 - 1e-6, 0.3 + frame);
        Assert.InRange(seen["interstitial"], 0.6 - 1e-6, 0.6 + (2 * frame));
        Assert.InRange(seen["rewarded"], 0.9 - 1e-6, 0.9 + (3 * frame));
        Assert.InRange(seen["native"], 1.2 - 1e-6, 1.2 + (4 * frame));
        Assert.InRange(seen["second network"], 1.5 - 1e-6, 1.5 + (6 * frame));
        // The sequence only loads the two banners; showing them is left to later calls.
        Assert.False(Ads.bannerView!.isOnScreen);
        Assert.False(Ads.bannerViewNative!.isVisible);
    }

    [Fact]
    public void OfflineTheSequenceRequestsNothingButStillStartsTheSecondNetworkAndTheFirstAdWantedOnlineComesLater()
    {
        // Set before the controller is built, so each request in the sequence meets a dead
        // connection.
        Online = false;
        StartedController();

        Assert.Null(Ads.bannerView);
        Assert.Null(Ads.interstitial);
        Assert.Null(Ads.rewardedAd);
        Assert.Null(Ads.bannerViewNative);
        Assert.True(SecondaryAdNetwork.IsInitialized);

        Online = true;
        // This first call finds no ad, logs that and orders one; only the second call, after
        // settling, can show it.
        Ads.ShowInterstitial();
        Assert.Equal(1, InfoLines("Interstitial ad is not ready yet."));
        Settle();
        Assert.True(Ads.interstitial!.isLoaded);

        Ads.ShowInterstitial();
        Assert.True(Ads.interstitial.isShowing);
    }

    [Fact]
    public void TestModeUsesTheNetworksTestUnitsAndLeavesTheSystemLevelUnread()
    {
        // Level 27 with 300 MB would exclude the device outside test mode, so a raised flag proves
        // that the check was skipped.
        Settings.Current.device.systemLevel = "27";
        Settings.Current.device.memoryMegabytes = 300;
        BuildController(testAd: true);
        Step();

        Assert.Equal(PrimaryAdNetwork.TestAdUnit(AdFormat.Banner), Ads.BannerID);
        Assert.Equal(Ads.BannerID, Ads.NativeBannerID);
        Assert.Equal(PrimaryAdNetwork.TestAdUnit(AdFormat.Interstitial), Ads.InterstitialID);
        Assert.Equal(PrimaryAdNetwork.TestAdUnit(AdFormat.Rewarded), Ads.RewardedVideoID);
        Assert.Equal(SecondaryAdNetwork.TestGameId, Ads.SecondNetworkID);
        Assert.Null(Ads._API_Level);
        Assert.True(Ads.DeviceInculdeExculde_Flag);
    }

    /// <summary>
    /// The rows pin the rule's edges: 599 MB is excluded and 600 MB is not, "027" counts as 27,
    /// model names are matched by case, and an empty level excludes nothing. At level 28 even 100
    /// MB is allowed, because the model and memory count only at level 27.
    /// </summary>
    [Theory]
    [InlineData("27", "Rig 7", 4096, false)]
    [InlineData("27", "Rig 8", 599, false)]
    [InlineData("27", "Rig 8", 600, true)]
    [InlineData("027", "Rig 7", 4096, false)]
    [InlineData("28", "Rig 7", 100, true)]
    [InlineData("26", "Rig 7", 4096, true)]
    [InlineData("", "Rig 7", 100, true)]
    [InlineData("27", "rig 7", 4096, true)]
    public void OnlySystemLevel27WithAListedModelOrUnder600MegabytesIsExcluded(string level, string model, int memory, bool allowed)
    {
        // Device values must be in place before the build, since the controller reads them while
        // starting.
        Settings.Current.device.systemLevel = level;
        Settings.Current.device.modelName = model;
        Settings.Current.device.memoryMegabytes = memory;
        BuildController(excluded: ["Rig 7"]);
        Step();

        Assert.Equal(model, Ads.DeviceModel);
        Assert.Equal(allowed, Ads.DeviceInculdeExculde_Flag);
    }

    /// <summary>Records the thread of each log line with a given text.</summary>
    private sealed class ThreadLog : ILogSink, IDisposable
    {
        private readonly string text;

        public ThreadLog(string text)
        {
            this.text = text;
            // Listening starts in the constructor and ends in Dispose, so the using statement at
            // the call bounds it to one test.
            Log.AddSink(this);
        }

        public List<int> ids { get; } = [];

        public void Write(in LogLine line)
        {
            if (line.Text == text)
            {
                // Lines arrive from the worker and the game thread, and a list does not support
                // adding from two threads at once.
                lock (ids)
                {
                    ids.Add(Environment.CurrentManagedThreadId);
                }
            }
        }

        public void Dispose() => Log.RemoveSink(this);
    }
}
