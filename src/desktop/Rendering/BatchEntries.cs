using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// What the renderer keeps per instanced batch, looked up by the batch itself; an entry not asked
/// for in 120 frames goes, so a destroyed batch does not hold its data for the rest of the run.
/// </summary>
internal sealed class BatchEntries<TEntry>
    where TEntry : class, new()
{
    private const int FramesKept = 120;

    private readonly Dictionary<InstancedBatch, (TEntry entry, int lastUsed)> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<InstancedBatch> stale = [];
    private int frame;

    public int Count => entries.Count;

    /// <summary>The batch's entry, made on first use and marked used this frame.</summary>
    public TEntry Get(InstancedBatch batch)
    {
        ref (TEntry entry, int lastUsed) kept = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, batch, out _);
        kept.entry ??= new TEntry();
        kept.lastUsed = frame;
        return kept.entry;
    }

    /// <summary>Marks the batch's entry, if it has one, used this frame without making one.</summary>
    public void Keep(InstancedBatch batch)
    {
        ref (TEntry entry, int lastUsed) kept = ref CollectionsMarshal.GetValueRefOrNullRef(entries, batch);
        if (!Unsafe.IsNullRef(ref kept))
        {
            kept.lastUsed = frame;
        }
    }

    /// <summary>Drops entries unused lately, or with <paramref name="onlyThisFrame"/> every entry this frame did not use.</summary>
    public void EndFrame(bool onlyThisFrame = false)
    {
        frame++;
        if (!onlyThisFrame && frame % FramesKept != 0)
        {
            return;
        }

        int keep = onlyThisFrame ? 1 : FramesKept;
        foreach (var (batch, kept) in entries)
        {
            if (frame - kept.lastUsed > keep)
            {
                stale.Add(batch);
            }
        }

        foreach (InstancedBatch batch in stale)
        {
            entries.Remove(batch);
        }

        stale.Clear();
    }
}
