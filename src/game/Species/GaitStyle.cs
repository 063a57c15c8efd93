namespace Wildscope.Species;

/// <summary>
/// How a species moves. Strides are metres covered by one full cycle of the legs at size scale 1:
/// the cycle rate is the agent's speed divided by the scaled stride, so the feet keep pace with the ground.
/// </summary>
public sealed record GaitStyle
{
    public required RunGait run { get; init; }

    public required AttackStyle attackStyle { get; init; }

    public required float walkStride { get; init; }

    public required float runStride { get; init; }
}
