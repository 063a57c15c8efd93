namespace Wildscope.Platform;

/// <summary>
/// The open list of the path search: a binary min-heap of cell indices ordered by the search's f
/// score, ties going to the larger g (the cell further along). Each cell's slot is tracked, so a
/// cheaper route found later moves the cell up in place instead of adding a duplicate.
/// </summary>
internal sealed class NavHeap(int capacity, float[] f, float[] g)
{
    /// <summary>Slot of a cell that is not in the heap.</summary>
    public const int Absent = -1;

    private readonly int[] items = new int[capacity];
    private readonly int[] slot = new int[capacity];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>The heap slot of a cell; only meaningful for cells the current search has touched.</summary>
    public int SlotOf(int cell) => slot[cell];

    public void MarkAbsent(int cell) => slot[cell] = Absent;

    public void Push(int cell)
    {
        int i = Count++;
        items[i] = cell;
        slot[cell] = i;
        SiftUp(i);
    }

    /// <summary>Restores order after the cell's score dropped.</summary>
    public void Decreased(int cell) => SiftUp(slot[cell]);

    public int Pop()
    {
        int top = items[0];
        slot[top] = Absent;
        int last = items[--Count];
        if (Count > 0)
        {
            items[0] = last;
            slot[last] = 0;
            SiftDown(0);
        }

        return top;
    }

    private bool Before(int a, int b) => f[a] < f[b] || (f[a] == f[b] && g[a] > g[b]);

    private void SiftUp(int i)
    {
        int cell = items[i];
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            int p = items[parent];
            if (!Before(cell, p))
            {
                break;
            }

            items[i] = p;
            slot[p] = i;
            i = parent;
        }

        items[i] = cell;
        slot[cell] = i;
    }

    private void SiftDown(int i)
    {
        int cell = items[i];
        int count = Count;
        while (true)
        {
            int child = (2 * i) + 1;
            if (child >= count)
            {
                break;
            }

            int right = child + 1;
            if (right < count && Before(items[right], items[child]))
            {
                child = right;
            }

            if (!Before(items[child], cell))
            {
                break;
            }

            items[i] = items[child];
            slot[items[i]] = i;
            i = child;
        }

        items[i] = cell;
        slot[cell] = i;
    }
}
