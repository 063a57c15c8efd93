using System.Numerics;

namespace Wildscope.Kit;

/// <summary>
/// One animal asking the registry for the closest target. The player is a candidate only for an
/// animal that is hostile to the player; a hunter always gets the player.
/// </summary>
public readonly record struct TargetQuery(
    IFactionMember? self,
    Vector3 position,
    float range,
    int factionNum,
    bool hostileToPlayer = false,
    bool huntPlayer = false,
    bool heardPlayer = false,
    float sneakRangeMod = 0.4f);
