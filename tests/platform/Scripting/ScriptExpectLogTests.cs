/*
 * Checks expect-log, which waits until a log line contains its text or its time runs out. An
 * Announcer object logs a message on a chosen frame while the script plays, and other tests log
 * directly before playing. A player can match lines logged since it was constructed, and a matched
 * line is used up.
 */
namespace Wildscope.Platform.Tests;

public class ScriptExpectLogTests : ScriptTest
{
    /// <summary>Logs its message on the given frame of its life, as game code reporting an event would.</summary>
    private sealed class Announcer : Behaviour
    {
        public int frame;
        public string message = "";
        private int seen;

        public override void Update()
        {
            // Counts this object's own updates from 1, and equality makes it log just once.
            if (++seen == frame)
            {
                Log.Info(message);
            }
        }
    }

    private static void AnnounceOnFrame(int frame, string message)
    {
        var announcer = new GameObject("announcer").AddComponent<Announcer>();
        announcer.frame = frame;
        announcer.message = message;
    }

    /// <summary>
    /// The limit is inclusive: at 60 frames per second, frame 60 still meets 1 s. Without quotes,
    /// the last word is the time and the words before it are the text.
    /// </summary>
    [Theory]
    [InlineData(30, "expect-log \"Level 2 loaded\" 1")]
    [InlineData(60, "expect-log \"Level 2 loaded\" 1")]
    [InlineData(60, "expect-log Level 2 loaded 1")]
    [InlineData(5, "expect-log loaded 0.1")]
    public void PassesWhenTheTextIsLoggedInTime(int frame, string line)
    {
        AnnounceOnFrame(frame, "Level 2 loaded: forest, 6 animals");
        Load(line + "\npress Fire");

        Assert.True(Player.Play(Engine), Player.failure);
        Assert.True(Player.finished);
    }

    [Fact]
    public void FailsAfterItsTimeNamingTheLine()
    {
        AnnounceOnFrame(62, "Level 2 loaded");
        Load("# wait for the level\nexpect-log \"Level 2 loaded\" 1\npress Fire");

        int ticked = Play(500, () => 0).Count;

        Assert.True(Player.failed);
        Assert.Equal(60, ticked);
        Assert.Equal("test.txt line 2: \"expect-log \"Level 2 loaded\" 1\": no log line containing \"Level 2 loaded\" within 1 s", Player.failure);
        Assert.False(Application.quitRequested);
    }

    [Fact]
    public void SeesLinesLoggedBeforeItsLineRan()
    {
        Log.Info("Main menu shown");
        // With 0 seconds there is no waiting, so the text must already have been logged.
        Load("frames 3\nexpect-log \"Main menu shown\" 0");
        Assert.True(Player.Play(Engine), Player.failure);
    }

    [Fact]
    public void IgnoresLinesFromBeforeThePlayerStarted()
    {
        using var early = new ScriptPlayer(new ManualInput());
        Log.Info("Main menu shown");
        Player.Dispose();
        // Built after the message, so it can't see it; early was built before and does, although
        // both load their script later.
        using var late = new ScriptPlayer(Manual);
        Assert.True(early.Load("expect-log \"Main menu shown\" 0"));
        Assert.True(late.Load("expect-log \"Main menu shown\" 0"));

        Assert.True(early.Play(Engine));
        Assert.False(late.Play(Engine));
    }

    [Fact]
    public void EachExpectationConsumesTheLineItMatched()
    {
        Log.Info("shot fired");
        // The first line takes the only match, which leaves the second to time out.
        Load("expect-log \"shot fired\" 0\nexpect-log \"shot fired\" 0.5");

        Assert.False(Player.Play(Engine));
        Assert.StartsWith("test.txt line 2:", Player.failure);
    }
}
