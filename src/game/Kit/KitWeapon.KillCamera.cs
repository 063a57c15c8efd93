using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Kit;

public sealed partial class KitWeapon
{
    /// <summary>The player's choice of which kills the bullet camera follows.</summary>
    public static string killCameraMode => Settings.Current.shots.killCamera;

    /// <summary>This weapon's bullet ends the zone's animal: a head shot always does, elsewhere its hit points must not outlast the damage.</summary>
    public bool WouldKill(HitZone? zone) =>
        zone?.damage is { isDead: false } target && (zone.bodyPart == BodyPart.head || target.hitPoints <= damage);

    /// <summary>Whether the bullet camera follows this hit, before the weapon's own rules have their say.</summary>
    private bool KillCameraWants(HitZone? zone, bool lastAnimal) => killCameraMode switch
    {
        ShotSettings.Never => false,
        ShotSettings.EveryKill => lastAnimal || WouldKill(zone),
        _ => lastAnimal,
    };
}
