using Wildscope.Species;
namespace Wildscope.Mission;

/// <summary>
/// A kill record. In a level's special-kill list: the body part a kill must be made with and how
/// many such kills are asked for; in the mission's kill list: the part that killed, shots 0.
/// </summary>
public sealed record RewardedKills(BodyPart hitBodypart, int shots);
