using System.Numerics;
using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Kit;

/// <summary>
/// The damage receiver on one body-part collider of an animal. A bullet that strikes it decides the
/// part, lets the mission score it and the HUD show it, and only then hurts the animal.
/// </summary>
public sealed class HitZone : Behaviour
{
    /// <summary>A head shot by the player kills outright whatever the rifle.</summary>
    public const float HeadMultiplier = 1000f;

    public BodyPart bodyPart = BodyPart.body;

    public NPCDamage? damage;

    /// <summary>The collider the zone answers for; its centre is where the popup and the aim go.</summary>
    public Collider? zoneCollider;

    /// <summary>The middle of the zone in world space.</summary>
    public Vector3 aimPoint => zoneCollider switch
    {
        SphereCollider s => transform.TransformPoint(s.center),
        BoxCollider b => transform.TransformPoint(b.center),
        CapsuleCollider c => transform.TransformPoint(c.center),
        _ => transform.position,
    };

    /// <summary>One bullet's blow. Nothing at all happens to an animal that is already dead.</summary>
    public void ApplyHit(in DamageInfo info)
    {
        if (damage == null || damage.isDead)
        {
            return;
        }

        BodyPart part = PartStruck(info);
        if (damage.ai != null)
        {
            damage.ai.hitBodyPart = part;
        }

        damage.hitBodyPart = part;
        KitEvents events = Engine.Current.GetSystem<KitEvents>();
        int pointsBefore = events.mission?.points ?? 0;
        events.mission?.SetPoints(part);
        if (Camera.main is Camera view)
        {
            Vector3 screen = view.WorldToScreenPoint(aimPoint);
            events.RaisePopUpShot(new Vector2(screen.X, screen.Y), part);
        }

        float amount = info.isPlayer && bodyPart == BodyPart.head ? info.damage * HeadMultiplier : info.damage;
        damage.ApplyDamage(info with { damage = amount });
        if (info.isPlayer)
        {
            string species = damage.GetComponent<AnimalRig>()?.species?.displayName ?? damage.name;
            float distance = Vector3.Distance(info.attackerPosition, aimPoint);
            events.RaiseShotReported(new ShotReport(species, part, distance, (events.mission?.points ?? 0) - pointsBefore, damage.isDead));
        }
    }

    private BodyPart PartStruck(in DamageInfo info)
    {
        if (!info.isInnerOrganHit)
        {
            return bodyPart;
        }

        if (info.innerOrgan is BodyPart.liver or BodyPart.heart)
        {
            return info.innerOrgan;
        }

        Log.Error($"HitZone on {name}: inner organ {info.innerOrgan} is not an organ; the hit counts as {bodyPart}");
        return bodyPart;
    }
}
