/*
 * Assembles a static deer under one root: a merged body mesh and a separate heart sphere. They
 * stay separate renderers because they need different materials and heat values. All offsets are
 * local to the root, so its position and turn carry the whole figure.
 */
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// A deer-like figure built from capsules: a see-through warm body (a Thermal material) with a
/// hot heart inside it, so thermal vision shows the heart glowing through the body.
/// </summary>
internal static class ShowcaseDeer
{
    /// <summary>
    /// The model is built with its head towards +X, so 0 degrees faces +X and 90 degrees faces -Z.
    /// </summary>
    public static GameObject Create(Vector3 feet, float facingDegrees)
    {
        var deer = new GameObject("Deer");
        deer.transform.position = feet;
        deer.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, facingDegrees * Mathf.Deg2Rad);

        var hide = new Color32(150, 98, 58);
        var pale = new Color32(214, 190, 160);
        Quaternion lying = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        // A negative turn about Z leans the neck's top towards +X, where the head is.
        Quaternion neckTilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.6f);
        var parts = new List<MeshPart>
        {
            MeshPart.At(MeshBuilder.Capsule(0.32f, 1.5f, 10, 3), new Vector3(0f, 1.0f, 0f), lying, Vector3.One, hide),
            MeshPart.At(MeshBuilder.Capsule(0.13f, 0.8f, 8, 2), new Vector3(0.75f, 1.38f, 0f), neckTilt, Vector3.One, hide),
            MeshPart.At(MeshBuilder.Capsule(0.13f, 0.45f, 8, 2), new Vector3(1.0f, 1.72f, 0f), lying, Vector3.One, hide),
            MeshPart.At(MeshBuilder.Sphere(0.12f, 6, 4), new Vector3(-0.78f, 1.12f, 0f), pale),
        };
        foreach (Vector2 leg in new[] { new Vector2(0.5f, 0.15f), new Vector2(0.5f, -0.15f), new Vector2(-0.5f, 0.15f), new Vector2(-0.5f, -0.15f) })
        {
            // The leg's Y is used as Z. Reaching about 0.47 above its centre at 0.46, a leg ends
            // near 0.93, inside the trunk whose underside is at 0.68, so no gap shows.
            parts.Add(MeshPart.At(MeshBuilder.Capsule(0.06f, 0.95f, 6, 2), new Vector3(leg.X, 0.46f, leg.Y), hide));
        }

        var body = new GameObject("Deer Body", deer.transform);
        body.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Merge(parts.ToArray(), "deer body");
        // Heat stays below the heart's 1, as equal values would give both the same palette colour.
        var bodyMaterial = new Material(ShaderKind.Thermal, "deer hide")
        {
            color = new Color(1f, 1f, 1f, 0.62f),
            heat = 0.8f,
        };
        body.AddComponent<MeshRenderer>().sharedMaterial = bodyMaterial;

        var heart = new GameObject("Deer Heart", deer.transform);
        // Centred on the trunk's axis, the 0.17 radius fits within the trunk's 0.32.
        heart.transform.localPosition = new Vector3(0.32f, 1.0f, 0f);
        heart.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Sphere(0.17f, 10, 6, "heart");
        heart.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Lit, "heart")
        {
            color = new Color(0.85f, 0.1f, 0.12f),
            emission = new Color(0.35f, 0.02f, 0.02f),
            heat = 1f,
        };
        return deer;
    }
}
