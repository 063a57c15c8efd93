namespace Wildscope.Platform;

/// <summary>
/// The open list of the path search: a binary min-heap of cells ordered by f score, ties going to
/// the larger g (the cell further along). Scores travel with the entries so sifting stays within the
/// heap's own array; each cell's slot is tracked, so a cheaper route found later moves the cell up
/// in place instead of adding a duplicate.
/// </summary>
internal sealed class NavHeap(int capacity)
{
    /// <summary>Slot of a cell that is not in the heap.</summary>
    public const int Absent = -1;

    private readonly Entry[] items = new Entry[capacity];
    private readonly int[] slot = new int[capacity];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>The heap slot of a cell; only meaningful for cells the current search has touched.</summary>
    public int SlotOf(int cell) => slot[cell];

    public void Push(int cell, int x, int z, float f, float g)
    {
        int i = Count++;
        SiftUp(i, new Entry(f, g, cell, x, z));
    }

    /// <summary>Moves a cell already in the heap up after its scores dropped.</summary>
    public void Decrease(int cell, float f, float g)
    {
        ref Entry e = ref items[slot[cell]];
        SiftUp(slot[cell], new Entry(f, g, cell, e.x, e.z));
    }

    /// <summary>Takes the best cell off, with the grid coordinates it was pushed with.</summary>
    public int Pop(out int x, out int z)
    {
        ref Entry first = ref items[0];
        int top = first.cell;
        x = first.x;
        z = first.z;
        slot[top] = Absent;
        Entry last = items[--Count];
        if (Count > 0)
        {
            SiftDown(last);
        }

        return top;
    }

    private static bool Before(in Entry a, in Entry b) => a.f < b.f || (a.f == b.f && a.g > b.g);

    private void SiftUp(int i, Entry entry)
    {
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (!Before(entry, items[parent]))
            {
                break;
            }

            items[i] = items[parent];
            slot[items[i].cell] = i;
            i = parent;
        }

        items[i] = entry;
        slot[entry.cell] = i;
    }

    private void SiftDown(Entry entry)
    {
        int i = 0;
        int count = Count;
        while (true)
        {
            int child = (2 * i) + 1;
            if (child >= count)
            {
                break;
            }

            if (child + 1 < count && Before(items[child + 1], items[child]))
            {
                child++;
            }

            if (!Before(items[child], entry))
            {
                break;
            }

            items[i] = items[child];
            slot[items[i].cell] = i;
            i = child;
        }

        items[i] = entry;
        slot[entry.cell] = i;
    }

    private readonly record struct Entry(float f, float g, int cell, int x, int z);
}
