using Wildscope.Game.Tests.Hud;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Scenes;

/// <summary>
/// A shipped mission played headless by script, with "Fire" on the left button as the desktop binds
/// it: a click on a HUD control works the control and spends no round; a click on the world fires.
/// </summary>
public class ScriptedClickTests : ShippedMission
{
    // Reference-picture points, y from the top: the help card's GOT IT, THERMAL, and open sky.
    private const string GotIt = "1628 410";
    private const string Thermal = "1798 833";
    private const string World = "960 300";

    private readonly ManualInput mouse = new();

    public ScriptedClickTests()
    {
        mouse.BindMouseButton(0, ["Fire"]);
        Input.AddBackend(mouse);
        Open(MissioMode.TrialOfHunter, 9);
        SkipIntro();
    }

    private void Play(string script)
    {
        using var player = new ScriptPlayer(mouse);
        Assert.True(player.Load(script, "clicks.txt"), player.failure);
        Assert.True(player.Play(Engine), player.failure);
    }

    [Fact]
    public void ClicksOnTheHelpCardAndThermalWorkThemAndSpendNoRound()
    {
        int rounds = KitWeapon.active!.bulletsLeft;
        Assert.True(Hud.tutorialMessage!.activeSelf);

        Play($"click {GotIt}\nframes 5\nclick {Thermal}\nframes 5");

        Assert.False(Hud.tutorialMessage.activeSelf);
        Assert.True(Hud.isThermalVision);
        Assert.Equal(rounds, KitWeapon.active.bulletsLeft);
        Assert.All(Level.enemiesList, animal => Assert.False(animal.targetRunning));
    }

    [Fact]
    public void AClickOnTheWorldFires()
    {
        int rounds = KitWeapon.active!.bulletsLeft;

        Play($"click {World}\nframes 5");

        Assert.Equal(rounds - 1, KitWeapon.active.bulletsLeft);
        Assert.False(Hud.isThermalVision);
    }
}
