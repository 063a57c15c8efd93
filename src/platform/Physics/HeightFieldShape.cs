/*
 * Answers ray, sphere and surface-normal queries against a height field. Rebuild caches the
 * bounds, the source's version and each cell's top height; Raycast and OverlapsSphere read that
 * cache but take the heights themselves live from the source, so Rebuild must run first whenever
 * IsStale is true. Raycast clips the ray to the bounds, settles a ray that enters underground, and
 * otherwise passes the remaining interval to Walk, which steps through the cells and lets CellHit
 * solve the promising ones. Distances count in lengths of dir, so they are world units only when
 * dir is a unit vector.
 */
using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// The terrain as the physics world sees it: the height field plus the highest corner of every cell,
/// so a ray walks the grid cell by cell and only tests the two triangles of cells it passes near.
/// The ground is solid below its surface inside the field's extent: a ray starting under the surface
/// hits at distance 0, one entering through the field's side below the surface hits that side.
/// </summary>
internal sealed class HeightFieldShape
{
    /// <summary>
    /// Row by row with cellsX entries per row, in world height (origin.Y included), unlike the
    /// source's heights, which are relative to the origin.
    /// </summary>
    private float[] cellMax = [];
    private int builtVersion = -1;

    public HeightFieldShape(HeightField source) => this.source = source;

    public HeightField source { get; }

    public Aabb bounds { get; private set; }

    private int cellsX => source.samplesX - 1;

    private int cellsZ => source.samplesZ - 1;

    /// <summary>
    /// The empty array marks a shape that has not been built yet, whatever version the source
    /// starts with.
    /// </summary>
    public bool IsStale => builtVersion != source.version || cellMax.Length == 0;

    /// <summary>Recomputes the cell maxima and bounds after the heights changed.</summary>
    public void Rebuild()
    {
        ReadOnlySpan<float> h = source.Heights;
        int sx = source.samplesX;
        if (cellMax.Length != cellsX * cellsZ)
        {
            cellMax = new float[cellsX * cellsZ];
        }

        float lo = float.MaxValue;
        float hi = float.MinValue;
        for (int z = 0; z < cellsZ; z++)
        {
            for (int x = 0; x < cellsX; x++)
            {
                // Samples have one more column than cells, so the two indices differ: with 3×3
                // samples, cell (1,1) reads samples 4, 5, 7 and 8 and is stored at index 3.
                int i = (z * sx) + x;
                float top = MathF.Max(MathF.Max(h[i], h[i + 1]), MathF.Max(h[i + sx], h[i + sx + 1]));
                cellMax[(z * cellsX) + x] = source.origin.Y + top;
            }
        }

        foreach (float v in h)
        {
            lo = MathF.Min(lo, v);
            hi = MathF.Max(hi, v);
        }

        Vector3 o = source.origin;
        bounds = new Aabb(new Vector3(o.X, o.Y + lo, o.Z), new Vector3(o.X + source.sizeX, o.Y + hi, o.Z + source.sizeZ));
        builtVersion = source.version;
    }

    /// <summary>The first point where the ray meets the ground before <paramref name="maxDistance"/> (exclusive).</summary>
    public bool Raycast(Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        Aabb b = bounds;
        float tEnter = 0f;
        float tExit = maxDistance;
        Vector3 sideNormal = default;
        if (!Slab(origin.X, dir.X, b.min.X, b.max.X, Vector3.UnitX, ref tEnter, ref tExit, ref sideNormal)
            || !Slab(origin.Z, dir.Z, b.min.Z, b.max.Z, Vector3.UnitZ, ref tEnter, ref tExit, ref sideNormal))
        {
            return false;
        }

        // Only the part of the ray at or below the highest sample can meet the ground.
        if (dir.Y > 0f)
        {
            // An upward ray that starts above the highest sample gets a negative tExit here and is
            // rejected by the interval check below.
            tExit = MathF.Min(tExit, (b.max.Y - origin.Y) / dir.Y);
        }
        else if (dir.Y < 0f)
        {
            // A ray from above may start its walk at the height of the highest sample. It then
            // enters through the top, not a side, so the side normal found by Slab no longer
            // applies.
            float down = (b.max.Y - origin.Y) / dir.Y;
            if (down > tEnter)
            {
                tEnter = down;
                sideNormal = default;
            }
        }
        else if (origin.Y > b.max.Y)
        {
            return false;
        }

        if (tEnter > tExit || tEnter >= maxDistance)
        {
            return false;
        }

        Vector3 entry = origin + (dir * tEnter);
        if (entry.Y < source.SampleHeight(entry.X, entry.Z))
        {
            distance = tEnter;
            // A ray that starts underground has crossed no face, so its normal points back along
            // the ray.
            normal = tEnter <= 0f || sideNormal == default ? -dir : sideNormal;
            return true;
        }

        // Entering above the ground, a falling ray must meet it before it sinks under the lowest sample.
        if (dir.Y < 0f)
        {
            // The small extra distance lets the ray end slightly under the lowest sample. On flat
            // ground the entry and exit would otherwise coincide, and rounding could leave the end
            // just above the surface, which CellHit counts as a miss.
            tExit = MathF.Min(tExit, ((b.min.Y - origin.Y) / dir.Y) + 1e-3f);
        }

        return Walk(origin, dir, tEnter, tExit, maxDistance, out distance, out normal);
    }

    /// <summary>
    /// Steps from cell to cell in the order the ray crosses them, so the first hit found is the
    /// nearest. [t0, t1] is the part of the ray over the current cell.
    /// </summary>
    private bool Walk(Vector3 origin, Vector3 dir, float tEnter, float tExit, float maxDistance, out float distance, out Vector3 normal)
    {
        float cs = source.cellSize;
        Vector3 o = source.origin;
        Vector3 entry = origin + (dir * tEnter);
        // The clamp matters for an entry on the far edge, where the division gives cellsX, one
        // past the last cell.
        int ix = Math.Clamp((int)MathF.Floor((entry.X - o.X) / cs), 0, cellsX - 1);
        int iz = Math.Clamp((int)MathF.Floor((entry.Z - o.Z) / cs), 0, cellsZ - 1);
        int stepX = dir.X > 0f ? 1 : -1;
        int stepZ = dir.Z > 0f ? 1 : -1;
        float tDeltaX = dir.X != 0f ? cs / MathF.Abs(dir.X) : float.PositiveInfinity;
        float tDeltaZ = dir.Z != 0f ? cs / MathF.Abs(dir.Z) : float.PositiveInfinity;
        // The ray distance to the next grid line in X; tDeltaX is the spacing after that. With
        // cell size 1, field origin 0, origin.X 0.25 and dir.X 0.5, the lines come at 1.5, 3.5 and
        // so on. A zero component gives infinity, so that axis is not stepped.
        float tMaxX = dir.X != 0f ? (o.X + ((ix + (stepX > 0 ? 1 : 0)) * cs) - origin.X) / dir.X : float.PositiveInfinity;
        float tMaxZ = dir.Z != 0f ? (o.Z + ((iz + (stepZ > 0 ? 1 : 0)) * cs) - origin.Z) / dir.Z : float.PositiveInfinity;
        float t0 = tEnter;
        while (true)
        {
            float t1 = MathF.Min(MathF.Min(tMaxX, tMaxZ), tExit);
            // The ray's lowest point over this cell is its end when falling and its start
            // otherwise; if even that clears the cell's top, the triangles need no test.
            float yLow = origin.Y + (dir.Y * (dir.Y < 0f ? t1 : t0));
            if (yLow <= cellMax[(iz * cellsX) + ix] && CellHit(ix, iz, origin, dir, t0, t1, out distance, out normal))
            {
                return distance < maxDistance;
            }

            if (t1 >= tExit)
            {
                break;
            }

            if (tMaxX < tMaxZ)
            {
                ix += stepX;
                t0 = tMaxX;
                tMaxX += tDeltaX;
            }
            else
            {
                iz += stepZ;
                t0 = tMaxZ;
                tMaxZ += tDeltaZ;
            }

            if (ix < 0 || ix >= cellsX || iz < 0 || iz >= cellsZ)
            {
                break;
            }
        }

        distance = 0f;
        normal = default;
        return false;
    }

    /// <summary>
    /// Where the ray goes under the cell's surface within [t0, t1]. The interval is split where the ray
    /// crosses the cell's diagonal, so each piece lies over one triangle and the gap is linear on it.
    /// </summary>
    private bool CellHit(int ix, int iz, Vector3 origin, Vector3 dir, float t0, float t1, out float distance, out Vector3 normal)
    {
        float cs = source.cellSize;
        float inv = 1f / cs;
        float x0 = source.origin.X + (ix * cs);
        float z0 = source.origin.Z + (iz * cs);
        float u0 = (origin.X - x0) * inv;
        float v0 = (origin.Z - z0) * inv;
        float du = dir.X * inv;
        float dv = dir.Z * inv;
        float h00 = source.origin.Y + source[ix, iz];
        float h10 = source.origin.Y + source[ix + 1, iz];
        float h01 = source.origin.Y + source[ix, iz + 1];
        float h11 = source.origin.Y + source[ix + 1, iz + 1];

        // Solves u = v for the ray distance: u0=0.2, v0=0.6, du=1, dv=0 gives 0.4. A ray parallel
        // to the diagonal yields NaN, which fails both comparisons below, so the whole interval
        // becomes one piece.
        float split = du != dv ? (v0 - u0) / (du - dv) : float.NaN;
        float mid = split > t0 && split < t1 ? split : t1;
        if (Piece(t0, mid, out distance, out normal))
        {
            return true;
        }

        return mid < t1 && Piece(mid, t1, out distance, out normal);

        bool Piece(float ta, float tb, out float t, out Vector3 n)
        {
            // The midpoint picks the triangle because the ends can lie exactly on the diagonal,
            // where rounding could choose the wrong side.
            float tm = (ta + tb) * 0.5f;
            bool lower = u0 + (du * tm) >= v0 + (dv * tm);
            // Triangle (0,0)-(1,0)-(1,1) when u >= v, else (0,0)-(1,1)-(0,1): the split SampleHeight uses.
            float gu = lower ? h10 - h00 : h11 - h01;
            float gv = lower ? h11 - h10 : h01 - h00;
            float fa = Gap(ta, gu, gv);
            float fb = Gap(tb, gu, gv);
            // The gap is linear over the piece, so its end decides: still above the ground means
            // no hit here.
            if (fb > 0f)
            {
                t = 0f;
                n = default;
                return false;
            }

            // Interpolates to where the gap reaches zero: gaps of 2 and -1 at distances 3 and 6
            // give 3 + 3·2/3 = 5. The divisor is positive here, since fa > 0 and fb <= 0.
            t = fa <= 0f ? ta : ta + ((tb - ta) * fa / (fa - fb));
            n = Vector3.Normalize(new Vector3(-gu * inv, 1f, -gv * inv));
            return true;
        }

        // Height of the ray above the triangle's plane. Both triangles contain corner (0,0), so
        // h00 serves as the base for either pair of slopes.
        float Gap(float t, float gu, float gv) =>
            origin.Y + (dir.Y * t) - (h00 + (gu * (u0 + (du * t))) + (gv * (v0 + (dv * t))));
    }

    /// <summary>The normal of the triangle under (x, z): the true slope there, not a smoothed one.</summary>
    public static Vector3 SurfaceNormal(HeightField field, float worldX, float worldZ)
    {
        float cs = field.cellSize;
        // Stopping just short of the last sample keeps x + 1 a valid index: 5 samples cap fx at
        // 3.9999, so x is 3. Positions outside the field use the nearest edge cell.
        float fx = Math.Clamp((worldX - field.origin.X) / cs, 0f, field.samplesX - 1.0001f);
        float fz = Math.Clamp((worldZ - field.origin.Z) / cs, 0f, field.samplesZ - 1.0001f);
        int x = (int)fx;
        int z = (int)fz;
        float h00 = field[x, z];
        float h10 = field[x + 1, z];
        float h01 = field[x, z + 1];
        float h11 = field[x + 1, z + 1];
        bool lower = fx - x >= fz - z;
        float gu = lower ? h10 - h00 : h11 - h01;
        float gv = lower ? h11 - h10 : h01 - h00;
        return Vector3.Normalize(new Vector3(-gu / cs, 1f, -gv / cs));
    }

    /// <summary>Whether a sphere touches the ground or lies under it.</summary>
    public bool OverlapsSphere(Vector3 center, float radius)
    {
        // There is no test against the lowest height, because a sphere deep underground still
        // counts as overlapping.
        Aabb b = bounds;
        if (center.X < b.min.X - radius || center.X > b.max.X + radius || center.Z < b.min.Z - radius
            || center.Z > b.max.Z + radius || center.Y - radius > b.max.Y)
        {
            return false;
        }

        if (source.Contains(center.X, center.Z) && center.Y <= source.SampleHeight(center.X, center.Z))
        {
            return true;
        }

        float cs = source.cellSize;
        Vector3 o = source.origin;
        // Only cells under the sphere's square footprint are visited: with cell size 1 and origin
        // 0, centre 1.2 and radius 0.5 cover columns 0 to 1.
        int x0 = Math.Max(0, (int)MathF.Floor((center.X - radius - o.X) / cs));
        int x1 = Math.Min(cellsX - 1, (int)MathF.Floor((center.X + radius - o.X) / cs));
        int z0 = Math.Max(0, (int)MathF.Floor((center.Z - radius - o.Z) / cs));
        int z1 = Math.Min(cellsZ - 1, (int)MathF.Floor((center.Z + radius - o.Z) / cs));
        float r2 = radius * radius;
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                if (center.Y - radius > cellMax[(z * cellsX) + x])
                {
                    continue;
                }

                Vector3 p00 = source.SamplePosition(x, z);
                Vector3 p10 = source.SamplePosition(x + 1, z);
                Vector3 p01 = source.SamplePosition(x, z + 1);
                Vector3 p11 = source.SamplePosition(x + 1, z + 1);
                if ((Geometry.ClosestOnTriangle(center, p00, p10, p11) - center).LengthSquared() <= r2
                    || (Geometry.ClosestOnTriangle(center, p00, p11, p01) - center).LengthSquared() <= r2)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Narrows [tEnter, tExit] to the stretch between two parallel planes. The refs carry over from
    /// one axis to the next, so sideNormal ends up belonging to the face crossed last on the way
    /// in. From -2 with d=1, planes 0 and 10 give 2 and 12 and the normal -axis.
    /// </summary>
    private static bool Slab(float o, float d, float lo, float hi, Vector3 axis, ref float tEnter, ref float tExit, ref Vector3 sideNormal)
    {
        // A ray parallel to the planes would divide by zero; it is either between them all along
        // or misses.
        if (d == 0f)
        {
            return o >= lo && o <= hi;
        }

        float t1 = (lo - o) / d;
        float t2 = (hi - o) / d;
        Vector3 n = -axis;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
            n = axis;
        }

        if (t1 > tEnter)
        {
            tEnter = t1;
            sideNormal = n;
        }

        tExit = MathF.Min(tExit, t2);
        return tEnter <= tExit;
    }
}
