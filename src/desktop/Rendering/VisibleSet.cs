using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// What one camera sees this frame, sorted into the order it is drawn: terrain chunks, opaque
/// renderers and batches, then transparent renderers and batches back to front. The lists are kept
/// from frame to frame so collecting allocates nothing once they have grown.
/// </summary>
internal sealed class VisibleSet
{
    private readonly List<float> chunkDistances = [];
    private InstancedBatch[] opaqueBatches = new InstancedBatch[64];
    private long[] batchOrder = new long[64];
    private int opaqueBatchCount;

    private TransparentItem[] transparent = new TransparentItem[64];
    private readonly BatchGroups groups = new();
    // By the batch's place in the world: its box's squared distance from the eye when seen, else −1.
    private float[] hits = [];

    /// <summary>Visible terrain chunks, nearest first so the depth test spares the pixels they hide.</summary>
    public List<(TerrainRenderer terrain, TerrainChunk chunk)> Chunks { get; } = [];

    public List<MeshRenderer> Opaque { get; } = [];

    /// <summary>Opaque batches nearest first (by their boxes); equally near ones in the world's order.</summary>
    public ReadOnlySpan<InstancedBatch> OpaqueBatches => opaqueBatches.AsSpan(0, opaqueBatchCount);

    public int TransparentCount { get; private set; }

    public ReadOnlySpan<TransparentItem> Transparent => transparent.AsSpan(0, TransparentCount);

    /// <param name="batchesVersion">
    /// <see cref="PreparedWorld.BatchesVersion"/>: while it stays the same the batches are culled by
    /// the groups made when it last moved; below 0 the groups are made again for this call.
    /// </param>
    public void Collect(RenderWorld world, CameraView view, int batchesVersion = -1)
    {
        Chunks.Clear();
        chunkDistances.Clear();
        Opaque.Clear();
        Array.Clear(opaqueBatches, 0, opaqueBatchCount);
        opaqueBatchCount = 0;
        TransparentCount = 0;
        Camera camera = view.Camera;

        foreach (TerrainRenderer terrain in world.Terrains)
        {
            int layer = terrain.gameObject.layer;
            if (!camera.DrawsLayer(layer))
            {
                continue;
            }

            float distance = view.DrawDistance(layer);
            foreach (TerrainChunk chunk in terrain.chunks)
            {
                if (view.Sees(chunk.bounds, distance))
                {
                    Chunks.Add((terrain, chunk));
                    chunkDistances.Add(chunk.bounds.SqrDistance(view.Position));
                }
            }
        }

        foreach (MeshRenderer renderer in world.MeshRenderers)
        {
            int layer = renderer.gameObject.layer;
            if (renderer.mesh == null || !camera.DrawsLayer(layer))
            {
                continue;
            }

            Bounds bounds = renderer.bounds;
            if (!view.Sees(bounds, view.DrawDistance(layer)))
            {
                continue;
            }

            if (renderer.sharedMaterial is { transparent: true })
            {
                AddTransparent(renderer, bounds, view);
            }
            else
            {
                Opaque.Add(renderer);
            }
        }

        CollectBatches(world.Batches, view, batchesVersion);
        SortTransparent();
        SortChunks();
        Array.Sort(batchOrder, opaqueBatches, 0, opaqueBatchCount);
    }

    // A camera sees a small part of a level's thousands of batches: each group of them is tested
    // first, and only the batches of groups in reach and in the view one by one. The batches are
    // then taken in the world's order, so the lists come out as testing each would make them.
    private void CollectBatches(ReadOnlySpan<InstancedBatch> batches, CameraView view, int batchesVersion)
    {
        groups.Update(batches, batchesVersion);
        if (hits.Length < batches.Length)
        {
            hits = new float[Math.Max(batches.Length, hits.Length * 2)];
        }

        Span<float> sqrFromEye = hits.AsSpan(0, batches.Length);
        sqrFromEye.Fill(-1f);
        Camera camera = view.Camera;
        Vector3 eye = view.Position;
        ReadOnlySpan<Plane> planes = view.Planes;
        float drawDistance = Settings.Current.graphics.drawDistance;
        foreach (BatchGroups.Group group in groups.All)
        {
            if (!camera.DrawsLayer(group.Layer))
            {
                continue;
            }

            float distance = view.DrawDistance(group.Layer);
            if (group.CullDistance > 0f)
            {
                distance = MathF.Min(distance, group.CullDistance * drawDistance);
            }

            float sqrDistance = distance * distance;
            if (group.Bounds.SqrDistance(eye) > sqrDistance || !GeometryUtility.TestPlanesAABB(planes, group.Bounds))
            {
                continue;
            }

            bool wholeInView = view.Contains(group.Bounds);
            foreach (int i in groups.Members(group))
            {
                Bounds bounds = batches[i].bounds;
                float sqr = bounds.SqrDistance(eye);
                if (sqr <= sqrDistance && (wholeInView || GeometryUtility.TestPlanesAABB(planes, bounds)))
                {
                    sqrFromEye[i] = sqr;
                }
            }
        }

        for (int i = 0; i < batches.Length; i++)
        {
            if (sqrFromEye[i] < 0f)
            {
                continue;
            }

            InstancedBatch batch = batches[i];
            if (batch.sharedMaterial is { transparent: true })
            {
                AddTransparent(batch, batch.bounds, view);
            }
            else
            {
                AddOpaque(batch, sqrFromEye[i]);
            }
        }
    }

    // The key is the distance's bits above the batch's place in the list: a non-negative float's
    // bits order as the float does, so one sort of longs gives nearest first and ties in order.
    private void AddOpaque(InstancedBatch batch, float sqrFromEye)
    {
        if (opaqueBatchCount == opaqueBatches.Length)
        {
            Array.Resize(ref opaqueBatches, opaqueBatches.Length * 2);
            Array.Resize(ref batchOrder, opaqueBatches.Length);
        }

        batchOrder[opaqueBatchCount] = ((long)BitConverter.SingleToInt32Bits(sqrFromEye) << 32) | (uint)opaqueBatchCount;
        opaqueBatches[opaqueBatchCount++] = batch;
    }

    /// <summary>How far the batch is drawn: its own cull distance (times the player's draw distance) when nearer than the camera's for its layer.</summary>
    public static float DrawDistance(InstancedBatch batch, CameraView view)
    {
        float distance = view.DrawDistance(batch.gameObject.layer);
        return batch.cullDistance > 0f ? MathF.Min(distance, batch.cullDistance * Settings.Current.graphics.drawDistance) : distance;
    }

    private void AddTransparent(Renderer renderer, Bounds bounds, CameraView view)
    {
        if (TransparentCount == transparent.Length)
        {
            Array.Resize(ref transparent, transparent.Length * 2);
        }

        float queue = renderer.sharedMaterial!.renderQueue;
        transparent[TransparentCount++] = new TransparentItem(renderer, queue, (bounds.center - view.Position).LengthSquared());
    }

    // A handful of surfaces: an insertion sort, which keeps equals in order and, unlike a sort
    // with a comparer, makes no delegate each frame.
    private void SortTransparent()
    {
        for (int i = 1; i < TransparentCount; i++)
        {
            TransparentItem item = transparent[i];
            int j = i - 1;
            while (j >= 0 && After(transparent[j], item))
            {
                transparent[j + 1] = transparent[j];
                j--;
            }

            transparent[j + 1] = item;
        }
    }

    // Lower queues first; within a queue the farthest first, so nearer surfaces blend over them.
    private static bool After(TransparentItem a, TransparentItem b) =>
        a.Queue != b.Queue ? a.Queue > b.Queue : a.SqrDistance < b.SqrDistance;

    // A few dozen chunks: an insertion sort by distance, without allocating.
    private void SortChunks()
    {
        for (int i = 1; i < Chunks.Count; i++)
        {
            var item = Chunks[i];
            float d = chunkDistances[i];
            int j = i - 1;
            while (j >= 0 && chunkDistances[j] > d)
            {
                Chunks[j + 1] = Chunks[j];
                chunkDistances[j + 1] = chunkDistances[j];
                j--;
            }

            Chunks[j + 1] = item;
            chunkDistances[j + 1] = d;
        }
    }

    /// <summary>A blended renderer or batch, its queue and squared distance from the eye.</summary>
    public readonly record struct TransparentItem(Renderer Renderer, float Queue, float SqrDistance);
}
