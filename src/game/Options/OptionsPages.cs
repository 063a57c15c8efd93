/*
 * Builds the option pages as lists of rows whose delegates read and write Settings.Current
 * directly, so no row holds a value of its own. OptionsMenu draws a row by calling value, and on
 * input calls step with a direction, then saves and redraws; the setters here do neither. Number,
 * Toggle and Choice make the ordinary rows from a getter and a setter, and Knob wraps those a
 * quality preset also covers. Resets are written by hand for each page, so a new row needs its
 * value covered there too.
 */
using System.Globalization;
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Options;

/// <summary>
/// One line of an options page: what it is called, what it shows and how a step left or right changes it.
/// A binding line names its <see cref="action"/> and shows its pad binding beside the keys; a header line only labels the columns.
/// </summary>
public sealed record OptionRow(string label, Func<string> value, Action<int> step, Func<string>? pad = null, string? action = null, bool header = false);

/// <summary>A page of the options screen; <see cref="reset"/> puts its values back to the shipped ones.</summary>
public sealed record OptionsPage(string title, IReadOnlyList<OptionRow> rows, Action reset);

/// <summary>
/// The options screen's pages in the order they are tabbed through. Every row changes
/// <see cref="Settings.Current"/> itself; the host, the mixer and the game read those values each
/// frame, so a change shows at once. A page added here (key bindings) gets its tab for free.
/// </summary>
public static class OptionsPages
{
    public static List<OptionsPage> Build() =>
        [Controls(), BindingPage("HUNT KEYS", Bindings.Hunting), BindingPage("MOVE KEYS", Bindings.Moving), Video(), Audio(), Accessibility()];

    /// <summary>A page of bindings: a line per action with its keys and its pad button; choosing a line rebinds it.</summary>
    public static OptionsPage BindingPage(string title, BoundAction[] actions) => new(title,
        [
            new OptionRow("ACTION", () => "KEYBOARD / MOUSE", _ => { }, () => "GAMEPAD", header: true),
            .. actions.Select(a => new OptionRow(a.label, () => Bindings.KeyText(a.name), _ => { }, () => Bindings.PadText(a.name), a.name)),
        ], () =>
        {
            // Freshly built settings supply the shipped bindings. Only the actions passed in are
            // put back, so resetting one binding page leaves changes to other actions alone.
            var d = new GameSettings();
            foreach (BoundAction a in actions)
            {
                Restore(Settings.Current.keyBindings, d.keyBindings, a.name);
                Restore(Settings.Current.padBindings, d.padBindings, a.name);
            }

            // Called once, after both tables hold their final lists, so nothing reacts to a
            // half-restored page.
            Settings.BindingsChanged();
        });

    /// <summary>
    /// Puts one action back in one table. An action the defaults don't list loses its entry, so a
    /// binding the player gave it goes away as well.
    /// </summary>
    private static void Restore(Dictionary<string, List<string>> bindings, Dictionary<string, List<string>> defaults, string action)
    {
        if (defaults.TryGetValue(action, out List<string>? shipped))
        {
            // A new list is made, so the live table doesn't share one with the defaults and a
            // later edit touches only its own.
            bindings[action] = [.. shipped];
        }
        else
        {
            bindings.Remove(action);
        }
    }

    /// <summary>
    /// Scope button shows a bool as a choice: false is index 0, TOGGLE, and true is index 1, HOLD.
    /// </summary>
    public static OptionsPage Controls()
    {
        MouseSettings m() => Settings.Current.mouse;
        GamepadSettings g() => Settings.Current.gamepad;
        return new OptionsPage("CONTROLS",
        [
            Number("Mouse sensitivity", () => m().sensitivity, v => m().sensitivity = v, 0.1f, 5f, 0.1f, "0.0"),
            Number("Scoped sensitivity", () => m().scopedSensitivity, v => m().scopedSensitivity = v, 0.1f, 3f, 0.1f, "0.0x"),
            Toggle("Invert look up and down", () => m().invertY, v => m().invertY = v),
            Choice("Scope button", ["TOGGLE", "HOLD"], () => m().holdToScope ? 1 : 0, i => m().holdToScope = i == 1),
            Toggle("Scope sway", () => m().scopeSway, v => m().scopeSway = v),
            Number("Gamepad look sensitivity", () => g().lookSensitivity, v => g().lookSensitivity = v, 0.1f, 3f, 0.1f, "0.0"),
            Number("Gamepad dead zone", () => g().deadZone, v => g().deadZone = v, 0f, 0.5f, 0.05f, "0%"),
            KillCamera(),
        ], () =>
        {
            var d = new GameSettings();
            // The kill camera is stored under shots, but its row sits on this page, so this reset
            // has to cover it.
            Settings.Current.shots.killCamera = d.shots.killCamera;
            (m().sensitivity, m().invertY, m().scopedSensitivity, m().holdToScope) = (d.mouse.sensitivity, d.mouse.invertY, d.mouse.scopedSensitivity, d.mouse.holdToScope);
            (g().lookSensitivity, g().deadZone) = (d.gamepad.lookSensitivity, d.gamepad.deadZone);
            m().scopeSway = d.mouse.scopeSway;
        });
    }

    /// <summary>The ground's mesh detail steps: every fourth, every second, every height sample.</summary>
    public static readonly float[] TerrainDetails = [0.25f, 0.5f, 1f];

    /// <summary>Which kills the slow-motion bullet camera follows; any flight can be skipped after its first half second.</summary>
    public static OptionRow KillCamera()
    {
        // Stored names and shown labels are paired by position, so KillCameraModes must keep the
        // order of the labels below. A stored name not in the list gives -1, which Math.Max turns
        // into 0, so the row shows LAST KILL.
        string[] modes = ShotSettings.KillCameraModes;
        return Choice("Kill camera", ["LAST KILL", "EVERY KILL", "NEVER"],
            () => Math.Max(0, Array.IndexOf(modes, Settings.Current.shots.killCamera)), i => Settings.Current.shots.killCamera = modes[i]);
    }

    public static readonly string[] WindowModes = ["WINDOWED", "BORDERLESS", "FULL SCREEN"];

    /// <summary>
    /// Ground detail reads terrainSampleStep but writes terrainDetail: a sample step of 4 gives 2 -
    /// log2(4) = 0, QUARTER, a step of 1 gives 2, FULL, and the chosen index picks the value from
    /// TerrainDetails.
    /// </summary>
    public static OptionsPage Video()
    {
        WindowSettings w() => Settings.Current.window;
        GraphicsSettings g() => Settings.Current.graphics;
        string[] presetNames = [.. QualityPresets.All.Select(p => p.name.ToUpperInvariant())];
        return new OptionsPage("VIDEO",
        [
            Choice("Window", WindowModes, () => !w().fullscreen ? 0 : w().fullscreenMode == WindowSettings.Exclusive ? 2 : 1, i =>
            {
                w().fullscreen = i > 0;
                if (i > 0)
                {
                    w().fullscreenMode = i == 2 ? WindowSettings.Exclusive : WindowSettings.Borderless;
                }
            }),
            new OptionRow("Resolution", () => $"{w().width} x {w().height}", dir =>
            {
                IReadOnlyList<(int width, int height)> sizes = Screen.monitorSizes;
                // Finds the first size that holds the current one both ways, which relies on a
                // list that runs from small to large and isn't empty. Of 1280 x 720, 1920 x 1080
                // and 2560 x 1440, a current 1920 x 1080 gives 1, and a step left sets 1280 x 720.
                int at = sizes.ToList().FindIndex(s => s.width >= w().width && s.height >= w().height);
                at = at < 0 ? sizes.Count - 1 : at;
                (w().width, w().height) = sizes[Math.Clamp(at + dir, 0, sizes.Count - 1)];
            }),
            Choice("Frame cap", [.. WindowSettings.FrameCaps.Select(f => f == 0 ? "UNLIMITED" : f.ToString(CultureInfo.InvariantCulture))],
                () => Math.Max(0, Array.IndexOf(WindowSettings.FrameCaps, w().targetFps)), i => w().targetFps = WindowSettings.FrameCaps[i]),
            Toggle("Vertical sync", () => w().vsync, v => w().vsync = v),
            Number("Field of view", () => g().fieldOfView, v => g().fieldOfView = v, 50f, 90f, 5f, "0"),
            Toggle("Weather effects", () => g().weatherEffects, v => g().weatherEffects = v),
            new OptionRow("Quality", () => g().quality == GraphicsSettings.NotMeasured ? "HIGH" : g().quality.ToUpperInvariant(), dir =>
            {
                // A quality not measured yet steps from the Standing preset.
                int at = Array.FindIndex(QualityPresets.All, p => p.name == (g().quality == GraphicsSettings.NotMeasured ? QualityPresets.Standing : g().quality));
                // A hand-tuned mix matches no preset name, so it steps from Standing as well: left
                // takes the neighbour before it in All, right the one after.
                at = at < 0 ? Array.FindIndex(QualityPresets.All, p => p.name == QualityPresets.Standing) : at;
                QualityPresets.Apply(Settings.Current, QualityPresets.All[Math.Clamp(at + dir, 0, QualityPresets.All.Length - 1)]);
            }),
            Knob(Number("Render scale", () => w().renderScale, v => w().renderScale = v, 0.5f, 1f, 0.05f, "0%")),
            Knob(Number("Draw distance", () => g().drawDistance, v => g().drawDistance = v, 0.5f, 1.5f, 0.25f, "0%")),
            Knob(Number("Plant density", () => g().vegetationDensity, v => g().vegetationDensity = v, 0.35f, 1f, 0.05f, "0%")),
            Knob(Number("Plant detail distance", () => g().standInDistance, v => g().standInDistance = v, 0.5f, 1.5f, 0.25f, "0%")),
            Knob(Number("Rain density", () => g().rainDensity, v => g().rainDensity = v, 0.3f, 1f, 0.1f, "0%")),
            Knob(Choice("Ground detail", ["QUARTER", "HALF", "FULL"], () => 2 - BitOperations.Log2((uint)g().terrainSampleStep),
                i => g().terrainDetail = TerrainDetails[i])),
        ], () =>
        {
            var d = new GameSettings();
            (w().fullscreen, w().fullscreenMode, w().width, w().height) = (d.window.fullscreen, d.window.fullscreenMode, d.window.width, d.window.height);
            (w().targetFps, w().vsync) = (d.window.targetFps, d.window.vsync);
            (g().fieldOfView, g().weatherEffects) = (d.graphics.fieldOfView, d.graphics.weatherEffects);
            // The knob rows have no values copied from d above; the preset sets them, so Standing
            // must exist in QualityPresets or this throws.
            QualityPresets.Apply(Settings.Current, QualityPresets.Find(QualityPresets.Standing)!.Value);
        });
    }

    public static OptionsPage Audio()
    {
        AudioSettings a() => Settings.Current.audio;
        return new OptionsPage("AUDIO",
        [
            Number("Master volume", () => a().master, v => a().master = v, 0f, 1f, 0.05f, "0%"),
            Number("Music and ambience", () => a().music, v => a().music = v, 0f, 1f, 0.05f, "0%"),
            Number("Effects", () => a().effects, v => a().effects = v, 0f, 1f, 0.05f, "0%"),
            Toggle("Mute when in the background", () => a().muteOnFocusLoss, v => a().muteOnFocusLoss = v),
        ], () =>
        {
            var d = new AudioSettings();
            (a().master, a().music, a().effects, a().muteOnFocusLoss) = (d.master, d.music, d.effects, d.muteOnFocusLoss);
        });
    }

    public static OptionsPage Accessibility()
    {
        AccessibilitySettings a() => Settings.Current.accessibility;
        // Paired by position with the three labels below; an unknown stored palette shows as WHITE
        // HOT.
        string[] palettes = AccessibilitySettings.ThermalPalettes;
        return new OptionsPage("ACCESSIBILITY",
        [
            Choice("Thermal palette", ["WHITE HOT", "BLACK HOT", "IRON"], () => Math.Max(0, Array.IndexOf(palettes, a().thermalPalette)), i => a().thermalPalette = palettes[i]),
            Toggle("Colour-blind safe minimap", () => a().colourBlindMarkers, v => a().colourBlindMarkers = v),
            Number("Interface scale", () => a().interfaceScale, v => a().interfaceScale = v,
                AccessibilitySettings.MinInterfaceScale, AccessibilitySettings.MaxInterfaceScale, 0.1f, "0%"),
            Toggle("Sound captions", () => a().captions, v => a().captions = v),
        ], () =>
        {
            var d = new AccessibilitySettings();
            (a().thermalPalette, a().colourBlindMarkers) = (d.thermalPalette, d.colourBlindMarkers);
            (a().interfaceScale, a().captions) = (d.interfaceScale, d.captions);
        });
    }

    /// <summary>A number stepped within its range; the steps land on whole multiples, so 0.1 + 0.2 never shows as 0.30000001.</summary>
    public static OptionRow Number(string label, Func<float> get, Action<float> set, float min, float max, float step, string format) =>
        new(label, () => get().ToString(format, CultureInfo.InvariantCulture), dir =>
        {
            // Rounding to whole steps pulls an off-grid value back: 0.37 with a step of 0.05 goes
            // right to 0.42 / 0.05 = 8.4, rounded to 8, so 0.40. The clamp comes after, so a step
            // past a limit stops on it, and rounding to four decimals drops the float error of the
            // multiplication.
            float next = MathF.Round((get() + (dir * step)) / step) * step;
            set((float)Math.Round(Math.Clamp(next, min, max), 4));
        });

    /// <summary>
    /// The direction is ignored, so left and right both flip the value.
    /// </summary>
    public static OptionRow Toggle(string label, Func<bool> get, Action<bool> set) =>
        new(label, () => get() ? "ON" : "OFF", _ => set(!get()));

    /// <summary>
    /// Steps stop at the first and last name and don't wrap: with three names, index 2 plus 1 is
    /// clamped back to 2. The setter still runs then, with the index unchanged.
    /// </summary>
    public static OptionRow Choice(string label, string[] names, Func<int> get, Action<int> set) =>
        new(label, () => names[Math.Clamp(get(), 0, names.Length - 1)], dir => set(Math.Clamp(get() + dir, 0, names.Length - 1)));

    /// <summary>A knob a preset also sets: turning it by hand makes the quality custom, or names the preset it now matches.</summary>
    private static OptionRow Knob(OptionRow row) => row with
    {
        step = dir =>
        {
            // Here row is the wrapped original, not the copy being made, so this doesn't call
            // itself. It has to run first, since Matching looks at the settings as they stand
            // after the change.
            row.step(dir);
            Settings.Current.graphics.quality = QualityPresets.Matching(Settings.Current);
        },
    };
}
