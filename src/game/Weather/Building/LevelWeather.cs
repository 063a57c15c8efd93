using Wildscope.Mission;
using Wildscope.Platform;
using Environment = Wildscope.Environments.Environment;

namespace Wildscope.Weather.Building;

/// <summary>
/// Which missions are played in weather: storms over some of the later forest and savanna hunts,
/// lightning on every night and in every storm. Clear weather is the rule; the storms are picked
/// by mission so they come as a change, and only ever over ground where rain makes sense; each storm
/// mission gives itself an overcast sky and a rain haze in content/levels.json.
/// </summary>
public static class LevelWeather
{
    private static readonly HashSet<(MissioMode mode, int levelNo)> Storms =
    [
        (MissioMode.TrialOfHunter, 9),
        (MissioMode.TrialOfHunter, 11),
        (MissioMode.TrialOfHunter, 15),
        (MissioMode.HunterInstincts, 2),
        (MissioMode.HunterInstincts, 7),
    ];

    public static bool HasStorm(LevelDetails level) =>
        level.missionEnvironment is Environment.DeepForestDay or Environment.Wild && Storms.Contains((level.missionMode, level.levelNo));

    public static bool HasLightning(LevelDetails level) =>
        HasStorm(level) || level.missionEnvironment is Environment.DeepForest or Environment.SnowSeasonNight;

    /// <summary>
    /// Adds the mission's weather under its level object; <paramref name="light"/> is the level's own
    /// sun. With the player's <c>graphics.weatherEffects</c> off, nothing is added.
    /// </summary>
    public static void Add(Transform levelRoot, LevelDetails level, Light? light)
    {
        if (!Settings.Current.graphics.weatherEffects)
        {
            if (HasStorm(level) || HasLightning(level))
            {
                Log.Info($"{level.missionMode} {level.levelNo}: weather effects are off in the settings, so the mission has no rain or lightning");
            }

            return;
        }

        int seed = (level.levelNo * 10) + (int)level.missionMode + 1;
        if (HasStorm(level))
        {
            // The drops on the glass lie under the HUD, so a storm never hides a control or the scope.
            WeatherBuilder.AddStorm(levelRoot, light, rainOnGlass: true, seed: seed);
        }

        if (HasLightning(level))
        {
            WeatherBuilder.AddLightning(levelRoot, seed);
        }
    }
}
