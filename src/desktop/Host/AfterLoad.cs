using System.Diagnostics;
using System.Globalization;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// A few frames into a new world the old one is garbage: the renderer let its GPU copies go in the
/// first frame, and the parts a scene builds in its first frames (the environment comes a frame
/// after the mission) are up. Left alone, the managed heap would carry the old world until a full
/// collection happened to come, and keep the pages it grew into for both worlds; the C heap keeps
/// what the software GPU freed. So then, while the world is still settling in, one compacting
/// collection gives the old world's pages back and the C heap hands back its free pages.
/// </summary>
internal sealed class AfterLoad
{
    public const int FramesIn = 20;

    private int seenLoads;
    private int framesSinceLoad = -1;

    /// <summary>Called after each drawn frame with the engine's count of scene loads.</summary>
    public void AfterFrame(int loads)
    {
        if (loads != seenLoads)
        {
            seenLoads = loads;
            framesSinceLoad = 0;
        }

        if (framesSinceLoad < 0 || ++framesSinceLoad < FramesIn)
        {
            return;
        }

        framesSinceLoad = -1;
        long start = Stopwatch.GetTimestamp();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.GiveBackFreePages();
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"after the load of {SceneManager.GetActiveScene().name}: the last world's memory handed back in {ms:F0} ms, managed heap {GC.GetTotalMemory(false) / 1048576.0:F1} MB"));
    }
}
