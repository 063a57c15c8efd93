using System.Collections;
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Weather;

/// <summary>
/// Scrolls the water's texture by <see cref="speed"/> every frame (so it follows the frame rate, not
/// the clock), on the renderer's own copy of its material, so other surfaces sharing it stay still.
/// Switched off, the texture goes back to where it started; switched on again, it scrolls from there.
/// </summary>
public sealed class WaterSlider : Behaviour
{
    public Material? waterMaterial;
    public float speed;
    public Vector2 baseOffset;

    private Coroutine? sliding;
    private bool begun;

    public override void Start()
    {
        MeshRenderer? surface = GetComponent<MeshRenderer>();
        if (surface == null)
        {
            return;
        }

        waterMaterial = surface.material;
        baseOffset = waterMaterial.mainTextureOffset;
        begun = true;
        sliding = StartCoroutine(WaterSliderRoutine());
    }

    public override void OnEnable()
    {
        // Disabling alone would leave the routine running and undo the reset at the next frame's end,
        // so the routine stops with the component and starts again with it.
        if (begun && sliding == null)
        {
            sliding = StartCoroutine(WaterSliderRoutine());
        }
    }

    public override void OnDisable()
    {
        StopCoroutine(sliding);
        sliding = null;
        if (begun && waterMaterial != null)
        {
            waterMaterial.mainTextureOffset = baseOffset;
        }
    }

    public IEnumerator WaterSliderRoutine()
    {
        Vector2 offset = waterMaterial!.mainTextureOffset;
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            // Whole repeats look the same, and dropping them keeps the value small enough to stay precise.
            offset.Y += speed;
            offset.Y -= MathF.Floor(offset.Y);
            waterMaterial.mainTextureOffset = offset;
        }
    }
}
