namespace Wildscope.Desktop.Tests;

/// <summary>
/// The first mission in the real X window on its own devices: taking the focus away opens the pause
/// menu, giving it back leaves the menu up, and Esc resumes.
/// </summary>
public class FocusPauseRunTests : IDisposable
{
    // The pause panel's middle in the 1280x720 window, over RESUME and RETRY.
    private static readonly (int x, int y, int width, int height) Panel = (500, 290, 280, 110);

    private readonly TempFolder folder = new();

    [XdotoolFact]
    public void LosingTheFocusInAMissionOpensThePauseMenuAndItWaitsForThePlayer()
    {
        using LiveGame game = LiveGame.Start(folder.Path, "--level", "TrialOfHunter:1", "--windowed", "--size", "1280x720");
        game.WaitForLog("starting level TrialOfHunter 1");
        game.Key("space");
        game.Idle(TimeSpan.FromSeconds(3));
        Picture playing = game.Screenshot();
        Assert.False(Paused(), "paused before the focus went");

        game.FocusAway();
        game.WaitForLog("window lost focus: simulation paused");
        game.FocusBack();
        game.WaitForLog("window focused");
        Assert.True(Paused(), "the focus loss did not open the pause menu");
        Picture back = game.Screenshot();
        Assert.True(playing.Differing(back, Panel) > Panel.width * Panel.height / 2, "no pause panel on screen after the focus came back");

        // Still there a while later: only the player resumes.
        game.Idle(TimeSpan.FromSeconds(1));
        Assert.Equal(0, back.Differing(game.Screenshot(), Panel));

        game.Key("Escape");
        game.ScreenshotUntil(p => back.Differing(p, Panel) > Panel.width * Panel.height / 2, "play resuming on Esc");
    }

    private bool Paused()
    {
        string events = Path.Combine(folder.Path, "analytics.jsonl");
        return File.Exists(events) && File.ReadAllText(events).Contains("\"GamePaused\"", StringComparison.Ordinal);
    }

    public void Dispose()
    {
        folder.Dispose();
        GC.SuppressFinalize(this);
    }
}
