/*
 * Fills a script player's command table: each entry pairs a name and usage text with a parser that
 * turns one line's arguments into a step. Parsers run while the script loads, so a malformed
 * number, unknown key name or wrong count is reported there; the work itself sits in closures that
 * run when the step does. Names that match a mouse button are routed to the pointer device, and
 * the remaining ones go to the named buttons of the player's input or through its key and pad
 * resolvers.
 */
using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// The commands every script player knows; the game adds its own with RegisterCommand. The mouse's
/// buttons, named as key bindings name them (MouseLeft, MouseRight, MouseMiddle), go the device's
/// way: the left one is the pointer, and each holds the buttons bound to it.
/// </summary>
internal static class BuiltInScriptCommands
{
    /// <summary>
    /// Order matters: the index of a name is the button number handed to the input, so MouseLeft is
    /// 0, MouseRight 1 and MouseMiddle 2.
    /// </summary>
    private static readonly string[] MouseButtonNames = ["MouseLeft", "MouseRight", "MouseMiddle"];

    public static void Register(ScriptPlayer player)
    {
        ManualInput input = player.input;
        player.RegisterCommand("wait", "SECONDS", a => new WaitStep(a.Seconds(0)));
        player.RegisterCommand("frames", "N", a => new FramesStep(a.Whole(0)));
        player.RegisterCommand("press", "NAME", a => Press(input, a.Text(0)));
        // A hold of 0 seconds is refused at load, whereas wait accepts 0.
        player.RegisterCommand("hold", "NAME SECONDS", a => Hold(input, a.Text(0), a.Seconds(1, allowZero: false)));
        player.RegisterCommand("down", "NAME", a => Down(input, a.Text(0)));
        player.RegisterCommand("up", "NAME", a => Up(input, a.Text(0)));
        player.RegisterCommand("axis", "NAME VALUE FRAMES", a => Axis(input, a.Text(0), a.Number(1), a.Whole(2, minimum: 1)));
        player.RegisterCommand("click", "X Y", a => new ClickStep(input, a.Number(0), a.Number(1)));
        player.RegisterCommand("drag", "X1 Y1 X2 Y2 SECONDS", a =>
            new DragStep(input, new Vector2(a.Number(0), a.Number(1)), new Vector2(a.Number(2), a.Number(3)), a.Seconds(4)));
        player.RegisterCommand("key", "KEYNAME", a => Key(player, a.Text(0)));
        player.RegisterCommand("input", "KEYNAME", a => DeviceInput(player, a.Text(0), pad: false));
        player.RegisterCommand("pad", "BUTTON", a => DeviceInput(player, a.Text(0), pad: true));
        player.RegisterCommand("screenshot", "FILE", a => Screenshot(player, a.Text(0)));
        player.RegisterCommand("expect-log", "TEXT SECONDS", a => ExpectLog(player, a));
        player.RegisterCommand("quit", "", _ => new QuitStep());
    }

    /// <summary>
    /// The choice between mouse and named button is made once, at load; only the press waits for
    /// the step. A name that is no mouse button goes to the input unchecked.
    /// </summary>
    private static ScriptStep Press(ManualInput input, string name) => MouseButton(name) is int button
        ? ScriptStep.Now(() => PressMouse(input, button))
        : ScriptStep.Now(() => input.Press(name));

    private static ScriptStep Down(ManualInput input, string name) => MouseButton(name) is int button
        ? ScriptStep.Now(() => HoldMouse(input, button))
        : ScriptStep.Now(() => input.Hold(name));

    private static ScriptStep Up(ManualInput input, string name) => MouseButton(name) is int button
        ? ScriptStep.Now(() => input.ReleaseMouseButton(button))
        : ScriptStep.Now(() => input.Release(name));

    private static ScriptStep Hold(ManualInput input, string name, double seconds) => MouseButton(name) is int button
        ? new HoldStep(() => HoldMouse(input, button), () => input.ReleaseMouseButton(button), seconds)
        : new HoldStep(() => input.Hold(name), () => input.Release(name), seconds);

    /// <summary>
    /// Ignores case, so "mouseright" gives 1. A miss becomes null rather than -1, which lets
    /// callers test and unpack with "is int button".
    /// </summary>
    private static int? MouseButton(string name)
    {
        int index = Array.FindIndex(MouseButtonNames, n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
        return index >= 0 ? index : null;
    }

    private static void PressMouse(ManualInput input, int button)
    {
        // The pointer must have a position before the button goes down; one set earlier is kept.
        PlacePointer(input);
        input.PressMouseButton(button);
    }

    private static void HoldMouse(ManualInput input, int button)
    {
        PlacePointer(input);
        input.HoldMouseButton(button);
    }

    // A button pressed before any click or drag placed the pointer presses where the crosshair is.
    private static void PlacePointer(ManualInput input) =>
        input.pointerPosition ??= ReferenceScreen.ToPointer(ReferenceScreen.Width / 2f, ReferenceScreen.Height / 2f);

    private static ScriptStep Axis(ManualInput input, string name, float value, int frames) =>
        ScriptStep.Now(() => input.SetAxis(name, value, frames));

    /// <summary>
    /// Mouse names skip the key resolver, so they work in a run without key bindings.
    /// </summary>
    private static ScriptStep Key(ScriptPlayer player, string key) => MouseButton(key) is int button
        ? ScriptStep.Now(() => PressMouse(player.input, button))
        : ScriptStep.Now(() => PressBound(player, key));

    // The key or pad button itself, bound or not, for one frame: what a rebinding listens for. A pad
    // button also presses what it is bound to, as the real pad does in the same frame.
    private static ScriptStep DeviceInput(ScriptPlayer player, string name, bool pad)
    {
        // Evaluated outside the closure below, so a bad name stops the script at load rather than
        // midway through the run.
        string device = pad
            ? PadNames.IsKnown(name) ? PadNames.Input(name) : throw new ScriptException($"\"{name}\" is not a pad button ({string.Join(", ", PadNames.All)})")
            : KeyNames.IsKnown(name) ? name : throw new ScriptException($"\"{name}\" is not a key name");
        return ScriptStep.Now(() =>
        {
            player.input.PressInput(device);
            // The resolver is looked up when the step runs and gets the name as the script wrote
            // it, not the device form. For a key, or with no resolver, the list is empty and only
            // the device input is pressed.
            foreach (string button in pad && player.padResolver is { } resolve ? resolve(name) : [])
            {
                player.input.Press(button);
            }
        });
    }

    /// <summary>
    /// Both checks come before the first press, so a failing step leaves no input pressed. They run
    /// with the step, not at load, because bindings are read at that moment.
    /// </summary>
    private static void PressBound(ScriptPlayer player, string key)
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

        player.input.PressInput(key);
        foreach (string button in buttons)
        {
            player.input.Press(button);
        }
    }

    private static ScriptStep Screenshot(ScriptPlayer player, string file) => new ScreenshotStep(() =>
    {
        // Read when the step runs, so a callback attached after loading is still used; without one
        // the step only logs.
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
        // Reading the absent second argument raises the usual wrong-count error. Without this, a
        // lone word would be taken as the time limit and reported as a bad number.
        if (a.count < 2)
        {
            a.Text(1);
        }

        // For "expect-log boat has left 5" the count is 4: argument 3 gives 5 seconds and the span
        // 0 to 3 gives "boat has left". Reading the last argument also marks the earlier ones as
        // used, so none is reported as left over.
        float seconds = a.Seconds(a.count - 1);
        string text = a.Span(0, a.count - 1);
        if (text.Length == 0)
        {
            throw new ScriptException("TEXT must not be empty");
        }

        return new ExpectLogStep(player.log, text, seconds);
    }
}
