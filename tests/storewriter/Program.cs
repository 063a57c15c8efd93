using Wildscope.Platform;

namespace Wildscope.StoreWriter;

/// <summary>
/// A store user in its own process, for what a test process cannot suffer itself.
/// <c>DATA_FOLDER COUNT</c> writes keys as fast as it can and prints each key once its write has
/// returned, so a test can kill it mid-burst and check that every printed key survived.
/// <c>probe DATA_FOLDER</c> opens the store, says what it read, adds 50 to the cash and quits, for
/// runs under a file-size limit. The store's log lines go to stderr.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["probe", string folder])
        {
            return Probe(folder);
        }

        if (args.Length != 2 || !int.TryParse(args[1], out int count))
        {
            Console.Error.WriteLine("usage: Wildscope.StoreWriter DATA_FOLDER COUNT | probe DATA_FOLDER");
            return 2;
        }

        using ProgressStore store = ProgressStore.Open(args[0]);
        if (!store.IsPersistent)
        {
            return 1;
        }

        Console.Out.Flush();
        for (int i = 0; i < count; i++)
        {
            // Alternate types so the burst covers each kind of row.
            string key = $"burst{i}";
            switch (i % 3)
            {
                case 0:
                    store.SetInt(key, i);
                    break;
                case 1:
                    store.SetFloat(key, i + 0.5f);
                    break;
                default:
                    store.SetString(key, $"value {i}");
                    break;
            }

            Console.Out.WriteLine(key);
        }

        return 0;
    }

    private static int Probe(string folder)
    {
        using ProgressStore store = ProgressStore.Open(folder);
        int cash = store.GetInt("PlayerCash");
        int read = store.Count;
        store.SetInt("PlayerCash", cash + 50);
        Console.Out.WriteLine($"read {read} value(s), cash {cash}, on disk {store.IsPersistent}, waiting {store.PendingCount}");
        return 0;
    }
}
