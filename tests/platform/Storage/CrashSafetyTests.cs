/*
 * Starts a separate process that writes to a store, kills it in mid-work, then opens the store and
 * looks for each key it had printed. The printed keys are the record of finished writes, so the
 * check holds only as long as the writer prints a key after its write has returned.
 */
using System.Diagnostics;

namespace Wildscope.Platform.Tests;

public class CrashSafetyTests : EngineTest
{
    private const int KeysBeforeKill = 400;

    private readonly TempFolder folder = new();

    public override void Dispose()
    {
        folder.Dispose();
        base.Dispose();
    }

    [Fact]
    public void EveryWriteThatReturnedSurvivesKillingTheWriter()
    {
        using Process writer = StoreWriter.Start([folder.Path, "10000000"]);
        var printed = new List<string>();
        // ReadLine gives null if the writer ends early, which leads to the failure below with its
        // error output.
        while (printed.Count < KeysBeforeKill && writer.StandardOutput.ReadLine() is string key)
        {
            printed.Add(key);
        }

        if (printed.Count < KeysBeforeKill)
        {
            Assert.Fail($"the writer stopped after {printed.Count} keys: {writer.StandardError.ReadToEnd()}");
        }

        writer.Kill(entireProcessTree: true);

        // Lines still in the pipe were printed after their writes returned, so they count too;
        // a line cut off by the kill does not.
        string rest = writer.StandardOutput.ReadToEnd();
        string[] tail = rest.Split('\n');
        // "burst7\nbur" splits into "burst7" and "bur", and the last piece is dropped. If the text
        // ends in a newline, that piece is empty.
        printed.AddRange(tail[..^1]);
        Assert.True(writer.WaitForExit(30_000));

        using var store = ProgressStore.Open(folder.Path);
        Assert.True(store.IsPersistent);
        Assert.DoesNotContain(Logs.Lines, l => l.Level == LogLevel.Error);
        foreach (string key in printed)
        {
            // The number in the key decides type and value: burst7 gives 7 % 3 = 1, so the float
            // 7.5 is expected.
            int i = int.Parse(key["burst".Length..], System.Globalization.CultureInfo.InvariantCulture);
            switch (i % 3)
            {
                case 0:
                    Assert.Equal(i, store.GetInt(key, -1));
                    break;
                case 1:
                    Assert.Equal(i + 0.5f, store.GetFloat(key, -1f));
                    break;
                default:
                    Assert.Equal($"value {i}", store.GetString(key, "missing"));
                    break;
            }
        }

        store.SetInt("after the crash", 1);
        Assert.Equal(1, store.GetInt("after the crash"));
    }
}
