using System.Runtime.InteropServices;

namespace Wildscope.Platform;

/// <summary>Something kept in one <see cref="RenderList{T}"/>, remembering its slot for a constant-time removal.</summary>
internal interface IRenderListItem
{
    int renderListIndex { get; set; }
}

/// <summary>
/// The live members of one kind for the renderer to walk as a span. Removal moves the last member
/// into the gap, so order is not creation order.
/// </summary>
internal sealed class RenderList<T> where T : class, IRenderListItem
{
    private readonly List<T> items = [];

    public int Count => items.Count;

    public ReadOnlySpan<T> Span => CollectionsMarshal.AsSpan(items);

    public List<T> Items => items;

    public bool Add(T item)
    {
        if (item.renderListIndex >= 0)
        {
            return false;
        }

        item.renderListIndex = items.Count;
        items.Add(item);
        return true;
    }

    public bool Remove(T item)
    {
        int index = item.renderListIndex;
        if (index < 0 || index >= items.Count || !ReferenceEquals(items[index], item))
        {
            return false;
        }

        T last = items[^1];
        items[index] = last;
        last.renderListIndex = index;
        items.RemoveAt(items.Count - 1);
        item.renderListIndex = -1;
        return true;
    }
}
