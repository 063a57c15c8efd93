/*
 * Checks how KeepAwake paces its calls to an outside tool and what it does when that tool is
 * missing. Times are passed to Update in seconds, so no test has to wait.
 */
using Wildscope.Platform;

namespace Wildscope.Desktop.Tests;

public class KeepAwakeTests : IDisposable
{
    private readonly LogCapture logs;

    public KeepAwakeTests()
    {
        Log.WriteToStderr = false;
        logs = new LogCapture();
    }

    [LinuxFact]
    public void ResetsEveryThirtySecondsOnlyWhileWanted()
    {
        // The Linux command true does nothing and succeeds, so each reset counts without touching
        // the screen.
        var awake = new KeepAwake("true");

        awake.Update(false, 0);
        awake.Update(true, 1);
        awake.Update(true, 30);
        awake.Update(true, 31);
        awake.Update(false, 90);
        awake.Update(true, 91);

        // Resets fall at 1, 31 and 91; at 30 only 29 seconds have passed, and at 90 none is
        // wanted.
        Assert.Equal(3, awake.Resets);
        Assert.Empty(logs.Lines);
    }

    [Fact]
    public void AMissingToolIsSaidOnceAndThenLeftAlone()
    {
        var awake = new KeepAwake("wildscope-no-such-screensaver-tool");

        for (int minute = 0; minute < 5; minute++)
        {
            awake.Update(true, minute * 60);
        }

        Assert.Equal(0, awake.Resets);
        Assert.Single(logs.Lines);
        Assert.Contains("the screen may blank during play", logs.Lines[0].Text);
    }

    public void Dispose() => logs.Dispose();
}
