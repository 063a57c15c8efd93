/*
 * Builds the AS50 from seven separately placed parts and returns them with its hold points and
 * sight height. Shapes are measured from their own part's origin, so moving an origin carries the
 * whole part along. The origins and lengths are chosen to make neighbouring parts meet, so a
 * change to one usually needs a matching change in the next.
 */
using Wildscope.Platform;
using static Wildscope.Kit.Building.RiflePalette;

namespace Wildscope.Kit.Building;

public static partial class RifleModels
{
    /// <summary>A semi-automatic heavy-calibre rifle: long grey receiver on a rail, a huge brake, a box magazine, the bipod down.</summary>
    private static RifleModel BuildAS50(Transform? parent)
    {
        var p = new Parts("AS50", parent);
        Transform receiver = p.Add(ReceiverName, V(0f, 0f, 0f), new PartSketch()
            .Box(V(0f, -0.005f, -0.02f), V(0.07f, 0.085f, 0.52f), DarkGrey)
            .Box(V(0f, 0.043f, -0.04f), V(0.026f, 0.012f, 0.48f), Black)
            .Box(V(0f, -0.005f, -0.33f), V(0.062f, 0.07f, 0.12f), DarkGrey)
            .Box(V(0f, -0.058f, 0.1f), V(0.014f, 0.012f, 0.07f), Black));
        // The butt starts at z 0.235, just inside the receiver's rear face at 0.24, so no gap
        // shows. The tilted grip box belongs to this part too, and the grip point returned below
        // must follow it.
        Transform stock = p.Add(StockName, V(0f, 0f, 0f), new PartSketch()
            .Box(V(0f, -0.03f, 0.375f), V(0.05f, 0.12f, 0.28f), Black)
            .Box(V(0f, -0.04f, 0.525f), V(0.056f, 0.15f, 0.03f), Rubber)
            .Box(V(0f, 0.036f, 0.38f), V(0.045f, 0.03f, 0.16f), Black)
            .Box(V(0f, -0.105f, 0.165f), V(0.04f, 0.11f, 0.05f), Black, V(-18f, 0f, 0f))
            .Box(V(0f, -0.11f, 0.45f), V(0.02f, 0.05f, 0.02f), Black));
        // The origin is the front face of the receiver's forward block (-0.33 - 0.06 = -0.39).
        // Each bipod leg leans 22 degrees, which puts its lower end near x 0.089, y -0.227, where
        // the rubber foot sits.
        Transform barrel = p.Add(BarrelName, V(0f, 0f, -0.39f), new PartSketch()
            .Rod(V(0f, 0f, -0.33f), 0.018f, 0.66f, DarkGrey)
            .Box(V(0.05f, -0.13f, -0.12f), V(0.012f, 0.21f, 0.012f), Black, V(0f, 0f, 22f))
            .Box(V(-0.05f, -0.13f, -0.12f), V(0.012f, 0.21f, 0.012f), Black, V(0f, 0f, -22f))
            .Box(V(0f, -0.027f, -0.12f), V(0.05f, 0.02f, 0.03f), Black)
            .Box(V(0.09f, -0.23f, -0.12f), V(0.03f, 0.01f, 0.03f), Rubber)
            .Box(V(-0.09f, -0.23f, -0.12f), V(0.03f, 0.01f, 0.03f), Rubber));
        // The glass disc sits at -0.261, a hair beyond the bell's end at -0.26, so it isn't
        // buried. The mounts reach down to 0.044 in rifle space, into the rail whose top is at
        // 0.049.
        Transform scope = p.Add(ScopeName, V(0f, 0.088f, -0.04f), new PartSketch()
            .Rod(V(0f, 0f, 0f), 0.018f, 0.34f, Black)
            .Taper(V(0f, 0f, -0.215f), 0.018f, 0.032f, 0.09f, Black)
            .Rod(V(0f, 0f, -0.261f), 0.03f, 0.003f, Glass)
            .Taper(V(0f, 0f, 0.195f), 0.022f, 0.018f, 0.06f, Black)
            .Rod(V(0f, 0.026f, 0f), 0.012f, 0.032f, Black, V(90f, 0f, 0f))
            .Rod(V(0.026f, 0f, 0f), 0.012f, 0.032f, Black, V(0f, 90f, 0f))
            .Box(V(0f, -0.028f, -0.09f), V(0.032f, 0.032f, 0.024f), Black)
            .Box(V(0f, -0.028f, 0.09f), V(0.032f, 0.032f, 0.024f), Black));
        Transform magazine = p.Add(MagazineName, V(0f, -0.06f, -0.12f), new PartSketch()
            .Box(V(0f, -0.05f, 0f), V(0.05f, 0.1f, 0.14f), Black)
            .Box(V(0f, -0.102f, 0f), V(0.054f, 0.01f, 0.144f), Rubber));
        Transform bolt = p.Add(BoltName, V(0.035f, 0.02f, -0.12f), new PartSketch()
            .Rod(V(0.02f, 0f, 0f), 0.006f, 0.04f, Steel, V(0f, 90f, 0f))
            .Ball(V(0.04f, 0f, 0f), 0.01f, Black));
        // The origin is the brake's front face, where the muzzle flash is attached. The brake
        // fills z -1.17 to -1.05, and -1.05 is where the barrel ends (-0.39 - 0.66).
        Transform muzzle = p.Add(MuzzleName, V(0f, 0f, -1.17f), new PartSketch()
            .Box(V(0f, 0f, 0.06f), V(0.075f, 0.05f, 0.12f), Black)
            .Box(V(0.038f, 0f, 0.035f), V(0.003f, 0.034f, 0.022f), Rubber)
            .Box(V(-0.038f, 0f, 0.035f), V(0.003f, 0.034f, 0.022f), Rubber)
            .Box(V(0.038f, 0f, 0.08f), V(0.003f, 0.034f, 0.022f), Rubber)
            .Box(V(-0.038f, 0f, 0.08f), V(0.003f, 0.034f, 0.022f), Rubber));
        return new RifleModel(p.root, receiver, stock, barrel, scope, magazine, bolt, muzzle,
            V(0f, -0.095f, 0.165f), V(0f, -0.055f, -0.3f), 0.088f, boltAction: false);
    }
}
