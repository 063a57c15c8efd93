/*
 * Builds one log line that splits the process's memory by owner. A script command defers to
 * Describe, which reads the resident total, forces a full collection, then reads the mappings
 * again and adds figures from the garbage collector, the C allocator and the GPU upload counters.
 * The nested Mappings class parses /proc/self/smaps into totals by kind and a sum per file.
 * Outside Linux only the working set is reported.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// Where the resident set lies, for the memory benchmark's <c>memory-detail LABEL</c> script command:
/// the process's mappings by kind (the C heap, anonymous, the managed heap's reservations cannot be
/// told from other anonymous memory, so the GC's own figures sit beside them), the C allocator's
/// in-use and free bytes, and the largest file-backed mappings.
/// </summary>
internal static partial class MemoryBreakdown
{
    private const double Megabyte = 1048576.0;

    public static void Register(ScriptPlayer player) =>
        player.RegisterCommand("memory-detail", "LABEL", a =>
        {
            // The label is read as the command is built; the collecting and measuring wait inside
            // the lambda until the step runs it.
            string label = a.Text(0);
            return ScriptStep.Now(() => Log.Info(Describe(label)));
        });

    public static string Describe(string label)
    {
        // Must be read before the collections below, or the "before collecting" figure would equal
        // the "after" one. The 0 used elsewhere is never printed, because that path returns early.
        double uncollected = OperatingSystem.IsLinux() ? Mappings.Read().Total / Megabyte : 0;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second pass frees objects that the first one only queued for finalization.
        GC.Collect();
        var text = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        text.Append(inv, $"memory-detail {label}:");
        if (!OperatingSystem.IsLinux())
        {
            return text.Append(inv, $" working set {System.Environment.WorkingSet / Megabyte:F1} MB").ToString();
        }

        Mappings maps = Mappings.Read();
        text.Append(inv, $" resident {uncollected:F1} MB before collecting, {maps.Total / Megabyte:F1} MB after (anonymous {maps.Anonymous / Megabyte:F1}, [heap] {maps.Heap / Megabyte:F1}, memfd {maps.Memfd / Megabyte:F1}, files {maps.Files / Megabyte:F1})");
        GCMemoryInfo gc = GC.GetGCMemoryInfo();
        text.Append(inv, $"; managed heap {gc.HeapSizeBytes / Megabyte:F1} MB, committed {gc.TotalCommittedBytes / Megabyte:F1} MB, fragmented {gc.FragmentedBytes / Megabyte:F1} MB");
        // Null when the C library does not export the call; the line then simply omits this
        // section.
        if (Allocator() is { } c)
        {
            text.Append(inv, $"; C heap in use {c.InUse / Megabyte:F1} MB, free {c.Free / Megabyte:F1} MB, mapped blocks {c.Mapped / Megabyte:F1} MB, arenas' memory {c.Arena / Megabyte:F1} MB");
        }

        text.Append(inv, $"; GPU {GpuUploads.Meshes} meshes {GpuUploads.MeshBytes / Megabyte:F1} MB, {GpuUploads.Textures} textures {GpuUploads.TextureBytes / Megabyte:F1} MB");
        text.Append("; largest files:");
        foreach (var (path, rss) in maps.LargestFiles(6))
        {
            text.Append(inv, $" {Path.GetFileName(path)} {rss / Megabyte:F1}");
        }

        return text.ToString();
    }

    private static (double Arena, double InUse, double Free, double Mapped)? Allocator()
    {
        try
        {
            MallInfo2 m = GetMallInfo();
            return ((double)m.arena, (double)m.uordblks, (double)m.fordblks, (double)m.hblkhd);
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Returned by value from native code, so the order and width of the fields must match the C
    /// struct, unread ones included. Removing or reordering one would shift the figures after it.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint arena;
        public nuint ordblks;
        public nuint smblks;
        public nuint hblks;
        public nuint hblkhd;
        public nuint usmblks;
        public nuint fsmblks;
        public nuint uordblks;
        public nuint fordblks;
        public nuint keepcost;
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallInfo2 GetMallInfo();

    private sealed class Mappings
    {
        /// <summary>
        /// Keyed by full path, since one file usually has several mappings whose sizes must be
        /// summed.
        /// </summary>
        private readonly Dictionary<string, long> files = new(StringComparer.Ordinal);

        public long Total { get; private set; }

        public long Anonymous { get; private set; }

        public long Heap { get; private set; }

        public long Memfd { get; private set; }

        public long Files { get; private set; }

        /// <summary>
        /// In smaps a header line opens each mapping and its detail lines follow, so the name is
        /// carried from the header to the Rss line below it.
        /// </summary>
        public static Mappings Read()
        {
            var maps = new Mappings();
            string name = "";
            foreach (string line in File.ReadLines("/proc/self/smaps"))
            {
                if (IsRange(line))
                {
                    // The limit of 6 keeps a path containing spaces whole in the last part. A
                    // mapping without a name yields five parts and gets the empty name, which Add
                    // counts as anonymous.
                    string[] parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                    name = parts.Length >= 6 ? parts[5].Trim() : "";
                }
                else if (line.StartsWith("Rss:", StringComparison.Ordinal))
                {
                    maps.Add(name, Kilobytes(line) * 1024);
                }
            }

            return maps;
        }

        public IEnumerable<(string Path, long Rss)> LargestFiles(int count) =>
            files.OrderByDescending(f => f.Value).Take(count).Select(f => (f.Key, f.Value));

        /// <summary>
        /// Tells a header such as "7f12a000-7f12b000 r--p" (dash at 8, space at 17) from a detail
        /// line such as "Rss: 132 kB", which has no dash.
        /// </summary>
        private static bool IsRange(string line)
        {
            int dash = line.IndexOf('-', StringComparison.Ordinal);
            int space = line.IndexOf(' ', StringComparison.Ordinal);
            return dash > 0 && space > dash && !line.AsSpan(0, dash).ContainsAnyExcept("0123456789abcdef");
        }

        /// <summary>
        /// Takes the second word: "Rss: 132 kB" gives 132, which Read turns into 135168 bytes.
        /// </summary>
        private static long Kilobytes(string line) =>
            long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);

        /// <summary>
        /// Each size goes into Total and exactly one kind, so the four kinds add up to Total. The
        /// memfd test must precede the last branch, which takes every remaining name, including
        /// bracketed ones such as "[vdso]".
        /// </summary>
        private void Add(string name, long rss)
        {
            Total += rss;
            if (name == "[heap]")
            {
                Heap += rss;
            }
            else if (name.Length == 0 || name.StartsWith("[anon", StringComparison.Ordinal) || name.StartsWith("[stack", StringComparison.Ordinal))
            {
                Anonymous += rss;
            }
            else if (name.StartsWith("/memfd:", StringComparison.Ordinal))
            {
                Memfd += rss;
            }
            else
            {
                Files += rss;
                files[name] = files.GetValueOrDefault(name) + rss;
            }
        }
    }
}
