using System.Numerics;
using System.Runtime.InteropServices;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// The world's batches in groups that share a patch of ground, a layer and a cull distance, each
/// with the box around its batches' boxes: a group out of reach or out of view holds no batch that
/// is in either, so one test stands for all of them. Made again only when the batches change.
/// </summary>
internal sealed class BatchGroups
{
    /// <summary>Metres of ground a group covers along x and z.</summary>
    public const float Patch = 64f;

    private readonly List<Group> groups = [];
    private readonly List<int> members = [];
    private readonly Dictionary<(int X, int Z, int Layer, float CullDistance), int> byKey = [];
    private readonly List<List<int>> gathering = [];
    private int version = int.MinValue;

    public ReadOnlySpan<Group> All => CollectionsMarshal.AsSpan(groups);

    /// <summary>The places in the world's batch list of the group's batches, in the world's order.</summary>
    public ReadOnlySpan<int> Members(in Group group) => CollectionsMarshal.AsSpan(members).Slice(group.First, group.Count);

    /// <param name="batchesVersion">The same number as last time keeps the groups; below 0 always regroups.</param>
    public void Update(ReadOnlySpan<InstancedBatch> batches, int batchesVersion)
    {
        if (batchesVersion >= 0 && batchesVersion == version)
        {
            return;
        }

        version = batchesVersion;
        groups.Clear();
        members.Clear();
        byKey.Clear();
        var boxes = new List<Bounds>();
        for (int i = 0; i < batches.Length; i++)
        {
            InstancedBatch batch = batches[i];
            if (batch.mesh == null || batch.count == 0)
            {
                continue;
            }

            Bounds bounds = batch.bounds;
            var key = ((int)MathF.Floor(bounds.center.X / Patch), (int)MathF.Floor(bounds.center.Z / Patch), batch.gameObject.layer, batch.cullDistance);
            if (!byKey.TryGetValue(key, out int slot))
            {
                slot = byKey.Count;
                byKey[key] = slot;
                boxes.Add(bounds);
                if (gathering.Count == slot)
                {
                    gathering.Add([]);
                }

                gathering[slot].Clear();
            }
            else
            {
                boxes[slot] = boxes[slot].Encapsulate(bounds);
            }

            gathering[slot].Add(i);
        }

        foreach (var (key, slot) in byKey)
        {
            groups.Add(new Group(boxes[slot], key.Layer, key.CullDistance, members.Count, gathering[slot].Count));
            members.AddRange(gathering[slot]);
        }
    }

    /// <summary>A group's box, layer and cull distance, and where its members lie in the list of members.</summary>
    public readonly record struct Group(Bounds Bounds, int Layer, float CullDistance, int First, int Count);
}
