namespace Wildscope.Desktop.Tests;

/// <summary>
/// The tutorial in the real X window, played by xdotool's mouse and keys, which reach the game as
/// a player's do: quick clicks and taps through the X server, the left button that is also "Fire".
/// Clicks on GOT IT and on THERMAL work those controls and spend no round; a click on the world fires.
/// </summary>
public class RealMouseRunTests : IDisposable
{
    // Points and boxes of the 1280x720 window, from its top-left.
    private static readonly (int x, int y) GotIt = (640, 314);
    private static readonly (int x, int y) Thermal = (1199, 555);
    private static readonly (int x, int y) World = (800, 500);
    private static readonly (int x, int y, int width, int height) Message = (300, 200, 200, 60);
    private static readonly (int x, int y, int width, int height) Ammo = (1090, 655, 165, 40);
    private static readonly (int x, int y, int width, int height) View = (540, 250, 200, 100);

    private readonly TempFolder folder = new();

    [XdotoolFact]
    public void ClicksOnGotItAndThermalWorkThemWithoutFiringAndOneOnTheWorldFires()
    {
        using LiveGame game = LiveGame.Start(folder.Path, "--scene", "Tutorial", "--windowed", "--size", "1280x720");
        game.WaitForLog("tutorial started");
        // The scene is built before its first frame is on screen; a player clicks what is shown.
        game.WaitForLog("first frame presented");
        Picture opening = game.Screenshot();

        // The card takes clicks once its scene has settled a few frames in; a click before that is
        // no click on it, and a player clicks again.
        bool Gone(Picture p) => opening.Differing(p, Message) > Message.width * Message.height / 2;
        for (int click = 0; click < 5 && !Gone(game.Screenshot()); click++)
        {
            game.Click(GotIt.x, GotIt.y);
        }

        game.ScreenshotUntil(Gone, "the opening message going");

        // Space skips the intro once its skip shows; the scope opens only when the glide has handed
        // the player the rifle.
        Picture scope = OpenScope(game);

        game.Click(Thermal.x, Thermal.y);
        Picture thermal = game.ScreenshotUntil(IsHeatPicture, "thermal vision");

        Assert.Equal(0, scope.Differing(thermal, Ammo));

        // A shot alarms the tutorial's does only once their 2 s start wait is over, in game time,
        // which a loaded machine stretches: fire on the world until one shot alarms them.
        // The first alarm must follow the first such click, and the read-out must show a round spent.
        int before = game.Log.Length;
        for (int shot = 0; shot < 6; shot++)
        {
            game.Click(World.x, World.y);
            if (game.LogsWithin("is alarmed", TimeSpan.FromSeconds(5)))
            {
                break;
            }
        }

        game.WaitForLog("is alarmed");
        Assert.True(game.Log.IndexOf("is alarmed", StringComparison.Ordinal) > before, $"a click on a control fired:\n{game.Log}");
        game.ScreenshotUntil(p => thermal.Differing(p, Ammo) > 20, "the round spent on the world");
    }

    private static Picture OpenScope(LiveGame game)
    {
        for (int attempt = 0; attempt < 10; attempt++)
        {
            game.Key("space");
            game.Click(640, 360, button: 3);
            Picture shot = game.Screenshot();
            for (int look = 0; look < 5 && !IsScope(shot); look++)
            {
                shot = game.Screenshot();
            }

            if (IsScope(shot))
            {
                // One picture more, so the frame that frees the cursor for the dial hint is past.
                return game.Screenshot();
            }
        }

        Assert.Fail($"the scope did not open:\n{game.Log}");
        return null!;
    }

    // The scope's black sides fill the window's left edge, left of the HUD's panels.
    private static bool IsScope(Picture p) => p.Count(0, 0, 12, 720, c => c.R + c.G + c.B < 30) == 12 * 720;

    private static bool IsHeatPicture(Picture p)
    {
        var (r, g, b) = p.Mean(View.x, View.y, View.width, View.height);
        return Math.Abs(r - g) < 8 && Math.Abs(g - b) < 8;
    }

    public void Dispose()
    {
        folder.Dispose();
        GC.SuppressFinalize(this);
    }
}
