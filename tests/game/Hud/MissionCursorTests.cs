using Wildscope.Hud;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Hud;

/// <summary>
/// A mouse player in a shipped mission: the cursor is held for looking, but handed back while the
/// help card waits for its GOT IT or while Free Cursor is held, and thermal vision has a key of its own.
/// </summary>
public class MissionCursorTests : ShippedMission
{
    private readonly ManualInput keys = new();

    public MissionCursorTests()
    {
        Input.AddBackend(keys);
        Open(MissioMode.TrialOfHunter, 9);
        SkipIntro();
    }

    [Fact]
    public void TheCursorIsFreeOnlyWhileTheHelpCardWaitsOrFreeCursorIsHeld()
    {
        Engine.Step(1 / 60f);
        Assert.True(Hud.tutorialMessage!.activeSelf);
        Assert.Equal((CursorLockMode.None, true), (Cursor.lockState, Cursor.visible));

        Hud.DisableTutorial();
        Engine.Step(1 / 60f);
        Assert.Equal((CursorLockMode.Locked, false), (Cursor.lockState, Cursor.visible));

        keys.Hold(UIController.FreeCursorButton);
        Engine.Step(1 / 60f);
        Assert.Equal((CursorLockMode.None, true), (Cursor.lockState, Cursor.visible));

        keys.Release(UIController.FreeCursorButton);
        Engine.Step(1 / 60f);
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
    }

    [Fact]
    public void TheThermalKeySwitchesThermalBothWaysSpendsNoRoundAndWaitsOutThePause()
    {
        int rounds = KitWeapon.active!.bulletsLeft;

        keys.Press(UIController.ThermalButton);
        Engine.Step(1 / 60f);
        Assert.True(Hud.isThermalVision);

        Hud.EnablepausePanel();
        keys.Press(UIController.ThermalButton);
        Engine.Step(1 / 60f);
        Assert.True(Hud.isThermalVision);

        Hud.Onresume();
        Engine.Step(1 / 60f);
        keys.Press(UIController.ThermalButton);
        Engine.Step(1 / 60f);
        Assert.False(Hud.isThermalVision);
        Assert.Equal(rounds, KitWeapon.active.bulletsLeft);
    }
}
