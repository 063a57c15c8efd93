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

    private readonly TargetGrid grid = new();

    public void Register(IFactionMember npc)
    {
        if (!npcs.Contains(npc))
        {
            npcs.Add(npc);
            grid.Watch(npc.transform);
        }
    }

    public bool Unregister(IFactionMember npc)
    {
        if (!npcs.Remove(npc))
        {
            return false;
        }

        grid.Unwatch(npc.transform);
        return true;
    }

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

        // An asker outside the three sides has no enemies among the animals.
        var nearest = new Nearest(this, query);
        if (query.factionNum is >= 1 and <= 3 && !grid.Candidates(npcs, query.position, query.range, ref nearest))
        {
            for (int i = 0; i < npcs.Count; i++)
            {
                nearest.Visit(i);
            }
        }

        float nearestDistance = nearest.distance;
        if (query.hostileToPlayer && PlayerChoice() is TargetChoice player)
        {
            float d = Vector3.Distance(query.position, player.target.position);
            if (d < PlayerNoticeRange(query) && d < nearestDistance)
            {
                choice = player;
                return true;
            }
        }

        if (nearest.found is not IFactionMember found)
        {
            return false;
        }

        Transform t = found.transform;
        choice = new TargetChoice(t, found, found.eyeHeight, t.position + (t.up * found.eyeHeight));
        return true;
    }

    /// <summary>
    /// The nearest enemy within range among the animals visited; of equally near ones the earliest
    /// listed wins, as a walk down the list finds, whatever order the cells hand them over in.
    /// </summary>
    private struct Nearest(NPCRegistry registry, in TargetQuery query) : ICandidateVisit
    {
        private readonly TargetQuery query = query;
        private int index = int.MaxValue;

        public IFactionMember? found;
        public float distance = float.PositiveInfinity;

        public void Visit(int i)
        {
            IFactionMember npc = registry.npcs[i];
            if (!IsEnemy(query, npc))
            {
                return;
            }

            float d = Vector3.Distance(query.position, npc.transform.position);
            if (d < query.range && (d < distance || (d == distance && i < index)))
            {
                found = npc;
                distance = d;
                index = i;
            }
        }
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
