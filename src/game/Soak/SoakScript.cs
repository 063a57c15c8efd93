using System.Globalization;
using System.Text;

namespace Wildscope.Soak;

/// <summary>
/// Writes a seeded random-input script: clicks anywhere, on the buttons on screen and on the places
/// the game's buttons sit,
/// drags, button presses and holds, and the look, move and wheel axes, over whatever scene the
/// input leads to. The same seed and length give the same script, so a run that fails repeats.
/// The run logs its memory at the start, every minute of game time and at the end, and fails
/// when an error line reported an exception.
/// </summary>
public static class SoakScript
{
    public const int MemoryEverySeconds = 60;

    // Where the menus', the mission's and the panels' buttons lie on the 1920×1080 picture, so random
    // play gets through the menus into missions and back more often than uniform clicks would. The
    // pause panel's column: RESUME, PHOTO MODE, RETRY, LEAVE MISSION, OPTIONS (never its QUIT).
    private static readonly (int x, int y)[] ButtonSpots =
    [
        (960, 626), (400, 500), (1500, 500), (1700, 990), (220, 990), (162, 486), (420, 486), (680, 486),
        (960, 760), (960, 430), (1608, 738), (1798, 833), (1650, 990), (1850, 68), (960, 520), (960, 610),
        (960, 700), (380, 1026), (960, 1026), (1540, 1026), (1628, 409), (960, 790),
    ];

    private static readonly string[] Presses =
    [
        "Fire", "Fire", "Zoom", "Reload", "Use", "Submit", "Cancel", "Pause", "Crouch", "Prone",
        "UI Left", "UI Right", "UI Up", "UI Down", "Xbox A", "Xbox B", "Xbox LB", "Xbox RB",
    ];

    private static readonly string[] Holds =
    [
        "Forward", "Back", "Left", "Right", "Sprint", "Lean Left", "Lean Right", "Fire", "Zoom", "Crouch",
    ];

    private static readonly (string name, float range)[] Axes =
    [
        ("Mouse X", 30f), ("Mouse Y", 20f), ("Mouse ScrollWheel", 0.3f), ("Horizontal", 1f), ("Vertical", 1f),
        ("Joystick Look X", 1f), ("Joystick Look Y", 1f), ("Xbox R Trigger", 1f), ("Xbox L Trigger", 1f),
    ];

    /// <summary>A script of about <paramref name="seconds"/> of game time from <paramref name="seed"/>.</summary>
    public static string Generate(int seed, double seconds)
    {
        var random = new Random(seed);
        var script = new StringBuilder();
        script.AppendLine(CultureInfo.InvariantCulture, $"# random input, seed {seed}, {seconds:0.#} s of game time");
        script.AppendLine("links-to-log");
        script.AppendLine("memory start");
        double time = 0;
        double nextReport = MemoryEverySeconds;
        while (time < seconds)
        {
            time += Action(random, script);
            double pause = Between(random, 0.05, 0.6);
            script.AppendLine(Invariant($"wait {pause:0.###}"));
            time += pause;
            if (time >= nextReport)
            {
                script.AppendLine(Invariant($"memory {nextReport:0}s"));
                nextReport += MemoryEverySeconds;
            }
        }

        script.AppendLine("memory end");
        script.AppendLine("expect-no-exceptions");
        return script.ToString();
    }

    // One random action; returns the game time it takes before the next line runs.
    private static double Action(Random random, StringBuilder script)
    {
        const double frame = 1.0 / 60.0;
        int roll = random.Next(100);
        if (roll < 15)
        {
            script.AppendLine(Invariant($"click-spot {random.Next(1920)} {random.Next(1080)}"));
            return 2 * frame;
        }

        if (roll < 35)
        {
            script.AppendLine(Invariant($"click-button {random.NextDouble():0.####}"));
            return 2 * frame;
        }

        if (roll < 45)
        {
            (int x, int y) = ButtonSpots[random.Next(ButtonSpots.Length)];
            script.AppendLine(Invariant($"click-spot {x + random.Next(-12, 13)} {y + random.Next(-8, 9)}"));
            return 2 * frame;
        }

        if (roll < 52)
        {
            double span = Between(random, 0.1, 1.0);
            script.AppendLine(Invariant($"drag {random.Next(1920)} {random.Next(1080)} {random.Next(1920)} {random.Next(1080)} {span:0.##}"));
            return span + frame;
        }

        if (roll < 70)
        {
            string press = Presses[random.Next(Presses.Length)];
            script.AppendLine(press == "Submit" ? "submit" : Invariant($"press \"{press}\""));
            return 0;
        }

        if (roll < 80)
        {
            double span = Between(random, 0.1, 2.0);
            script.AppendLine(Invariant($"hold \"{Holds[random.Next(Holds.Length)]}\" {span:0.##}"));
            return span;
        }

        if (roll < 96)
        {
            (string name, float range) = Axes[random.Next(Axes.Length)];
            int frames = random.Next(1, 40);
            script.AppendLine(Invariant($"axis \"{name}\" {Between(random, -range, range):0.###} {frames}"));
            script.AppendLine(Invariant($"frames {frames}"));
            return frames * frame;
        }

        double rest = Between(random, 0.5, 4.0);
        script.AppendLine(Invariant($"wait {rest:0.##}"));
        return rest;
    }

    private static double Between(Random random, double low, double high) => low + (random.NextDouble() * (high - low));

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
