namespace Wildscope.Species;

/// <summary>The strike of a species that fights: how close it must be, how hard it hits, how often.</summary>
public sealed record AttackDefinition
{
    /// <summary>Metres from the target within which the animal strikes (the agent's shoot range).</summary>
    public required float range { get; init; }

    /// <summary>Hit points one strike takes from the player.</summary>
    public required float damage { get; init; }

    /// <summary>Seconds between strikes.</summary>
    public required float cooldown { get; init; }
}
