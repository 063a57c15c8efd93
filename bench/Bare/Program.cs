using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Wildscope.Desktop;

namespace Wildscope.BareBench;

/// <summary>
/// Replays the game's recorded frame-benchmark draw list with bare raylib calls — the same meshes
/// and instances per view with the same shaders and surfaces, the same render-scaled targets and
/// blit upscale, the same particles, overlays and interface vertices on the same textures — and
/// prints frame-time percentiles in the game benchmark's format, for a game/bare ratio.
/// Usage: Wildscope.BareBench DRAW_LIST [WIDTHxHEIGHT]; BARE_FRAMES=FILE also writes each frame's
/// milliseconds, one a line; BARE_SHOT=FILE.png saves the last frame's picture.
/// </summary>
public static partial class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 1 || !File.Exists(args[0]))
        {
            Console.Error.WriteLine("usage: Wildscope.BareBench DRAW_LIST [WIDTHxHEIGHT]");
            return 2;
        }

        // The game keeps freed heap memory for reuse (glibc's M_TRIM_THRESHOLD); so does the replay.
        _ = SetMallocOption(-1, 64 * 1024 * 1024);
        DrawList list = DrawList.Read(args[0]);
        string[] size = (args.Length > 1 ? args[1] : "1280x720").Split('x');
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture), "bare bench");
        Raylib.SetTargetFPS(0);

        var replay = new Replay(list);
        var frames = new List<double>();
        var cpu = new List<double>();
        foreach (List<DrawList.Step> frame in list.Frames)
        {
            long start = Stopwatch.GetTimestamp();
            double cpuStart = ThreadClock.CpuMs();
            replay.Frame(frame);
            frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            cpu.Add(ThreadClock.CpuMs() - cpuStart);
        }

        if (Environment.GetEnvironmentVariable("BARE_SHOT") is string shot)
        {
            Image picture = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(picture, shot);
            Raylib.UnloadImage(picture);
        }

        Raylib.CloseWindow();
        if (Environment.GetEnvironmentVariable("BARE_FRAMES") is string dump)
        {
            File.WriteAllLines(dump, frames.Select(f => f.ToString("0.00", CultureInfo.InvariantCulture)));
        }

        double[] sorted = [.. frames.Order()];
        double[] cpuSorted = [.. cpu.Order()];
        // As the game's "steady" figures: past the first two seconds' frames.
        double[] steadySorted = [.. cpu.Skip(Math.Min(cpu.Count - 1, 120)).Order()];
        double At(double[] values, double p) => values[Math.Min(values.Length - 1, (int)Math.Floor(p * values.Length))];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bare: {sorted.Length} frames; frame ms p50 {At(sorted, 0.50):0.00} p95 {At(sorted, 0.95):0.00} p99 {At(sorted, 0.99):0.00} max {sorted[^1]:0.00}; main-thread cpu ms p50 {At(cpuSorted, 0.50):0.00} p95 {At(cpuSorted, 0.95):0.00}; steady cpu ms p50 {At(steadySorted, 0.50):0.00} p95 {At(steadySorted, 0.95):0.00}"));
        Console.WriteLine(Stretches(frames));
        return 0;
    }

    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetMallocOption(int option, int value);

    [System.Runtime.InteropServices.LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    internal static partial void Flush();

    [System.Runtime.InteropServices.LibraryImport("libGL.so.1", EntryPoint = "glBlitFramebuffer")]
    internal static partial void Blit(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, uint mask, int filter);

    // The p95 frames are whole views, not spikes: naming the slowest stretches of the flight says which.
    private static string Stretches(List<double> frames)
    {
        const int Length = 40;
        var slowest = Enumerable.Range(0, frames.Count / Length)
            .Select(i => (From: i * Length, Ms: frames.Skip(i * Length).Take(Length).Average()))
            .OrderByDescending(s => s.Ms)
            .Take(3)
            .Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.From}-{s.From + Length - 1} {s.Ms:0.0} ms"));
        return $"bare: slowest stretches of {Length} frames (mean): {string.Join(", ", slowest)}";
    }
}
