namespace Wildscope.Mission;

/// <summary>
/// What a finished mission wrote to the progress store, settled once by the referee: the level's
/// reward (0 on a loss), the scoring-hit bonus, the level unlocked and the animals added to the kills.
/// </summary>
public sealed record MissionResult(bool won, LevelDetails? level, int missionReward, int bonus, LevelDetails? unlocked, int enemiesKilled)
{
    /// <summary>The cash paid: the reward plus the bonus.</summary>
    public int total => missionReward + bonus;
}
