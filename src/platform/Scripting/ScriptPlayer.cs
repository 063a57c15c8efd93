namespace Wildscope.Platform;

/// <summary>
/// Plays scripted input: one command a line, read once by <see cref="Load"/> and then advanced once
/// per frame by <see cref="Advance"/>, called just before <see cref="Engine.Tick"/>. Input goes into
/// a <see cref="ManualInput"/> that the caller has added to <see cref="Input"/>. A script that ends,
/// or reaches <c>quit</c>, asks the application to quit after the frame that carries its last input;
/// a line that fails stops the script and is named, with its number, in <see cref="failure"/>.
/// </summary>
public sealed class ScriptPlayer : IDisposable
{
    private readonly Dictionary<string, (string usage, Func<ScriptArgs, ScriptStep> parse)> commands =
        new(StringComparer.OrdinalIgnoreCase);

    private readonly List<(int number, string text, ScriptStep step)> lines = [];
    private int index;
    private bool stepRunning;
    private ScriptFrameClock clock;
    private bool endReached;
    private bool loaded;

    /// <summary>Starts the log capture that <c>expect-log</c> reads, so lines from here on count.</summary>
    public ScriptPlayer(ManualInput input)
    {
        this.input = input;
        log = new ScriptLog();
        BuiltInScriptCommands.Register(this);
    }

    public ManualInput input { get; }

    /// <summary>The buttons bound to a key name, for <c>key KEYNAME</c>; without one, key lines fail.</summary>
    public Func<string, IReadOnlyList<string>>? keyResolver { get; set; }

    /// <summary>The buttons bound to a pad button, for <c>pad BUTTON</c>, which presses them as the pad would; without one it presses the pad's own input alone.</summary>
    public Func<string, IReadOnlyList<string>>? padResolver { get; set; }

    /// <summary>Saves a picture of the window to a file, for <c>screenshot FILE</c>; headless runs have none.</summary>
    public Action<string>? screenshot { get; set; }

    /// <summary>The script's name in messages, usually its file name.</summary>
    public string source { get; private set; } = "script";

    public bool finished { get; private set; }

    public bool failed { get; private set; }

    public bool done => finished || failed;

    /// <summary>Why the script failed: source, line number, the line's text and the fault.</summary>
    public string? failure { get; private set; }

    /// <summary>The number of the line running now, or 0 when none is.</summary>
    public int currentLine => !done && index < lines.Count ? lines[index].number : 0;

    public IEnumerable<string> commandNames => commands.Keys;

    internal ScriptLog log { get; }

    /// <summary>
    /// Adds a command. <paramref name="usage"/> names its arguments ("NAME PART") for error messages;
    /// <paramref name="parse"/> runs when the script loads, reads the arguments and returns the step
    /// that runs later, so a bad argument stops the script before anything runs.
    /// </summary>
    public void RegisterCommand(string name, string usage, Func<ScriptArgs, ScriptStep> parse)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Any(char.IsWhiteSpace) || name.StartsWith('#'))
        {
            throw new ArgumentException($"script command name \"{name}\" must be one word not starting with #", nameof(name));
        }

        if (!commands.TryAdd(name, (usage, parse)))
        {
            throw new ArgumentException($"script command \"{name}\" is already registered", nameof(name));
        }
    }

    /// <summary>Reads the whole script. False, with every bad line in <see cref="failure"/>, if any line is bad.</summary>
    public bool Load(string text, string sourceName = "script")
    {
        if (loaded)
        {
            throw new InvalidOperationException("a script player plays one script; make a new one for the next");
        }

        loaded = true;
        source = sourceName;
        var errors = new List<string>();
        string[] rows = text.ReplaceLineEndings("\n").Split('\n');
        for (int i = 0; i < rows.Length; i++)
        {
            try
            {
                ScriptStep? step = ParseLine(rows[i]);
                if (step != null)
                {
                    lines.Add((i + 1, rows[i].Trim(), step));
                }
            }
            catch (ScriptException ex)
            {
                errors.Add(Describe(i + 1, rows[i].Trim(), ex.Message));
            }
        }

        if (errors.Count > 0)
        {
            lines.Clear();
            Fail(string.Join('\n', errors));
            return false;
        }

        return true;
    }

    /// <summary>Runs the script's work for the coming frame; call once per frame before the engine ticks.</summary>
    public void Advance()
    {
        if (done)
        {
            return;
        }

        if (endReached)
        {
            Finish();
            return;
        }

        // A step that starts and ends in this call changed input the coming frame must still carry.
        bool needsFrame = false;
        while (index < lines.Count)
        {
            var (number, text, step) = lines[index];
            if (!stepRunning)
            {
                clock = new ScriptFrameClock(Time.unscaledTimeAsDouble);
                stepRunning = true;
            }

            bool stepDone;
            try
            {
                stepDone = step.Advance(clock.Now(Time.unscaledTimeAsDouble));
            }
            catch (Exception ex)
            {
                string message = ex is ScriptException ? ex.Message : $"{ex.GetType().Name}: {ex.Message}";
                input.ReleaseAll();
                Fail(Describe(number, text, message));
                return;
            }

            if (!stepDone)
            {
                clock = clock.NextFrame();
                return;
            }

            needsFrame |= clock.frames == 0 && step is not QuitStep;
            stepRunning = false;
            index = step is QuitStep ? lines.Count : index + 1;
            if (step.endsFrame && index < lines.Count)
            {
                return;
            }
        }

        if (needsFrame)
        {
            endReached = true;
        }
        else
        {
            Finish();
        }
    }

    /// <summary>Headless play: advances and ticks frames of <paramref name="dt"/> until the script is done.</summary>
    /// <returns>True when the script ended without failing within <paramref name="maxFrames"/>.</returns>
    public bool Play(Engine engine, float dt = 1f / 60f, int maxFrames = 1_000_000)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            Advance();
            if (done)
            {
                return !failed;
            }

            engine.Tick(dt);
        }

        Fail($"{source}: still running at line {currentLine} after {maxFrames} frames");
        return false;
    }

    public void Dispose() => log.Dispose();

    private ScriptStep? ParseLine(string row)
    {
        List<ScriptToken> tokens = ScriptTokenizer.Split(row);
        if (tokens.Count == 0)
        {
            return null;
        }

        string name = tokens[0].value;
        if (!commands.TryGetValue(name, out var command))
        {
            throw new ScriptException($"unknown command \"{name}\" (known: {string.Join(", ", commands.Keys)})");
        }

        var args = new ScriptArgs(name, command.usage, row, tokens.GetRange(1, tokens.Count - 1));
        ScriptStep step = command.parse(args);
        args.CheckNoneLeft();
        return step;
    }

    private string Describe(int number, string text, string message) => $"{source} line {number}: \"{text}\": {message}";

    private void Finish()
    {
        finished = true;
        input.ReleaseAll();
        Log.Info($"{source}: script ended, the game quits");
        Application.Quit();
    }

    private void Fail(string message)
    {
        failed = true;
        failure = message;
    }

    private readonly record struct ScriptFrameClock(double start, int frames = 0)
    {
        public ScriptFrame Now(double time) => new(frames, time - start);

        public ScriptFrameClock NextFrame() => this with { frames = frames + 1 };
    }
}
