using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.World.Environments;

/// <summary>Drifts the water's ripple texture by <see cref="speed"/> texture repeats a second of game time.</summary>
public sealed class WaterScroll : Behaviour
{
    public Material? material;
    public Vector2 speed;

    public override void Update()
    {
        if (material == null)
        {
            return;
        }

        Vector2 o = material.mainTextureOffset + (speed * Time.deltaTime);
        // Kept within one repeat so the offset never grows large enough to lose precision.
        material.mainTextureOffset = new Vector2(o.X - MathF.Floor(o.X), o.Y - MathF.Floor(o.Y));
    }
}
