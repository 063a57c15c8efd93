using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// A --script run: the script player, the input it feeds in place of the real devices (so a run
/// repeats exactly) through the same key bindings, and the screenshots it asked for, saved after
/// the frame is drawn.
/// </summary>
internal sealed class ScriptedRun : IDisposable
{
    private readonly List<string> pendingShots = [];
    private readonly Wildscope.Soak.SoakCommands soak;

    private readonly LiveBindings bindings;

    private ScriptedRun(BindingTable bindings)
    {
        this.bindings = new LiveBindings(bindings);
        BindMouse();
        Player = new ScriptPlayer(Input)
        {
            keyResolver = key => this.bindings.Current.ButtonsForKey(key),
            padResolver = button => this.bindings.Current.ButtonsForPad(button),
            screenshot = RequestScreenshot,
        };
        Wildscope.Kit.KitScriptCommands.Register(Player);
        soak = Wildscope.Soak.SoakCommands.Register(Player);
        MemoryBreakdown.Register(Player);
    }

    public ManualInput Input { get; } = new();

    public ScriptPlayer Player { get; }

    /// <summary>Reads and checks the script. Null when the file cannot be read (<paramref name="readError"/>); a bad line shows in <see cref="ScriptPlayer.failed"/>.</summary>
    public static ScriptedRun? Load(string path, BindingTable bindings, out string readError)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            readError = $"--script: cannot read \"{path}\": {ex.Message}";
            return null;
        }

        var run = new ScriptedRun(bindings);
        run.Player.Load(text, Path.GetFileName(path));
        readError = "";
        return run;
    }

    /// <summary>Takes up a rebinding made during the run, as the real devices do.</summary>
    public void Follow()
    {
        if (bindings.Follow())
        {
            BindMouse();
        }
    }

    // Script clicks press the same named buttons a real click does ("Fire" on the left button by default).
    private void BindMouse()
    {
        Input.BindMouseButton(0, bindings.Current.ButtonsForKey("MouseLeft"));
        Input.BindMouseButton(1, bindings.Current.ButtonsForKey("MouseRight"));
        Input.BindMouseButton(2, bindings.Current.ButtonsForKey("MouseMiddle"));
    }

    public void SavePendingScreenshots()
    {
        foreach (string path in pendingShots)
        {
            ScreenCapture.Save(path);
        }

        pendingShots.Clear();
    }

    /// <summary>A run of seeded random input (--soak) instead of a file.</summary>
    public static ScriptedRun Soak(int seed, double seconds, BindingTable bindings)
    {
        var run = new ScriptedRun(bindings);
        run.Player.Load(Wildscope.Soak.SoakScript.Generate(seed, seconds), $"soak seed {seed}");
        return run;
    }

    public void Dispose()
    {
        Player.Dispose();
        soak.Dispose();
    }

    private void RequestScreenshot(string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new ScriptException($"\"{path}\" must be a .png file");
        }

        pendingShots.Add(path);
    }
}
