/*
 * Sets up and drives the ad controller for the test classes derived from it. The constructor
 * prepares input, settings and inventory, then a test calls BuildController or StartedController,
 * which fill Ads and the cover and panel properties. Time moves through Frame, which RunFor,
 * RunFrames, Settle and ClickAt all use, so worker answers arrive in a predictable frame. Tests
 * change Settings.Current between these calls to make a network fail or go offline.
 */
using System.Numerics;
using Wildscope.Ads;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Ads;

/// <summary>
/// An ad controller on a fresh engine whose house networks answer at once and always fill. Each
/// frame the test waits for the networks' workers to answer before the next, so the answers run,
/// through the executor, in the frame after their request.
/// </summary>
public abstract class AdsTest : TestWorld
{
    /// <summary>
    /// Real time, not game time: the limit on one wait for the workers before the test fails.
    /// </summary>
    protected static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    protected AdsTest()
    {
        Input.AddBackend(Pointer);
        // Links are recorded in Opened instead of being opened, so a test can compare them.
        Device.urlOpener = Opened.Add;
        Online = true;
        // With these rates a request always succeeds. A test that wants a failure changes them
        // again before the request is made.
        foreach (AdNetworkSettings network in new[] { Settings.Current.ads.primary, Settings.Current.ads.secondary })
        {
            network.loadLatencySeconds = 0f;
            network.fillRate = 1f;
            network.failureRate = 0f;
        }

        HouseAdInventory.Current.Use([House]);
    }

    /// <summary>
    /// One instance serves all tests, so its values must stay unchanged. The 3 seconds before
    /// closing are what a test has to run before CloseCard.
    /// </summary>
    protected static HouseAdCreative House { get; } = new()
    {
        name = "lodge",
        title = "Hunting lodge",
        tagline = "Five rifles wait",
        link = "https://games.example/lodge",
        secondsBeforeClose = 3f,
        videoSeconds = 5f,
    };

    protected ManualInput Pointer { get; } = new();

    protected List<Uri> Opened { get; } = [];

    protected AdsController Ads { get; private set; } = null!;

    protected GameObject LoadingCover { get; private set; } = null!;

    protected GameObject RewardedCover { get; private set; } = null!;

    protected GameObject CpBanner { get; private set; } = null!;

    protected GameObject CpNative { get; private set; } = null!;

    protected static bool Online
    {
        set => Settings.Current.device.networkReachable = value;
    }

    protected static AdCard? Card => HouseAdScreen.Current.openCard;

    /// <summary>The controller as a scene makes it, with its covers and panels, not started yet.</summary>
    protected AdsController BuildController(bool testAd = false, string[]? excluded = null)
    {
        var go = new GameObject("AdsController");
        // Inactive until line-up is complete, so the controller first becomes active with its IDs,
        // covers and panels already assigned.
        go.SetActive(false);
        Ads = go.AddComponent<AdsController>();
        AdSettings settings = Settings.Current.ads;
        Ads.TestAD = testAd;
        Ads.BannerID = settings.primary.bannerId;
        Ads.NativeBannerID = settings.primary.bannerId;
        Ads.InterstitialID = settings.primary.interstitialId;
        Ads.RewardedVideoID = settings.primary.rewardedId;
        Ads.SecondNetworkID = settings.secondary.gameId;
        Ads.SecondInterstitialID = settings.secondary.interstitialId;
        Ads.SecondRewardedID = settings.secondary.rewardedId;
        Ads.ExculdeDevicesList = excluded ?? [];
        Ads.tex = new Texture2D(2, 2, "backdrop");
        LoadingCover = Part("loading cover");
        RewardedCover = Part("rewarded cover");
        CpBanner = Part("cross-promotion strip");
        CpNative = Part("cross-promotion picture");
        Ads._LoadingScreen = LoadingCover;
        Ads._RewardedLoading = RewardedCover;
        Ads._CPBannerAd = CpBanner;
        Ads._CPNativeAd = CpNative;
        go.SetActive(true);
        return Ads;
    }

    /// <summary>Builds the controller and runs until the first network has started and the start-up sequence is over.</summary>
    protected AdsController StartedController(bool testAd = false, string[]? excluded = null)
    {
        BuildController(testAd, excluded);
        Assert.True(RunFrames(() => Ads.isFirstNetworkInitialized, 1f), "the first network did not start");
        // At 60 frames a second this is 96 frames.
        RunFor(1.6f);
        return Ads;
    }

    /// <summary>One frame, then every worker answer of it awaited so it runs next frame.</summary>
    protected void Frame()
    {
        Step();
        Assert.True(AdWorkers.WaitUntilIdle(Patience), "the ad workers did not answer in time");
    }

    /// <summary>
    /// Hides the inherited RunFor so that each frame goes through Frame and waits for the workers.
    /// </summary>
    protected new void RunFor(float seconds)
    {
        // The small subtraction keeps float rounding from adding a frame: 0.35 seconds gives 21
        // frames even if the product lands just above 21.
        int frames = (int)Math.Ceiling((seconds * 60f) - 1e-3);
        for (int i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    /// <summary>
    /// Tests the condition before each frame, so one that already holds costs no frame, and once
    /// more after the last.
    /// </summary>
    protected bool RunFrames(Func<bool> until, float limitSeconds)
    {
        for (float t = 0f; t <= limitSeconds; t += 1f / 60f)
        {
            if (until())
            {
                return true;
            }

            Frame();
        }

        return until();
    }

    /// <summary>Frames until every answer and every request those answers made have run.</summary>
    protected void Settle()
    {
        // Answers still on their way must be queued first, or pendingCount could be 0 and the loop
        // would end too early.
        Assert.True(AdWorkers.WaitUntilIdle(Patience), "the ad workers did not answer in time");
        // Twenty frames at most, so answers that keep making requests cannot hang the test.
        // Reaching the limit does not fail it.
        for (int i = 0; i < 20 && MainThreadExecutor.Current.pendingCount > 0; i++)
        {
            Frame();
        }
    }

    protected void ClickAt(Rect topLeftRect)
    {
        // The rectangle counts y from the top and the pointer from the bottom: on a screen 720
        // high, a centre at y 30 becomes 690.
        Pointer.pointerPosition = new Vector2(topLeftRect.center.X, Screen.height - topLeftRect.center.Y);
        Pointer.pointerHeld = true;
        // Press and release need a frame each, so a click takes two frames of game time.
        Frame();
        Pointer.pointerHeld = false;
        Frame();
    }

    protected void CloseCard() => ClickAt(AdCardLayout.ForScreen.corner);

    protected void GiveConsent() => Progress.SetString("Policy", "Y");

    /// <summary>
    /// Matches the whole text, not a part of it, so a changed character in a log line makes the
    /// count 0.
    /// </summary>
    protected int InfoLines(string text) => Logs.Lines.Count(l => l.Level == LogLevel.Info && l.Text == text);

    protected int WarningLines(string text) => Logs.Lines.Count(l => l.Level == LogLevel.Warning && l.Text == text);

    protected IReadOnlyList<GuiCommand> DrawGui()
    {
        GuiDrawList list = GuiDrawList.Current;
        list.Begin();
        Engine.RunGUI();
        list.End();
        return list.Commands;
    }

    private static GameObject Part(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }
}
