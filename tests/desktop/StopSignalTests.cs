/*
 * Starts the game as a child process, waits for the log line that shows the menu is open, sends
 * the signal through the kill command, and then checks exit code, log, progress store and
 * analytics file. The log arrives on another thread: a lock guards its text, and an event tells
 * the test that the menu is open. The files are read only after the process has ended.
 */
using System.Diagnostics;
using Wildscope.Platform;

namespace Wildscope.Desktop.Tests;

/// <summary>A stop signal from the system or the terminal ends the game the way quitting does.</summary>
public class StopSignalTests : IDisposable
{
    /// <summary>
    /// An upper limit for each wait, which ends as soon as its condition is met.
    /// </summary>
    private static readonly TimeSpan Generous = TimeSpan.FromMinutes(2);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [LinuxWindowTheory]
    [InlineData("SIGTERM")]
    [InlineData("SIGINT")]
    public void AStopSignalClosesTheStoreFlushesAnalyticsAndLogsTheStop(string name)
    {
        using Process game = Executable.Start(["--data-dir", folder.Path, "--windowed", "--size", "640x360"], folder.Path);
        var error = new System.Text.StringBuilder();
        using var menuOpen = new ManualResetEventSlim();
        game.ErrorDataReceived += (_, line) =>
        {
            lock (error)
            {
                error.AppendLine(line.Data);
            }

            // The menu has set the launch flag, which only a real quit sets back to 0.
            if (line.Data?.Contains("reporting GameLaunched for this launch", StringComparison.Ordinal) == true)
            {
                menuOpen.Set();
            }
        };
        game.BeginErrorReadLine();
        // Standard output is drained as well, since a child process blocks once a redirected pipe
        // is full.
        Task<string> output = game.StandardOutput.ReadToEndAsync();
        try
        {
            Assert.True(menuOpen.Wait(Generous), $"the menu never opened:\n{error}");
            Signal(game.Id, name);
            Assert.True(game.WaitForExit(Generous), $"the game did not end after {name}");
        }
        finally
        {
            // Reached with the game still running only when a step above failed; the process must
            // not outlive the test.
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
        }

        // The overload without a timeout also waits for the redirected error lines to be
        // delivered, so the log read below is complete.
        game.WaitForExit();
        _ = output.Result;
        string log;
        lock (error)
        {
            log = error.ToString();
        }

        Assert.True(game.ExitCode == 0, log);
        Assert.Contains($"{name} received: the game quits at the end of the frame", log);
        Assert.Contains("Wildscope stopped", log);
        Assert.Empty(ExecutableTests.ErrorLines(new Executable.Result(game.ExitCode, "", log)));

        // A store closed by its last connection folds its journal back into the file.
        Assert.False(File.Exists(Path.Combine(folder.Path, ProgressStore.FileName + "-wal")), "the store was not closed");
        // Opened after the check above, because opening the store here could create a journal file
        // itself.
        using (ProgressStore store = ProgressStore.Open(folder.Path))
        {
            Assert.Equal(0, store.GetInt("GameLaunched"));
        }

        Assert.Contains("\"GameLaunched\"", File.ReadAllText(Path.Combine(folder.Path, JsonLinesAnalytics.FileName)));
    }

    /// <summary>
    /// The kill command takes the name without its prefix: "SIGTERM" is passed as "TERM".
    /// </summary>
    private static void Signal(int pid, string name)
    {
        using Process kill = Process.Start("kill", ["-s", name["SIG".Length..], pid.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        Assert.True(kill.WaitForExit(Generous) && kill.ExitCode == 0, $"kill -s {name} {pid} failed");
    }
}
