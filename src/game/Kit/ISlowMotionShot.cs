using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Kit;

/// <summary>
/// The slow-motion bullet sequence as the weapon sees it. A shot the sequence takes is not applied
/// by the weapon: the sequence flies the bullet and applies the hit through the zone at its end,
/// reading the weapon's damage and inner-organ flags then.
/// </summary>
public interface ISlowMotionShot
{
    void PlayShot(KitWeapon weapon, RaycastHit hit, HitZone zone, Vector3 direction);
}
