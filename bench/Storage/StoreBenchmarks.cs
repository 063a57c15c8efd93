/*
 * Times writes and reads on a ProgressStore that Setup opens in a fresh temporary folder and
 * Cleanup deletes. Setup writes each key once, so the loops overwrite existing entries and GetInt
 * finds stored values.
 */
using BenchmarkDotNet.Attributes;
using Wildscope.Platform;

namespace Wildscope.Bench.Storage;

/// <summary>Cost of one committed progress write (goal: at most 100 µs) and of a read, per operation.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class StoreBenchmarks
{
    private const int Operations = 10_000;

    private readonly string[] keys = [.. Enumerable.Range(0, 100).Select(i => $"Level{i}Stars")];
    private string folder = "";
    private ProgressStore store = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStderr = false;
        folder = Directory.CreateTempSubdirectory("wildscope-bench-").FullName;
        store = ProgressStore.Open(folder);
        // Figures from a store held only in memory would say nothing about a committed write, so
        // setup stops here.
        if (!store.IsPersistent)
        {
            throw new InvalidOperationException($"the benchmark store in {folder} is not on disk");
        }

        foreach (string key in keys)
        {
            store.SetInt(key, 0);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// BenchmarkDotNet divides the measured time by this count, so the loop must run exactly
    /// Operations times.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Operations)]
    public void SetInt()
    {
        for (int i = 0; i < Operations; i++)
        {
            // Level0Stars receives 0, 100, 200 and so on, so successive writes to a key within a
            // call differ.
            store.SetInt(keys[i % keys.Length], i);
        }
    }

    [Benchmark(OperationsPerInvoke = Operations)]
    public void SetString()
    {
        for (int i = 0; i < Operations; i++)
        {
            store.SetString(keys[i % keys.Length], "rifle-308");
        }
    }

    [Benchmark(OperationsPerInvoke = Operations)]
    public int GetInt()
    {
        int sum = 0;
        for (int i = 0; i < Operations; i++)
        {
            sum += store.GetInt(keys[i % keys.Length]);
        }

        // Returning the sum keeps the reads from being optimised away.
        return sum;
    }
}
