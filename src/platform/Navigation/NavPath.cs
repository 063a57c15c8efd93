using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// A computed route: its corners from start to end, each at terrain height. Keep one and pass it
/// to every query so path finding reuses its list instead of allocating.
/// </summary>
public sealed class NavPath
{
    public List<Vector3> corners { get; } = [];

    public NavPathStatus status { get; internal set; } = NavPathStatus.Invalid;

    /// <summary>Length of the route on the ground plane.</summary>
    public float length
    {
        get
        {
            float total = 0f;
            for (int i = 1; i < corners.Count; i++)
            {
                total += NavGrid.FlatDistance(corners[i - 1], corners[i]);
            }

            return total;
        }
    }

    public void Clear()
    {
        corners.Clear();
        status = NavPathStatus.Invalid;
    }
}
