namespace Wildscope.Environments;

/// <summary>Where a level is played; the text of a member is the name of its environment scene.</summary>
public enum Environment
{
    DeepForestDay = 0,
    DeepForest = 1,
    SnowSeason = 2,
    SnowSeasonNight = 3,
    Wild = 4,
    Desert = 5,
    HuntingLandscapes = 6,
}
