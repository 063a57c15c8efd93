using System.Numerics;
using System.Runtime.InteropServices;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// The instances one pass will draw, gathered from many batches into one list per mesh and
/// material, so a forest of a hundred cells costs a handful of draw calls. Each batch's instances
/// go in view-culled, and the ones beyond its <see cref="InstancedBatch.lodDistance"/> into the group
/// of its <see cref="InstancedBatch.lodMesh"/>. Each batch's run of full meshes is put nearest first:
/// with the batches already nearest first, the trees in front fill the depth buffer before the ones
/// they hide, whose pixels the rasteriser then rejects unshaded. Lists are kept between frames, so
/// gathering allocates nothing once they have grown.
/// </summary>
internal sealed class InstanceGroups
{
    private readonly List<Group> groups = [];
    private int used;

    /// <summary>The groups filled since the last <see cref="Clear"/>, in the order they were first used.</summary>
    public ReadOnlySpan<Group> Filled => CollectionsMarshal.AsSpan(groups)[..used];

    public void Clear()
    {
        for (int i = 0; i < used; i++)
        {
            groups[i].Reset();
        }

        used = 0;
    }

    /// <summary>
    /// Adds the batch's instances that are in the view and within <paramref name="distance"/>;
    /// <paramref name="placed"/> holds them in the layout the GPU takes. Returns how many were within
    /// <paramref name="distance"/>, in view or not.
    /// </summary>
    public int Add(InstancedBatch batch, InstanceBuffers.Placed placed, Platform.Material material, Vector3 glow, float fade, CameraView view, float distance)
    {
        Mesh mesh = batch.mesh!;
        Mesh? far = batch.lodMesh;
        GraphicsSettings quality = Settings.Current.graphics;
        float switchAt = far != null && batch.lodDistance > 0f ? batch.lodDistance * quality.standInDistance : float.PositiveInfinity;
        uint keep = !batch.thinnable || quality.vegetationDensity >= 1f ? uint.MaxValue : (uint)(quality.vegetationDensity * uint.MaxValue);
        Group? near = null;
        Group? distant = null;
        float sqrDistance = distance * distance;
        float sqrSwitch = switchAt * switchAt;
        Vector3 eye = view.Position;
        // A batch whose box is wholly in the view has every instance's centre in it, so no ball can fail.
        bool wholeInView = view.Contains(batch.bounds);
        ReadOnlySpan<Plane> planes = view.Planes;
        ReadOnlySpan<Vector4> spheres = placed.Spheres.AsSpan(0, batch.count);
        Matrix4x4[] packed = placed.Packed;
        int inRange = 0;
        for (int i = 0; i < spheres.Length; i++)
        {
            Vector4 ball = spheres[i];
            Vector3 centre = new(ball.X, ball.Y, ball.Z);
            float sqrFromEye = (centre - eye).LengthSquared();
            if (sqrFromEye > sqrDistance)
            {
                continue;
            }

            inRange++;
            // A fixed hash of the index thins the same plants every frame, so nothing flickers.
            if (keep != uint.MaxValue && unchecked((uint)i * 2654435761u) > keep)
            {
                continue;
            }

            if (!wholeInView && !InPlanes(planes, centre, ball.W))
            {
                continue;
            }

            Group group = sqrFromEye > sqrSwitch
                ? distant ??= For(far!, material, glow, fade, standIn: true).Begin(batch, packed)
                : near ??= For(mesh, material, glow, fade, standIn: false).Begin(batch, packed);
            group.Add(packed[i], i, sqrFromEye);
        }

        near?.End(nearestFirst: true);
        // Stand-ins cover a few pixels each; ordering them would cost more than it spares.
        distant?.End(nearestFirst: false);
        return inRange;
    }

    private static bool InPlanes(ReadOnlySpan<Plane> planes, Vector3 centre, float radius)
    {
        foreach (Plane p in planes)
        {
            if (Vector3.Dot(p.Normal, centre) + p.D < -radius)
            {
                return false;
            }
        }

        return true;
    }

    private Group For(Mesh mesh, Platform.Material material, Vector3 glow, float fade, bool standIn)
    {
        for (int i = 0; i < used; i++)
        {
            Group g = groups[i];
            if (ReferenceEquals(g.Mesh, mesh) && ReferenceEquals(g.Material, material) && g.Glow == glow && g.Fade == fade && g.StandIn == standIn)
            {
                return g;
            }
        }

        if (used == groups.Count)
        {
            groups.Add(new Group());
        }

        Group fresh = groups[used++];
        fresh.Set(mesh, material, glow, fade, standIn);
        return fresh;
    }

    /// <summary>One mesh and material's instances for one draw call, and which batch each run of them came from.</summary>
    internal sealed class Group
    {
        private readonly List<Segment> segments = [];
        private Matrix4x4[] instances = new Matrix4x4[256];
        private int[] indices = new int[256];
        private float[] sqrDistances = new float[256];

        public Mesh Mesh { get; private set; } = null!;

        public Platform.Material Material { get; private set; } = null!;

        public Vector3 Glow { get; private set; }

        public float Fade { get; private set; }

        /// <summary>The group holds batches' stand-ins for the distance rather than their full meshes.</summary>
        public bool StandIn { get; private set; }

        public int Count { get; private set; }

        public Matrix4x4[] Instances => instances;

        /// <summary>Index of each instance in its batch, for the benchmark's recorded draw list.</summary>
        public ReadOnlySpan<int> Indices => indices.AsSpan(0, Count);

        public ReadOnlySpan<Segment> Segments => CollectionsMarshal.AsSpan(segments);

        public void Set(Mesh mesh, Platform.Material material, Vector3 glow, float fade, bool standIn)
        {
            Mesh = mesh;
            Material = material;
            Glow = glow;
            Fade = fade;
            StandIn = standIn;
        }

        public void Reset()
        {
            Count = 0;
            segments.Clear();
            Mesh = null!;
            Material = null!;
        }

        public Group Begin(InstancedBatch batch, Matrix4x4[] packed)
        {
            segments.Add(new Segment(batch, packed, Count, 0));
            return this;
        }

        public void Add(Matrix4x4 instance, int index, float sqrDistance)
        {
            if (Count == instances.Length)
            {
                Array.Resize(ref instances, instances.Length * 2);
                Array.Resize(ref indices, instances.Length);
                Array.Resize(ref sqrDistances, instances.Length);
            }

            indices[Count] = index;
            sqrDistances[Count] = sqrDistance;
            instances[Count++] = instance;
        }

        /// <summary>Closes the run of the batch begun last, sorting it by distance from the eye when asked.</summary>
        public void End(bool nearestFirst)
        {
            Segment last = segments[^1];
            int length = Count - last.Start;
            segments[^1] = last with { Length = length };
            if (!nearestFirst || length < 2)
            {
                return;
            }

            Array.Sort(sqrDistances, indices, last.Start, length);
            for (int k = last.Start; k < Count; k++)
            {
                instances[k] = last.Packed[indices[k]];
            }
        }
    }

    /// <summary>A run of a group's instances that came from one batch.</summary>
    internal readonly record struct Segment(InstancedBatch Batch, Matrix4x4[] Packed, int Start, int Length);
}
