using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Kit;

/// <summary>
/// The animal registry on the scene object named "NPC Manager": the animals of the level, and the
/// closest-target question each of them asks while it watches or patrols.
/// </summary>
public sealed class NPCRegistry : Behaviour
{
    public const string ObjectName = "NPC Manager";

    /// <summary>Crouching shrinks the range an animal notices the player at; lying down shrinks it further.</summary>
    public const float ProneSneakFactor = 0.75f;

    public List<IFactionMember> npcs = [];

    public Transform? playerTransform;
    public PlayerWalker? playerWalker;

    public void Register(IFactionMember npc)
    {
        if (!npcs.Contains(npc))
        {
            npcs.Add(npc);
        }
    }

    public bool Unregister(IFactionMember npc) => npcs.Remove(npc);

    /// <summary>
    /// The nearest listed animal of another faction within range, or the player when the asker may
    /// target the player and the player is nearer (within a range that sneaking shrinks).
    /// </summary>
    public bool FindClosestTarget(in TargetQuery query, out TargetChoice choice)
    {
        choice = default;
        if (query.huntPlayer && PlayerChoice() is TargetChoice hunted)
        {
            choice = hunted;
            return true;
        }

        IFactionMember? nearest = null;
        float nearestDistance = float.PositiveInfinity;
        // An asker outside the three sides has no enemies among the animals.
        bool sided = query.factionNum is >= 1 and <= 3;
        for (int i = 0; sided && i < npcs.Count; i++)
        {
            IFactionMember npc = npcs[i];
            if (!IsEnemy(query, npc))
            {
                continue;
            }

            float d = Vector3.Distance(query.position, npc.transform.position);
            if (d < query.range && d < nearestDistance)
            {
                nearest = npc;
                nearestDistance = d;
            }
        }

        if (query.hostileToPlayer && PlayerChoice() is TargetChoice player)
        {
            float d = Vector3.Distance(query.position, player.target.position);
            if (d < PlayerNoticeRange(query) && d < nearestDistance)
            {
                choice = player;
                return true;
            }
        }

        if (nearest == null)
        {
            return false;
        }

        Transform t = nearest.transform;
        choice = new TargetChoice(t, nearest, nearest.eyeHeight, t.position + (t.up * nearest.eyeHeight));
        return true;
    }

    // The side is one field of the animal; whether it is switched on reaches into its object, so it is asked last.
    private static bool IsEnemy(in TargetQuery query, IFactionMember npc)
    {
        int side = npc.factionNum;
        return side is >= 1 and <= 3
            && side != query.factionNum
            && !ReferenceEquals(npc, query.self)
            && npc.isActiveAndEnabled;
    }

    private float PlayerNoticeRange(in TargetQuery query)
    {
        if (query.heardPlayer || playerWalker == null)
        {
            return query.range;
        }

        if (playerWalker.prone)
        {
            return query.range * query.sneakRangeMod * ProneSneakFactor;
        }

        return playerWalker.crouched ? query.range * query.sneakRangeMod : query.range;
    }

    private TargetChoice? PlayerChoice()
    {
        if (playerTransform == null || !playerTransform.gameObject.activeInHierarchy)
        {
            return null;
        }

        float eye = playerWalker?.capsuleHeight * 0.25f ?? 0f;
        return new TargetChoice(playerTransform, null, eye, playerTransform.position + (playerTransform.up * eye));
    }
}
