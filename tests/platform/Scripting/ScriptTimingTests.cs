/*
 * Checks on which frames a script's input is held and when the script ends. Lines that take time,
 * such as wait, frames and hold, delay the lines after them; press, down, up and axis let the next
 * line run in the same frame. The helpers count ticked frames from 1, so "wait 1" at 60 frames per
 * second puts the next line on frame 61.
 */
namespace Wildscope.Platform.Tests;

public class ScriptTimingTests : ScriptTest
{
    /// <summary>
    /// In the last case Fire goes down on frame 1, the 0.05 s wait covers frames 1 to 3, and it is
    /// released for frame 4; two more frames pass and the press lands on frame 6.
    /// </summary>
    [Theory]
    [InlineData("press Fire", new[] { 1 })]
    [InlineData("frames 3\npress Fire", new[] { 4 })]
    [InlineData("wait 1\npress Fire", new[] { 61 })]
    [InlineData("wait 0\npress Fire", new[] { 1 })]
    [InlineData("press Fire\nframes 1\npress Fire", new[] { 1, 2 })]
    [InlineData("hold Fire 0.1", new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData("down Fire\nframes 3\nup Fire", new[] { 1, 2, 3 })]
    [InlineData("down Fire\nwait 0.05\nup Fire\nframes 2\npress Fire", new[] { 1, 2, 3, 6 })]
    public void ButtonsAreHeldOnTheFramesTheScriptSays(string script, int[] heldOn)
    {
        Load(script);
        Assert.Equal(heldOn, FramesHeld("Fire", 200));
    }

    [Theory]
    [InlineData(1f / 60f, 60)]
    [InlineData(1f / 30f, 30)]
    [InlineData(0.1f, 10)]
    public void WaitCountsGameTimeWhateverTheStep(float dt, int framesWaited)
    {
        Load("wait 1\npress Fire");
        Assert.Equal([framesWaited + 1], FramesHeld("Fire", 200, dt));
    }

    [Fact]
    public void WaitKeepsRealTimeWhenTheGameIsPaused()
    {
        Time.timeScale = 0f;
        Load("wait 0.5\npress Fire");
        // Game time stands still at scale 0, yet the wait ends after 30 frames of 1/60 s.
        Assert.Equal([31], FramesHeld("Fire", 100));
    }

    [Fact]
    public void AxisHoldsItsValueForItsFramesThenFallsBack()
    {
        Load("axis Horizontal -0.5 3\nframes 5");
        Assert.Equal([-0.5f, -0.5f, -0.5f, 0f, 0f], Play(10, () => Input.GetAxisRaw("Horizontal")));
    }

    [Fact]
    public void HoldAndAxisRunSideBySide()
    {
        Load("axis Vertical 1 4\nhold Sprint 0.05\nframes 2");
        var frames = Play(10, () => (Input.GetButton("Sprint"), Input.GetAxisRaw("Vertical")));
        // Hold delays "frames 2" by its three frames, while the axis runs alongside for four and
        // is back at 0 on the fifth.
        Assert.Equal([(true, 1f), (true, 1f), (true, 1f), (false, 1f), (false, 0f)], frames);
    }

    /// <summary>
    /// A final press still gets its frame, lines after quit add none, and a script without commands
    /// ends before the first tick.
    /// </summary>
    [Theory]
    [InlineData("frames 120", 120)]
    [InlineData("wait 2", 120)]
    [InlineData("press Fire", 1)]
    [InlineData("frames 2\npress Fire", 3)]
    [InlineData("frames 2\nquit\npress Fire\nframes 50", 2)]
    [InlineData("", 0)]
    [InlineData("# only a comment", 0)]
    public void TheGameQuitsAfterTheLastFrameTheScriptNeeds(string script, int framesTicked)
    {
        Load(script);
        int ticked = Play(1000, () => 0).Count;
        Assert.Equal(framesTicked, ticked);
        Assert.True(Player.finished);
        Assert.True(Application.quitRequested);
    }

    [Fact]
    public void InputIsReleasedWhenTheScriptEnds()
    {
        // The button is never released by the script and the axis has 998 frames left, so the end
        // of the script has to let go of both.
        Load("down Fire\naxis Horizontal 1 1000\nframes 2");
        Play(10, () => 0);
        Assert.True(Player.finished);
        // The release shows in Input only after another tick.
        Engine.Step();
        Assert.False(Input.GetButton("Fire"));
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
    }
}
