using System.Numerics;

namespace Wildscope.Platform.Tests.Ads;

/// <summary>
/// A fresh engine whose two house networks answer at once and always fill, with two house ads in
/// stock and a hand-driven pointer. Worker answers are awaited on a signal, then the engine is stepped.
/// </summary>
public abstract class AdTest : EngineTest
{
    protected static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    protected AdTest()
    {
        Input.AddBackend(Pointer);
        Device.urlOpener = Opened.Add;
        Settings.Current.device.networkReachable = true;
        foreach (AdNetworkSettings network in new[] { Primary, Secondary })
        {
            network.loadLatencySeconds = 0f;
            network.fillRate = 1f;
            network.failureRate = 0f;
        }

        HouseAdInventory.Current.Use([Lodge, Ridge]);
    }

    protected static HouseAdCreative Lodge { get; } = new()
    {
        name = "lodge",
        title = "Hunting lodge",
        tagline = "Five rifles wait",
        picture = new Texture2D(64, 32),
        link = "https://games.example/lodge",
        secondsBeforeClose = 3f,
        videoSeconds = 5f,
    };

    protected static HouseAdCreative Ridge { get; } = new() { name = "ridge", title = "Ridge", tagline = "Snow at night", secondsBeforeClose = 3f, videoSeconds = 5f };

    protected ManualInput Pointer { get; } = new();

    protected List<Uri> Opened { get; } = [];

    protected static AdNetworkSettings Primary => Settings.Current.ads.primary;

    protected static AdNetworkSettings Secondary => Settings.Current.ads.secondary;

    /// <summary>Waits for every worker to answer and steps until the answers have run.</summary>
    protected void Settle()
    {
        for (int i = 0; i < 50; i++)
        {
            Assert.True(AdWorkers.WaitUntilIdle(Patience), "the ad workers did not answer in time");
            if (MainThreadExecutor.Current.pendingCount == 0)
            {
                return;
            }

            Engine.Step();
        }

        Assert.Fail("the ad networks kept posting work");
    }

    protected void StartPrimary()
    {
        using var ready = new ManualResetEventSlim();
        PrimaryAdNetwork.Initialize(_ => ready.Set());
        Assert.True(ready.Wait(Patience));
    }

    /// <summary>A press and release at a point given from the top-left, as OnGUI places things.</summary>
    protected void ClickAt(Rect topLeftRect)
    {
        var point = new Vector2(topLeftRect.center.X, Screen.height - topLeftRect.center.Y);
        Pointer.pointerPosition = point;
        Pointer.pointerHeld = true;
        Engine.Step();
        Pointer.pointerHeld = false;
        Engine.Step();
    }

    public override void Dispose()
    {
        Engine.Shutdown();
        base.Dispose();
    }
}
