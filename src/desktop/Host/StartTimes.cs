using System.Diagnostics;
using System.Globalization;
using System.Text;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// How long a player waits: from the process start to the first frame on screen (with the stages
/// on the way, to show where the time goes), and from a scene load being asked for to the first
/// frame of that scene on screen.
/// </summary>
internal sealed class StartTimes
{
    private readonly List<(string stage, double ms)> stages = [];
    private readonly List<string> scenesToReport = [];
    private readonly double runtimeMs;
    private long lastMark = Stopwatch.GetTimestamp();
    private bool firstFrameReported;
    private long frameStart;
    private long previousFrameStart;
    private long loadAskedAt;
    private string loadAsked = "";

    private StartTimes(double runtimeMs) => this.runtimeMs = runtimeMs;

    /// <summary>The one clock of the run, made as early in Main as possible.</summary>
    public static StartTimes Begin() => new(SinceProcessStart());

    /// <summary>Milliseconds since the OS started this process: the runtime's own start-up is in them.</summary>
    public static double SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    /// <summary>Closes a stage of the start-up; its time runs from the end of the one before.</summary>
    public void Mark(string stage)
    {
        long now = Stopwatch.GetTimestamp();
        stages.Add((stage, Stopwatch.GetElapsedTime(lastMark, now).TotalMilliseconds));
        lastMark = now;
    }

    public void BeginFrame()
    {
        previousFrameStart = frameStart;
        frameStart = Stopwatch.GetTimestamp();
    }

    /// <summary>
    /// A scene load applied in this frame. A load is asked for in one frame and applied at the
    /// start of the next, so the wait counts from the start of the frame before.
    /// </summary>
    public void SceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (!firstFrameReported)
        {
            return;
        }

        if (mode == LoadSceneMode.Single)
        {
            loadAskedAt = previousFrameStart != 0 ? previousFrameStart : frameStart;
            loadAsked = scene.name;
        }

        scenesToReport.Add(scene.name);
    }

    /// <summary>Right after a frame went on screen.</summary>
    public void Presented()
    {
        if (!firstFrameReported)
        {
            firstFrameReported = true;
            Mark("first frame");
            Log.Info(FirstFrameReport(SinceProcessStart(), ProcessCpuMs()));
            return;
        }

        if (scenesToReport.Count == 0)
        {
            return;
        }

        double ms = Stopwatch.GetElapsedTime(loadAskedAt).TotalMilliseconds;
        foreach (string scene in scenesToReport)
        {
            string from = scene == loadAsked ? "its load" : $"the \"{loadAsked}\" load";
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"scene \"{scene}\" first frame presented after {ms:0} ms from {from}"));
        }

        scenesToReport.Clear();
    }

    // Every thread's CPU time, the runtime's compiler threads and the software GPU's included: on a
    // shared machine it moves less with the load than the wall time does.
    private static double ProcessCpuMs()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime.TotalMilliseconds;
    }

    private string FirstFrameReport(double totalMs, double cpuMs)
    {
        var text = new StringBuilder();
        text.Append(string.Create(CultureInfo.InvariantCulture, $"first frame presented after {totalMs:0} ms, {cpuMs:0} ms of CPU (runtime to Main {runtimeMs:0}"));
        foreach ((string stage, double ms) in stages)
        {
            text.Append(string.Create(CultureInfo.InvariantCulture, $", {stage} {ms:0}"));
        }

        return text.Append(')').ToString();
    }
}
