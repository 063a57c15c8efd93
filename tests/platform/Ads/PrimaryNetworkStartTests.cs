/*
 * Covers starting the primary network and its test ad units. Initialize returns at once and calls
 * back from a worker thread, without the engine being stepped, so these tests wait on a signal or
 * for idle workers and use Settle only for loads. A caller's own callback must therefore be ready
 * to run off the main thread.
 */
namespace Wildscope.Platform.Tests.Ads;

public class PrimaryNetworkStartTests : AdTest
{
    [Fact]
    public void TheCompletionCallbackRunsOnAThreadOfItsOwnAfterTheLatency()
    {
        // Without some latency the network might be ready before the check that it is not yet
        // initialized.
        Primary.loadLatencySeconds = 0.05f;
        int mainThread = Environment.CurrentManagedThreadId;
        // Starts as the main thread's id, so the comparison fails unless the callback really ran
        // and wrote another one.
        int calledOn = mainThread;
        AdInitializationStatus? status = null;
        using var called = new ManualResetEventSlim();

        PrimaryAdNetwork.Initialize(s =>
        {
            calledOn = Environment.CurrentManagedThreadId;
            status = s;
            called.Set();
        });

        Assert.False(PrimaryAdNetwork.IsInitialized);
        Assert.True(called.Wait(Patience));
        Assert.NotEqual(mainThread, calledOn);
        Assert.True(status!.ready);
        Assert.True(PrimaryAdNetwork.IsInitialized);
    }

    [Fact]
    public void ACallerThatComesWhileItStartsOrAfterHearsOnceEach()
    {
        Primary.loadLatencySeconds = 0.05f;
        int calls = 0;
        // The callbacks may run on different threads at the same time, so a plain increment could
        // lose a call. Two callers arrive during the start and one after it, which makes three.
        PrimaryAdNetwork.Initialize(_ => Interlocked.Increment(ref calls));
        PrimaryAdNetwork.Initialize(_ => Interlocked.Increment(ref calls));
        Assert.True(AdWorkers.WaitUntilIdle(Patience));
        PrimaryAdNetwork.Initialize(_ => Interlocked.Increment(ref calls));
        Assert.True(AdWorkers.WaitUntilIdle(Patience));

        Assert.Equal(3, calls);
    }

    [Fact]
    public void TestUnitsAreServedAndMarkedAsTestAds()
    {
        StartPrimary();
        // Both units load in the same way, and only the unit id decides whether the ad is marked
        // as a test.
        var test = new InterstitialAd(PrimaryAdNetwork.TestAdUnit(AdFormat.Interstitial));
        var real = new InterstitialAd(Primary.interstitialId);

        test.Load(new AdRequest());
        real.Load(new AdRequest());
        Settle();

        Assert.True(test.isLoaded);
        Assert.True(real.isLoaded);
        Assert.True(test.isTestAd);
        Assert.False(real.isTestAd);
        Assert.Equal(PrimaryAdNetwork.TestAdUnit(AdFormat.Banner), new BannerAd(PrimaryAdNetwork.TestAdUnit(AdFormat.Banner), AdSize.MediumRectangle, AdPosition.Center).adUnitId);
    }
}
