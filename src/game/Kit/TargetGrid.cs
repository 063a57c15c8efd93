using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Kit;

/// <summary>
/// The registry's animals filed by 32 m ground cell, so a closest-target question reads the few
/// cells its range covers instead of every animal. It is filed again, in one pass, at the first
/// question after any listed animal moved or the list changed (each animal's placement is watched),
/// so a whole frame of questions shares one filing and every answer equals a walk over the list.
/// </summary>
internal sealed class TargetGrid
{
    private const float CellSize = 32f;
    private const float InvCell = 1f / CellSize;
    private const int BucketBits = 10;
    private const int BucketMask = (1 << BucketBits) - 1;

    // Cell numbers stay well inside int; an animal beyond (or at no number at all) is asked every time.
    private const float CellLimit = 1 << 22;

    // A range covering more cells than this reads the list instead.
    private const int MaxCells = 64;

    private readonly int[] heads = new int[1 << BucketBits];
    private readonly HashSet<Transform> watched = [];
    private readonly Action onMoved;
    private int[] next = new int[16];
    private int[] cellX = new int[16];
    private int[] cellZ = new int[16];
    private int[] loose = new int[16];
    private int looseCount;
    private int filedCount = -1;
    private bool stale = true;

    public TargetGrid() => onMoved = MarkStale;

    public void MarkStale() => stale = true;

    public void Watch(Transform t)
    {
        if (watched.Add(t))
        {
            t.WatchPlacement(onMoved);
        }

        stale = true;
    }

    public void Unwatch(Transform t)
    {
        if (watched.Remove(t))
        {
            t.UnwatchPlacement(onMoved);
        }

        stale = true;
    }

    /// <summary>
    /// Calls <paramref name="visit"/> with the list index of every animal that may lie within
    /// <paramref name="range"/> of <paramref name="at"/>, in no particular order; false when the
    /// range is too wide (or not a number) for the cells and the caller should walk the list.
    /// </summary>
    public bool Candidates<TVisit>(List<IFactionMember> npcs, Vector3 at, float range, ref TVisit visit)
        where TVisit : struct, ICandidateVisit
    {
        // A little wider than asked, so rounding at a cell edge never leaves an animal out.
        float reach = (range * (1f + 1e-5f)) + 1e-3f;
        if (!(reach < CellLimit * CellSize) || !Finite(at))
        {
            return false;
        }

        int x0 = Cell(at.X - reach);
        int x1 = Cell(at.X + reach);
        int z0 = Cell(at.Z - reach);
        int z1 = Cell(at.Z + reach);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCells)
        {
            return false;
        }

        if (stale || filedCount != npcs.Count)
        {
            File(npcs);
        }

        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                for (int e = heads[Hash(x, z)]; e >= 0; e = next[e])
                {
                    if (cellX[e] == x && cellZ[e] == z)
                    {
                        visit.Visit(e);
                    }
                }
            }
        }

        for (int i = 0; i < looseCount; i++)
        {
            visit.Visit(loose[i]);
        }

        return true;
    }

    private void File(List<IFactionMember> npcs)
    {
        int count = npcs.Count;
        if (next.Length < count)
        {
            int size = Math.Max(count, next.Length * 2);
            next = new int[size];
            cellX = new int[size];
            cellZ = new int[size];
            loose = new int[size];
        }

        if (filedCount != count && count > 0 && watched.Count != count)
        {
            // Listed without Register: watch whatever joined so its moves are seen too.
            foreach (IFactionMember npc in npcs)
            {
                if (watched.Add(npc.transform))
                {
                    npc.transform.WatchPlacement(onMoved);
                }
            }
        }

        Array.Fill(heads, -1);
        looseCount = 0;
        for (int i = 0; i < count; i++)
        {
            // Reading the placement also cleans it, so the next move tells this grid again.
            Vector3 p = npcs[i].transform.position;
            if (!Finite(p) || MathF.Abs(p.X) >= CellLimit * CellSize || MathF.Abs(p.Z) >= CellLimit * CellSize)
            {
                loose[looseCount++] = i;
                continue;
            }

            int x = Cell(p.X);
            int z = Cell(p.Z);
            cellX[i] = x;
            cellZ[i] = z;
            ref int head = ref heads[Hash(x, z)];
            next[i] = head;
            head = i;
        }

        filedCount = count;
        stale = false;
    }

    private static bool Finite(Vector3 p) => float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z);

    private static int Cell(float v) => (int)MathF.Floor(Math.Clamp(v, -CellLimit * CellSize, CellLimit * CellSize) * InvCell);

    private static int Hash(int x, int z) => unchecked((x * 73856093) ^ (z * 19349663)) & BucketMask;
}

/// <summary>What the registry does with each candidate the grid hands it.</summary>
internal interface ICandidateVisit
{
    void Visit(int index);
}
