/*
 * Builds the SWD from the receiver outwards and returns its parts as a RifleModel. Unlike the
 * other rifles, its barrel starts at the handguard's front, and its scope is carried beside the
 * centre line. Lengths and origins depend on one another along z, so lengthening one part means
 * moving those ahead of it.
 */
using Wildscope.Platform;
using static Wildscope.Kit.Building.RiflePalette;

namespace Wildscope.Kit.Building;

public static partial class RifleModels
{
    /// <summary>A long semi-automatic marksman's rifle: laminate skeleton stock, vented handguard, side-mounted scope, curved magazine.</summary>
    private static RifleModel BuildSwd(Transform? parent)
    {
        var p = new Parts("SWD", parent);
        Transform receiver = p.Add(ReceiverName, V(0f, 0f, 0f), new PartSketch()
            // Long enough to meet the handguard in front and the butt behind.
            .Box(V(0f, 0f, 0f), V(0.046f, 0.056f, 0.38f), Steel)
            .Box(V(0f, 0.032f, -0.02f), V(0.04f, 0.01f, 0.22f), Steel)
            .Box(V(0f, -0.046f, 0.07f), V(0.012f, 0.01f, 0.07f), Steel));
        // The handguard runs from z -0.43 to -0.17 and the upper butt bar starts at 0.17, so each
        // overlaps the receiver's ends at ±0.19 by 0.02. The dark vents stand 0.0015 proud of the
        // handguard's sides to stay visible.
        Transform stock = p.Add(StockName, V(0f, 0f, 0f), new PartSketch()
            .Box(V(0f, 0.013f, -0.3f), V(0.05f, 0.03f, 0.26f), Laminate)
            .Box(V(0f, -0.024f, -0.3f), V(0.058f, 0.04f, 0.26f), Laminate)
            .Box(V(0.0295f, -0.024f, -0.26f), V(0.002f, 0.018f, 0.03f), Rubber)
            .Box(V(-0.0295f, -0.024f, -0.26f), V(0.002f, 0.018f, 0.03f), Rubber)
            .Box(V(0.0295f, -0.024f, -0.34f), V(0.002f, 0.018f, 0.03f), Rubber)
            .Box(V(-0.0295f, -0.024f, -0.34f), V(0.002f, 0.018f, 0.03f), Rubber)
            .Box(V(0f, -0.016f, 0.34f), V(0.04f, 0.04f, 0.34f), Laminate, V(3f, 0f, 0f))
            .Box(V(0f, -0.125f, 0.355f), V(0.04f, 0.04f, 0.31f), Laminate, V(-8f, 0f, 0f))
            .Box(V(0f, -0.075f, 0.185f), V(0.04f, 0.12f, 0.045f), Laminate, V(-12f, 0f, 0f))
            .Box(V(0f, -0.07f, 0.515f), V(0.046f, 0.165f, 0.035f), Laminate)
            .Box(V(0f, -0.07f, 0.537f), V(0.048f, 0.165f, 0.01f), Rubber));
        // The second rod goes backwards from the origin, over the handguard, and its top shows
        // 0.002 above the wood.
        Transform barrel = p.Add(BarrelName, V(0f, 0f, -0.43f), new PartSketch()
            .Rod(V(0f, 0f, -0.27f), 0.0095f, 0.54f, Steel)
            .Rod(V(0f, 0.022f, 0.13f), 0.008f, 0.28f, Steel)
            .Box(V(0f, 0.02f, -0.5f), V(0.006f, 0.022f, 0.01f), Steel));
        // The part sits 0.042 to the left, so the two bracket boxes are offset to the right to
        // reach back: the upright plate lands at x -0.016, within the receiver's half-width of
        // 0.023.
        Transform scope = p.Add(ScopeName, V(-0.042f, 0.072f, -0.02f), new PartSketch()
            .Rod(V(0f, 0f, 0f), 0.013f, 0.28f, Black)
            .Taper(V(0f, 0f, -0.165f), 0.013f, 0.019f, 0.05f, Black)
            .Rod(V(0f, 0f, -0.191f), 0.017f, 0.003f, Glass)
            .Taper(V(0f, 0f, 0.165f), 0.021f, 0.014f, 0.05f, Rubber)
            .Rod(V(0f, 0.02f, -0.02f), 0.009f, 0.018f, Black, V(90f, 0f, 0f))
            .Box(V(0.026f, -0.045f, 0f), V(0.012f, 0.05f, 0.13f), Black)
            .Box(V(0.012f, -0.02f, 0f), V(0.018f, 0.012f, 0.1f), Black));
        // The curve comes from two straight boxes, the lower one set forward and tilted 22 degrees
        // against the upper one's 10.
        Transform magazine = p.Add(MagazineName, V(0f, -0.027f, -0.06f), new PartSketch()
            .Box(V(0f, -0.035f, 0f), V(0.034f, 0.07f, 0.075f), Steel, V(10f, 0f, 0f))
            .Box(V(0f, -0.092f, -0.02f), V(0.034f, 0.06f, 0.07f), Steel, V(22f, 0f, 0f)));
        Transform bolt = p.Add(BoltName, V(0.03f, 0.004f, 0.02f), new PartSketch()
            .Rod(V(0.012f, 0f, 0f), 0.005f, 0.03f, Steel, V(0f, 90f, 0f))
            .Ball(V(0.03f, 0f, 0f), 0.009f, Steel));
        // The barrel ends at -0.43 - 0.54 = -0.97, and this 0.07 long piece carries on from there
        // to -1.04.
        Transform muzzle = p.Add(MuzzleName, V(0f, 0f, -1.04f), new PartSketch()
            .Rod(V(0f, 0f, 0.035f), 0.012f, 0.07f, Steel)
            .Box(V(0.012f, 0f, 0.03f), V(0.003f, 0.008f, 0.04f), Rubber)
            .Box(V(-0.012f, 0f, 0.03f), V(0.003f, 0.008f, 0.04f), Rubber));
        // The forend point is 0.001 below the handguard's underside at -0.044, which lets the left
        // palm sit beneath the wood.
        return new RifleModel(p.root, receiver, stock, barrel, scope, magazine, bolt, muzzle,
            V(0f, -0.08f, 0.185f), V(0f, -0.045f, -0.3f), 0.072f, boltAction: false);
    }
}
