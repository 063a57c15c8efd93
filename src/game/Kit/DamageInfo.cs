using System.Numerics;
using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Kit;

/// <summary>
/// One blow: how much, from where and by whom. An inner-organ hit of the thermal scope names the
/// organ (<see cref="BodyPart.liver"/> or <see cref="BodyPart.heart"/>) that scores in place of the zone.
/// </summary>
public readonly record struct DamageInfo(
    float damage,
    Vector3 direction,
    Vector3 attackerPosition,
    Component? attacker,
    bool isPlayer,
    bool isExplosion = false,
    bool isInnerOrganHit = false,
    BodyPart innerOrgan = BodyPart.heart);
