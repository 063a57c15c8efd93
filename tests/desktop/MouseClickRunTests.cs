namespace Wildscope.Desktop.Tests;

/// <summary>
/// Scripted clicks in a mission, played through the same key bindings as the real mouse ("Fire" on
/// the left button): a click on a control works it and spends no round, a click on the world
/// fires, and nothing acts while the game is paused.
/// </summary>
public class MouseClickRunTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    // The ammunition read-out, over the scope's black side at 1280x720; the middle of the scope's view.
    private static readonly (int x, int y, int width, int height) Ammo = (1090, 655, 165, 40);
    private static readonly (int x, int y, int width, int height) View = (540, 250, 200, 100);

    private readonly TempFolder folder = new();

    private Executable.Result Run(string script) => Executable.Run(
        ["--data-dir", folder.Path, "--windowed", "--size", $"{Width}x{Height}", "--level", "TrialOfHunter:9",
            "--script", Path.Combine(AppContext.BaseDirectory, "scripts", script)],
        folder.Path);

    private Picture Shot(string name) => Picture.Load(Path.Combine(folder.Path, name));

    [WindowFact]
    public void AClickOnThermalTurnsItOnWithoutSpendingARoundAndAClickOnTheWorldFires()
    {
        var run = Run("thermal-click.txt");

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Empty(ExecutableTests.ErrorLines(run));
        Picture scope = Shot("scope.png");
        Picture thermal = Shot("thermal.png");
        Picture shot = Shot("shot.png");

        var normal = scope.Mean(View.x, View.y, View.width, View.height);
        var heat = thermal.Mean(View.x, View.y, View.width, View.height);
        // The storm's grey fog and rocks pale it, but the forest still shows green.
        Assert.True(normal.g > normal.r + 10 && normal.g > normal.b, $"the open scope shows no forest: {normal}");
        Assert.True(Math.Abs(heat.r - heat.g) < 8 && Math.Abs(heat.g - heat.b) < 8, $"THERMAL left the view in colour: {heat}");

        // The read-out lies over plain black, so its pixels change only with its text.
        Assert.Equal(0, scope.Differing(thermal, Ammo));
        Assert.True(thermal.Differing(shot, Ammo) > 20, "the click on the world spent no round");

        // A shot alarms the herd after a start wait the script outwaits after each click, so the first
        // alarm comes only after the picture taken just before the click on the world.
        int aiming = run.Error.IndexOf("aiming.png", StringComparison.Ordinal);
        int alarm = run.Error.IndexOf("is alarmed", StringComparison.Ordinal);
        Assert.True(aiming >= 0 && alarm > aiming, "the herd was alarmed before the click on the world");
    }

    [WindowFact]
    public void AKeyReboundInThePausePanelsOptionsWorksAtOnceInTheMission()
    {
        var run = Run("rebind-thermal.txt");

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Empty(ExecutableTests.ErrorLines(run));
        var normal = Shot("scope.png").Mean(View.x, View.y, View.width, View.height);
        var heat = Shot("thermal.png").Mean(View.x, View.y, View.width, View.height);
        Assert.True(normal.g > normal.r + 10 && normal.g > normal.b, $"the open scope shows no forest: {normal}");
        Assert.True(Math.Abs(heat.r - heat.g) < 8 && Math.Abs(heat.g - heat.b) < 8, $"G did not switch thermal vision on: {heat}");
        Assert.Contains("key bindings: the player's bindings are in force", run.Error);
        Assert.Contains("\"G\"", File.ReadAllText(Path.Combine(folder.Path, "config", "settings.json")));
    }

    [WindowFact]
    public void AClickAndTheFireScopeAndLookInputsWhilePausedDoNothingToTheMission()
    {
        var run = Run("paused-click.txt");

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Empty(ExecutableTests.ErrorLines(run));
        Assert.DoesNotContain("is alarmed", run.Error);
        Picture playing = Shot("playing.png");
        Picture paused = Shot("paused.png");
        Picture resumed = Shot("resumed.png");

        var lit = playing.Mean(0, 0, Width, Height);
        var dimmed = paused.Mean(0, 0, Width, Height);
        Assert.True(dimmed.g < lit.g * 0.8f, $"the pause panel did not open: {dimmed} against {lit}");

        // Neither turned nor zoomed: the treeline on the left is where it was (rain streaks aside).
        int moved = playing.Differing(resumed, (0, 200, 400, 200));
        Assert.True(moved < 400 * 200 / 10, $"{moved} pixels of the treeline changed over the pause");
    }

    public void Dispose()
    {
        folder.Dispose();
        GC.SuppressFinalize(this);
    }
}
