using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// The shapes of one tree filed again by ground cell, for rays only. A ray walks the cells it crosses
/// nearest first and stops at the first cell that begins beyond its nearest hit, so a ray that meets
/// the ground or a trunk soon tests only the few shapes near it, where a tree descent visits every
/// box the whole ray crosses. Cells are hashed, so the world needs no fixed extent; a shape covering
/// more than <see cref="MaxCellsPerShape"/> cells is tested by every ray instead of being filed in them.
/// </summary>
internal sealed class RayGrid
{
    private const float CellSize = 4f;
    private const float InvCell = 1f / CellSize;
    private const int MaxCellsPerShape = 64;

    // Shapes are filed this much wider than their boxes, so rounding where a ray crosses a cell edge never misses one.
    private const float EdgeSlack = 1e-2f;

    // Cell numbers are kept well inside int so their hashes and neighbours never overflow.
    private const float CellLimit = 1 << 24;

    private const int BucketBits = 13;
    private const int BucketMask = (1 << BucketBits) - 1;

    private readonly Bucket[] buckets = new Bucket[1 << BucketBits];
    private readonly List<ShapeProxy> oversize = [];
    private float minX = float.PositiveInfinity;
    private float minZ = float.PositiveInfinity;
    private float maxX = float.NegativeInfinity;
    private float maxZ = float.NegativeInfinity;
    private int query;

    private struct Bucket
    {
        public Entry[]? items;
        public int count;
    }

    private struct Entry
    {
        public int x;
        public int z;
        public ShapeProxy proxy;
    }

    // Cell lists a herd crowds and leaves again are handed on, not dropped. A herd on the move keeps
    // crowding a few more cells at once than ever before, so a run-dry pool is refilled with a quarter
    // again of the lists of that size made so far: the herd's next records find a list waiting.
    private readonly List<Entry[]>[] spare = [.. Enumerable.Range(0, 24).Select(_ => new List<Entry[]>())];
    private readonly int[] made = new int[24];

    // Lists this long or longer are made one at a time; the headroom of small lists is cheap.
    private const int BatchedLength = 256;

    private static int SizeClass(int length) => System.Numerics.BitOperations.Log2((uint)length) - 2;

    private Entry[] Take(int sizeClass)
    {
        List<Entry[]> pool = spare[sizeClass];
        if (pool.Count == 0)
        {
            int length = 4 << sizeClass;
            int batch = length < BatchedLength ? Math.Max(4, made[sizeClass] / 4) : 1;
            made[sizeClass] += batch;
            // Every list of the size can come back at once, so the pool never grows as they do.
            pool.EnsureCapacity(made[sizeClass]);
            for (int i = 1; i < batch; i++)
            {
                pool.Add(new Entry[length]);
            }

            return new Entry[length];
        }

        Entry[] items = pool[^1];
        pool.RemoveAt(pool.Count - 1);
        return items;
    }

    private void Give(Entry[] items)
    {
        Array.Clear(items);
        spare[SizeClass(items.Length)].Add(items);
    }

    /// <summary>Files a proxy under its tree box, or moves it when the box now covers other cells.</summary>
    public void Place(ShapeProxy proxy)
    {
        Aabb box = proxy.treeBox;
        bool huge = !Cells(box, out int x0, out int z0, out int x1, out int z1)
            || ((long)(x1 - x0 + 1) * (z1 - z0 + 1)) > MaxCellsPerShape;
        if (!huge)
        {
            // The covered ground only grows, so a ray is never clipped short of a shape that moved out and back.
            minX = MathF.Min(minX, box.min.X);
            minZ = MathF.Min(minZ, box.min.Z);
            maxX = MathF.Max(maxX, box.max.X);
            maxZ = MathF.Max(maxZ, box.max.Z);
        }

        if (proxy.rayFiled && !huge && !proxy.rayOversize
            && x0 == proxy.rayX0 && z0 == proxy.rayZ0 && x1 == proxy.rayX1 && z1 == proxy.rayZ1)
        {
            return;
        }

        Remove(proxy);
        proxy.rayFiled = true;
        proxy.rayOversize = huge;
        if (huge)
        {
            oversize.Add(proxy);
            return;
        }

        (proxy.rayX0, proxy.rayZ0, proxy.rayX1, proxy.rayZ1) = (x0, z0, x1, z1);
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                ref Bucket b = ref buckets[Hash(x, z)];
                b.items ??= Take(0);
                if (b.count == b.items.Length)
                {
                    Entry[] larger = Take(SizeClass(b.items.Length) + 1);
                    Array.Copy(b.items, larger, b.count);
                    Give(b.items);
                    b.items = larger;
                }

                b.items[b.count++] = new Entry { x = x, z = z, proxy = proxy };
            }
        }
    }

    public void Remove(ShapeProxy proxy)
    {
        if (!proxy.rayFiled)
        {
            return;
        }

        proxy.rayFiled = false;
        if (proxy.rayOversize)
        {
            oversize.Remove(proxy);
            return;
        }

        for (int z = proxy.rayZ0; z <= proxy.rayZ1; z++)
        {
            for (int x = proxy.rayX0; x <= proxy.rayX1; x++)
            {
                ref Bucket b = ref buckets[Hash(x, z)];
                Entry[] items = b.items!;
                for (int i = 0; i < b.count; i++)
                {
                    if (ReferenceEquals(items[i].proxy, proxy) && items[i].x == x && items[i].z == z)
                    {
                        items[i] = items[--b.count];
                        items[b.count] = default;
                        break;
                    }
                }

                if (b.count == 0)
                {
                    Give(items);
                    b.items = null;
                }
            }
        }
    }

    /// <summary>
    /// The nearest shape the ray meets closer than <paramref name="best"/> (exclusive) that passes the
    /// filter; <paramref name="best"/> and the outputs change only when one is found.
    /// </summary>
    public bool Nearest(Vector3 origin, Vector3 dir, ref float best, Func<ShapeProxy, bool> filter, out ShapeProxy? hit, out Vector3 normal)
    {
        hit = null;
        normal = default;
        int stamp = NextQuery();
        float far = best;
        foreach (ShapeProxy p in oversize)
        {
            Test(p, origin, dir, stamp, filter, ref best, ref hit, ref normal);
        }

        if (!Clip(origin, dir, far, out float tStart, out float tEnd))
        {
            return hit != null;
        }

        var walk = new CellWalk(origin, dir, tStart, tEnd);
        do
        {
            if (walk.t0 >= best)
            {
                break;
            }

            ref Bucket b = ref buckets[Hash(walk.x, walk.z)];
            for (int i = 0; i < b.count; i++)
            {
                ref Entry e = ref b.items![i];
                if (e.x == walk.x && e.z == walk.z)
                {
                    Test(e.proxy, origin, dir, stamp, filter, ref best, ref hit, ref normal);
                }
            }
        }
        while (walk.Next());

        return hit != null;
    }

    /// <summary>Hands every shape the ray meets closer than <paramref name="maxDistance"/> to <paramref name="add"/>, each once.</summary>
    public void All(Vector3 origin, Vector3 dir, float maxDistance, Func<ShapeProxy, bool> filter, Action<ShapeProxy, float, Vector3> add)
    {
        int stamp = NextQuery();
        foreach (ShapeProxy p in oversize)
        {
            Offer(p);
        }

        if (!Clip(origin, dir, maxDistance, out float tStart, out float tEnd))
        {
            return;
        }

        var walk = new CellWalk(origin, dir, tStart, tEnd);
        do
        {
            ref Bucket b = ref buckets[Hash(walk.x, walk.z)];
            for (int i = 0; i < b.count; i++)
            {
                ref Entry e = ref b.items![i];
                if (e.x == walk.x && e.z == walk.z)
                {
                    Offer(e.proxy);
                }
            }
        }
        while (walk.Next());

        void Offer(ShapeProxy p)
        {
            if (p.rayQuery == stamp)
            {
                return;
            }

            p.rayQuery = stamp;
            if (filter(p) && ShapeRays.Cast(p.shape, origin, dir, out float t, out Vector3 n) && t < maxDistance)
            {
                add(p, t, n);
            }
        }
    }

    private int NextQuery()
    {
        if (++query == int.MaxValue)
        {
            // Stamps restart; every filed proxy forgets the old ones so none is skipped by mistake.
            query = 1;
            foreach (Bucket b in buckets)
            {
                for (int i = 0; i < b.count; i++)
                {
                    b.items![i].proxy.rayQuery = 0;
                }
            }

            foreach (ShapeProxy p in oversize)
            {
                p.rayQuery = 0;
            }
        }

        return query;
    }

    private static void Test(ShapeProxy p, Vector3 origin, Vector3 dir, int stamp, Func<ShapeProxy, bool> filter,
        ref float best, ref ShapeProxy? hit, ref Vector3 normal)
    {
        if (p.rayQuery == stamp)
        {
            return;
        }

        p.rayQuery = stamp;
        if (!EntersBefore(p.bounds, origin, dir, best) || !filter(p))
        {
            return;
        }

        if (ShapeRays.Cast(p.shape, origin, dir, out float t, out Vector3 n) && t < best)
        {
            best = t;
            hit = p;
            normal = n;
        }
    }

    /// <summary>Whether the ray reaches the box before <paramref name="limit"/>; a cheap test ahead of the exact one.</summary>
    private static bool EntersBefore(in Aabb box, Vector3 o, Vector3 d, float limit)
    {
        float t0 = 0f;
        float t1 = limit;
        return Slab(o.X, d.X, box.min.X, box.max.X, ref t0, ref t1)
            && Slab(o.Y, d.Y, box.min.Y, box.max.Y, ref t0, ref t1)
            && Slab(o.Z, d.Z, box.min.Z, box.max.Z, ref t0, ref t1);
    }

    private static bool Slab(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-30f)
        {
            return o >= lo && o <= hi;
        }

        float inv = 1f / d;
        float a = (lo - o) * inv;
        float b = (hi - o) * inv;
        if (a > b)
        {
            (a, b) = (b, a);
        }

        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }

    /// <summary>The part of the ray over the ground the filed shapes cover, at most <paramref name="far"/> long.</summary>
    private bool Clip(Vector3 o, Vector3 d, float far, out float tStart, out float tEnd)
    {
        tStart = 0f;
        tEnd = MathF.Min(far, 1e30f);
        return minX <= maxX
            && Slab(o.X, d.X, minX, maxX, ref tStart, ref tEnd)
            && Slab(o.Z, d.Z, minZ, maxZ, ref tStart, ref tEnd);
    }

    private static bool Cells(in Aabb box, out int x0, out int z0, out int x1, out int z1)
    {
        float fx0 = MathF.Floor((box.min.X - EdgeSlack) * InvCell);
        float fz0 = MathF.Floor((box.min.Z - EdgeSlack) * InvCell);
        float fx1 = MathF.Floor((box.max.X + EdgeSlack) * InvCell);
        float fz1 = MathF.Floor((box.max.Z + EdgeSlack) * InvCell);
        bool inside = fx0 > -CellLimit && fz0 > -CellLimit && fx1 < CellLimit && fz1 < CellLimit;
        x0 = inside ? (int)fx0 : 0;
        z0 = inside ? (int)fz0 : 0;
        x1 = inside ? (int)fx1 : 0;
        z1 = inside ? (int)fz1 : 0;
        return inside;
    }

    private static int Hash(int x, int z) => (int)(((uint)x * 73856093u) ^ ((uint)z * 19349663u)) & BucketMask;

    /// <summary>Steps through the ground cells under a ray, nearest first, between two distances along it.</summary>
    private struct CellWalk
    {
        public int x;
        public int z;
        public float t0;
        private readonly int stepX;
        private readonly int stepZ;
        private readonly float deltaX;
        private readonly float deltaZ;
        private readonly float end;
        private float nextX;
        private float nextZ;

        public CellWalk(Vector3 o, Vector3 d, float start, float end)
        {
            this.end = end;
            t0 = start;
            // The clip keeps the start inside the covered ground, which lies within the cell limit.
            float px = Math.Clamp((o.X + (d.X * start)) * InvCell, -CellLimit, CellLimit);
            float pz = Math.Clamp((o.Z + (d.Z * start)) * InvCell, -CellLimit, CellLimit);
            x = (int)MathF.Floor(px);
            z = (int)MathF.Floor(pz);
            stepX = d.X > 0f ? 1 : -1;
            stepZ = d.Z > 0f ? 1 : -1;
            deltaX = d.X != 0f ? CellSize / MathF.Abs(d.X) : float.PositiveInfinity;
            deltaZ = d.Z != 0f ? CellSize / MathF.Abs(d.Z) : float.PositiveInfinity;
            nextX = d.X != 0f ? ((((x + (stepX > 0 ? 1 : 0)) * CellSize) - o.X) / d.X) : float.PositiveInfinity;
            nextZ = d.Z != 0f ? ((((z + (stepZ > 0 ? 1 : 0)) * CellSize) - o.Z) / d.Z) : float.PositiveInfinity;
        }

        /// <summary>Moves to the next cell; false once the ray's end lies in the cell just left.</summary>
        public bool Next()
        {
            if (nextX < nextZ)
            {
                if (nextX > end)
                {
                    return false;
                }

                t0 = nextX;
                nextX += deltaX;
                x += stepX;
            }
            else
            {
                if (nextZ > end)
                {
                    return false;
                }

                t0 = nextZ;
                nextZ += deltaZ;
                z += stepZ;
            }

            return true;
        }
    }
}
