/*
 * Checks which missions LevelWeather gives rain and lightning, judged by mode, level number and
 * environment. Each test builds a bare level with one light, calls Add, and inspects what was
 * attached to the level. The first also asks HasStorm and HasLightning, so the rule and the built
 * objects have to agree; the second repeats some missions with the graphics setting off.
 */
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Weather;
using Wildscope.Weather.Building;
using Environment = Wildscope.Environments.Environment;

namespace Wildscope.Game.Tests.Weather;

public class LevelWeatherTests : TestWorld
{
    /// <summary>
    /// The environment counts as well as the mission: TrialOfHunter 9 storms in DeepForestDay but
    /// not in Desert, and the night forest of mission 3 has lightning without rain.
    /// </summary>
    [Theory]
    [InlineData(MissioMode.TrialOfHunter, 9, Environment.DeepForestDay, true, true)]
    [InlineData(MissioMode.TrialOfHunter, 11, Environment.Wild, true, true)]
    [InlineData(MissioMode.HunterInstincts, 2, Environment.Wild, true, true)]
    [InlineData(MissioMode.HunterInstincts, 8, Environment.Wild, false, false)]
    [InlineData(MissioMode.TrialOfHunter, 1, Environment.DeepForestDay, false, false)]
    [InlineData(MissioMode.TrialOfHunter, 3, Environment.DeepForest, false, true)]
    [InlineData(MissioMode.HunterInstincts, 6, Environment.SnowSeasonNight, false, true)]
    [InlineData(MissioMode.TrialOfHunter, 7, Environment.Desert, false, false)]
    // A storm mission moved into the desert stays dry.
    [InlineData(MissioMode.TrialOfHunter, 9, Environment.Desert, false, false)]
    public void StormsFallOnSomeForestAndSavannaHuntsAndLightningOnEveryNight(MissioMode mode, int levelNo, Environment environment, bool storm, bool lightning)
    {
        var details = new LevelDetails { missionMode = mode, levelNo = levelNo, missionEnvironment = environment };
        var level = new GameObject("Level");
        Light sun = new GameObject("Level Light", level.transform).AddComponent<Light>();

        LevelWeather.Add(level.transform, details, sun);

        Assert.Equal(storm, LevelWeather.HasStorm(details));
        Assert.Equal(lightning, LevelWeather.HasLightning(details));
        // A storm must also hold the very light passed to Add. With no storm the pattern does not
        // match, which gives the expected false.
        Assert.Equal(storm, level.GetComponentInChildren<RainStorm>() is RainStorm s && s.DirLight == sun);
        Assert.Equal(lightning, level.GetComponentInChildren<Lightning>() != null);
    }

    [Theory]
    [InlineData(MissioMode.TrialOfHunter, 9, Environment.DeepForestDay, true)]
    [InlineData(MissioMode.TrialOfHunter, 3, Environment.DeepForest, true)]
    [InlineData(MissioMode.TrialOfHunter, 1, Environment.DeepForestDay, false)]
    public void WithWeatherEffectsSwitchedOffNoMissionGetsRainOrLightning(MissioMode mode, int levelNo, Environment environment, bool hadWeather)
    {
        // Switched off before Add is called, so the setting is in force when the weather is
        // decided.
        Settings.Current.graphics.weatherEffects = false;
        var details = new LevelDetails { missionMode = mode, levelNo = levelNo, missionEnvironment = environment };
        var level = new GameObject("Level");
        Light sun = new GameObject("Level Light", level.transform).AddComponent<Light>();
        Color sunColour = sun.color;

        LevelWeather.Add(level.transform, details, sun);

        // The light is the one transform allowed besides the level, and inactive objects are
        // counted, so weather that was added but left switched off would fail too.
        Assert.Single(level.GetComponentsInChildren<Transform>(includeInactive: true), t => t != level.transform);
        Assert.Equal(sunColour, sun.color);
        // The notice is expected just where weather was held back: mission 9 logs it, while
        // mission 1, which has none to lose, does not.
        Assert.Equal(hadWeather, Logs.Lines.Any(l => l.Level == LogLevel.Info && l.Text.Contains($"{mode} {levelNo}: weather effects are off")));
    }
}
