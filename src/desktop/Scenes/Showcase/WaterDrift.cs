using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>Scrolls the water texture of its renderer's own material at a steady speed, in repeats a second.</summary>
internal sealed class WaterDrift : Behaviour
{
    private Material? water;

    public Vector2 speed { get; set; }

    public override void Start() => water = GetComponent<MeshRenderer>()?.sharedMaterial;

    public override void Update()
    {
        if (water == null)
        {
            return;
        }

        Vector2 offset = water.mainTextureOffset + (speed * Time.deltaTime);
        // Kept within one repeat, so the offset never grows until floats lose their fine steps.
        water.mainTextureOffset = new Vector2(offset.X % 1f, offset.Y % 1f);
    }
}
