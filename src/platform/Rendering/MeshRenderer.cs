/*
 * Lists a mesh renderer in the render world and works out its world-space box. The mesh is read
 * through a filter that is looked up on demand and then kept, and the box is cached until the mesh
 * object, its version or the transform's version differs.
 */
using System.Numerics;

namespace Wildscope.Platform;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> at the object's placement.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;
    private Bounds cachedBounds;
    private Mesh? boundsMesh;
    private int boundsMeshVersion = -1;
    private int boundsTransformVersion = -1;

    public MeshFilter? meshFilter
    {
        get
        {
            // A destroyed filter is looked up again, and while none is found every access repeats
            // the lookup.
            if (filter == null || filter.destroyed)
            {
                filter = GetComponent<MeshFilter>();
            }

            return filter;
        }
    }

    /// <summary>The mesh drawn, or null when the object has no filter or the filter no mesh.</summary>
    public Mesh? mesh => meshFilter?.sharedMesh;

    public Matrix4x4 localToWorldMatrix => transform.localToWorldMatrix;

    public override Bounds bounds
    {
        get
        {
            Mesh? m = mesh;
            if (m == null)
            {
                return new Bounds(transform.position, Vector3.Zero);
            }

            int tv = transform.version;
            // All three keys must match: swapping the mesh, editing it or moving the object each
            // makes the box stale.
            if (!ReferenceEquals(m, boundsMesh) || m.version != boundsMeshVersion || tv != boundsTransformVersion)
            {
                cachedBounds = m.bounds.Transform(transform.localToWorldMatrix);
                boundsMesh = m;
                boundsMeshVersion = m.version;
                boundsTransformVersion = tv;
            }

            return cachedBounds;
        }
    }

    internal override void Join(RenderWorld world) => world.meshRenderers.Add(this);

    internal override void Leave(RenderWorld world) => world.meshRenderers.Remove(this);

    internal override void OnCloned()
    {
        base.OnCloned();
        // Null matches no real mesh, so the copy recomputes its box on first read.
        boundsMesh = null;
        boundsTransformVersion = -1;
    }
}
