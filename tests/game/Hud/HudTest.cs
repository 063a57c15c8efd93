/*
 * Wires a small level, GameManager and HUD by hand from bare elements, so derived tests need no
 * shipped content. BuildHud creates the three in that order, each on an inactive object that is
 * switched on only once its fields are set; StartHud does the same and then runs the first frame.
 * The constructor registers marker scenes under the names the HUD loads, so a test can tell from
 * ActiveScene where a button led.
 */
using Wildscope.Hud;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Game.Tests.Hud;

/// <summary>
/// A gameplay scene with the HUD as a scene builder wires it: a level, the referee, the HUD with
/// its texts, bars and panels, and the two scenes the HUD's buttons load, registered as empty.
/// </summary>
public abstract class HudTest : TestWorld
{
    protected const float Frame = 1f / 60f;

    /// <summary>
    /// The three values differ, so a test can tell from the points which part was hit.
    /// </summary>
    protected static readonly KillPoints[] Table =
    [
        new(BodyPart.head, 100),
        new(BodyPart.liver, 60),
        new(BodyPart.heart, 12),
    ];

    protected HudTest()
    {
        // The factory runs only when the scene is loaded, so the marker object also shows that a
        // load took place.
        SceneManager.Register(UIController.GameplayScene, () => new GameObject("gameplay scene marker"));
        SceneManager.Register(UIController.MenuScene, () => new GameObject("menu scene marker"));
    }

    protected LevelDetails Details { get; private set; } = null!;

    protected Level LevelComponent { get; private set; } = null!;

    protected GameManager Manager { get; private set; } = null!;

    protected UIController Hud { get; private set; } = null!;

    protected MenueSelectionStats Selection { get; } = new();

    protected string ActiveScene => SceneManager.GetActiveScene().name;

    /// <summary>Builds the level and the HUD (not yet started); <paramref name="configure"/> may add to the HUD before it wakes.</summary>
    protected void BuildHud(LevelDetails? details = null, Action<UIController>? configure = null, bool tutorial = false)
    {
        // Four animals and a reward of 250 on level 3 serve any test that gives no details of its
        // own.
        Details = details ?? new LevelDetails { levelNo = 3, enemyCount = 4, missionReward = 250, introMessage = "Hunt four deer." };
        // The same details go to the selection here and to the level below, so the HUD and the
        // level agree on the mission.
        Selection.selectedLevel = Details;

        // Adding a component to an active object would wake it at once, before its fields are
        // filled in, so the object stays inactive until they are.
        var levelObject = Inactive("Level");
        LevelComponent = levelObject.AddComponent<Level>();
        LevelComponent.levelDetail = Details;
        levelObject.SetActive(true);

        var managerObject = Inactive("GameManager");
        Manager = managerObject.AddComponent<GameManager>();
        Manager.gameStats = new GameStats { killPoints = Table };
        Manager.isTutorialMode = tutorial;
        managerObject.SetActive(true);

        var hudObject = Inactive("HUD");
        Hud = hudObject.AddComponent<UIController>();
        Hud.menueStats = Selection;
        Hud.timerText = Element<Text>("timer");
        Hud.timeBarFill = Element<Image>("time bar");
        Hud.enemyRemain = Element<Text>("remaining");
        Hud.enemiesRemainsSlide = Element<Image>("remaining bar");
        Hud.popUpTransform = GameObject.CreateUI("popup").rectTransform;
        // Only the popup's object is switched off, after its transform is stored; the image is
        // then added to it while hidden.
        Hud.popUpTransform!.gameObject.SetActive(false);
        Hud.popUpImage = Hud.popUpTransform.gameObject.AddComponent<Image>();
        Hud.popDamageValue = Element<Text>("popup value");
        Hud.fireButtonImage = Element<Image>("fire fill");
        Hud.fireButtonScript = Element<FireButton>("fire button");
        Hud.ammoText = Element<Text>("ammo");
        Hud.objectiveText = Element<Text>("objective");
        Hud.missionObjective = Element<Text>("typed objective");
        Hud.missionReward = Element<Text>("reward");
        // The three panels start closed, so a test that finds one active knows the HUD opened it.
        Hud.pausePanel = Inactive("pause panel");
        Hud.winGamePanel = Inactive("win panel");
        Hud.looseGamePanel = Inactive("loose panel");
        // The last chance to add or replace widgets: the next line wakes the HUD with whatever is
        // set by then.
        configure?.Invoke(Hud);
        hudObject.SetActive(true);
    }

    /// <summary>
    /// Use this when the HUD should be running, and BuildHud when a test has to act before the
    /// first frame.
    /// </summary>
    protected void StartHud(LevelDetails? details = null, Action<UIController>? configure = null, bool tutorial = false)
    {
        BuildHud(details, configure, tutorial);
        Step();
    }

    protected static T Element<T>(string name) where T : Component, new() => GameObject.CreateUI(name).AddComponent<T>();

    protected static GameObject Inactive(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Counts frames and not seconds; a count of zero or less runs none.
    /// </summary>
    protected void Steps(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Step();
        }
    }
}
