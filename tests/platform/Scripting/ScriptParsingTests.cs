/*
 * Checks how Player.Load reads script text: which lines it accepts, how it words a fault and what
 * it skips. The whole script is parsed before anything plays, so faults from several lines are
 * collected into Player.failure and a script with one bad line runs none of its lines.
 */
namespace Wildscope.Platform.Tests;

public class ScriptParsingTests : ScriptTest
{
    /// <summary>
    /// Beyond the plain forms, these show that command names ignore case, extra spaces are dropped,
    /// and quotes keep a name with a space together.
    /// </summary>
    [Theory]
    [InlineData("wait 0.5")]
    [InlineData("frames 10")]
    [InlineData("press Fire")]
    [InlineData("hold Fire 1.5")]
    [InlineData("down Sprint")]
    [InlineData("up Sprint")]
    [InlineData("axis Horizontal -1 30")]
    [InlineData("click 960 540")]
    [InlineData("drag 100 200 300 400 0.25")]
    [InlineData("key R")]
    [InlineData("screenshot shots/menu.png")]
    [InlineData("expect-log Ready 2")]
    [InlineData("expect-log \"Level 3 loaded\" 2")]
    [InlineData("expect-log Level 3 loaded 2")]
    [InlineData("quit")]
    [InlineData("  PRESS   Fire  ")]
    [InlineData("press \"Lean Left\"")]
    public void EveryCommandParses(string line) => Assert.True(Player.Load(line), Player.failure);

    [Theory]
    [InlineData("jump 3", 1, "unknown command \"jump\"")]
    [InlineData("press", 1, "wrong argument count: press takes NAME, got 0")]
    [InlineData("press Fire Zoom", 1, "wrong argument count: press takes NAME, got 2")]
    [InlineData("quit now", 1, "wrong argument count: quit takes no arguments, got 1")]
    [InlineData("drag 1 2 3 4", 1, "wrong argument count: drag takes X1 Y1 X2 Y2 SECONDS, got 4")]
    [InlineData("expect-log 5", 1, "wrong argument count: expect-log takes TEXT SECONDS, got 1")]
    [InlineData("wait soon", 1, "\"soon\" is not a number (for SECONDS)")]
    [InlineData("wait NaN", 1, "\"NaN\" is not a number (for SECONDS)")]
    [InlineData("wait 1,5", 1, "\"1,5\" is not a number (for SECONDS)")]
    [InlineData("wait -1", 1, "SECONDS must be 0 or more, got -1")]
    [InlineData("hold Fire 0", 1, "SECONDS must be more than 0, got 0")]
    [InlineData("frames 2.5", 1, "\"2.5\" is not a whole number (for N)")]
    [InlineData("axis Horizontal 1 0", 1, "FRAMES must be 1 or more, got 0")]
    [InlineData("click 10 top", 1, "\"top\" is not a number (for Y)")]
    [InlineData("expect-log Mission won soon", 1, "\"soon\" is not a number (for SECONDS)")]
    [InlineData("press \"Lean Left", 1, "a quote opened here is never closed")]
    [InlineData("# setup\n\nwait 1\n  # more\npress Fire\nfly away\n", 6, "unknown command \"fly\"")]
    public void BadLinesAreNamedWithTheirNumber(string script, int line, string fault)
    {
        Assert.False(Player.Load(script, "bad.txt"));
        Assert.True(Player.failed);
        Assert.StartsWith($"bad.txt line {line}: \"", Player.failure);
        Assert.Contains(fault, Player.failure);
    }

    [Fact]
    public void EveryBadLineIsReportedAndNothingRuns()
    {
        Assert.False(Player.Load("press Fire\nwait x\nframes 3\nteleport\n", "bad.txt"));

        // Faults are joined by newlines in script order, one per bad line.
        string[] reported = Player.failure!.Split('\n');
        Assert.Equal(2, reported.Length);
        Assert.StartsWith("bad.txt line 2: \"wait x\"", reported[0]);
        Assert.StartsWith("bad.txt line 4: \"teleport\"", reported[1]);

        // The first line is valid, but after a failed load the player is done at once and no frame
        // is ticked.
        Assert.Empty(FramesHeld("Fire", 5));
        Assert.False(Application.quitRequested);
    }

    [Fact]
    public void CommentsAndBlankLinesAreSkipped()
    {
        // Covers a comment after a command, an indented one and a Windows line end. Inside quotes
        // the # is part of the button name and starts no comment.
        Load("# a whole-line comment\n\n   \npress Fire # fire once\n\t# indented comment\r\npress \"#hash\"\n");

        var frames = Play(5, () => (fire: Input.GetButton("Fire"), hash: Input.GetButton("#hash")));

        // A press doesn't hold up the next line, so both buttons go down in the first frame.
        Assert.Equal([(true, true)], frames);
        Assert.True(Player.finished);
    }
}
