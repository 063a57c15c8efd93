/*
 * Flips HostState.focused, runs a frame and reads the pause panel and Time.timeScale, which is 0
 * while the menu holds the game and 1 in play. The constructor opens the mission for each test and
 * adds a manual input backend, through which the pause button is pressed. The cases are a loss
 * during play, a loss with pausing switched off, and losses during the kill shot and after the
 * win.
 */
using Wildscope.Hud;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Shooting;
using Wildscope.Species;

namespace Wildscope.Game.Tests.Hud;

/// <summary>The window losing the focus in the shipped first mission: the pause menu opens and waits for the player.</summary>
public sealed class FocusPauseTests : ShippedMission
{
    private readonly ManualInput keys = new();

    public FocusPauseTests()
    {
        Input.AddBackend(keys);
        Open(MissioMode.TrialOfHunter, 1);
        SkipIntro();
    }

    public override void Dispose()
    {
        // The focus flag is static, so a test ending unfocused would pass that on to the next one.
        HostState.focused = true;
        base.Dispose();
    }

    private void Focus(bool focused)
    {
        HostState.focused = focused;
        Step();
    }

    [Fact]
    public void Losing_the_focus_opens_the_pause_menu_and_regaining_it_leaves_the_menu_for_the_player()
    {
        Focus(false);
        Assert.True(Hud.pausePanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        Focus(true);
        // A second of frames would show a menu that closes late after the focus returns.
        RunFor(1f);
        Assert.True(Hud.pausePanel.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        // Away again while paused: still the same menu, and a second loss does not resume it.
        Focus(false);
        Focus(true);
        Assert.True(Hud.pausePanel.activeSelf);

        keys.Press(UIController.PauseButton);
        Step();
        Assert.False(Hud.pausePanel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_player_who_keeps_play_running_in_the_background_gets_no_pause_menu()
    {
        Settings.Current.window.pauseOnFocusLoss = false;
        try
        {
            Focus(false);
            RunFor(0.5f);
            Assert.False(Hud.pausePanel!.activeSelf);
            Assert.Equal(1f, Time.timeScale);
        }
        finally
        {
            // Put back even when an assertion fails, so that later tests find pausing switched on.
            Settings.Current.window.pauseOnFocusLoss = true;
        }
    }

    [Fact]
    public void The_kill_shot_keeps_its_own_clock_when_the_focus_goes_and_the_result_panel_gets_no_pause_menu()
    {
        KitWeapon weapon = KitWeapon.active!;
        // The weapon must be ready and the zoom panel up before the aim is set, or TryFire below
        // could be refused for reasons unrelated to the focus.
        Assert.True(RunUntil(() => weapon.canFire, 5f));
        var sequence = (SlowMoBulletController)weapon.slowMotionShot!;
        Player.GetComponentInChildren<KitPlayer>()!.ToggleZoom();
        Assert.True(RunUntil(() => Hud.sniperZoomPanel!.activeSelf, 2f));
        NPCDamage doe = Level.enemiesList.Select(a => a.GetComponent<NPCDamage>()!).First(d => d.gameObject.activeInHierarchy);
        Look.AimAt(doe.GetComponentsInChildren<HitZone>().First(z => z.bodyPart == BodyPart.head).aimPoint);
        Step();
        Assert.True(weapon.TryFire());
        Assert.True(sequence.isSequencePlaying);

        Focus(false);
        Assert.False(Hud.pausePanel!.activeSelf);
        Focus(true);
        // Waits for the win and for normal speed together, so the time scale checked at the end
        // can only have been changed by the last loss of focus.
        Assert.True(RunUntil(() => GameManager.isGameWin && Time.timeScale == 1f, 30f));

        Focus(false);
        Assert.False(Hud.pausePanel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }
}
