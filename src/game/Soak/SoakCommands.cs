using System.Globalization;
using System.Text.RegularExpressions;
using Wildscope.Platform;

namespace Wildscope.Soak;

/// <summary>
/// Script commands for long unattended runs. <c>memory LABEL</c> logs the resident set and the live
/// managed heap after a full collection, so a run that loads scenes over and over shows whether each
/// load leaves something behind. <c>wait-scene NAME SECONDS</c> waits until that scene is the active
/// one. <c>click-button PICK</c> clicks one of the buttons on screen (PICK from 0 to 1 chooses
/// which). <c>click-spot X Y</c> and <c>submit</c> click a point and press Submit as the script's own
/// click and press do, but never onto a quit button. <c>links-to-log</c> writes addresses the game
/// opens to the log instead of starting a browser, since random clicks find every store and ad link.
/// <c>expect-no-exceptions</c> logs how many error lines the run had and fails, quoting them, when
/// any of them reports an exception: a hook, routine, listener or scene build that threw. Error lines
/// the game writes on purpose (a purchase without the cash, an ad that did not fill) are counted but
/// pass.
/// </summary>
public sealed class SoakCommands : ILogSink, IDisposable
{
    private const int ErrorsQuoted = 5;
    private const string SubmitButton = "Submit";

    private static readonly Regex NamesAnException = new(@"\b\w*Exception\b", RegexOptions.CultureInvariant);

    private readonly List<string> faults = [];
    private readonly Dictionary<string, int> clicked = new(StringComparer.Ordinal);
    private int errorCount;
    private int faultCount;

    private SoakCommands() => Log.AddSink(this);

    /// <summary>The number of error lines logged since registration.</summary>
    public int ErrorCount
    {
        get { lock (faults) { return errorCount; } }
    }

    /// <summary>The number of those that report an exception.</summary>
    public int ExceptionCount
    {
        get { lock (faults) { return faultCount; } }
    }

    /// <summary>Adds the commands to <paramref name="player"/>; dispose the result to stop counting errors.</summary>
    public static SoakCommands Register(ScriptPlayer player)
    {
        var commands = new SoakCommands();
        player.RegisterCommand("memory", "LABEL", a =>
        {
            string label = a.Text(0);
            return ScriptStep.Now(() => Log.Info(MemoryReport(label)));
        });
        player.RegisterCommand("wait-scene", "NAME SECONDS", a =>
        {
            string scene = a.Text(0);
            return ScriptStep.Until(() => SceneManager.GetActiveScene().name == scene, a.Seconds(1), $"scene {scene} to be active");
        });
        player.RegisterCommand("click-button", "PICK", a => new ButtonClickStep(player.input, Math.Clamp(a.Number(0), 0f, 1f), commands.clicked));
        player.RegisterCommand("click-spot", "X Y", a => new SpotClickStep(player.input, a.Number(0), a.Number(1)));
        player.RegisterCommand("submit", "", _ => ScriptStep.Now(() => Submit(player.input)));
        player.RegisterCommand("links-to-log", "", _ => ScriptStep.Now(() => Device.urlOpener = uri => Log.Info($"not opening {uri.AbsoluteUri} in this run")));
        player.RegisterCommand("expect-no-exceptions", "", _ => ScriptStep.Now(commands.ThrowOnExceptions));
        return commands;
    }

    // The focus walks onto QUIT TO DESKTOP under held arrows and sticks, so Submit waits for it to move on.
    private static void Submit(ManualInput input)
    {
        if (QuitButtons.Focused())
        {
            QuitButtons.LogSpared("Submit");
            return;
        }

        input.Press(SubmitButton);
    }

    public static string MemoryReport(string label)
    {
        // Twice, so what finalizers of the first pass let go is counted out as well.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        double managed = GC.GetTotalMemory(forceFullCollection: false) / 1048576.0;
        double resident = ResidentBytes() / 1048576.0;
        return string.Create(CultureInfo.InvariantCulture, $"memory {label}: resident {resident:F1} MB, managed {managed:F1} MB");
    }

    public void Write(in LogLine line)
    {
        if (line.Level != LogLevel.Error)
        {
            return;
        }

        lock (faults)
        {
            errorCount++;
            if (!NamesAnException.IsMatch(line.Text))
            {
                return;
            }

            faultCount++;
            if (faults.Count < ErrorsQuoted)
            {
                faults.Add(line.Text);
            }
        }
    }

    public void Dispose() => Log.RemoveSink(this);

    private void ThrowOnExceptions()
    {
        lock (faults)
        {
            Log.Info($"soak: {errorCount} error line(s), {faultCount} reporting an exception");
            if (faultCount > 0)
            {
                throw new ScriptException($"{faultCount} error line(s) reported an exception, the first: {string.Join(" | ", faults)}");
            }
        }
    }

    // VmRSS is what the system charges the process; Environment.WorkingSet reads the same where
    // /proc is missing.
    private static long ResidentBytes()
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                {
                    string kb = line["VmRSS:".Length..].Trim().Split(' ')[0];
                    return long.Parse(kb, CultureInfo.InvariantCulture) * 1024;
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }

        return System.Environment.WorkingSet;
    }
}
