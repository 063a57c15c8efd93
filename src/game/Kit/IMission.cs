using Wildscope.Species;

namespace Wildscope.Kit;

/// <summary>
/// The running mission as the kit and the animals report to it: hits, kills, escapes and losses go
/// to its referee, and the few level facts they need come back. The mission's manager answers.
/// </summary>
public interface IMission
{
    /// <summary>Animals that still have to be killed.</summary>
    int enemyCount { get; }

    /// <summary>The level shows markers over its animals.</summary>
    bool canUseIndicator { get; }

    /// <summary>The points the mission's hits have scored so far.</summary>
    int points { get; }

    /// <summary>Scores a hit on a living animal.</summary>
    void SetPoints(BodyPart bodyHit);

    /// <summary>Lists a kill made with a hit on the given part.</summary>
    void AddEnemyKilled(BodyPart hitBodypart);

    /// <summary>Counts a kill (false) or an escape (true).</summary>
    void OnPlayerDeathEscape(bool isEscaped);

    /// <summary>Reports a loss: out of ammunition, an exit region entered, the player brought down.</summary>
    void EnableGameLooseConstraits();

    /// <summary>Thermal view on or off for the level's animals.</summary>
    void EnableVisionMode(bool isVisionMode);
}
