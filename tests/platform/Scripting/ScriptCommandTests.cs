/*
 * Covers commands added through RegisterCommand and the built-in ones that reach outside the
 * script: key, screenshot and quit. A command's handler runs while the script loads, where it
 * reads its arguments and returns a ScriptStep; the step's action or condition runs later, when
 * the player reaches that line. An error at load makes Load return false, and one during play ends
 * the script with the line named in Player.failure.
 */
namespace Wildscope.Platform.Tests;

public class ScriptCommandTests : ScriptTest
{
    [Fact]
    public void RegisteredCommandsParseTheirArgumentsAtLoadAndRunInOrder()
    {
        var aimed = new List<string>();
        // The arguments are read into locals at load, and the inner lambda captures them, so only
        // the frame number is taken at play time.
        Player.RegisterCommand("aim", "NAME PART", a =>
        {
            string name = a.Text(0);
            string part = a.Text(1);
            return ScriptStep.Now(() => aimed.Add($"{name}/{part}@{Time.frameCount}"));
        });

        Load("aim Deer heart\nframes 2\nAIM \"Red Fox\" head");
        Player.Play(Engine);

        // The first line runs before any tick, at frame 0, and the second after two frames. Upper
        // case still finds the command, and the quotes keep "Red Fox" one argument.
        Assert.Equal(["Deer/heart@0", "Red Fox/head@2"], aimed);
    }

    [Theory]
    [InlineData("aim Deer", "wrong argument count: aim takes NAME PART, got 1")]
    [InlineData("aim Deer heart now", "wrong argument count: aim takes NAME PART, got 3")]
    public void RegisteredCommandsGetTheSameArgumentChecks(string line, string fault)
    {
        // Stays false because a line with the wrong number of arguments never gets its step
        // played.
        bool ran = false;
        Player.RegisterCommand("aim", "NAME PART", a =>
        {
            a.Text(0);
            a.Text(1);
            return ScriptStep.Now(() => ran = true);
        });

        Assert.False(Player.Load(line));
        Assert.Contains(fault, Player.failure);
        Assert.False(ran);
    }

    [Fact]
    public void CommandNamesAreUnique()
    {
        // "wait" is taken by a built-in command, and a name with a space could not be matched, as
        // a line's command is a single word.
        Assert.Throws<ArgumentException>(() => Player.RegisterCommand("wait", "SECONDS", _ => ScriptStep.Now(() => { })));
        Assert.Throws<ArgumentException>(() => Player.RegisterCommand("two words", "", _ => ScriptStep.Now(() => { })));
    }

    [Fact]
    public void UntilStepWaitsForItsConditionOrFailsAtItsLimit()
    {
        int frameSeen = 0;
        Player.RegisterCommand("await-frame", "N SECONDS", a =>
        {
            int n = a.Whole(0);
            // The condition also records the frame, so the test can tell when the player last
            // asked.
            return ScriptStep.Until(() => (frameSeen = Time.frameCount) >= n, a.Seconds(1), $"frame {n}");
        });

        Load("await-frame 10 1\nawait-frame 100 0.5");
        Assert.False(Player.Play(Engine));

        Assert.Equal("test.txt line 2: \"await-frame 100 0.5\": frame 100 did not happen within 0.5 s", Player.failure);
        // The first line is met at frame 10; the second then waits 0.5 s, which is 30 frames at 60
        // per second, and gives up at frame 40.
        Assert.Equal(40, frameSeen);
    }

    [Fact]
    public void AStepThatThrowsFailsItsLine()
    {
        Player.RegisterCommand("explode", "", _ => ScriptStep.Now(() => throw new InvalidOperationException("boom")));
        Load("frames 1\nexplode\npress Fire");

        // The exception must not escape from the player: it becomes the script's failure, and the
        // press on the line after it is never reached.
        Assert.Empty(FramesHeld("Fire", 10));
        Assert.Equal("test.txt line 2: \"explode\": InvalidOperationException: boom", Player.failure);
    }

    [Fact]
    public void KeyPressesEveryButtonBoundToTheKey()
    {
        Player.keyResolver = key => key == "Escape" ? ["Pause", "Cancel"] : [];
        Load("key Escape");

        var frames = Play(5, () => (Input.GetButtonDown("Pause"), Input.GetButtonDown("Cancel")));

        // One entry, because the script is done after the single frame its press needs.
        Assert.Equal([(true, true)], frames);
    }

    [Theory]
    [InlineData(false, "this run has no key bindings")]
    [InlineData(true, "no button is bound to the key \"F9\"")]
    public void KeyFailsWhenNothingIsBound(bool withResolver, string fault)
    {
        if (withResolver)
        {
            Player.keyResolver = _ => [];
        }

        Load("frames 1\nkey F9");
        Assert.False(Player.Play(Engine));
        Assert.StartsWith("test.txt line 2: \"key F9\": ", Player.failure);
        Assert.Contains(fault, Player.failure);
    }

    [Fact]
    public void ScreenshotGoesToTheHostOrIsLoggedAsSkipped()
    {
        Load("screenshot a.png\nframes 1");
        // A run without a window still passes, so the same script can be used with and without
        // one.
        Assert.True(Player.Play(Engine));
        Assert.True(Logs.Contains("screenshot a.png skipped: no window exists in this run"));

        var saved = new List<string>();
        using var withWindow = new ScriptPlayer(Manual) { screenshot = saved.Add };
        Assert.True(withWindow.Load("screenshot shots/b.png"));
        Assert.True(withWindow.Play(Engine));
        Assert.Equal(["shots/b.png"], saved);
    }

    // The host saves a requested picture after the frame it ticks next is drawn, so nothing the
    // lines below a screenshot do may reach that frame: the picture shows the script up to its line.
    [Theory]
    [InlineData("press Fire")]
    [InlineData("down Fire")]
    [InlineData("click 100 100")]
    [InlineData("key F")]
    public void TheLinesAfterAScreenshotStartInTheFrameAfterItsPicture(string after)
    {
        // Fire is bound to the mouse button and to the key F, so the four variants can be checked
        // through one button.
        Manual.BindMouseButton(0, ["Fire"]);
        Player.keyResolver = key => key == "F" ? ["Fire"] : [];
        string? pending = null;
        Player.screenshot = f => pending = f;
        Load($"press Zoom\nscreenshot a.png\n{after}\nframes 2");

        var frames = Play(10, () =>
        {
            (bool zoom, bool fire, string? picture) frame = (Input.GetButton("Zoom"), Input.GetButton("Fire"), pending);
            // Clearing the request after each frame shows in which frame it was made.
            pending = null;
            return frame;
        });

        Assert.True(Player.finished, Player.failure);
        // Zoom was pressed above the screenshot and belongs in its picture; Fire comes below it
        // and must wait for frame 2.
        Assert.Equal((true, false, "a.png"), frames[0]);
        Assert.Equal((false, true, (string?)null), frames[1]);
    }

    [Fact]
    public void QuitEndsTheScriptAndAsksTheGameToQuit()
    {
        int quits = 0;
        Application.quitting += () => quits++;
        Load("press Fire\nquit\npress Zoom");

        var frames = Play(10, () => (Input.GetButton("Fire"), Input.GetButton("Zoom")));

        // The press above quit still gets its frame before the game ends, while the one below it
        // never runs.
        Assert.Equal([(true, false)], frames);
        Assert.True(Player.finished);
        Assert.Equal(1, quits);
        Assert.True(Logs.Contains("test.txt: script ended, the game quits"));
    }
}
