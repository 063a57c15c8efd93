namespace Wildscope.Platform;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? shared;
    private bool ownsMesh;

    /// <summary>The mesh as given; editing it changes every filter that shares it.</summary>
    public Mesh? sharedMesh
    {
        get => shared;
        set
        {
            shared = value;
            ownsMesh = false;
        }
    }

    /// <summary>This filter's own mesh: a copy of the shared one made on first access.</summary>
    public Mesh mesh
    {
        get
        {
            if (ownsMesh && shared != null)
            {
                return shared;
            }

            Mesh own = shared == null ? new Mesh(gameObject.name) : new Mesh(shared);
            shared = own;
            ownsMesh = true;
            return own;
        }

        set => sharedMesh = value;
    }

    internal override void OnCloned()
    {
        if (ownsMesh && shared != null)
        {
            shared = new Mesh(shared);
        }
    }
}
