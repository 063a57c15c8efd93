/*
 * Loads the gameplay scene by its name, as registered by GameScenes, and then inspects and drives
 * the HUD that comes out of it. Open picks the level, registers the scenes, loads and runs one
 * frame, and the tests work on the UIController it returns. Pausing is tried through the buttons'
 * click events and through the key, and the fire button's shape through the event system's
 * raycasts.
 */
using System.Numerics;
using Wildscope.Content.Building;
using Wildscope.Game.Tests.Levels;
using Wildscope.Hud;
using Wildscope.Intro;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Scenes;

namespace Wildscope.Game.Tests.Hud;

/// <summary>The HUD as the gameplay scene builds it: every widget the HUD logic writes to is there, and the pause button pauses.</summary>
public class HudBuilderTests : LevelWorld
{
    /// <summary>
    /// Loaded once and shared by the tests of this class, so the level selection written by Open
    /// outlasts a test and is set again each time.
    /// </summary>
    private static readonly GameContent Shipped = GameContent.LoadShipped();

    private UIController Open()
    {
        // The selection has to be made before the load, because the scene is built from the
        // shipped content that holds it.
        Shipped.selection.selectedLevel = Shipped.levels.Find(MissioMode.TrialOfHunter, 1)!.details;
        GameScenes.Register(Shipped);
        Engine.LoadSceneNow(GamePlayScene.Name);
        Step();
        return UIController.instance!;
    }

    [Fact]
    public void EveryWidgetTheHudWritesToIsBuilt()
    {
        UIController hud = Open();
        object?[] widgets =
        [
            hud.cinemationUpperBar, hud.cinemationLowerBar, hud.screenUIPack, hud.playerDataUI, hud.missionObjective,
            hud.timeBarFill, hud.timerText, hud.objectiveText, hud.enemiesRemainsSlide, hud.enemyRemain, hud.missionReward,
            hud.specialHitsValue, hud.ammoBackGround, hud.ammoText, hud.popUpTransform, hud.popUpImage, hud.popDamageValue,
            hud.fireButton, hud.fireButtonImage, hud.fireButtonScript, hud.thermalVisionButton, hud.hitmarker,
            hud.pausePanel, hud.winGamePanel, hud.looseGamePanel, hud.sniperZoomPanel, hud.menueStats,
        ];

        Assert.All(widgets, Assert.NotNull);
        Assert.Equal((ImageType.Filled, FillMethod.Radial360), (hud.fireButtonImage!.type, hud.fireButtonImage.fillMethod));
        // Both results use the same component type, and this flag alone tells the winning panel
        // from the losing one.
        Assert.True(hud.winGamePanel!.GetComponent<WinGamePanel>()!.isGameWin);
        Assert.False(hud.looseGamePanel!.GetComponent<WinGamePanel>()!.isGameWin);
        Assert.NotNull(hud.GetComponentInChildren<SkipControl>());
        Assert.False(EventSystem.current.sendNavigationEvents);
    }

    [Fact]
    public void ThePauseButtonPausesAndResumeGoesOn()
    {
        UIController hud = Open();
        // Inactive buttons are included because Resume sits in the pause panel, which is still
        // closed when the buttons are gathered.
        Button[] buttons = hud.GetComponentsInChildren<Button>(includeInactive: true);

        // Invoking the event skips the raycast, so this checks what the button is wired to and not
        // whether it can be reached.
        buttons.First(b => b.name == "Pause Button").onClick.Invoke();
        Assert.True(hud.pausePanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        buttons.First(b => b.name == "Resume").onClick.Invoke();
        Assert.False(hud.pausePanel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ThePauseKeyOpensAndClosesThePausePanel()
    {
        UIController hud = Open();
        var keys = new ManualInput();
        Input.AddBackend(keys);

        keys.Press(UIController.PauseButton);
        Step();
        Assert.True(hud.pausePanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        // A frame without a new press separates the two, so that the second stands as a press of
        // its own.
        Step();
        keys.Press(UIController.PauseButton);
        Step();
        Assert.False(hud.pausePanel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void TheRoundFireButtonTakesTouchesOnlyOnItsDisc()
    {
        UIController hud = Open();
        // The opening camera sequence is ended and given a second to clear before the fire button
        // is asked for, so nothing of it should lie in the way of the raycasts.
        hud.SkipCameraCinemation();
        RunFor(1f);
        hud.ShowFireButton(true);
        Step();
        Step();
        ScreenQuad quad = hud.fireButton!.GetComponent<RectTransform>()!.GetScreenQuad();
        var hits = new List<RaycastResult>();

        EventSystem.current.RaycastAll(quad.center, hits);
        Assert.Contains(hits, h => h.gameObject == hud.fireButton);

        // The list is reused, and a hit left from the centre would fail the next assertion.
        hits.Clear();
        // Three pixels in from the corner is inside the button's square but outside its disc. For
        // a square of 100 pixels the point is about 66 from the centre, while the disc's radius is
        // 50.
        EventSystem.current.RaycastAll(quad.bottomLeft + new Vector2(3f, 3f), hits);
        Assert.DoesNotContain(hits, h => h.gameObject == hud.fireButton);
    }
}
