namespace Wildscope.Platform;

/// <summary>
/// Something the desktop draws with a material. A renderer is listed in <see cref="RenderWorld"/>
/// while it is enabled on an active object. <see cref="sharedMaterial"/> may be shared by many
/// renderers; <see cref="material"/> is this renderer's own copy, made the first time it is asked for.
/// </summary>
public abstract class Renderer : Component, IRenderListItem
{
    private bool isEnabled = true;
    private bool inWorld;
    private int listSlot = -1;
    private Material? shared;
    private bool ownsMaterial;

    int IRenderListItem.renderListIndex
    {
        get => listSlot;
        set => listSlot = value;
    }

    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value)
            {
                return;
            }

            isEnabled = value;
            if (inWorld)
            {
                Refresh();
            }
        }
    }

    /// <summary>Enabled and on an active object: the renderer is drawn.</summary>
    public bool isVisible => listSlot >= 0;

    /// <summary>The material as given; editing it changes every renderer that shares it.</summary>
    public Material? sharedMaterial
    {
        get => shared;
        set
        {
            shared = value;
            ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: a copy of the shared one made on first access, after which the two are independent.</summary>
    public Material material
    {
        get
        {
            if (ownsMaterial && shared != null)
            {
                return shared;
            }

            Material own = shared == null ? new Material(ShaderKind.Lit, $"{SafeName()} material") : shared.Clone();
            if (!own.name.EndsWith(" (Instance)", StringComparison.Ordinal))
            {
                own.name += " (Instance)";
            }

            shared = own;
            ownsMaterial = true;
            return own;
        }

        set => sharedMaterial = value;
    }

    /// <summary>True once <see cref="material"/> has made this renderer's own copy.</summary>
    public bool hasOwnMaterial => ownsMaterial;

    /// <summary>The world-space box around what is drawn, for culling.</summary>
    public abstract Bounds bounds { get; }

    internal abstract void Join(RenderWorld world);

    internal abstract void Leave(RenderWorld world);

    internal override void OnBecameActive()
    {
        inWorld = true;
        Refresh();
    }

    internal override void OnBecameInactive()
    {
        inWorld = false;
        Refresh();
    }

    internal override void OnRemoved()
    {
        inWorld = false;
        Refresh();
    }

    internal override void OnCloned()
    {
        listSlot = -1;
        inWorld = false;
        // A copied renderer must not edit its original's own material.
        if (ownsMaterial && shared != null)
        {
            shared = shared.Clone();
        }
    }

    private void Refresh()
    {
        RenderWorld world = RenderWorld.Current;
        if (inWorld && isEnabled && !destroyed)
        {
            Join(world);
        }
        else
        {
            Leave(world);
        }
    }

    private string SafeName()
    {
        try
        {
            return gameObject.name;
        }
        catch (InvalidOperationException)
        {
            return GetType().Name;
        }
    }
}
