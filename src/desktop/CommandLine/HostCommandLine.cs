/*
 * Turns the argument array into a HostOptions and hands it to the play callback, whose result
 * becomes the exit code. Run declares the options, parses once, and prints any faults itself; only
 * a parse without errors is invoked, and that invocation reaches the callback. Values with their
 * own format go through Parse, which adapts a TryParser to System.CommandLine and turns a failure
 * into an error naming the option.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Wildscope.Desktop;

/// <summary>
/// The executable's options. A bad value is reported on one line naming the option and exits with
/// <see cref="ExitCodes.BadCommandLine"/> before any window opens.
/// </summary>
internal static class HostCommandLine
{
    /// <summary>
    /// Returns BadCommandLine for any parse error, otherwise what the invocation returns. The
    /// built-in --help is answered by the library, writing to output, without calling play.
    /// </summary>
    public static int Run(string[] args, Func<HostOptions, int> play, TextWriter output, TextWriter error)
    {
        var windowed = new Option<bool>("--windowed") { Description = "Play in a window instead of borderless full screen (F11 or Alt+Enter toggles)" };
        // Nullable, so that an absent --size reads as null and can be told from a given one.
        var size = new Option<WindowSize?>("--size")
        {
            Description = "Window size in pixels when windowed",
            HelpName = "WxH",
            CustomParser = r => Parse<WindowSize>(r, WindowSize.TryParse),
        };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saves, logs and screenshots", HelpName = "DIR" };
        var scene = new Option<string?>("--scene") { Description = "Scene to start in", HelpName = "NAME" };
        var level = new Option<LevelChoice?>("--level")
        {
            Description = "Level to start in the gameplay scene, such as TrialOfHunter:3 or HunterInstincts:2",
            HelpName = "MODE:N",
            CustomParser = r => Parse<LevelChoice>(r, LevelChoice.TryParse),
        };
        var frames = new Option<int?>("--frames")
        {
            Description = "Quit cleanly after N frames (fixed 1/60 s steps)",
            HelpName = "N",
            CustomParser = r => Parse<int>(r, TryParseFrames),
        };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG at exit", HelpName = "FILE" };
        // An absent option yields null and passes. The extension is compared without case, so
        // shot.PNG is accepted and shot.jpg is refused.
        screenshot.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string?>() is string file && !file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                r.AddError($"--screenshot: \"{file}\" must be a .png file");
            }
        });
        var script = new Option<string?>("--script") { Description = "Play scripted input at fixed 1/60 s steps; the game quits at its end", HelpName = "FILE" };
        var soak = new Option<int?>("--soak")
        {
            Description = "Play seeded random input over the game's scenes for SECONDS of game time (fixed 1/60 s steps), logging memory each minute; fails when an error line reports an exception",
            HelpName = "SECONDS",
            CustomParser = r => Parse<int>(r, TryParseSeconds),
        };
        // The default factory gives 1 when the option is absent, so SoakSeed has a value even in
        // runs without --soak.
        var seed = new Option<int>("--seed") { Description = "Seed of the --soak input", HelpName = "N", DefaultValueFactory = _ => 1 };
        var bench = new Option<bool>("--bench") { Description = $"Frame benchmark: uncapped, fixed steps, {HostOptions.DefaultBenchFrames} frames unless --frames says, prints frame-time percentiles" };

        var record = new Option<bool>("--record-draw-list")
        {
            Description = "With --bench: also write every frame's draws for the bare replay (bench-draw-list.bin in the data folder); the writing costs the frame time it adds",
        };

        var root = new RootCommand("Wildscope, a first-person hunting game.")
        {
            windowed, size, dataDir, scene, level, frames, screenshot, script, soak, seed, bench, record,
        };
        root.Validators.Add(r =>
        {
            // Presence only: reading a bad value here would throw before its own error is reported.
            if (r.GetResult(soak) != null && r.GetResult(script) != null)
            {
                r.AddError("--soak and --script cannot be given together");
            }

            if (r.GetResult(record) != null && r.GetResult(bench) == null)
            {
                r.AddError("--record-draw-list needs --bench");
            }
        });

        // Runs only from the Invoke at the end, after the error check has returned early on bad
        // input, so these GetValue calls meet no value that failed to parse.
        root.SetAction(result =>
        {
            // Without --size, WindowSize falls back to the default in HostOptions while SizeGiven
            // is false; typing that same size gives an equal WindowSize but SizeGiven true.
            var options = new HostOptions
            {
                Windowed = result.GetValue(windowed),
                WindowSize = result.GetValue(size) ?? new HostOptions().WindowSize,
                SizeGiven = result.GetValue(size) != null,
                DataDir = result.GetValue(dataDir),
                Scene = result.GetValue(scene),
                Level = result.GetValue(level),
                Frames = result.GetValue(frames),
                ScreenshotPath = result.GetValue(screenshot),
                ScriptPath = result.GetValue(script),
                Bench = result.GetValue(bench),
                RecordDrawList = result.GetValue(record),
                SoakSeconds = result.GetValue(soak),
                SoakSeed = result.GetValue(seed),
            };
            return play(options);
        });

        ParseResult parsed = root.Parse(args);
        // This has to come before Invoke, which would otherwise report the errors in the library's
        // own format and return its own exit code.
        if (parsed.Errors.Count > 0)
        {
            // Every stray word would get its own line; they are one fault.
            var faults = new List<string>();
            // The stray words "foo bar" become one line, "unknown option or argument: foo bar".
            if (parsed.UnmatchedTokens.Count > 0)
            {
                faults.Add($"unknown option or argument: {string.Join(' ', parsed.UnmatchedTokens)}");
            }

            // Drops the messages that quote an unmatched word in single quotes, since the joined
            // line already covers them. Messages built in this class put the offending text in
            // double quotes, so a bad value is still reported beside a stray word.
            faults.AddRange(parsed.Errors
                .Select(e => e.Message)
                .Where(m => !parsed.UnmatchedTokens.Any(t => m.Contains($"'{t}'", StringComparison.Ordinal))));
            foreach (string fault in faults)
            {
                error.WriteLine($"wildscope: {fault} (see --help)");
            }

            return ExitCodes.BadCommandLine;
        }

        // With the default handler off, an exception thrown by play travels out of Run to its
        // caller instead of being printed and turned into an exit code by the library.
        var invocation = new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false };
        return parsed.Invoke(invocation);
    }

    private static bool TryParseFrames(string text, out int frames, out string error)
    {
        // NumberStyles.None admits digits only, so "-5", "+5", " 5" and "1,000" fail, as does a
        // number too large for an int. "0" parses but is refused by the lower bound.
        bool ok = int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames >= 1;
        error = ok ? "" : $"\"{text}\" is not a whole number of frames from 1 up";
        return ok;
    }

    /// <summary>
    /// Keeps the same digits-only, at-least-1 rule as the frame count; only the unit in the message
    /// differs.
    /// </summary>
    private static bool TryParseSeconds(string text, out int seconds, out string error)
    {
        bool ok = int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out seconds) && seconds >= 1;
        error = ok ? "" : $"\"{text}\" is not a whole number of seconds from 1 up";
        return ok;
    }

    /// <summary>
    /// Func cannot express out parameters, hence this delegate. A parser that returns false must
    /// fill error, because Parse shows it to the user.
    /// </summary>
    private delegate bool TryParser<T>(string text, out T value, out string error);

    /// <summary>
    /// The struct constraint makes T? a real Nullable, so null can mean failure even for int. That
    /// null is never read as "not given", because the error added with it stops Run before the
    /// options are built.
    /// </summary>
    private static T? Parse<T>(ArgumentResult result, TryParser<T> tryParse) where T : struct
    {
        // A missing token becomes an empty string, which the number and window-size parsers reject
        // like any other bad text.
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (tryParse(text, out T value, out string fault))
        {
            return value;
        }

        // The option's name leads the message: "--frames 0" ends up printed as: wildscope:
        // --frames: "0" is not a whole number of frames from 1 up (see --help).
        string option = result.Parent is OptionResult o ? o.Option.Name : "value";
        result.AddError($"{option}: {fault}");
        return null;
    }
}
