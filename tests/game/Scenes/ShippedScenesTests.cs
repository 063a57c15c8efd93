/*
 * Opens the menu, a mission in each environment and the tutorial on the shipped content, then
 * checks that the objects the game finds through static instances exist and refer to each other.
 * The constructor prepares settings, saved progress, pointer input and the scene registration;
 * each test then calls Open, which fills the shared selection before it loads a scene. The sound
 * tests go further: they mute every source but the persistent sound player's, confirm silence,
 * trigger an event and look for signal in the rendered mix. That order matters, because only a
 * silent start ties the later signal to the player.
 */
using System.Numerics;
using Wildscope.Ads;
using Wildscope.Animals;
using Wildscope.Content.Building;
using Wildscope.Environments;
using Wildscope.Hud;
using Wildscope.Hud.Building;
using Wildscope.Intro;
using Wildscope.Kit;
using Wildscope.Levels;
using Wildscope.Menus;
using Wildscope.Menus.Building;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Scenes;
using Wildscope.Sound;
using Wildscope.Species;
using Wildscope.Tutorial;
using Wildscope.Weather;
using Environment = Wildscope.Environments.Environment;

namespace Wildscope.Game.Tests.Scenes;

/// <summary>
/// The scenes a player reaches, opened through the registration the executable makes and nothing
/// else: every part the game's code looks up (rather than makes) must be there and joined up, so a
/// part that only a test fixture builds shows here as missing.
/// </summary>
public class ShippedScenesTests : TestWorld
{
    /// <summary>
    /// Loaded once and shared by all the tests here, so the selection one test writes is still
    /// there for the next; Open sets level and gun again on every call.
    /// </summary>
    private static readonly GameContent Shipped = GameContent.LoadShipped();

    /// <summary>
    /// Register first, then Open: the scene names passed to the engine are meant to resolve through
    /// this registration alone, with no fixture adding objects.
    /// </summary>
    private readonly ManualInput pointer = new();

    public ShippedScenesTests()
    {
        // Offline, so no house ad is served on a worker's schedule while the scenes are looked at.
        Settings.Current.device.networkReachable = false;
        // Past the consent panel and the first menu's cover, so a click reaches the screens.
        Progress.SetString(ProgressKeys.Policy, "Y");
        Progress.SetInt(ProgressKeys.GameLaunched, 1);
        Input.AddBackend(pointer);
        GameScenes.Register(Shipped);
    }

    private AudioMixer Mixer => Engine.GetSystem<AudioMixer>();

    /// <summary>The menu, the mission in each environment (its first level there) and the tutorial.</summary>
    public static TheoryData<string, Environment?> EveryScene
    {
        // The null environment marks scenes that don't choose one. Missions take their cases from
        // the enum, so a new environment is tested without an edit here, and First in Open throws
        // if no level is set in it.
        get
        {
            var scenes = new TheoryData<string, Environment?> { { MenuScene.Name, null } };
            foreach (Environment environment in Enum.GetValues<Environment>())
            {
                scenes.Add(GamePlayScene.Name, environment);
            }

            scenes.Add(TutorialScene.Name, null);
            return scenes;
        }
    }

    /// <summary>Opens a scene as the scene loader does; a mission on the first level set in <paramref name="environment"/>.</summary>
    private LevelDefinition? Open(string scene, Environment? environment = null)
    {
        // The fallback for the menu and the tutorial, so the selection is filled even when no
        // environment is asked for.
        LevelDefinition first = Shipped.levels.Find(MissioMode.TrialOfHunter, 1)!;
        LevelDefinition chosen = environment is Environment e
            ? Shipped.levels.levels.First(l => l.details.missionEnvironment == e)
            : first;
        // Level and gun must be chosen before the load: the mission checks expect the running
        // level to match this selection.
        Shipped.selection.selectedLevel = chosen.details;
        Shipped.selection.selectedGun = Shipped.Gun(chosen.details.requiredWeapon);
        Engine.LoadSceneNow(scene);
        Step();
        // Null tells the caller there is no mission to check. The tutorial's level is read from
        // its own file, so the level selected above is not the one returned for it.
        return scene == MenuScene.Name ? null : scene == TutorialScene.Name ? TutorialFile.Read(Shipped.folder, Shipped.environments, Shipped.species) : chosen;
    }

    [Theory]
    [MemberData(nameof(EveryScene))]
    public void Every_shipped_scene_holds_the_parts_the_game_looks_up(string scene, Environment? environment)
    {
        LevelDefinition? level = Open(scene, environment);
        if (level != null)
        {
            // The environment may arrive some frames after the scene, so this waits up to two
            // seconds for it; the world checks further down dereference it.
            Assert.True(RunUntil(() => EnvironmentWorld.current != null, 2f), $"{scene}: no environment was loaded");
        }

        SoundsEffectmanager player = Assert.IsType<SoundsEffectmanager>(SoundsEffectmanager.instance);
        Assert.Single(GameObject.FindObjectsOfType<SoundsEffectmanager>());
        // Living in the scene that survives loads is what lets one player serve all later scenes.
        Assert.Equal(SceneManager.DontDestroyOnLoadScene, player.gameObject.scene);
        Assert.Same(player.GetComponent<AudioSource>(), player.audioSource);
        // The pattern rejects both a missing clip and one that loaded with no samples.
        Assert.All(
            [player.buttoClipSound, player.changeWeapon, player.starEffect, player.powerUp, player.reward, player.thermalVision, player.bodyHit, player.purchaseItem],
            clip => Assert.True(clip is { samples: > 0 }));
        Assert.NotNull(AdsController.Existing);
        Assert.NotNull(Mixer.activeListener);

        // The menu has no level, HUD or animals, so its case ends here.
        if (level == null)
        {
            Assert.NotNull(MainMenueController.instance);
            Assert.NotNull(GameObject.FindObjectOfType<MenueScreensController>());
            return;
        }

        Assert.NotNull(GameManager.instance);
        // Compared with the scene name so both directions are tested: tutorial mode and its UI
        // must be present in the tutorial and absent in a mission.
        Assert.Equal(scene == TutorialScene.Name, GameManager.instance.isTutorialMode);
        Assert.Equal(scene == TutorialScene.Name, TutorialUI.instance != null);
        LevelSelectionController start = Assert.IsType<LevelSelectionController>(LevelSelectionController.instance);
        Level current = Assert.IsType<Level>(Level.instance);
        Assert.Same(current, start.currentLevel);
        // Mode and number are compared by value, since the tutorial's definition was read
        // separately by Open and need not be the same object.
        Assert.Equal((level.details.missionMode, level.details.levelNo), (current.levelDetail!.missionMode, current.levelDetail.levelNo));
        Assert.Same(current.GetComponent<IntroCinemation>(), IntroCinemation.instance);
        UIController hud = Assert.IsType<UIController>(UIController.instance);
        Assert.Equal(HudBuilder.CanvasName, hud.GetComponentInParent<Canvas>()!.name);

        // Checked first because Assert.All passes on an empty list.
        Assert.NotEmpty(current.enemiesList);
        Assert.All(current.enemiesList, animal =>
        {
            BodyHitSound listener = Assert.Single(animal.GetComponents<BodyHitSound>());
            // The listener must watch the damage of its own animal; one joined to another animal
            // would sound for the wrong hit.
            Assert.Same(animal.GetComponent<NPCDamage>(), listener.damage);
        });

        EnvironmentWorld world = EnvironmentWorld.current!;
        EnvironmentDefinition ground = Shipped.environments[level.details.missionEnvironment];
        Assert.Equal(ground.name, world.name);
        WaterSlider[] sliders = world.GetComponentsInChildren<WaterSlider>();
        // The definition decides the count: exactly one slider where the environment has water,
        // none where it has not.
        if (ground.water is WaterDefinition water)
        {
            WaterSlider slider = Assert.Single(sliders);
            Assert.Equal(water.speed, slider.speed);
            // Started: it scrolls the surface's own copy of the water's material.
            Assert.Same(slider.GetComponent<MeshRenderer>()!.sharedMaterial, slider.waterMaterial);
        }
        else
        {
            Assert.Empty(sliders);
        }
    }

    [Fact]
    public void A_click_in_the_menu_is_heard_through_the_player_the_menu_made()
    {
        Open(MenuScene.Name);
        // The main screen's panel slides in first.
        RunFor(0.5f);
        SoundsEffectmanager player = SoundsEffectmanager.instance!;
        // Single throws unless exactly one usable button has this name, so the click can't land on
        // an ambiguous target.
        Button play = GameObject.FindObjectsOfType<Button>().Single(b => b.name == "Play" && b.isActiveAndEnabled);
        Vector2 face = ((RectTransform)play.transform).GetScreenQuad().center;
        AudioSource[] others = HushEverythingBut(player);
        // Proves that other sources existed to be muted; the silence check then covers 4800
        // frames, or 9600 samples.
        Assert.NotEmpty(others);
        Assert.All(Hear(4800), v => Assert.Equal(0f, v));

        // Press and release fall in separate frames, so the input is seen as held and then let go,
        // which makes a click.
        pointer.pointerPosition = face;
        pointer.pointerHeld = true;
        Step();
        pointer.pointerHeld = false;
        Step();

        Assert.Same(player.buttoClipSound, player.audioSource!.clip);
        Assert.True(player.audioSource.isPlaying);
        // One sample above 0.05 is enough, as a clip may start quietly or have gaps.
        Assert.Contains(Hear(2400), v => MathF.Abs(v) > 0.05f);
    }

    [Fact]
    public void An_animal_shot_dead_in_a_mission_sounds_the_body_hit_through_the_run_s_player()
    {
        Open(GamePlayScene.Name, Environment.DeepForestDay);
        SoundsEffectmanager player = SoundsEffectmanager.instance!;
        AI animal = Level.instance!.enemiesList.First(a => a.gameObject.activeInHierarchy);
        HitZone head = animal.GetComponentsInChildren<HitZone>().First(z => z.bodyPart == BodyPart.head);
        HushEverythingBut(player);
        Assert.All(Hear(4800), v => Assert.Equal(0f, v));

        // The hit goes straight to the head's zone, leaving weapon and aim out of the test; 100
        // damage there has to kill, as the next check requires.
        head.ApplyHit(new DamageInfo(100f, -Vector3.UnitZ, Vector3.Zero, null, isPlayer: true));
        Step();

        Assert.True(animal.GetComponent<NPCDamage>()!.isDead);
        Assert.Same(player.bodyHit, player.audioSource!.clip);
        Assert.True(player.audioSource.isPlaying);
        Assert.Contains(Hear(2400), v => MathF.Abs(v) > 0.05f);
    }

    [Fact]
    public void The_menu_s_player_is_the_one_every_later_scene_plays_on()
    {
        Open(MenuScene.Name);
        SoundsEffectmanager made = SoundsEffectmanager.instance!;

        // The menu is entered twice more because it made the player the first time, so a return is
        // where a duplicate would appear. These loads bypass Open and keep the selection its first
        // call left.
        foreach (string scene in new[] { TutorialScene.Name, MenuScene.Name, GamePlayScene.Name, MenuScene.Name })
        {
            SceneManager.LoadScene(scene);
            RunFor(0.2f);

            Assert.Same(made, SoundsEffectmanager.instance);
            Assert.Same(made, Assert.Single(GameObject.FindObjectsOfType<SoundsEffectmanager>()));
        }

        // Being the same object is not enough; it must still play after four scene changes.
        made.PlaySound(SoundTypes.Reward);
        Assert.Same(made.reward, made.audioSource!.clip);
        Assert.True(made.audioSource.isPlaying);
    }

    /// <summary>Mutes every source but the player's (the menu's forest and the mission's ambience play too); returns the muted ones.</summary>
    private AudioSource[] HushEverythingBut(SoundsEffectmanager player)
    {
        // Inactive sources are included so that one switched on later stays silent. Sources
        // created after this call are not muted.
        AudioSource[] others = [.. GameObject.FindObjectsOfType<AudioSource>(includeInactive: true).Where(s => s != player.audioSource)];
        foreach (AudioSource source in others)
        {
            source.mute = true;
        }

        return others;
    }

    /// <summary>Steps a frame, so the mixer has this frame's voices, and renders that many frames of stereo.</summary>
    private float[] Hear(int frames)
    {
        Step();
        // Two floats per frame, left and right: Hear(2400) returns 4800 values. Each call also
        // moves the game on by one step.
        var stereo = new float[frames * 2];
        Mixer.Render(stereo);
        return stereo;
    }
}
