using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// One mesh and material drawn at many placements in one call (vegetation, rocks). Placements are
/// world matrices (row-vector, as <see cref="Transform.localToWorldMatrix"/>); the batch's own
/// transform does not move them. Scene builders make one batch per kind and ground cell, so the
/// renderer culls whole cells by <see cref="bounds"/>, <see cref="cullDistance"/> and the view.
/// <see cref="version"/> moves on every change of the instances.
/// </summary>
public sealed class InstancedBatch : Renderer
{
    private Matrix4x4[] placements = new Matrix4x4[16];
    private Color[] tints = [];
    private int instanceCount;
    private Bounds cachedBounds;
    private int boundsVersion = -1;
    private Mesh? boundsMesh;
    private int boundsMeshVersion = -1;

    private static int changes;
    private Mesh? drawnMesh;
    private Mesh? farMesh;
    private float cull;
    private float farFrom;

    /// <summary>
    /// Moves with every change, in any batch, of what drawing it reads: instances, mesh or stand-in
    /// (and their vertices), distances, a batch joining or leaving a world. A renderer that saw it
    /// unmoved need not compare thousands of batches field by field (their layers excepted).
    /// </summary>
    public static int changeCount => Volatile.Read(ref changes);

    public Mesh? mesh
    {
        get => drawnMesh;
        set
        {
            drawnMesh = Drawn(value);
            NoteChange();
        }
    }

    public int count => instanceCount;

    public int version { get; private set; }

    /// <summary>The ground cell this batch covers, as the scene builder numbered it.</summary>
    public int cellX { get; set; }

    public int cellZ { get; set; }

    /// <summary>Beyond this distance from the camera the batch is not drawn; 0 leaves it to the far plane.</summary>
    public float cullDistance
    {
        get => cull;
        set
        {
            cull = value;
            NoteChange();
        }
    }

    /// <summary>
    /// A coarser stand-in drawn for the instances farther than <see cref="lodDistance"/> from the
    /// camera, so a forest can reach the far plane for a few triangles a distant tree.
    /// </summary>
    public Mesh? lodMesh
    {
        get => farMesh;
        set
        {
            farMesh = Drawn(value);
            NoteChange();
        }
    }

    /// <summary>Distance from the camera to an instance beyond which <see cref="lodMesh"/> is drawn; 0 never switches.</summary>
    public float lodDistance
    {
        get => farFrom;
        set
        {
            farFrom = value;
            NoteChange();
        }
    }

    /// <summary>Soft cover with nothing solid in it, which a lighter quality may draw only a share of.</summary>
    public bool thinnable { get; set; }

    public ReadOnlySpan<Matrix4x4> matrices => placements.AsSpan(0, instanceCount);

    /// <summary>Per-instance tints, one per instance once any was given, otherwise empty.</summary>
    public ReadOnlySpan<Color> colors => tints.Length == 0 ? [] : tints.AsSpan(0, instanceCount);

    public bool hasColors => tints.Length > 0;

    /// <summary>Adds a placement; returns its index.</summary>
    public int Add(Matrix4x4 placement)
    {
        Grow();
        placements[instanceCount] = placement;
        if (tints.Length > 0)
        {
            tints[instanceCount] = Color.white;
        }

        Changed();
        return instanceCount++;
    }

    public int Add(Matrix4x4 placement, Color tint)
    {
        int index = Add(placement);
        SetColor(index, tint);
        return index;
    }

    public int Add(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Add(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));

    public void SetMatrix(int index, Matrix4x4 placement)
    {
        if (CheckIndex(index, "SetMatrix"))
        {
            placements[index] = placement;
            Changed();
        }
    }

    public void SetColor(int index, Color tint)
    {
        if (!CheckIndex(index, "SetColor"))
        {
            return;
        }

        if (tints.Length == 0)
        {
            tints = new Color[placements.Length];
            Array.Fill(tints, Color.white);
        }

        tints[index] = tint;
        Changed();
    }

    /// <summary>Removes one placement; the last one moves into its index.</summary>
    public void RemoveAt(int index)
    {
        if (!CheckIndex(index, "RemoveAt"))
        {
            return;
        }

        instanceCount--;
        placements[index] = placements[instanceCount];
        if (tints.Length > 0)
        {
            tints[index] = tints[instanceCount];
        }

        Changed();
    }

    public void Clear()
    {
        instanceCount = 0;
        Changed();
    }

    /// <summary>The world box around every instance of the mesh.</summary>
    public override Bounds bounds
    {
        get
        {
            Mesh? m = mesh;
            if (boundsVersion == version && ReferenceEquals(boundsMesh, m) && (m == null || m.version == boundsMeshVersion))
            {
                return cachedBounds;
            }

            Bounds local = m?.bounds ?? default;
            Bounds result = instanceCount == 0 ? new Bounds(transform.position, Vector3.Zero) : local.Transform(placements[0]);
            for (int i = 1; i < instanceCount; i++)
            {
                result = result.Encapsulate(local.Transform(placements[i]));
            }

            cachedBounds = result;
            boundsVersion = version;
            boundsMesh = m;
            boundsMeshVersion = m?.version ?? -1;
            return result;
        }
    }

    internal override void Join(RenderWorld world)
    {
        world.batches.Add(this);
        NoteChange();
    }

    internal override void Leave(RenderWorld world)
    {
        world.batches.Remove(this);
        NoteChange();
    }

    // Batches may be filled on a worker while the drawing thread reads the count.
    internal static void NoteChange() => Interlocked.Increment(ref changes);

    private static Mesh? Drawn(Mesh? mesh)
    {
        if (mesh != null)
        {
            mesh.drawnByBatches = true;
        }

        return mesh;
    }

    private void Changed()
    {
        version++;
        NoteChange();
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        boundsVersion = -1;
    }

    private void Grow()
    {
        if (instanceCount < placements.Length)
        {
            return;
        }

        Array.Resize(ref placements, placements.Length * 2);
        if (tints.Length > 0)
        {
            int old = tints.Length;
            Array.Resize(ref tints, placements.Length);
            Array.Fill(tints, Color.white, old, tints.Length - old);
        }
    }

    private bool CheckIndex(int index, string operation)
    {
        if ((uint)index < (uint)instanceCount)
        {
            return true;
        }

        Log.Error($"InstancedBatch on {gameObject.name}: {operation}({index}) refused, it holds {instanceCount} instances");
        return false;
    }
}
