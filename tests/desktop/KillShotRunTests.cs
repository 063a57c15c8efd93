using Raylib_cs;

namespace Wildscope.Desktop.Tests;

/// <summary>
/// The first trial mission played in the window by a committed script: skip the intro, open the
/// scope, aim at the doe's head, fire. The frame taken during the slow-motion flight must show the
/// bullet camera with the bullet, not the scope, and the run must end in the win (the script expects it).
/// </summary>
public class KillShotRunTests : IDisposable
{
    private readonly TempFolder folder = new();

    private static string Script => Path.Combine(AppContext.BaseDirectory, "scripts", "kill-shot.txt");

    private Picture Shot(string name) => Picture.Load(Path.Combine(folder.Path, name));

    [WindowFact]
    public void TheLastKillFliesTheBulletUnderTheBulletCameraAndWinsTheMission()
    {
        var run = Executable.Run(
            ["--level", "TrialOfHunter:1", "--data-dir", folder.Path, "--windowed", "--size", "960x540", "--script", Script],
            folder.Path);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Contains("Bullet Animation Triggered", run.Error);
        Assert.DoesNotContain("Play with no clip", run.Error);
        Picture scope = Shot("scope.png");
        Picture flight = Shot("flight.png");
        Assert.Equal((960, 540), (flight.Width, flight.Height));

        // The scope's black sides give way to the bullet camera's full picture.
        int side = flight.Width / 7;
        var scopeSide = scope.Mean(0, 0, side, scope.Height);
        var flightSide = flight.Mean(0, 0, side, flight.Height);
        Assert.True(scopeSide.r + scopeSide.g + scopeSide.b < 30, $"scope side {scopeSide}");
        Assert.True(flightSide.g > 60, $"the flight's side is not the world: {flightSide}");
        Assert.True(flight.DistinctColours() > 500, $"{flight.DistinctColours()} colours in the flight");

        // The bullet camera always looks at the bullet, so brass shows in the middle of the picture; how
        // much depends on the route, which the wall clock picks. Brass is yellower than the doe's tan
        // coat, which the scope shows at the crosshair.
        static bool Brass(Color c) => c.R > 150 && c.R > c.G + 10 && c.G > c.B + 40 && c.B < 85;
        int cx = flight.Width / 2;
        int cy = flight.Height / 2;
        int brass = flight.Count(cx - 60, cy - 30, 120, 60, Brass);
        Assert.True(brass > 40, $"{brass} brass pixels around the centre of the flight");
        Assert.True(scope.Count(cx - 60, cy - 30, 120, 60, Brass) < brass / 4, "the scope view already showed the bullet");

        // Cell by cell the two pictures differ: a new view, not the scope with a bullet drawn in.
        int changed = 0;
        const int Cell = 40;
        for (int y = 0; y + Cell <= flight.Height; y += Cell)
        {
            for (int x = 0; x + Cell <= flight.Width; x += Cell)
            {
                var a = scope.Mean(x, y, Cell, Cell);
                var b = flight.Mean(x, y, Cell, Cell);
                changed += Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b) > 60 ? 1 : 0;
            }
        }

        int cells = (flight.Width / Cell) * (flight.Height / Cell);
        Assert.True(changed > cells / 2, $"only {changed} of {cells} cells changed from the scope to the flight");
    }

    public void Dispose() => folder.Dispose();
}
