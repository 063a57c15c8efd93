/*
 * Builds the Scar, whose open sight takes the place of a telescope but is still returned as the
 * scope part. The parts hang under one root and share one material, with their colours held in the
 * meshes. Hold points, sight height and the action flag are returned with them for the hands and
 * the weapon's motion to use.
 */
using Wildscope.Platform;
using static Wildscope.Kit.Building.RiflePalette;

namespace Wildscope.Kit.Building;

public static partial class RifleModels
{
    /// <summary>The assault gun: short tan receiver with rails, folding stock, pistol grip, a reflex sight, a curved box magazine.</summary>
    private static RifleModel BuildScar(Transform? parent)
    {
        var p = new Parts("Scar", parent);
        // The last box is a front post whose top, at 0.069, stays just under the 0.072 sight line,
        // so it doesn't cover the red dot.
        Transform receiver = p.Add(ReceiverName, V(0f, 0f, 0f), new PartSketch()
            .Box(V(0f, 0.005f, -0.05f), V(0.056f, 0.062f, 0.36f), Tan)
            .Box(V(0f, -0.045f, 0.06f), V(0.05f, 0.05f, 0.18f), Tan)
            .Box(V(0f, 0.042f, -0.05f), V(0.026f, 0.012f, 0.34f), Black)
            .Box(V(0.031f, 0f, -0.17f), V(0.008f, 0.02f, 0.12f), Black)
            .Box(V(-0.031f, 0f, -0.17f), V(0.008f, 0.02f, 0.12f), Black)
            .Box(V(0f, -0.03f, -0.17f), V(0.02f, 0.008f, 0.12f), Black)
            .Box(V(0f, -0.08f, 0.07f), V(0.012f, 0.01f, 0.06f), Black)
            .Box(V(0f, 0.058f, -0.2f), V(0.006f, 0.022f, 0.008f), Black));
        // The hinge block begins at z 0.15, where the lower receiver ends. The upper bar then runs
        // from 0.18 to the butt plate at 0.40.
        Transform stock = p.Add(StockName, V(0f, 0f, 0f), new PartSketch()
            .Box(V(0f, -0.02f, 0.165f), V(0.05f, 0.06f, 0.03f), Black)
            .Box(V(0f, 0.0f, 0.29f), V(0.045f, 0.04f, 0.22f), Tan)
            .Box(V(0f, -0.075f, 0.31f), V(0.045f, 0.03f, 0.2f), Tan, V(-6f, 0f, 0f))
            .Box(V(0f, 0.028f, 0.29f), V(0.04f, 0.02f, 0.12f), Black)
            .Box(V(0f, -0.04f, 0.415f), V(0.05f, 0.13f, 0.03f), Black)
            .Box(V(0f, -0.1f, 0.1f), V(0.034f, 0.1f, 0.045f), Black, V(-18f, 0f, 0f)));
        Transform barrel = p.Add(BarrelName, V(0f, 0f, -0.23f), new PartSketch()
            .Rod(V(0f, 0f, -0.1f), 0.0095f, 0.2f, Black)
            .Box(V(0f, 0.018f, -0.02f), V(0.02f, 0.02f, 0.03f), Black));
        // A reflex sight: an open hood the eye looks straight through when aiming down the sights.
        Transform scope = p.Add(ScopeName, V(0f, 0.072f, 0f), new PartSketch()
            .Box(V(0f, -0.021f, 0f), V(0.036f, 0.01f, 0.07f), Black)
            .Box(V(0.0185f, 0f, -0.01f), V(0.005f, 0.036f, 0.04f), Black)
            .Box(V(-0.0185f, 0f, -0.01f), V(0.005f, 0.036f, 0.04f), Black)
            .Box(V(0f, 0.0165f, -0.01f), V(0.042f, 0.005f, 0.04f), Black)
            .Ball(V(0f, 0f, -0.028f), 0.0012f, new Color32(255, 40, 30)));
        // The base pad is moved forward by 0.008 because the box leans 8 degrees: 0.057 further
        // down, the lean has carried its axis that far.
        Transform magazine = p.Add(MagazineName, V(0f, -0.065f, -0.06f), new PartSketch()
            .Box(V(0f, -0.055f, 0f), V(0.03f, 0.11f, 0.065f), Black, V(8f, 0f, 0f))
            .Box(V(0f, -0.112f, -0.008f), V(0.034f, 0.01f, 0.07f), Rubber, V(8f, 0f, 0f)));
        // This handle sticks out on the left (negative x), where the other four rifles have theirs
        // on the right.
        Transform bolt = p.Add(BoltName, V(-0.035f, 0.012f, -0.1f), new PartSketch()
            .Box(V(-0.012f, 0f, 0f), V(0.025f, 0.012f, 0.02f), Black));
        // The cone widens towards the front, from 0.011 to 0.013, and spans z -0.49 to -0.43, the
        // barrel's end.
        Transform muzzle = p.Add(MuzzleName, V(0f, 0f, -0.49f), new PartSketch()
            .Taper(V(0f, 0f, 0.03f), 0.011f, 0.013f, 0.06f, Black, 8)
            .Box(V(0f, 0.012f, 0.03f), V(0.004f, 0.004f, 0.04f), Rubber));
        // The dot lies on the scope part's own axis, so a sight height equal to that part's y of
        // 0.072 puts it at eye level when aiming.
        return new RifleModel(p.root, receiver, stock, barrel, scope, magazine, bolt, muzzle,
            V(0f, -0.09f, 0.1f), V(0f, -0.05f, -0.18f), 0.072f, boltAction: false);
    }
}
