/*
 * Covers who owns a material and what a material remembers. Reading a renderer's material gives it
 * a private copy, while sharedMaterial hands out the current one without copying, so the order of
 * reads and writes decides whether an edit reaches other renderers. Further tests check copying,
 * the version counter that marks changes, the defaults each ShaderKind brings, and the sky's
 * colour blend.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests;

public class MaterialTests : EngineTest
{
    /// <summary>
    /// Assigns through sharedMaterial, so the renderer starts without a copy of its own.
    /// </summary>
    private static MeshRenderer MakeRenderer(string name, Material shared)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Cube();
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = shared;
        return r;
    }

    [Fact]
    public void ARenderersOwnMaterialLeavesTheSharedOneAndOtherRenderersAlone()
    {
        var fur = new Material(ShaderKind.Lit, "fur") { color = Color.gray };
        MeshRenderer a = MakeRenderer("a", fur);
        MeshRenderer b = MakeRenderer("b", fur);

        // This first read makes the copy and installs it in the renderer; later reads return the
        // same object, and sharedMaterial then returns it too.
        Material own = a.material;
        own.color = Color.red;
        Assert.Same(own, a.material);
        Assert.Same(own, a.sharedMaterial);
        Assert.Equal(Color.gray, fur.color);
        Assert.Same(fur, b.sharedMaterial);
        Assert.Equal(Color.gray, b.sharedMaterial!.color);
        Assert.Equal("fur (Instance)", own.name);
        Assert.True(a.hasOwnMaterial);
        Assert.False(b.hasOwnMaterial);
    }

    [Fact]
    public void AssigningAMaterialSharesItUntilTheNextOwnCopy()
    {
        var thermal = new Material(ShaderKind.Thermal, "thermal");
        MeshRenderer a = MakeRenderer("a", new Material());
        a.material.color = Color.blue;
        // Assignment drops the blue copy and shares thermal itself. The next read of material
        // copies again, so the red lands on that copy and thermal keeps its default white.
        a.material = thermal;
        Assert.Same(thermal, a.sharedMaterial);
        a.material.color = Color.red;
        Assert.Equal(Color.white, thermal.color);
    }

    [Fact]
    public void AnInstantiatedRendererGetsItsOwnCopyOfAnOwnMaterial()
    {
        GameObject template = GameObject.CreateTemplate("deer");
        template.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Cube();
        MeshRenderer r = template.AddComponent<MeshRenderer>();
        r.sharedMaterial = new Material(ShaderKind.Lit, "hide");
        // The template now holds an own copy, which its instances must not end up sharing, or
        // painting one deer would repaint the others.
        r.material.color = Color.yellow;

        MeshRenderer one = GameObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        MeshRenderer two = GameObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        one.material.color = Color.red;
        Assert.Equal(Color.yellow, two.material.color);
        Assert.Equal(Color.yellow, r.material.color);
        // Both were read through material above, so each renderer has its own copy by now.
        Assert.NotSame(one.sharedMaterial, two.sharedMaterial);
    }

    [Fact]
    public void ACopyCarriesEveryInputAndSkyCopiesStaySkies()
    {
        var texture = new Texture2D(2, 2, "water");
        var water = new Material(ShaderKind.Water, "lake")
        {
            color = Color.blue,
            mainTexture = texture,
            mainTextureOffset = new Vector2(0.25f, 0.5f),
            mainTextureScale = new Vector2(4f, 4f),
            emission = Color.green,
            heat = 0.3f,
            doubleSided = true,
        };
        var copy = new Material(water);
        Assert.Equal(water.color, copy.color);
        // The texture is shared by reference; only the material's own values are duplicated.
        Assert.Same(texture, copy.mainTexture);
        Assert.Equal(new Vector2(0.25f, 0.5f), copy.mainTextureOffset);
        Assert.Equal(new Vector2(4f, 4f), copy.mainTextureScale);
        Assert.Equal(Color.green, copy.emission);
        Assert.Equal(0.3f, copy.heat);
        // Nothing set transparent on the source: it follows from the Water kind, so the copy must
        // carry the kind over as well.
        Assert.True(copy.doubleSided && copy.transparent);

        Assert.Equal(1f, new Material(ShaderKind.Thermal).heat);
        Assert.Equal(0f, new Material(ShaderKind.Lit).heat);

        var sky = new SkyMaterial { night = true, topColor = Color.black };
        Material skyCopy = sky.Clone();
        // Clone is typed as Material, so the pattern checks the runtime type and that the sky-only
        // night flag came along.
        Assert.True(skyCopy is SkyMaterial { night: true });
    }

    [Fact]
    public void TextureOffsetScrollsAndEveryChangeMovesTheVersion()
    {
        var water = new Material(ShaderKind.Water);
        int v = water.version;
        // The compound assignment reads the property, adds, and writes it back once, so each line
        // moves the version by one.
        water.mainTextureOffset += new Vector2(0.1f, 0f);
        water.mainTextureOffset += new Vector2(0.1f, 0f);
        Assert.Equal(0.2f, water.mainTextureOffset.X, 5);
        Assert.Equal(v + 2, water.version);
        // Writing an equal value leaves the version alone, so code that watches it sees no change.
        water.color = water.color;
        Assert.Equal(v + 2, water.version);
    }

    [Theory]
    [InlineData(ShaderKind.Lit, RenderQueue.Geometry, false)]
    [InlineData(ShaderKind.Unlit, RenderQueue.Geometry, false)]
    [InlineData(ShaderKind.Transparent, RenderQueue.Transparent, true)]
    [InlineData(ShaderKind.Thermal, RenderQueue.Transparent, true)]
    [InlineData(ShaderKind.Water, RenderQueue.Transparent, true)]
    [InlineData(ShaderKind.Sky, RenderQueue.Background, false)]
    [InlineData(ShaderKind.Particle, RenderQueue.Transparent, true)]
    public void ShaderKindsPickTheirDrawBandUntilOneIsSet(ShaderKind kind, int queue, bool transparent)
    {
        var m = new Material(kind);
        Assert.Equal(queue, m.renderQueue);
        Assert.Equal(transparent, m.transparent);
        // An explicit value overrides the kind's default.
        m.transparent = !transparent;
        Assert.Equal(!transparent, m.transparent);
        // Setting −1 hands the choice back to the kind. The queue follows the kind even though
        // transparent was flipped just above.
        m.renderQueue = -1;
        Assert.Equal(queue, m.renderQueue);
    }

    [Fact]
    public void TheSkyBlendsFromGroundThroughHorizonToTop()
    {
        var sky = new SkyMaterial { topColor = Color.blue, horizonColor = Color.white, groundColor = Color.black };
        Assert.Equal(Color.blue, sky.Evaluate(Vector3.UnitY));
        Assert.Equal(Color.white, sky.Evaluate(new Vector3(1f, 0f, 0f)));
        Assert.Equal(Color.black, sky.Evaluate(-Vector3.UnitY));
        Color halfUp = sky.Evaluate(new Vector3(1f, 1f, 0f));
        // At 45° up the colour lies between white and blue: red has dropped below 1 but not to 0,
        // while blue is 1 at both ends and so stays 1.
        Assert.True(halfUp.r < 1f && halfUp.r > 0f && halfUp.b == 1f);
    }
}
