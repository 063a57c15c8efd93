/*
 * Builds the Awm part by part and returns the transforms that the weapon's motion and muzzle flash
 * are attached to. Receiver and stock are drawn around the rifle's origin, while the other parts
 * have origins of their own. The closing record repeats numbers from the sketches above it, so the
 * two have to be edited together.
 */
using Wildscope.Platform;
using static Wildscope.Kit.Building.RiflePalette;

namespace Wildscope.Kit.Building;

public static partial class RifleModels
{
    /// <summary>A heavy magnum bolt-action: olive thumbhole stock, thick barrel with a brake, a big scope, a folded bipod.</summary>
    private static RifleModel BuildAwm(Transform? parent)
    {
        var p = new Parts("Awm", parent);
        Transform receiver = p.Add(ReceiverName, V(0f, 0f, 0f), new PartSketch()
            .Box(V(0f, 0f, -0.02f), V(0.05f, 0.058f, 0.28f), Black)
            .Box(V(0f, 0.034f, -0.02f), V(0.024f, 0.01f, 0.26f), Black)
            .Box(V(0f, -0.05f, 0.07f), V(0.014f, 0.012f, 0.07f), Black));
        // The fore-end and the middle block meet at z -0.09. The thumbhole is simply the space
        // left between boxes: from y -0.08 to -0.016 in height, closed at the back by the web,
        // which starts at z 0.4.
        Transform stock = p.Add(StockName, V(0f, 0f, 0f), new PartSketch()
            .Box(V(0f, -0.036f, -0.3f), V(0.066f, 0.062f, 0.42f), Olive)
            .Box(V(0f, -0.042f, 0.02f), V(0.066f, 0.072f, 0.22f), Olive)
            .Box(V(0f, -0.095f, 0.135f), V(0.042f, 0.1f, 0.05f), Olive, V(-18f, 0f, 0f))
            // The thumbhole butt: the comb runs on from the receiver, the lower bar from the grip, a web closes the back.
            .Box(V(0f, 0.002f, 0.3f), V(0.046f, 0.036f, 0.4f), Olive)
            .Box(V(0f, -0.11f, 0.34f), V(0.046f, 0.06f, 0.36f), Olive)
            .Box(V(0f, -0.055f, 0.46f), V(0.046f, 0.13f, 0.12f), Olive)
            .Box(V(0f, 0.026f, 0.33f), V(0.04f, 0.03f, 0.14f), Olive)
            .Box(V(0f, -0.058f, 0.525f), V(0.052f, 0.17f, 0.03f), Rubber));
        // The barrel starts at the receiver's front face (-0.02 - 0.14 = -0.16) and ends at -0.78,
        // where the brake begins.
        Transform barrel = p.Add(BarrelName, V(0f, 0f, -0.16f), new PartSketch()
            .Rod(V(0f, 0f, -0.31f), 0.015f, 0.62f, Black)
            .Rod(V(0.011f, -0.04f, -0.15f), 0.005f, 0.2f, Black)
            .Rod(V(-0.011f, -0.04f, -0.15f), 0.005f, 0.2f, Black)
            .Box(V(0f, -0.04f, -0.26f), V(0.036f, 0.016f, 0.02f), Black));
        Transform scope = p.Add(ScopeName, V(0f, 0.072f, -0.02f), new PartSketch()
            .Rod(V(0f, 0f, 0f), 0.017f, 0.3f, Black)
            .Taper(V(0f, 0f, -0.19f), 0.017f, 0.028f, 0.08f, Black)
            .Rod(V(0f, 0f, -0.231f), 0.026f, 0.003f, Glass)
            .Taper(V(0f, 0f, 0.17f), 0.021f, 0.017f, 0.06f, Black)
            .Rod(V(0f, 0.024f, 0f), 0.011f, 0.03f, Black, V(90f, 0f, 0f))
            .Rod(V(0.024f, 0f, 0f), 0.011f, 0.03f, Black, V(0f, 90f, 0f))
            .Rod(V(-0.022f, 0f, -0.02f), 0.008f, 0.022f, Black, V(0f, 90f, 0f))
            .Box(V(0f, -0.027f, -0.07f), V(0.03f, 0.03f, 0.02f), Black)
            .Box(V(0f, -0.027f, 0.07f), V(0.03f, 0.03f, 0.02f), Black));
        // The box reaches 0.01 above its origin, so its top stays hidden inside the stock and only
        // the lower part shows.
        Transform magazine = p.Add(MagazineName, V(0f, -0.06f, -0.04f), new PartSketch()
            .Box(V(0f, -0.03f, 0f), V(0.042f, 0.08f, 0.1f), Black)
            .Box(V(0f, -0.073f, 0f), V(0.046f, 0.01f, 0.104f), Rubber));
        // The origin is out at the handle, so the bolt body is shifted back by the same 0.028 to
        // lie on the rifle's centre line. At rest its rear end is flush with the receiver's, at z
        // 0.12.
        Transform bolt = p.Add(BoltName, V(0.028f, 0.006f, 0.075f), new PartSketch()
            .Rod(V(-0.028f, 0f, 0f), 0.011f, 0.09f, Steel)
            .Rod(V(0.02f, 0f, 0f), 0.005f, 0.045f, Black, V(0f, 90f, 0f))
            .Ball(V(0.045f, 0f, 0f), 0.012f, Black));
        // The dark slots stand 0.0025 proud of the brake's sides; level with them, the faces would
        // fight for the same depth.
        Transform muzzle = p.Add(MuzzleName, V(0f, 0f, -0.85f), new PartSketch()
            .Box(V(0f, 0f, 0.035f), V(0.04f, 0.034f, 0.07f), Black)
            .Box(V(0.021f, 0f, 0.05f), V(0.003f, 0.02f, 0.012f), Rubber)
            .Box(V(-0.021f, 0f, 0.05f), V(0.003f, 0.02f, 0.012f), Rubber)
            .Box(V(0.021f, 0f, 0.02f), V(0.003f, 0.02f, 0.012f), Rubber)
            .Box(V(-0.021f, 0f, 0.02f), V(0.003f, 0.02f, 0.012f), Rubber));
        // The sight height must equal the scope origin's y, 0.072, because the aiming pose lowers
        // the rifle by that much to bring the scope's axis to eye level.
        return new RifleModel(p.root, receiver, stock, barrel, scope, magazine, bolt, muzzle,
            V(0f, -0.085f, 0.135f), V(0f, -0.07f, -0.34f), 0.072f, boltAction: true);
    }
}
