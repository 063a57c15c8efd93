/*
 * Plays shipped missions in the gameplay scene and checks which weather each one brings: storm,
 * lightning alone or none. Play selects a mission, loads the scene and returns the level, whose
 * children and the global render settings are then inspected. One test turns weather effects off
 * before loading to separate what belongs to the level, its sky and sun, from what the effects
 * add. The last test loads no scene and checks the storm missions' data directly.
 */
using Wildscope.Content.Building;
using Wildscope.Game.Tests.Levels;
using Wildscope.Hud;
using Wildscope.Hud.Building;
using Wildscope.Levels;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.SceneBehaviours;
using Wildscope.Scenes;
using Wildscope.Weather;
using Wildscope.Weather.Building;

namespace Wildscope.Game.Tests.Weather;

/// <summary>The shipped missions played in the gameplay scene with their weather.</summary>
public class MissionWeatherTests : LevelWorld
{
    /// <summary>
    /// Loaded once and shared by the tests, so Play sets the mission and gun anew before each scene
    /// load.
    /// </summary>
    private static readonly GameContent Shipped = GameContent.LoadShipped();

    /// <summary>
    /// The selection has to be made before the scene loads, since the level is read from the
    /// controller right after loading. The mission must exist in the shipped content, as the result
    /// of Find is used at once.
    /// </summary>
    private Level Play(MissioMode mode, int number)
    {
        LevelDefinition definition = Shipped.levels.Find(mode, number)!;
        Shipped.selection.selectedLevel = definition.details;
        Shipped.selection.selectedGun = Shipped.Gun(definition.details.requiredWeapon);
        GameScenes.Register(Shipped);
        Engine.LoadSceneNow(GamePlayScene.Name);
        return LevelSelectionController.instance!.currentLevel!;
    }

    [Theory]
    [InlineData(MissioMode.TrialOfHunter, 9)]
    [InlineData(MissioMode.HunterInstincts, 2)]
    public void AStormMissionRainsAndFlickersTheLevelsOwnLight(MissioMode mode, int number)
    {
        Level level = Play(mode, number);
        // Into the first flicker of the cycle: 3 to 3.3 s after the storm started.
        RunFor(3.15f);

        RainStorm storm = Assert.Single(level.GetComponentsInChildren<RainStorm>());
        // Storm, level and render settings must share one light. With a second light, the flicker
        // would run without changing the sun that the scene uses.
        Assert.Same(level.directionalLight, storm.DirLight);
        Assert.Same(level.directionalLight, RenderSettings.sun);
        Assert.Equal(3.5f, level.directionalLight!.intensity, 3);
        Assert.NotNull(level.GetComponentInChildren<Lightning>());
        // The particle count shows that rain is really being emitted, not only that its object
        // exists.
        Assert.True(GameObject.Find("Rain particles")!.GetComponent<ParticleSystem>()!.particleCount > 500);
        // Rain runs down the glass, under the HUD, whose controls it never covers.
        GameObject glass = Assert.IsType<GameObject>(storm.rainyWindow);
        Assert.True(glass.activeInHierarchy);
        Canvas hud = GameObject.Find(HudBuilder.CanvasName)!.GetComponent<Canvas>()!;
        // A canvas with a lower sorting order is drawn first, so the HUD ends up on top of the wet
        // glass.
        Assert.True(glass.GetComponent<Canvas>()!.sortingOrder < hud.sortingOrder);
        // The level's sky and haze stand over its environment's, so the rain falls from grey cloud.
        Assert.Equal(new Color(0x59 / 255f, 0x62 / 255f, 0x6c / 255f), RenderSettings.skybox!.topColor);
    }

    [Fact]
    public void WithWeatherEffectsOffAStormMissionKeepsItsGreySkyAndSunButHasNoRainOrLightning()
    {
        // Set before Play, because the choice to add weather is made while the level is being
        // brought up.
        Settings.Current.graphics.weatherEffects = false;
        Level level = Play(MissioMode.TrialOfHunter, 9);
        // This is the moment at which a running storm holds the light at 3.5, so a different
        // intensity below shows that nothing is flickering it.
        RunFor(3.15f);

        // Inactive children are searched too, so a storm that was built but switched off would
        // also fail.
        Assert.Null(level.GetComponentInChildren<RainStorm>(includeInactive: true));
        Assert.Null(level.GetComponentInChildren<Lightning>(includeInactive: true));
        Assert.Null(GameObject.Find("Rain particles"));
        Assert.Same(level.directionalLight, RenderSettings.sun);
        Assert.NotEqual(3.5f, level.directionalLight!.intensity);
        // The same colour as in the storm test with effects on, which shows that the grey sky does
        // not depend on the rain.
        Assert.Equal(new Color(0x59 / 255f, 0x62 / 255f, 0x6c / 255f), RenderSettings.skybox!.topColor);
        Assert.True(Logs.Contains("TrialOfHunter 9: weather effects are off"));
    }

    [Theory]
    [InlineData(MissioMode.TrialOfHunter, 3)]
    [InlineData(MissioMode.HunterInstincts, 6)]
    public void ANightMissionHasLightningButNoStorm(MissioMode mode, int number)
    {
        Level level = Play(mode, number);
        Step();

        Assert.Null(level.GetComponentInChildren<RainStorm>());
        Lightning lightning = Assert.Single(level.GetComponentsInChildren<Lightning>());
        // The mission's lightning carries the full set of thunder variants to draw from.
        Assert.Equal(ThunderSound.Variants, lightning.Thunder.Length);
    }

    [Fact]
    public void AClearMissionHasNoWeatherAndTheMissionHoldsTheCursor()
    {
        Level level = Play(MissioMode.TrialOfHunter, 1);
        // The first mission's help card hands the cursor out until it is read.
        UIController.instance!.DisableTutorial();
        Step();

        Assert.Null(level.GetComponentInChildren<RainStorm>());
        Assert.Null(level.GetComponentInChildren<Lightning>());
        Assert.NotNull(GameObject.FindObjectOfType<MouseLock>());
        Assert.False(Cursor.visible);
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
    }

    [Fact]
    public void EveryStormMissionIsShippedWithAGreySkyAndAHazeOverForestOrPlain()
    {
        LevelDefinition[] storms = [.. Shipped.levels.levels.Where(l => LevelWeather.HasStorm(l.details))];

        // The number of storm missions shipped. Adding or removing one in the content means
        // changing it here.
        Assert.Equal(5, storms.Length);
        Assert.All(storms, l =>
        {
            Color horizon = l.sky.horizon;
            // Grey is judged by red and blue lying within 0.1 of each other; green is not looked
            // at. Values of 89 and 108 out of 255 differ by 0.075 and would pass.
            Assert.True(MathF.Abs(horizon.r - horizon.b) < 0.1f, $"{l.label} has a coloured sky {horizon}");
            // The haze is bounded on both sides: more than half the density of the mission's own
            // environment, and at most 0.0065 so that game can still be seen.
            Assert.True(l.details.fogDensity > Shipped.environments[l.details.missionEnvironment].fog.density * 0.5f);
            Assert.True(l.details.fogDensity <= 0.0065f, $"{l.label} is too hazy to hunt in");
        });
    }
}
