using Wildscope.Platform;

namespace Wildscope.StoreWriter;

/// <summary>
/// Writes keys to a progress store as fast as it can and prints each key once its write has
/// returned, so a test can kill it mid-burst and check that every printed key survived.
/// Usage: Wildscope.StoreWriter DATA_FOLDER COUNT
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2 || !int.TryParse(args[1], out int count))
        {
            Console.Error.WriteLine("usage: Wildscope.StoreWriter DATA_FOLDER COUNT");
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
}
