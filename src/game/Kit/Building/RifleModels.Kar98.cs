/*
 * Builds the Kar98, which is also the model used when a weapon has no gun record or an unlisted
 * name. Parts are placed one after another from receiver to muzzle, each with an origin in rifle
 * space. The finished transforms go back in a RifleModel along with the points where the hands are
 * set.
 */
using Wildscope.Platform;
using static Wildscope.Kit.Building.RiflePalette;

namespace Wildscope.Kit.Building;

public static partial class RifleModels
{
    /// <summary>A classic bolt-action: full wooden stock, slim barrel, a small scope, a turned-down bolt handle.</summary>
    private static RifleModel BuildKar98(Transform? parent)
    {
        var p = new Parts("Kar98", parent);
        Transform receiver = p.Add(ReceiverName, V(0f, 0f, 0f), new PartSketch()
            .Box(V(0f, 0f, -0.02f), V(0.042f, 0.048f, 0.24f), Blued)
            .Box(V(0f, -0.046f, 0.06f), V(0.012f, 0.01f, 0.075f), Blued)
            .Box(V(0f, -0.036f, 0.052f), V(0.006f, 0.026f, 0.008f), Steel, V(-15f, 0f, 0f)));
        // Butt and steel plate share the 6 degree tilt so that the plate stays flat against the
        // wood. The two bands are solid discs, visible only where their radius (0.03 and 0.027)
        // exceeds the stock's half-width of 0.025.
        Transform stock = p.Add(StockName, V(0f, 0f, 0f), new PartSketch()
            .Box(V(0f, -0.028f, -0.34f), V(0.05f, 0.046f, 0.5f), WoodDark)
            .Box(V(0f, -0.033f, -0.01f), V(0.052f, 0.05f, 0.2f), WoodDark)
            .Box(V(0f, -0.052f, 0.15f), V(0.04f, 0.05f, 0.15f), WoodDark, V(12f, 0f, 0f))
            .Box(V(0f, -0.078f, 0.39f), V(0.046f, 0.13f, 0.34f), WoodDark, V(6f, 0f, 0f))
            .Box(V(0f, -0.086f, 0.565f), V(0.048f, 0.136f, 0.012f), Steel, V(6f, 0f, 0f))
            .Rod(V(0f, -0.012f, -0.3f), 0.03f, 0.012f, Steel)
            .Rod(V(0f, -0.012f, -0.56f), 0.027f, 0.012f, Steel));
        Transform barrel = p.Add(BarrelName, V(0f, 0f, -0.14f), new PartSketch()
            .Rod(V(0f, 0f, -0.31f), 0.0105f, 0.62f, Blued)
            .Box(V(0f, 0.016f, -0.6f), V(0.004f, 0.014f, 0.01f), Blued));
        // The mounts end at 0.019 in rifle space, 0.005 below the receiver's top, so they look
        // fixed to it.
        Transform scope = p.Add(ScopeName, V(0f, 0.058f, -0.02f), new PartSketch()
            .Rod(V(0f, 0f, 0f), 0.013f, 0.24f, Black)
            .Taper(V(0f, 0f, -0.15f), 0.013f, 0.019f, 0.06f, Black)
            .Rod(V(0f, 0f, -0.181f), 0.017f, 0.003f, Glass)
            .Taper(V(0f, 0f, 0.14f), 0.017f, 0.013f, 0.05f, Black)
            .Box(V(0f, -0.024f, -0.06f), V(0.02f, 0.03f, 0.015f), Blued)
            .Box(V(0f, -0.024f, 0.07f), V(0.02f, 0.03f, 0.015f), Blued)
            .Rod(V(0f, 0.017f, 0f), 0.007f, 0.018f, Black, V(90f, 0f, 0f)));
        // Only a floorplate in the stock's underside, yet still its own part, since the weapon's
        // motion is handed a magazine transform for each rifle.
        Transform magazine = p.Add(MagazineName, V(0f, -0.053f, -0.03f), new PartSketch()
            .Box(V(0f, 0f, 0f), V(0.034f, 0.01f, 0.09f), Blued));
        // The 25 degree tilt turns the handle down; its outer end falls near (0.040, -0.020), and
        // the knob is centred just past that.
        Transform bolt = p.Add(BoltName, V(0.022f, 0.01f, 0.07f), new PartSketch()
            .Rod(V(-0.022f, 0f, 0f), 0.009f, 0.08f, Steel)
            .Rod(V(0.02f, -0.01f, 0f), 0.005f, 0.045f, Steel, V(25f, 90f, 0f))
            .Ball(V(0.043f, -0.021f, 0f), 0.011f, Blued));
        // A thin collar, 0.012 in radius, around the last 0.01 of the 0.0105 barrel, which ends at
        // -0.14 - 0.62 = -0.76.
        Transform muzzle = p.Add(MuzzleName, V(0f, 0f, -0.76f), new PartSketch()
            .Rod(V(0f, 0f, 0.005f), 0.012f, 0.01f, Blued));
        return new RifleModel(p.root, receiver, stock, barrel, scope, magazine, bolt, muzzle,
            V(0f, -0.07f, 0.14f), V(0f, -0.052f, -0.36f), 0.058f, boltAction: true);
    }
}
