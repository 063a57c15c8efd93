using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// Coarser copies of terrain chunks for the distance: every second sample beyond
/// <see cref="HalfDetailFrom"/> metres, every fourth beyond <see cref="QuarterDetailFrom"/> and every
/// eighth beyond <see cref="EighthDetailFrom"/>, where fog has most of the ground. Here
/// triangles are the cost, and the ground is most of them. Every level, the full one included,
/// hangs a skirt below its edges, so chunks of different detail meet without a crack to see through.
/// A chunk near enough for full detail is drawn as its four quarters, each at the detail its own
/// distance asks for, so a chunk that reaches in under the eye does not bring its far corner in
/// at full detail. Rebuilt when the terrain rebuilds its chunks. A level is made for drawing alone:
/// once on the GPU its arrays go (<see cref="GpuMeshes.TryGet"/>).
/// </summary>
internal sealed class TerrainLods(GpuMeshes? gpu = null)
{
    public const float HalfDetailFrom = 40f;
    public const float QuarterDetailFrom = 90f;
    public const float EighthDetailFrom = 170f;
    private const float SkirtDepth = 2f;

    private readonly Dictionary<TerrainRenderer, Entry> entries = new(ReferenceEqualityComparer.Instance);
    // A world has one terrain as a rule: its entry is kept at hand rather than looked up per chunk.
    private readonly List<TerrainRenderer> gone = [];
    private TerrainRenderer? lastTerrain;
    private Entry? lastEntry;

    public const int Levels = 4;

    /// <summary>The mesh to draw for a chunk this far away (squared metres to its box).</summary>
    public Mesh MeshFor(TerrainRenderer terrain, TerrainChunk chunk, float sqrDistance) =>
        MeshAt(terrain, chunk, LevelFor(sqrDistance));

    /// <summary>The detail level for a box this far away (squared metres).</summary>
    public static int LevelFor(float sqrDistance) =>
        sqrDistance > EighthDetailFrom * EighthDetailFrom ? 3
            : sqrDistance > QuarterDetailFrom * QuarterDetailFrom ? 2
            : sqrDistance > HalfDetailFrom * HalfDetailFrom ? 1 : 0;

    /// <summary>
    /// Whether the chunk is drawn as quarters at this distance: only when it would be drawn at full
    /// detail, and only for a whole chunk whose cells every level's step divides into halves.
    /// </summary>
    public static bool DrawsQuarters(TerrainRenderer terrain, TerrainChunk chunk, float sqrDistance) =>
        LevelFor(sqrDistance) == 0 && CanQuarter(terrain, chunk);

    // Small chunks gain too little from it to pay for four draws instead of one.
    private static bool CanQuarter(TerrainRenderer terrain, TerrainChunk chunk)
    {
        HeightField? field = terrain.terrain;
        int cells = terrain.chunkCells;
        return field != null && cells % (2 << (Levels - 1)) == 0 && cells * field.cellSize >= HalfDetailFrom * 0.5f
            && chunk.firstCellX + cells <= field.samplesX - 1 && chunk.firstCellZ + cells <= field.samplesZ - 1;
    }

    /// <summary>
    /// Makes the quarters of every level a quarter of a full-detail chunk can be drawn at: its
    /// farthest point is no farther than the full-detail distance and the chunk's width.
    /// </summary>
    public IEnumerable<Mesh> QuartersFor(TerrainRenderer terrain, TerrainChunk chunk)
    {
        if (!CanQuarter(terrain, chunk))
        {
            yield break;
        }

        float reach = HalfDetailFrom + (2f * chunk.bounds.extents.Length());
        int deepest = LevelFor(reach * reach);
        for (int quarter = 0; quarter < 4; quarter++)
        {
            for (int level = 0; level <= deepest; level++)
            {
                yield return QuarterAt(terrain, chunk, quarter, level);
            }
        }
    }

    /// <summary>The box of quarter <paramref name="quarter"/> (0–3: x then z halves, low first) of a chunk's box.</summary>
    public static Bounds QuarterBounds(Bounds chunk, int quarter)
    {
        Vector3 min = chunk.min;
        Vector3 max = chunk.max;
        Vector3 mid = chunk.center;
        return Bounds.FromMinMax(
            new Vector3((quarter & 1) == 0 ? min.X : mid.X, min.Y, (quarter & 2) == 0 ? min.Z : mid.Z),
            new Vector3((quarter & 1) == 0 ? mid.X : max.X, max.Y, (quarter & 2) == 0 ? mid.Z : max.Z));
    }

    /// <summary>Quarter <paramref name="quarter"/> of the chunk at detail <paramref name="level"/>, built on first use and kept.</summary>
    public Mesh QuarterAt(TerrainRenderer terrain, TerrainChunk chunk, int quarter, int level)
    {
        Entry entry = EntryFor(terrain, terrain.terrain!);
        Mesh?[] quarters = entry.quarters[ChunkIndex(terrain, chunk)] ??= new Mesh?[4 * Levels];
        int half = terrain.chunkCells / 2;
        int slot = (quarter * Levels) + level;
        if (quarters[slot] is Mesh made && Usable(made))
        {
            return made;
        }

        return quarters[slot] = Build(
            terrain,
            entry.field,
            chunk.firstCellX + ((quarter & 1) * half),
            chunk.firstCellZ + ((quarter >> 1) * half),
            half,
            half,
            1 << level,
            entry,
            $"{chunk.mesh.name} q{quarter}");
    }

    /// <summary>The chunk's mesh at detail level 0 (full) to <see cref="Levels"/> − 1, built on first use and kept.</summary>
    public Mesh MeshAt(TerrainRenderer terrain, TerrainChunk chunk, int level)
    {
        HeightField? field = terrain.terrain;
        if (field == null)
        {
            return chunk.mesh;
        }

        Entry entry = EntryFor(terrain, field);
        int index = ChunkIndex(terrain, chunk);
        Mesh?[] levels = entry.meshes[index];
        if (levels[level] is Mesh built && Usable(built))
        {
            return built;
        }

        int cellsX = Math.Min(terrain.chunkCells, field.samplesX - 1 - chunk.firstCellX);
        int cellsZ = Math.Min(terrain.chunkCells, field.samplesZ - 1 - chunk.firstCellZ);
        return levels[level] = Build(terrain, field, chunk.firstCellX, chunk.firstCellZ, cellsX, cellsZ, 1 << level, entry, chunk.mesh.name, chunk.mesh);
    }

    // A level lets its arrays go once on the GPU; should that copy ever go, it is built again.
    private bool Usable(Mesh level) => !level.arraysReleased || gpu?.Holds(level) == true;

    private Entry EntryFor(TerrainRenderer terrain, HeightField field)
    {
        Entry? entry = ReferenceEquals(terrain, lastTerrain) ? lastEntry : entries.GetValueOrDefault(terrain);
        if (entry == null || entry.buildVersion != terrain.buildVersion || !ReferenceEquals(entry.field, field))
        {
            entry = new Entry(terrain.buildVersion, field, terrain.chunks.Length);
            entries[terrain] = entry;
        }

        lastTerrain = terrain;
        lastEntry = entry;
        return entry;
    }

    /// <summary>
    /// Drops the levels of every terrain not in <paramref name="live"/>: an entry holds its terrain,
    /// and through it the whole scene that terrain was built in, so a scene load must not leave one.
    /// </summary>
    public void KeepOnly(ReadOnlySpan<TerrainRenderer> live)
    {
        foreach (TerrainRenderer kept in entries.Keys)
        {
            if (!Holds(live, kept))
            {
                gone.Add(kept);
            }
        }

        foreach (TerrainRenderer terrain in gone)
        {
            Forget(terrain);
        }

        gone.Clear();
    }

    private static bool Holds(ReadOnlySpan<TerrainRenderer> live, TerrainRenderer terrain)
    {
        foreach (TerrainRenderer t in live)
        {
            if (ReferenceEquals(t, terrain))
            {
                return true;
            }
        }

        return false;
    }

    public int Count => entries.Count;

    public void Forget(TerrainRenderer terrain)
    {
        entries.Remove(terrain);
        if (ReferenceEquals(terrain, lastTerrain))
        {
            lastTerrain = null;
            lastEntry = null;
        }
    }

    private static int ChunkIndex(TerrainRenderer terrain, TerrainChunk chunk)
    {
        HeightField field = terrain.terrain!;
        int perRow = ((field.samplesX - 1) + terrain.chunkCells - 1) / terrain.chunkCells;
        return (chunk.chunkZ * perRow) + chunk.chunkX;
    }

    // A region the step does not divide falls back to full detail: the chunk's own mesh when given.
    private static Mesh Build(TerrainRenderer terrain, HeightField field, int firstCellX, int firstCellZ, int cellsX, int cellsZ, int step, Entry entry, string name, Mesh? full = null)
    {
        HeightField? coarse = step == 1 ? field : entry.Coarse(step);
        bool divides = coarse != null && firstCellX % step == 0 && firstCellZ % step == 0 && cellsX % step == 0 && cellsZ % step == 0;
        if (!divides)
        {
            step = 1;
            coarse = field;
        }

        Mesh surface = !divides && full != null
            ? new Mesh(full)
            : MeshBuilder.TerrainChunk(coarse!, firstCellX / step, firstCellZ / step, cellsX / step, cellsZ / step, terrain.metresPerUv, terrain.colorAt, $"{name} 1/{step}");
        return WithSkirt(surface, (cellsX / step) + 1, (cellsZ / step) + 1);
    }

    /// <summary>The mesh with a strip hanging <see cref="SkirtDepth"/> metres down from each edge, facing outwards.</summary>
    internal static Mesh WithSkirt(Mesh surface, int columns, int rows)
    {
        Vector3[] v = surface.vertices;
        Vector3[] n = surface.normals;
        Vector2[] uv = surface.uv;
        Color32[] c = surface.colors;
        var edge = new List<int>();
        for (int x = 0; x < columns; x++)
        {
            edge.Add(x);
        }

        for (int z = 1; z < rows; z++)
        {
            edge.Add((z * columns) + columns - 1);
        }

        for (int x = columns - 2; x >= 0; x--)
        {
            edge.Add(((rows - 1) * columns) + x);
        }

        for (int z = rows - 2; z >= 1; z--)
        {
            edge.Add(z * columns);
        }

        int baseCount = v.Length;
        int total = baseCount + edge.Count;
        var vertices = new Vector3[total];
        var normals = new Vector3[total];
        var uvs = new Vector2[uv.Length > 0 ? total : 0];
        var colors = new Color32[c.Length > 0 ? total : 0];
        Array.Copy(v, vertices, baseCount);
        Array.Copy(n, normals, baseCount);
        if (uvs.Length > 0)
        {
            Array.Copy(uv, uvs, baseCount);
        }

        if (colors.Length > 0)
        {
            Array.Copy(c, colors, baseCount);
        }

        for (int i = 0; i < edge.Count; i++)
        {
            int from = edge[i];
            vertices[baseCount + i] = v[from] - new Vector3(0f, SkirtDepth, 0f);
            normals[baseCount + i] = n[from];
            if (uvs.Length > 0)
            {
                uvs[baseCount + i] = uv[from];
            }

            if (colors.Length > 0)
            {
                colors[baseCount + i] = c[from];
            }
        }

        int[] old = surface.triangles;
        // A skirt is only ever seen from beside its chunk, through the crack it closes, so it faces
        // outwards alone: the inward half would be ground triangles the rasteriser sets up for nothing.
        float up = old.Length >= 3 ? MathF.Sign(Vector3.Cross(v[old[1]] - v[old[0]], v[old[2]] - v[old[0]]).Y) : 1f;
        Vector3 centre = (v[0] + v[^1]) * 0.5f;
        var triangles = new int[old.Length + (edge.Count * 6)];
        Array.Copy(old, triangles, old.Length);
        int t = old.Length;
        for (int i = 0; i < edge.Count; i++)
        {
            int j = (i + 1) % edge.Count;
            int a = edge[i];
            int b = edge[j];
            int a2 = baseCount + i;
            int b2 = baseCount + j;
            Vector3 facing = Vector3.Cross(v[b] - v[a], vertices[b2] - v[a]);
            Vector3 outwards = ((v[a] + v[b]) * 0.5f) - centre;
            bool asIs = MathF.Sign((facing.X * outwards.X) + (facing.Z * outwards.Z)) == up;
            foreach (int k in asIs ? (ReadOnlySpan<int>)[a, b, b2, a, b2, a2] : [a, b2, b, a, a2, b2])
            {
                triangles[t++] = k;
            }
        }

        var mesh = new Mesh(surface.name);
        mesh.SetData(vertices, triangles, normals, uvs.Length > 0 ? uvs : null, colors.Length > 0 ? colors : null);
        return mesh;
    }

    private sealed class Entry(int buildVersion, HeightField field, int chunkCount)
    {
        private readonly Dictionary<int, HeightField?> coarse = [];

        public int buildVersion { get; } = buildVersion;

        public HeightField field { get; } = field;

        public Mesh?[][] meshes { get; } = [.. Enumerable.Range(0, chunkCount).Select(_ => new Mesh?[Levels])];

        /// <summary>Per chunk, its quarters' levels (quarter × <see cref="Levels"/> + level), made when first drawn.</summary>
        public Mesh?[]?[] quarters { get; } = new Mesh?[]?[chunkCount];

        /// <summary>The field with every <paramref name="step"/>th sample, or null when its size does not divide.</summary>
        public HeightField? Coarse(int step)
        {
            if (coarse.TryGetValue(step, out HeightField? known))
            {
                return known;
            }

            HeightField? made = null;
            if ((field.samplesX - 1) % step == 0 && (field.samplesZ - 1) % step == 0)
            {
                int sx = ((field.samplesX - 1) / step) + 1;
                int sz = ((field.samplesZ - 1) / step) + 1;
                var heights = new float[sx * sz];
                for (int z = 0; z < sz; z++)
                {
                    for (int x = 0; x < sx; x++)
                    {
                        heights[(z * sx) + x] = field[x * step, z * step];
                    }
                }

                made = new HeightField(sx, sz, field.cellSize * step, field.origin, heights);
            }

            coarse[step] = made;
            return made;
        }
    }
}
