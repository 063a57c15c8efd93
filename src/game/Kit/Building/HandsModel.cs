/*
 * Poses a pair of hands on a finished rifle for the first-person view. Build needs the RifleModel
 * first, because it reads the root's pose and the two hold points from it. Each hand is sketched
 * around its own origin and merged into one mesh, which is then placed on its hold point.
 */
using System.Numerics;
using Wildscope.Platform;
using static Wildscope.Kit.Building.RiflePalette;

namespace Wildscope.Kit.Building;

/// <summary>
/// The player's two hands and forearms, posed on a rifle: the right hand on its grip, the left
/// under its forend, the sleeves running back out of view. Built in the rifle's own space.
/// </summary>
public static class HandsModel
{
    public const string HandsName = "Hands";
    public const string RightHandName = "RightHand";
    public const string LeftHandName = "LeftHand";

    public static GameObject Build(RifleModel rifle, Transform parent, Material material)
    {
        var hands = new GameObject(HandsName, parent);
        // The hands hang beside the rifle's root, not under it, so they copy its local pose to
        // make the hold points line up. That works only while parent is also the root's parent.
        hands.transform.localPosition = rifle.root.transform.localPosition;
        hands.transform.localRotation = rifle.root.transform.localRotation;
        RightHand().ToObject(RightHandName, hands.transform, material, rifle.gripPoint);
        LeftHand().ToObject(LeftHandName, hands.transform, material, rifle.forendPoint);
        return hands;
    }

    /// <summary>
    /// Cuff and sleeve share one pair of angles, so they read as a single forearm running back and
    /// to the right.
    /// </summary>
    private static PartSketch RightHand() => new PartSketch()
        .Box(new Vector3(0.004f, 0f, 0.004f), new Vector3(0.05f, 0.086f, 0.07f), Skin, new Vector3(-15f, 0f, 0f))
        .Box(new Vector3(0f, -0.008f, -0.036f), new Vector3(0.052f, 0.07f, 0.024f), Skin, new Vector3(-15f, 0f, 0f))
        .Box(new Vector3(-0.03f, 0.036f, -0.006f), new Vector3(0.018f, 0.018f, 0.05f), Skin, new Vector3(0f, 20f, 0f))
        .Box(new Vector3(0.012f, -0.018f, 0.052f), new Vector3(0.062f, 0.062f, 0.05f), Cuff, new Vector3(25f, 18f, 0f))
        .Box(new Vector3(0.05f, -0.08f, 0.2f), new Vector3(0.078f, 0.078f, 0.3f), Sleeve, new Vector3(25f, 18f, 0f));

    /// <summary>
    /// The palm's top lies 0.023 below the hold point, and the two side boxes rise from it around
    /// the forend.
    /// </summary>
    private static PartSketch LeftHand() => new PartSketch()
        .Box(new Vector3(0f, -0.036f, 0f), new Vector3(0.066f, 0.026f, 0.09f), Skin)
        .Box(new Vector3(0.036f, -0.012f, -0.006f), new Vector3(0.014f, 0.046f, 0.08f), Skin, new Vector3(0f, 0f, 12f))
        .Box(new Vector3(-0.036f, -0.016f, 0.014f), new Vector3(0.014f, 0.036f, 0.05f), Skin, new Vector3(0f, 0f, -12f))
        .Box(new Vector3(-0.02f, -0.07f, 0.07f), new Vector3(0.06f, 0.06f, 0.05f), Cuff, new Vector3(32f, -22f, 0f))
        .Box(new Vector3(-0.07f, -0.13f, 0.21f), new Vector3(0.078f, 0.078f, 0.34f), Sleeve, new Vector3(32f, -22f, 0f));
}
