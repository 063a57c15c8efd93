using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// Tells <see cref="SurfaceDraws.Prepare"/> when its sweep over every terrain level and baked far cell
/// is due: when a terrain was rebuilt or a batch came, went or changed its instances, mesh, layer,
/// cull distance or stand-in, and
/// otherwise every <see cref="RefreshFrames"/> frames, which keeps the GPU copies of what is out of
/// view from expiring. In between, a frame where no batch anywhere changed (<see cref="InstancedBatch.changeCount"/>)
/// costs nothing; otherwise one pass over the batches comparing a few fields.
/// </summary>
internal sealed class PreparedWorld
{
    /// <summary>Half the frames an unused GPU copy or batch entry is kept, so a sweep always comes first.</summary>
    public const int RefreshFrames = 60;

    private readonly List<(TerrainRenderer Terrain, int BuildVersion)> terrains = [];
    private Seen[] batches = [];
    private int batchCount = -1;
    private int seenChanges;
    private int framesSinceSweep;

    /// <summary>
    /// Moves whenever a batch came, went, or changed anything its culling reads (instances, mesh,
    /// cull distance; its layer, which batches keep for life, is looked at with the refresh every
    /// <see cref="RefreshFrames"/> frames), so a camera's grouping of the batches knows when it must
    /// be rebuilt.
    /// </summary>
    public int BatchesVersion { get; private set; }

    /// <summary>True when the sweep is due this frame; the world is then remembered as swept.</summary>
    public bool SweepDue(RenderWorld world)
    {
        bool due = ++framesSinceSweep >= RefreshFrames;
        bool refresh = due;
        due |= TerrainsChanged(world.Terrains);
        if (BatchesChanged(world.Batches, layers: refresh))
        {
            BatchesVersion++;
            due = true;
        }

        if (due)
        {
            framesSinceSweep = 0;
        }

        return due;
    }

    private bool TerrainsChanged(ReadOnlySpan<TerrainRenderer> now)
    {
        bool changed = now.Length != terrains.Count;
        if (changed)
        {
            terrains.Clear();
        }

        for (int i = 0; i < now.Length; i++)
        {
            // Reading the chunks rebuilds them if the field changed, which moves the build version.
            _ = now[i].chunks;
            var seen = (now[i], now[i].buildVersion);
            if (changed)
            {
                terrains.Add(seen);
            }
            else if (!ReferenceEquals(terrains[i].Terrain, seen.Item1) || terrains[i].BuildVersion != seen.buildVersion)
            {
                terrains[i] = seen;
                changed = true;
            }
        }

        return changed;
    }

    // Every frame for each of thousands of batches: what it reads sits on the batch and on the
    // meshes the batches share; the layer, a hop to another object each, only when asked.
    private bool BatchesChanged(ReadOnlySpan<InstancedBatch> now, bool layers)
    {
        // Read before the pass, so a change made while it runs is looked at next frame.
        int changes = InstancedBatch.changeCount;
        if (!layers && changes == seenChanges && now.Length == batchCount)
        {
            return false;
        }

        seenChanges = changes;
        bool changed = now.Length != batchCount;
        if (batches.Length < now.Length)
        {
            Array.Resize(ref batches, Math.Max(now.Length, batches.Length * 2));
        }

        for (int i = 0; i < now.Length; i++)
        {
            InstancedBatch b = now[i];
            ref Seen seen = ref batches[i];
            Mesh? far = b.lodMesh;
            int farVersion = far?.version ?? -1;
            Mesh? mesh = b.mesh;
            int meshVersion = mesh?.version ?? -1;
            if (!ReferenceEquals(seen.Batch, b) || !ReferenceEquals(seen.Mesh, mesh) || !ReferenceEquals(seen.Far, far)
                || seen.Version != b.version || seen.FarVersion != farVersion || seen.FarDistance != b.lodDistance
                || seen.MeshVersion != meshVersion || seen.CullDistance != b.cullDistance
                || (layers && seen.Layer != b.gameObject.layer))
            {
                seen = new Seen(b, mesh, far, b.version, farVersion, b.lodDistance, meshVersion, b.gameObject.layer, b.cullDistance);
                changed = true;
            }
        }

        // Slots past the world's batches would keep the batches of a scene that is gone.
        if (batchCount > now.Length)
        {
            Array.Clear(batches, now.Length, batchCount - now.Length);
        }

        batchCount = now.Length;
        return changed;
    }

    private readonly record struct Seen(InstancedBatch? Batch, Mesh? Mesh, Mesh? Far, int Version, int FarVersion, float FarDistance, int MeshVersion, int Layer, float CullDistance);
}
