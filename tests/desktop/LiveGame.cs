using System.Diagnostics;

namespace Wildscope.Desktop.Tests;

/// <summary>
/// The executable running on its real devices (no script), driven from outside by xdotool as a
/// player's mouse and keyboard would. It plays in real time, so every wait here is for something
/// the game shows or logs, with a generous limit; F12 (its own screenshot key) shows its picture.
/// </summary>
internal sealed class LiveGame : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly List<string> lines = [];
    private int shotsSeen;

    private LiveGame(Process process)
    {
        this.process = process;
        process.ErrorDataReceived += (_, e) => Add(e.Data);
        process.OutputDataReceived += (_, e) => Add(e.Data);
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
    }

    /// <summary>The X window's id, for xdotool.</summary>
    public string Window { get; private set; } = "";

    public static LiveGame Start(string dataDir, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = dataDir,
        };
        foreach (string arg in (string[])[Executable.DllPath, "--data-dir", dataDir, .. args])
        {
            start.ArgumentList.Add(arg);
        }

        var game = new LiveGame(Process.Start(start) ?? throw new InvalidOperationException("dotnet could not be started"));
        // Only a mapped window takes the focus: the window exists a moment before it is shown.
        game.Window = game.Xdotool("search", "--sync", "--onlyvisible", "--pid", game.process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n')[0].Trim();
        // Without a window manager nothing gives the new window the keyboard.
        game.Xdotool("windowfocus", "--sync", game.Window);
        return game;
    }

    public string Log
    {
        get
        {
            lock (lines)
            {
                return string.Join('\n', lines);
            }
        }
    }

    public void WaitForLog(string text)
    {
        Assert.True(Until(() => Log.Contains(text, StringComparison.Ordinal)), $"\"{text}\" was not logged:\n{Log}");
    }

    /// <summary>Whether <paramref name="text"/> is logged within <paramref name="span"/>, for a step worth trying again.</summary>
    public bool LogsWithin(string text, TimeSpan span)
    {
        var clock = Stopwatch.StartNew();
        while (!Log.Contains(text, StringComparison.Ordinal))
        {
            if (clock.Elapsed > span || process.HasExited)
            {
                return Log.Contains(text, StringComparison.Ordinal);
            }

            Thread.Sleep(20);
        }

        return true;
    }

    /// <summary>Moves the real pointer to a point of the window (pixels from its top-left) and clicks a button there (1 left, 3 right).</summary>
    public void Click(int x, int y, int button = 1)
    {
        Xdotool("mousemove", "--window", Window, x.ToString(System.Globalization.CultureInfo.InvariantCulture), y.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Xdotool("click", button.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void Key(string key) => Xdotool("key", key);

    /// <summary>Hands the keyboard focus to the bare screen, as a player's click on another window takes it.</summary>
    public void FocusAway() => Xdotool("windowfocus", "--sync", Xdotool("search", "--maxdepth", "0", "--name", "").Split('\n')[0].Trim());

    /// <summary>Gives the game's window the keyboard focus back.</summary>
    public void FocusBack() => Xdotool("windowfocus", "--sync", Window);

    /// <summary>Lets the game play on untouched, for a check that something did not happen within a time.</summary>
    public void Idle(TimeSpan span) => Thread.Sleep(span);

    /// <summary>Presses F12 and reads the picture the game saves for it.</summary>
    public Picture Screenshot()
    {
        Key("F12");
        string? path = null;
        Assert.True(Until(() => (path = NewShot()) != null), $"F12 saved no screenshot:\n{Log}");
        return Picture.Load(path!);
    }

    /// <summary>Takes pictures until one shows what <paramref name="wanted"/> looks for.</summary>
    public Picture ScreenshotUntil(Func<Picture, bool> wanted, string what)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            Picture shot = Screenshot();
            if (wanted(shot))
            {
                return shot;
            }

            Assert.True(clock.Elapsed < Patience, $"{what} did not happen within {Patience.TotalSeconds} s:\n{Log}");
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        // Also waits for the output readers to reach the end, so none outlives the process object.
        process.WaitForExit();
        process.Dispose();
    }

    private void Add(string? line)
    {
        if (line != null)
        {
            lock (lines)
            {
                lines.Add(line);
            }
        }
    }

    private string? NewShot()
    {
        const string Saved = "screenshot saved: ";
        lock (lines)
        {
            string[] shots = [.. lines.Where(l => l.Contains(Saved, StringComparison.Ordinal))];
            if (shots.Length <= shotsSeen)
            {
                return null;
            }

            string line = shots[shotsSeen++];
            return line[(line.IndexOf(Saved, StringComparison.Ordinal) + Saved.Length)..].Trim();
        }
    }

    private bool Until(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > Patience || process.HasExited)
            {
                return done();
            }

            Thread.Sleep(20);
        }

        return true;
    }

    private string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using Process tool = Process.Start(start) ?? throw new InvalidOperationException("xdotool could not be started");
        Task<string> output = tool.StandardOutput.ReadToEndAsync();
        Task<string> error = tool.StandardError.ReadToEndAsync();
        if (!tool.WaitForExit(Patience))
        {
            tool.Kill();
            Assert.Fail($"xdotool {string.Join(' ', args)} did not finish:\n{Log}");
        }

        Assert.True(tool.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {error.Result}");
        return output.Result;
    }
}
