/*
 * Loads the tutorial and gameplay scenes headless and checks what the HUD shows and accepts in
 * each. The constructor registers the scenes and fills the shared selection before any scene is
 * loaded. OpenAndSkip then carries a scene past its intro to a rifle that can fire, and
 * ReadyToFire goes on from there to the tutorial's fire step, so each test begins from a known
 * moment. Reads of the HUD, weapon and level instances come after a load, because those belong to
 * the scene just opened.
 */
using Wildscope.Content.Building;
using Wildscope.Game.Tests.Levels;
using Wildscope.Hud;
using Wildscope.Intro;
using Wildscope.Kit;
using Wildscope.Levels;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Scenes;
using Wildscope.Species;
using Wildscope.Tutorial;

namespace Wildscope.Game.Tests.Tutorial;

/// <summary>
/// The HUD as the tutorial and a mission show it, built by the real scenes: whose figures it
/// shows, which help it opens, and the play controls drawn and clicked over the open scope.
/// </summary>
public class TutorialHudTests : LevelWorld
{
    /// <summary>
    /// Static, so the content is loaded once, while xUnit builds a new instance for each test case
    /// and the constructor sets the selection afresh.
    /// </summary>
    private static readonly GameContent Shipped = GameContent.LoadShipped();
    private readonly ManualInput pointer = new();

    public TutorialHudTests()
    {
        Input.AddBackend(pointer);
        GameScenes.Register(Shipped);
        // The menu has chosen the first mission, which pays, as it has when the tutorial opens.
        LevelDefinition first = Shipped.levels.Find(MissioMode.TrialOfHunter, 1)!;
        // The gun is looked up from the level's own requiredWeapon, which keeps the two halves of
        // the selection in agreement.
        Shipped.selection.selectedLevel = first.details;
        Shipped.selection.selectedGun = Shipped.Gun(first.details.requiredWeapon);
    }

    /// <summary>
    /// Lets one second pass before skipping, then waits up to 10 seconds for both a weapon that can
    /// fire and a HUD pack scaled above zero. Callers zoom, aim or read HUD figures as soon as this
    /// returns.
    /// </summary>
    private UIController OpenAndSkip(string scene)
    {
        Engine.LoadSceneNow(scene);
        UIController hud = UIController.instance!;
        RunFor(1f);
        hud.GetComponentInChildren<SkipControl>()!.Skip();
        Assert.True(RunUntil(() => KitWeapon.active is { canFire: true } && hud.screenUIPack!.transform.localScale.X > 0f, 10f));
        return hud;
    }

    /// <summary>
    /// Looks the card up by object name and asks for activeInHierarchy, so a card under a
    /// switched-off parent counts as not shown.
    /// </summary>
    private static bool HelpCardShown() =>
        GameObject.FindObjectsOfType<Image>().Any(i => i.name == "Tutorial Message" && i.gameObject.activeInHierarchy);

    [Fact]
    public void TheTutorialShowsItsOwnRewardAndLeavesTheHelpCardToTheFirstMission()
    {
        int ownReward = TutorialFile.Read(Shipped.folder, Shipped.environments, Shipped.species).details.missionReward;
        // If the two rewards were equal, the text checks below would pass whichever one the HUD
        // had read.
        Assert.NotEqual(ownReward, Shipped.selection.selectedLevel!.missionReward);

        UIController hud = OpenAndSkip(TutorialScene.Name);
        Assert.Equal(UIController.Number(ownReward), hud.missionReward!.text);
        Assert.False(HelpCardShown());
        Assert.Equal(0, Progress.GetInt(ProgressKeys.TutorialMessageGameplay));

        Engine.LoadSceneNow(GamePlayScene.Name);
        Step();
        // The HUD is fetched again here, since the local variable still holds the one from the
        // tutorial scene.
        Assert.Equal(UIController.Number(Shipped.selection.selectedLevel.missionReward), UIController.instance!.missionReward!.text);
        Assert.True(HelpCardShown());
    }

    // The thermal step made, so the fire hint shows and the scope is open on the doe's head.
    private (TutorialUI tutorial, KitWeapon weapon) ReadyToFire()
    {
        UIController hud = OpenAndSkip(TutorialScene.Name);
        TutorialUI tutorial = TutorialUI.instance!;
        hud.UpdateThermalVisionStatus(true);
        // The dial's handler is called directly in place of a click on the thermal button.
        // includeInactive lets the dial be found even if it is switched off, as the scope is not
        // opened until the next lines.
        GameObject.FindObjectsOfType<Wildscope.Shooting.ZoomSlider>(includeInactive: true).Single().OnthermalVisionEnter_Tutorial();
        GameObject player = LevelSelectionController.instance!.player!;
        player.GetComponentInChildren<KitPlayer>()!.ToggleZoom();
        Assert.True(RunUntil(() => hud.sniperZoomPanel!.activeSelf, 2f));
        Level level = LevelSelectionController.instance.currentLevel!;
        NPCDamage doe = level.enemiesList.Select(a => a.GetComponent<NPCDamage>()!).First(d => d.gameObject.activeInHierarchy);
        player.GetComponentInChildren<PlayerLook>()!.AimAt(doe.GetComponentsInChildren<HitZone>().First(z => z.bodyPart == BodyPart.head).aimPoint);
        Step();
        // These three checks fix the state both callers start from: fire hint and zoom button on,
        // thermal hint off. Without them, a later check that something is hidden could pass on a
        // control that had not been showing.
        Assert.True(tutorial.fireHint!.activeSelf);
        Assert.True(tutorial.zoomButton!.activeSelf);
        Assert.False(tutorial.thermalHint!.activeSelf);
        return (tutorial, KitWeapon.active!);
    }

    /// <summary>
    /// Fires from the ready state and looks twice: one frame after the shot, and again once the win
    /// and the closing message have passed, when a restore after the flight could have put the
    /// hints back.
    /// </summary>
    [Fact]
    public void TheKillShotFliesWithoutTheHintsAndTheKillKeepsThemAway()
    {
        (TutorialUI tutorial, KitWeapon weapon) = ReadyToFire();
        var sequence = (Wildscope.Shooting.SlowMoBulletController)weapon.slowMotionShot!;

        Assert.True(weapon.TryFire());
        Assert.True(sequence.isSequencePlaying);
        Step();
        Assert.False(tutorial.fireHint!.activeSelf);
        Assert.False(tutorial.zoomButton!.activeSelf);

        Assert.True(RunUntil(() => GameManager.isGameWin, 30f));
        GameObject message = sequence.finalTextAnimation!.gameObject;
        // Waiting for the message to appear first keeps the next wait from passing at once on a
        // message that has yet to show.
        Assert.True(RunUntil(() => message.activeSelf, 5f));
        Assert.True(RunUntil(() => !message.activeSelf, 5f));
        Step();
        Assert.False(tutorial.fireHint.activeSelf);
        Assert.False(tutorial.zoomButton.activeSelf);
        Assert.False(tutorial.thermalHint!.activeSelf);
    }

    [Fact]
    public void AFlightThatLeavesTheTutorialGoingBringsBackOnlyWhatShowed()
    {
        (TutorialUI tutorial, _) = ReadyToFire();

        tutorial.ShowStepControls(false);
        // The second hide finds the controls already off. If it recorded that as the state to
        // restore, the show below would bring back nothing.
        tutorial.ShowStepControls(false);
        Assert.False(tutorial.fireHint!.activeSelf);
        Assert.False(tutorial.zoomButton!.activeSelf);
        tutorial.ShowStepControls(true);

        Assert.True(tutorial.fireHint.activeSelf);
        Assert.True(tutorial.zoomButton.activeSelf);
        Assert.False(tutorial.thermalHint!.activeSelf);
    }

    [Theory]
    [InlineData(TutorialScene.Name)]
    [InlineData(GamePlayScene.Name)]
    public void TheThermalButtonIsDrawnOverTheOpenScopeAndTakesTheClick(string scene)
    {
        UIController hud = OpenAndSkip(scene);
        // A mission shows the button for a rifle with thermal sight; the tutorial's rifle always has it.
        hud.canUseThermalVision(true);
        hud.ShowFireButton(true);
        LevelSelectionController.instance!.player!.GetComponentInChildren<KitPlayer>()!.ToggleZoom();
        Assert.True(RunUntil(() => hud.sniperZoomPanel!.activeSelf, 2f));
        Step();

        var drawn = new List<Graphic>();
        CanvasSystem.Current.CollectDrawList(drawn);
        Image thermal = hud.thermalVisionButton!.GetComponent<Image>()!;
        // A higher index in the draw list means drawn later and so on top. FindLastIndex gives the
        // later of the scope's two sides, or -1 if neither is drawn; the next check rules out -1,
        // which any drawn button would beat.
        int scopeSides = drawn.FindLastIndex(g => g.transform.parent == hud.sniperZoomPanel!.transform && g.name is "Left" or "Right");
        Assert.True(scopeSides >= 0);
        Assert.True(drawn.IndexOf(thermal) > scopeSides, "the thermal button is drawn under the scope view");
        Assert.True(drawn.IndexOf(hud.fireButton!.GetComponent<Image>()!) > scopeSides, "the fire button is drawn under the scope view");

        Assert.False(hud.isThermalVision);
        // Real pointer input is used here, one frame held and one released at the button's centre,
        // so something lying over the button and taking the click would fail the test.
        pointer.pointerPosition = thermal.rectTransform.GetScreenQuad().center;
        pointer.pointerHeld = true;
        Step();
        pointer.pointerHeld = false;
        Step();
        Assert.True(hud.isThermalVision);
    }
}
