/*
 * Fills a new script player's command table with the built-in commands. Each registered parser
 * runs while the script loads, so it reads and checks its arguments there and returns a step; the
 * step's action waits until playback reaches its line. The player's constructor must therefore set
 * its input and log before calling Register, which captures the input once. The key resolver and
 * screenshot callback are looked up only when their steps run, so they may be set after
 * construction.
 */
using System.Numerics;

namespace Wildscope.Platform;

/// <summary>The commands every script player knows; the game adds its own with RegisterCommand.</summary>
internal static class BuiltInScriptCommands
{
    public static void Register(ScriptPlayer player)
    {
        ManualInput input = player.input;
        player.RegisterCommand("wait", "SECONDS", a => new WaitStep(a.Seconds(0)));
        player.RegisterCommand("frames", "N", a => new FramesStep(a.Whole(0)));
        player.RegisterCommand("press", "NAME", a => Press(input, a.Text(0)));
        player.RegisterCommand("hold", "NAME SECONDS", a => new HoldStep(input, a.Text(0), a.Seconds(1, allowZero: false)));
        player.RegisterCommand("down", "NAME", a => Down(input, a.Text(0)));
        player.RegisterCommand("up", "NAME", a => Up(input, a.Text(0)));
        player.RegisterCommand("axis", "NAME VALUE FRAMES", a => Axis(input, a.Text(0), a.Number(1), a.Whole(2, minimum: 1)));
        player.RegisterCommand("click", "X Y", a => new ClickStep(input, a.Number(0), a.Number(1)));
        player.RegisterCommand("drag", "X1 Y1 X2 Y2 SECONDS", a =>
            new DragStep(input, new Vector2(a.Number(0), a.Number(1)), new Vector2(a.Number(2), a.Number(3)), a.Seconds(4)));
        player.RegisterCommand("key", "KEYNAME", a => Key(player, a.Text(0)));
        player.RegisterCommand("screenshot", "FILE", a => Screenshot(player, a.Text(0)));
        player.RegisterCommand("expect-log", "TEXT SECONDS", a => ExpectLog(player, a));
        player.RegisterCommand("quit", "", _ => new QuitStep());
    }

    private static ScriptStep Press(ManualInput input, string name) => ScriptStep.Now(() => input.Press(name));

    private static ScriptStep Down(ManualInput input, string name) => ScriptStep.Now(() => input.Hold(name));

    private static ScriptStep Up(ManualInput input, string name) => ScriptStep.Now(() => input.Release(name));

    private static ScriptStep Axis(ManualInput input, string name, float value, int frames) =>
        ScriptStep.Now(() => input.SetAxis(name, value, frames));

    /// <summary>
    /// A missing resolver or an unbound key fails the script when the line is played, not at load;
    /// otherwise every button bound to the key is pressed in the same frame.
    /// </summary>
    private static ScriptStep Key(ScriptPlayer player, string key) => ScriptStep.Now(() =>
    {
        if (player.keyResolver is not { } resolve)
        {
            throw new ScriptException("this run has no key bindings to look the key up in");
        }

        IReadOnlyList<string> buttons = resolve(key);
        if (buttons.Count == 0)
        {
            throw new ScriptException($"no button is bound to the key \"{key}\"");
        }

        foreach (string button in buttons)
        {
            player.input.Press(button);
        }
    });

    private static ScriptStep Screenshot(ScriptPlayer player, string file) => ScriptStep.Now(() =>
    {
        // Without a callback the step only logs and the script goes on, so one script can run both
        // with and without a window.
        if (player.screenshot is { } save)
        {
            save(file);
        }
        else
        {
            Log.Info($"screenshot {file} skipped: no window exists in this run");
        }
    });

    // The text may be quoted or written out in words; the last word is always the time limit.
    private static ScriptStep ExpectLog(ScriptPlayer player, ScriptArgs a)
    {
        // Reading the absent second argument throws the wrong-count error; otherwise "expect-log
        // ready" would complain that "ready" is not a number.
        if (a.count < 2)
        {
            a.Text(1);
        }

        // For "expect-log game over 5" the count is 3, so argument 2 gives 5 seconds and the span
        // 0 to 2 gives "game over".
        float seconds = a.Seconds(a.count - 1);
        string text = a.Span(0, a.count - 1);
        // ScriptLog.Consume would match an empty text with any unread line.
        if (text.Length == 0)
        {
            throw new ScriptException("TEXT must not be empty");
        }

        return new ExpectLogStep(player.log, text, seconds);
    }
}
