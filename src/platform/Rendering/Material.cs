using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// How a surface is drawn: a shader kind and its inputs. Renderers share a material until one asks
/// for its own copy (<see cref="Renderer.material"/>). <see cref="version"/> moves on every change,
/// so the desktop can keep per-material GPU state until it does.
/// </summary>
public class Material
{
    private ShaderKind shaderKind;
    private Color baseColor = Color.white;
    private Texture2D? texture;
    private Vector2 textureOffset;
    private Vector2 textureScale = Vector2.One;
    private Color emissionColor = Color.black;
    private float heatValue;
    private int customQueue = -1;
    private bool twoSided;
    private bool heatKeepsColor;

    public Material(ShaderKind shader = ShaderKind.Lit, string name = "material")
    {
        shaderKind = shader;
        this.name = name;
        // The heat look exists to make bodies stand out, so it starts hot.
        heatValue = shader == ShaderKind.Thermal ? 1f : 0f;
    }

    public Material(Material other)
    {
        name = other.name;
        shaderKind = other.shaderKind;
        baseColor = other.baseColor;
        texture = other.texture;
        textureOffset = other.textureOffset;
        textureScale = other.textureScale;
        emissionColor = other.emissionColor;
        heatValue = other.heatValue;
        customQueue = other.customQueue;
        twoSided = other.twoSided;
        heatKeepsColor = other.heatKeepsColor;
    }

    public string name { get; set; }

    public int version { get; private set; }

    public ShaderKind shader
    {
        get => shaderKind;
        set => Set(ref shaderKind, value);
    }

    /// <summary>Multiplies the texture and vertex colours; its alpha is the opacity of blended kinds.</summary>
    public Color color
    {
        get => baseColor;
        set => Set(ref baseColor, value);
    }

    public Texture2D? mainTexture
    {
        get => texture;
        set
        {
            texture = value;
            version++;
        }
    }

    /// <summary>Added to texture coordinates, in texture repeats (water scrolls this).</summary>
    public Vector2 mainTextureOffset
    {
        get => textureOffset;
        set => Set(ref textureOffset, value);
    }

    /// <summary>Multiplies texture coordinates before the offset is added.</summary>
    public Vector2 mainTextureScale
    {
        get => textureScale;
        set => Set(ref textureScale, value);
    }

    /// <summary>Light the surface gives off whatever the lighting; black for none.</summary>
    public Color emission
    {
        get => emissionColor;
        set => Set(ref emissionColor, value);
    }

    /// <summary>How hot the surface reads in thermal vision, 0 (ambient) to 1 (a living body).</summary>
    public float heat
    {
        get => heatValue;
        set => Set(ref heatValue, float.IsNaN(value) ? 0f : Mathf.Clamp01(value));
    }

    /// <summary>
    /// Thermal vision shows the surface in its own colour, unlit and shaded by how it faces the eye,
    /// instead of the palette's colour of its heat: what the heat picture must single out, like organs.
    /// </summary>
    public bool keepsColorInHeat
    {
        get => heatKeepsColor;
        set => Set(ref heatKeepsColor, value);
    }

    /// <summary>Draw order; the shader's band unless set. Setting −1 goes back to the shader's band.</summary>
    public int renderQueue
    {
        get => customQueue >= 0 ? customQueue : RenderQueue.DefaultFor(shaderKind);
        set => Set(ref customQueue, value < 0 ? -1 : value);
    }

    /// <summary>Blended and sorted back to front after the opaque scene.</summary>
    public bool transparent
    {
        get => renderQueue > RenderQueue.GeometryLast;
        set
        {
            if (transparent != value)
            {
                renderQueue = value ? RenderQueue.Transparent : RenderQueue.Geometry;
            }
        }
    }

    /// <summary>Both faces drawn (leaves and grass cards).</summary>
    public bool doubleSided
    {
        get => twoSided;
        set => Set(ref twoSided, value);
    }

    /// <summary>A copy of the same kind, for a renderer's own material.</summary>
    public virtual Material Clone() => new(this);

    public override string ToString() => $"Material {name} ({shaderKind})";

    private protected void Set<T>(ref T slot, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(slot, value))
        {
            slot = value;
            version++;
        }
    }
}
