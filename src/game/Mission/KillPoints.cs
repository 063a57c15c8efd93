using Wildscope.Species;
namespace Wildscope.Mission;

/// <summary>One row of the scoring table: the cash bonus for one scoring hit on a body part.</summary>
public sealed record KillPoints(BodyPart bodyPart, int hitPoint);
