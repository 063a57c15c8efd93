using Wildscope.Content.Building;
using Wildscope.Hud;
using Wildscope.Kit;
using Wildscope.Levels;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Shooting;
using Wildscope.Tutorial;
using Wildscope.Tutorial.Building;

namespace Wildscope.Scenes;

/// <summary>
/// "Tutorial": the gameplay scene holding only the tutorial's level, its referee in tutorial mode,
/// and the tutorial's interface over the HUD, with the scope, the zoom dial and the thermal button
/// reporting each step to it.
/// </summary>
public static class TutorialScene
{
    public const string Name = Wildscope.Menus.MainMenueController.TutorialScene;

    /// <summary>Reads the tutorial's level now, so a bad file stops the start-up with its message.</summary>
    public static void Register(GameContent content)
    {
        LevelDefinition level = TutorialFile.Read(content.folder, content.environments, content.species);
        SceneManager.Register(Name, () => Build(content, level));
    }

    public static TutorialUI Build(GameContent content, LevelDefinition level)
    {
        LevelSelectionController start = GamePlayScene.Build(content, level, isTutorialMode: true);
        UIController hud = UIController.instance!;
        // The menu's choice is the mission that follows; the tutorial's HUD shows its own level's figures.
        hud.menueStats = null;
        // The tutorial teaches with its own messages; the first mission's help card waits for that mission.
        hud.tutorialMessage?.SetActive(false);
        hud.tutorialMessage = null;
        KitPlayer player = start.player!.GetComponentInChildren<KitPlayer>(includeInactive: true)!;
        TutorialUI tutorial = TutorialUIBuilder.Build(player);
        WireSteps(tutorial, hud);
        PutStepsAwayInFlight(tutorial, start.player!);
        return tutorial;
    }

    // The kill shot's flight goes with the HUD's controls, and the tutorial's steps go with them.
    private static void PutStepsAwayInFlight(TutorialUI tutorial, GameObject player)
    {
        SlowMoBulletController? sequence = player.GetComponentsInChildren<KitWeapon>(includeInactive: true)
            .Select(w => w.slowMotionShot).OfType<SlowMoBulletController>().FirstOrDefault();
        if (sequence == null)
        {
            return;
        }

        Action<bool>? hudControls = sequence.screenInterface;
        sequence.screenInterface = visible =>
        {
            hudControls?.Invoke(visible);
            tutorial.ShowStepControls(visible);
        };
    }

    // The scope view and the dial are the HUD's; the tutorial only hands them its hints.
    private static void WireSteps(TutorialUI tutorial, UIController hud)
    {
        GameObject? panel = hud.sniperZoomPanel;
        SniperScopt? scope = panel?.GetComponentInChildren<SniperScopt>(includeInactive: true);
        ZoomSlider? dial = panel?.GetComponentInChildren<ZoomSlider>(includeInactive: true);
        TutorialHints hints = TutorialHints.Build(tutorial, panel?.transform);
        tutorial.pointerHint = hints.dial;
        tutorial.fireHint = hints.fire;
        tutorial.thermalHint = hints.thermal;
        if (scope != null)
        {
            scope.isTutorial = true;
            scope.zoomPointer = hints.scope;
        }

        if (dial != null)
        {
            dial.zoomSliderIndiacator = hints.dial;
            dial.thermalVisionPointer = hints.thermal;
            dial.thermalVisionFocusImage = hints.thermalFocus;
            dial.fireButtonIndiactor = hints.fire;
            dial.fireButton = hud.fireButton;
        }

        ThermalStep thermal = tutorial.gameObject.AddComponent<ThermalStep>();
        thermal.hud = hud;
        thermal.dial = dial;
    }
}
