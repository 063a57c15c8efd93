/*
 * Checks that WaterSlider scrolls a water texture by a fixed amount per frame, on a material of
 * the surface's own, and puts the offset back when switched off. Surface makes a plane using one
 * shared material, and Slider adds the component while that plane is inactive so that its speed is
 * set before it starts. The tests then step frames and compare the slider's material with the
 * shared one, which must stay at Start.
 */
using System.Numerics;
using Wildscope.Platform;
using Wildscope.Weather;

namespace Wildscope.Game.Tests.Weather;

public class WaterSliderTests : TestWorld
{
    /// <summary>
    /// Both parts are non-zero, so a reset to zero or a drift along X would be noticed.
    /// </summary>
    private static readonly Vector2 Start = new(0.25f, 0.5f);

    private readonly Material shared = new(ShaderKind.Water, "lake") { mainTextureOffset = Start };

    private MeshRenderer Surface(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Plane(10f, 10f, 1, 1, name);
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = shared;
        return renderer;
    }

    /// <summary>
    /// The surface is switched off first because a component added to an active object would be
    /// enabled before its speed is set.
    /// </summary>
    private WaterSlider Slider(MeshRenderer surface, float speed)
    {
        surface.gameObject.SetActive(false);
        WaterSlider slider = surface.gameObject.AddComponent<WaterSlider>();
        slider.speed = speed;
        surface.gameObject.SetActive(true);
        return slider;
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void TheTextureMovesBySpeedEveryFrameWhateverTheFrameLasts(float dt)
    {
        // Speed is an amount per frame, not per second: one step takes Y from 0.5 to 0.51 and ten
        // steps to 0.6, at any of the three frame lengths.
        WaterSlider slider = Slider(Surface("lake"), 0.01f);

        Step(dt);
        Assert.Equal(0.51f, slider.waterMaterial!.mainTextureOffset.Y, 5);
        for (int i = 0; i < 9; i++)
        {
            Step(dt);
        }

        Assert.Equal(new Vector2(0.25f, 0.6f), slider.waterMaterial.mainTextureOffset, new Near(1e-5f));
        // The remembered starting offset must not move with the texture, since switching off
        // returns to it.
        Assert.Equal(Start, slider.baseOffset);
    }

    [Fact]
    public void OnlyTheWatersOwnMaterialMoves()
    {
        MeshRenderer lake = Surface("lake");
        MeshRenderer pond = Surface("pond");
        WaterSlider slider = Slider(lake, 0.02f);

        Engine.RunFor(1f);

        Assert.True(lake.hasOwnMaterial);
        Assert.Same(lake.sharedMaterial, slider.waterMaterial);
        Assert.NotSame(shared, slider.waterMaterial);
        // The pond uses the same shared material, so it would scroll too if the slider wrote to
        // that instead of a copy for the lake.
        Assert.Same(shared, pond.sharedMaterial);
        Assert.Equal(Start, shared.mainTextureOffset);
        Assert.NotEqual(Start, slider.waterMaterial!.mainTextureOffset);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SwitchingOffPutsTheTextureBackAndSwitchingOnScrollsFromThere(bool wholeObject)
    {
        WaterSlider slider = Slider(Surface("lake"), 0.01f);
        Engine.RunFor(0.5f);

        Switch(slider, wholeObject, on: false);
        Assert.Equal(Start, slider.waterMaterial!.mainTextureOffset);
        Engine.RunFor(0.5f);
        // The second half second shows that scrolling has stopped, not just that the offset was
        // reset once.
        Assert.Equal(Start, slider.waterMaterial.mainTextureOffset);

        Switch(slider, wholeObject, on: true);
        Step();
        Step();
        // Two frames from 0.5 give 0.52. Going on from where the first run ended, about 0.8, would
        // give 0.82.
        Assert.Equal(0.52f, slider.waterMaterial.mainTextureOffset.Y, 5);
    }

    [Fact]
    public void TheOffsetStaysWithinOneRepeat()
    {
        WaterSlider slider = Slider(Surface("lake"), 0.3f);

        Engine.RunFor(1f);

        // 60 frames of 0.3 from 0.5 is 18.5 repeats: the same picture as half a repeat.
        Assert.Equal(0.5f, slider.waterMaterial!.mainTextureOffset.Y, 3);
    }

    [Fact]
    public void WithoutARendererNothingIsTouched()
    {
        var go = new GameObject("no surface");
        go.SetActive(false);
        WaterSlider slider = go.AddComponent<WaterSlider>();
        // The material is assigned by hand, so there is something the slider could wrongly move or
        // reset while no renderer is present.
        slider.waterMaterial = shared;
        slider.speed = 0.1f;
        go.SetActive(true);

        Engine.RunFor(0.5f);
        slider.enabled = false;

        Assert.Equal(Start, shared.mainTextureOffset);
        Assert.Equal(0, Engine.RunningRoutines);
    }

    /// <summary>
    /// Covers both ways of stopping, the component alone or its whole object, which must have the
    /// same result.
    /// </summary>
    private static void Switch(WaterSlider slider, bool wholeObject, bool on)
    {
        if (wholeObject)
        {
            slider.gameObject.SetActive(on);
        }
        else
        {
            slider.enabled = on;
        }
    }

    /// <summary>
    /// Compares by distance, because repeated additions of the speed leave rounding errors that
    /// exact equality would reject.
    /// </summary>
    private sealed class Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// One hash for all vectors keeps the rule that equal values have equal hashes, which
        /// hashing the components would break for vectors that are merely close.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
