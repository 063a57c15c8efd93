/*
 * Builds the range's foam deer, one for each entry of Targets, and hands their agents to Build,
 * which lists them as the level's enemies. The model comes first, because the pivot and the
 * measurements of the zones and organs are read from it. A deer's hit zones share one NPCDamage,
 * so head, body and legs lead to the same hit points.
 */
using System.Numerics;
using Wildscope.Animals;
using Wildscope.Kit;
using Wildscope.Kit.Building;
using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Range;

public static partial class RangeScene
{
    public const float TargetHitPoints = 100f;

    /// <summary>
    /// Keeps the order of Targets; Build takes the enemy count from this array's length, so each
    /// entry must yield one agent.
    /// </summary>
    private static AI[] BuildTargets()
    {
        Material foam = RifleModels.VertexColoured("deer target");
        var animals = new AI[Targets.Length];
        for (int i = 0; i < Targets.Length; i++)
        {
            animals[i] = BuildTarget(Targets[i].name, Targets[i].position, foam);
        }

        return animals;
    }

    /// <summary>One deer: its agent and damage at the root, the model and its hit zones on a pivot that topples when it dies.</summary>
    private static AI BuildTarget(string name, Vector3 position, Material material)
    {
        var root = new GameObject(name);
        root.transform.position = position;
        DeerTarget deer = DeerTargetModel.Build(root.transform, material);
        AI ai = root.AddComponent<AI>();
        Animator animator = root.AddComponent<Animator>();
        // TargetPose turns only the pivot, so whatever should topple must hang under it while the
        // root stays upright. The tip is 90 degrees times the fall squared: halfway through the
        // 0.6 seconds it is 22.5 degrees.
        animator.AddDriver(new TargetPose(deer.pivot.transform));
        NPCDamage damage = root.AddComponent<NPCDamage>();
        damage.hitPoints = TargetHitPoints;
        damage.initialHitPoints = TargetHitPoints;
        damage.ai = ai;
        damage.animator = animator;

        Transform pivot = deer.pivot.transform;
        Zone("Head", pivot, BodyPart.head, damage).AddSphere(deer.headCenter, deer.headRadius);
        Zone("Body", pivot, BodyPart.body, damage).AddBox(deer.bodyCenter, deer.bodySize);
        for (int leg = 0; leg < deer.legCenters.Length; leg++)
        {
            // The index starts at 0 and the names at 1, so index 0 becomes "Leg 1".
            Zone($"Leg {leg + 1}", pivot, BodyPart.foot, damage).AddBox(deer.legCenters[leg], deer.legSize);
        }

        Organ("Heart", pivot, deer.heartCenter, deer.organRadius);
        // The liver's radius is a fifth larger than the heart's: 0.10 would give 0.12.
        Organ("Liver", pivot, deer.liverCenter, deer.organRadius * 1.2f);
        return ai;
    }

    /// <summary>
    /// Returns the zone without a collider; the caller chains AddSphere or AddBox, which adds one
    /// and stores it in zoneCollider.
    /// </summary>
    private static HitZone Zone(string name, Transform pivot, BodyPart part, NPCDamage damage)
    {
        var go = new GameObject(name, pivot) { layer = KitLayers.Animal };
        HitZone zone = go.AddComponent<HitZone>();
        zone.bodyPart = part;
        zone.damage = damage;
        return zone;
    }

    private static void AddSphere(this HitZone zone, Vector3 center, float radius)
    {
        SphereCollider sphere = zone.gameObject.AddComponent<SphereCollider>();
        sphere.center = center;
        sphere.radius = radius;
        zone.zoneCollider = sphere;
    }

    private static void AddBox(this HitZone zone, Vector3 center, Vector3 size)
    {
        BoxCollider box = zone.gameObject.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
        zone.zoneCollider = box;
    }

    // The organs sit inside the body on their own layer, found only by the thermal scope's ray.
    private static void Organ(string name, Transform pivot, Vector3 center, float radius)
    {
        var go = new GameObject(name, pivot) { layer = KitLayers.InnerBody };
        SphereCollider sphere = go.AddComponent<SphereCollider>();
        sphere.center = center;
        sphere.radius = radius;
    }
}
