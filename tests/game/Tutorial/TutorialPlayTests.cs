/*
 * Plays one unbroken run from the menu to the second mission and checks scenes, HUD, cash and
 * stored progress on the way. The test method works the menus and scene changes, and hands over to
 * PlayTheTutorial and WinTheMission, which share ShootEveryAnimal. Buttons are pressed by name
 * through Click, while the zoom dial is turned with pointer input. The order is strict: each wait
 * lets a scene, panel or weapon arrive before the next step reads it, and later cash checks rest
 * on the balance left by earlier steps.
 */
using System.Numerics;
using Wildscope.Ads;
using Wildscope.Content.Building;
using Wildscope.Game.Tests.Levels;
using Wildscope.Hud;
using Wildscope.Intro;
using Wildscope.Kit;
using Wildscope.Menus.Building;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Scenes;
using Wildscope.Shooting;
using Wildscope.Species;
using Wildscope.Tutorial;

namespace Wildscope.Game.Tests.Tutorial;

/// <summary>
/// A first install played headless through the built scenes: the menu's Play into the tutorial,
/// its three steps and its kill, the hand-over to the first mission, that mission won and paid,
/// and the next one started.
/// </summary>
public class TutorialPlayTests : LevelWorld
{
    // The bullet's contacts and the result panel's unlock and gun choice are routine and logged as such.
    private static readonly string[] RoutineLines = ["triggered", "collided with animals", "2 unlocked", "Kar98 has selected"];

    // The slow-motion shot starts the rifle's own source, which only ever plays one-shots: a fault,
    // and the one error this play writes.
    private static readonly string[] KnownErrors = ["AudioSource Awm: Play with no clip", "AudioSource Kar98: Play with no clip"];

    /// <summary>
    /// The scenes are registered with this same object, so the test can compare the running level
    /// and the selected gun with its entries by reference.
    /// </summary>
    private readonly GameContent content = GameContent.LoadShipped();
    private readonly ManualInput pointer = new();

    public TutorialPlayTests()
    {
        Input.AddBackend(pointer);
        GameScenes.Register(content);
    }

    private static string ActiveScene => SceneManager.GetActiveScene().name;

    /// <summary>
    /// Single throws when no usable button, or more than one, has the name, so a press cannot land
    /// on an ambiguous target. Names such as Next recur during the run, which is why inactive
    /// buttons are left out.
    /// </summary>
    private static Button Find(string name) =>
        GameObject.FindObjectsOfType<Button>().Single(b => b.name == name && b.isActiveAndEnabled);

    /// <summary>
    /// Gives null where Find would throw, so it can be polled in a wait until the button appears.
    /// </summary>
    private static Button? Shown(string name) =>
        GameObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.name == name && b.isActiveAndEnabled);

    /// <summary>
    /// Invokes the button's handler without moving the pointer, then runs one frame so that the
    /// caller sees the result.
    /// </summary>
    private void Click(string name)
    {
        Find(name).onClick.Invoke();
        Step();
    }

    [Fact]
    public void AFirstPlayGoesThroughTheTutorialIntoTheFirstMissionAndOnToTheNext()
    {
        Engine.LoadSceneNow(MenuScene.Name);
        RunFor(0.5f);
        Click("Play");
        Click("Mode 0");
        Click("Next");
        Click("Level TrialOfHunter 1");
        Click("Next");
        // The gun screen opens behind the ad controller's cover, which takes every click until it goes.
        Assert.True(RunUntil(() => AdsController.Instance?._LoadingScreen is { activeSelf: false }, 10f));
        Click("Start Hunt");
        // Waits for the instance as well as the scene name, because PlayTheTutorial uses the
        // instance at once.
        Assert.True(RunUntil(() => ActiveScene == TutorialScene.Name && TutorialUI.instance != null, 20f));

        PlayTheTutorial();

        Assert.True(RunUntil(() => ActiveScene == GamePlayScene.Name && LevelSelectionController.instance != null, 10f));
        LevelDetails first = content.levels.Find(MissioMode.TrialOfHunter, 1)!.details;
        // The same reference shows that the level picked in the menu came through the tutorial
        // unchanged.
        Assert.Same(first, LevelSelectionController.instance!.currentLevel!.levelDetail);
        Assert.Equal(first.requiredWeapon, KitWeapon.active!.gunDetail!.weaponName);
        int bonus = WinTheMission(first);

        // PlayTheTutorial has checked that cash was still zero, so the balance here must be
        // exactly this mission's reward plus its bonus.
        Assert.Equal(first.missionReward + bonus, Progress.GetInt(ProgressKeys.PlayerCash));
        LevelDetails second = first.nextLevel!;
        Assert.True(second.isUnlockded());
        Assert.Equal(1, Progress.GetInt(ProgressKeys.IsTutorial));

        Click("Next");
        // The wait is on the level, since the gameplay scene is already the active one before the
        // click and its name would prove nothing.
        Assert.True(RunUntil(() => LevelSelectionController.instance?.currentLevel?.levelDetail == second, 10f));
        Assert.Same(content.Gun(second.requiredWeapon), content.selection.selectedGun);
        RunFor(0.5f);
        Assert.Equal(second.requiredWeapon, KitWeapon.active!.gunDetail!.weaponName);
        Assert.All(RoutineLines, text => Assert.Contains(Logs.Lines, l => l.Text == text && l.Level == LogLevel.Info));
        // Each routine line must have been logged at least once, whereas the known errors are
        // merely allowed: a run with no error lines passes too.
        Assert.All(Logs.Lines.Where(l => l.Level == LogLevel.Error), l => Assert.Contains(l.Text, KnownErrors));
    }

    /// <summary>
    /// Expects the tutorial scene to be loaded with its opening message up, and ends on the click
    /// that leaves it; the caller waits for the next scene. The bar grows by a third per step:
    /// scope 1/3, dial 2/3, thermal 1, after which the fire button is showing.
    /// </summary>
    private void PlayTheTutorial()
    {
        TutorialUI tutorial = TutorialUI.instance!;
        UIController hud = UIController.instance!;
        Assert.True(GameManager.instance!.isTutorialMode);
        Assert.True(tutorial.tutorialInMessage!.activeSelf);
        Assert.False(tutorial.zoomButton!.activeSelf);
        Assert.Equal(0f, tutorial.progressBar!.transform.localScale.X);
        Click("Tutorial In Message Button");
        Assert.False(tutorial.tutorialInMessage.activeSelf);

        hud.GetComponentInChildren<SkipControl>()!.Skip();
        Assert.True(RunUntil(() => tutorial.zoomButton.activeSelf, 10f));
        Assert.True(hud.thermalVisionButton!.gameObject.activeSelf);

        Click("Scope Button");
        Assert.True(RunUntil(() => hud.sniperZoomPanel!.activeSelf, 2f));
        Assert.Equal(1f / 3f, tutorial.progressBar.transform.localScale.X, 4);
        // The cursor must be free while the scope is open, because the dial and the thermal button
        // are worked with the pointer.
        Assert.Equal(CursorLockMode.None, RunAndReadLock());

        TurnTheDialAllTheWay();
        Assert.Equal(2f / 3f, tutorial.progressBar.transform.localScale.X, 4);
        Assert.Equal(10f, ZoomSlider.instance!.zoomSliderVal, 3);

        Click("Thermal Button");
        Assert.True(hud.isThermalVision);
        Assert.Equal(1f, tutorial.progressBar.transform.localScale.X, 4);
        Assert.True(hud.fireButton!.activeSelf);

        ShootEveryAnimal(LevelSelectionController.instance!.currentLevel!);
        Assert.True(GameManager.isGameWin);
        Assert.True(RunUntil(() => Progress.GetInt(ProgressKeys.IsTutorial) == 1, 1f));
        // The tutorial's kill pays nothing into the balance, and the total checked after the first
        // mission depends on that.
        Assert.Equal(0, Progress.GetInt(ProgressKeys.PlayerCash));

        Assert.True(RunUntil(() => tutorial.lowerBar!.gameObject.activeSelf, 5f));
        // The bar becomes active before it is in place, so this waits for it to reach its resting
        // position before its button is pressed.
        Assert.True(RunUntil(() => tutorial.lowerBar!.anchoredPosition == Vector2.Zero, 1f));
        Assert.False(hud.winGamePanel!.activeSelf);
        Click("Start Hunting Button");
    }

    private CursorLockMode RunAndReadLock()
    {
        Step();
        return Cursor.lockState;
    }

    // Pressed on the knob, carried round the dial's centre to its wide end and on to full zoom, released.
    private void TurnTheDialAllTheWay()
    {
        ZoomSlider dial = ZoomSlider.instance!;
        Vector3 centre = dial.transform.parent!.position;
        float radius = Vector3.Distance(dial.transform.position, centre);
        // Gives the point on the knob's own circle round the dial's parent: 0 degrees lies towards
        // positive X and 90 towards positive Y. With a radius of 100, At(-30) is about 86.6 along
        // X and 50 down in Y from the centre.
        Vector2 At(float degrees) => new(centre.X + (radius * MathF.Cos(degrees * MathF.PI / 180f)), centre.Y + (radius * MathF.Sin(degrees * MathF.PI / 180f)));

        pointer.pointerPosition = new Vector2(dial.transform.position.X, dial.transform.position.Y);
        pointer.pointerHeld = true;
        // The press needs a frame of its own on the knob, so that the dial is selected before the
        // pointer starts to move.
        Step();
        Assert.True(dial.isZoomSelected);
        // Nine positions from 0 to 40 degrees, one frame each, so the dial follows a drag and not
        // a jump. Multiples of 5 are exact in a float, so both loops reach their end angle.
        for (float a = 0f; a <= 40f; a += 5f)
        {
            pointer.pointerPosition = At(a);
            Step();
        }

        // Turns back through 40 to -30 degrees in fifteen positions, without letting go in
        // between.
        for (float a = 40f; a >= -30f; a -= 5f)
        {
            pointer.pointerPosition = At(a);
            Step();
        }

        pointer.pointerHeld = false;
        Step();
        Assert.False(dial.isZoomSelected);
    }

    /// <summary>
    /// Skips the intro, clears the level and returns the special-hit bonus, which the caller needs
    /// to work out the expected cash. The bonus is read after the win, when the shooting is over.
    /// </summary>
    private int WinTheMission(LevelDetails level)
    {
        UIController hud = UIController.instance!;
        RunFor(1f);
        hud.GetComponentInChildren<SkipControl>()!.Skip();
        Assert.True(RunUntil(() => hud.screenUIPack!.transform.localScale.X > 0f && KitWeapon.active != null, 10f));

        ShootEveryAnimal(LevelSelectionController.instance!.currentLevel!);
        Assert.True(GameManager.isGameWin);
        int bonus = GameManager.instance!.specialHitPointsValue;
        WinGamePanel panel = hud.winGamePanel!.GetComponent<WinGamePanel>()!;
        // The panel may reach its total some time after the win, so the text is polled. The Next
        // button is awaited too, because the caller presses it straight away and Find would throw.
        Assert.True(RunUntil(() => panel.totalRewardText!.text == UIController.Number(level.missionReward + bonus), 30f));
        Assert.True(RunUntil(() => Shown("Next") != null, 5f));
        return bonus;
    }

    /// <summary>
    /// Shoots living animals in the head until the game is won or 40 passes are used up. Running
    /// out of passes raises no failure here, so both callers check isGameWin afterwards.
    /// </summary>
    private void ShootEveryAnimal(Level level)
    {
        PlayerLook look = LevelSelectionController.instance!.player!.GetComponentInChildren<PlayerLook>()!;
        for (int shots = 0; !GameManager.isGameWin && shots < 40; shots++)
        {
            NPCDamage? target = level.enemiesList
                .Where(a => a != null && a.gameObject.activeInHierarchy)
                .Select(a => a.GetComponent<NPCDamage>())
                .FirstOrDefault(d => d != null && d.hitPoints > 0f);
            if (target == null)
            {
                // With nobody left to shoot, half a second is run for the win to register or
                // another animal to become active. This uses up a pass too, so the loop still
                // ends.
                RunFor(0.5f);
                continue;
            }

            HitZone head = target.GetComponentsInChildren<HitZone>().First(z => z.bodyPart == BodyPart.head);
            // A time scale of 1 means that slow motion from the previous shot is over before the
            // next one is aimed.
            Assert.True(RunUntil(() => KitWeapon.active is { canFire: true } && Time.timeScale == 1f, 20f));
            look.AimAt(head.aimPoint);
            KitWeapon.active!.TryFire();
            // The result is ignored on purpose: if the animal survives, the next pass can pick it
            // again.
            RunUntil(() => target.hitPoints <= 0f && Time.timeScale == 1f, 20f);
        }
    }
}
