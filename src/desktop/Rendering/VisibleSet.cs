using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// What one camera sees this frame, sorted into the order it is drawn: terrain chunks, opaque
/// renderers and batches, then transparent renderers and batches back to front. The lists are kept
/// from frame to frame so collecting allocates nothing once they have grown.
/// </summary>
internal sealed class VisibleSet
{
    private static readonly FarthestFirst farthestFirst = new();

    private TransparentItem[] transparent = new TransparentItem[64];

    public List<(TerrainRenderer terrain, TerrainChunk chunk)> Chunks { get; } = [];

    public List<MeshRenderer> Opaque { get; } = [];

    public List<InstancedBatch> OpaqueBatches { get; } = [];

    public int TransparentCount { get; private set; }

    public ReadOnlySpan<TransparentItem> Transparent => transparent.AsSpan(0, TransparentCount);

    public void Collect(RenderWorld world, CameraView view)
    {
        Chunks.Clear();
        Opaque.Clear();
        OpaqueBatches.Clear();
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

        foreach (InstancedBatch batch in world.Batches)
        {
            int layer = batch.gameObject.layer;
            if (batch.mesh == null || batch.count == 0 || !camera.DrawsLayer(layer))
            {
                continue;
            }

            float distance = view.DrawDistance(layer);
            if (batch.cullDistance > 0f)
            {
                distance = MathF.Min(distance, batch.cullDistance);
            }

            Bounds bounds = batch.bounds;
            if (!view.Sees(bounds, distance))
            {
                continue;
            }

            if (batch.sharedMaterial is { transparent: true })
            {
                AddTransparent(batch, bounds, view);
            }
            else
            {
                OpaqueBatches.Add(batch);
            }
        }

        Array.Sort(transparent, 0, TransparentCount, farthestFirst);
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

    /// <summary>A blended renderer or batch, its queue and squared distance from the eye.</summary>
    public readonly record struct TransparentItem(Renderer Renderer, float Queue, float SqrDistance);

    // Lower queues first; within a queue the farthest first, so nearer surfaces blend over them.
    private sealed class FarthestFirst : IComparer<TransparentItem>
    {
        public int Compare(TransparentItem a, TransparentItem b) =>
            a.Queue != b.Queue ? a.Queue.CompareTo(b.Queue) : b.SqrDistance.CompareTo(a.SqrDistance);
    }
}
