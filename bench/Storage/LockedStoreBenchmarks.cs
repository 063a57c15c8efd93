using BenchmarkDotNet.Attributes;
using Microsoft.Data.Sqlite;
using Wildscope.Platform;

namespace Wildscope.Bench.Storage;

/// <summary>
/// What a frame pays while another program holds the store's write lock: a write once the store
/// knows (it waits in memory) and one retry of what waits (goal: a few milliseconds at most).
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class LockedStoreBenchmarks
{
    private string folder = "";
    private ProgressStore store = null!;
    private SqliteConnection holder = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStderr = false;
        folder = Directory.CreateTempSubdirectory("wildscope-bench-").FullName;
        store = ProgressStore.Open(folder);
        store.SetInt("PlayerCash", 0);
        holder = new SqliteConnection($"Data Source={store.Path};Pooling=False");
        holder.Open();
        using SqliteCommand command = holder.CreateCommand();
        command.CommandText = "BEGIN IMMEDIATE; INSERT OR REPLACE INTO progress VALUES ('other', 1, 1)";
        command.ExecuteNonQuery();
        store.SetInt("PlayerCash", 1);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        holder.Dispose();
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void WriteWhileLocked() => store.SetInt("PlayerCash", 2);

    [Benchmark]
    public void RetryWhileLocked() => store.Save();
}
