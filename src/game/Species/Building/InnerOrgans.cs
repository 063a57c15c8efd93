using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Species.Building;

/// <summary>
/// The heart and liver inside the chest: small hot meshes with their own colliders on the inner-body
/// layer, under one child that starts switched off and is shown only in thermal view.
/// </summary>
internal static class InnerOrgans
{
    public const string ChildName = "InnerBody";

    private static readonly Color32 heartColour = new(215, 30, 40);
    private static readonly Color32 liverColour = new(125, 28, 36);

    public static (GameObject inner, BodyPartCollider heart, BodyPartCollider liver) Build(Transform body, in BodyLayout layout, Material material)
    {
        BodyPlan p = layout.plan;
        var inner = new GameObject(ChildName, body) { layer = AnimalLayers.InnerBody };
        // Low in the chest behind the fore legs, where a hunter aims for the heart and lungs.
        inner.transform.localPosition = new Vector3(0f, -p.depth * 0.1f, -p.length * 0.2f);
        float heartRadius = p.depth * 0.13f;
        Vector3 liverSize = new(p.width * 0.45f, p.depth * 0.2f, p.depth * 0.38f);
        BodyPartCollider heart = Organ(inner, AnimalLayers.HeartName, BodyPart.heart, new Vector3(p.width * 0.05f, -p.depth * 0.05f, -p.length * 0.06f), new Vector3(heartRadius * 2f), heartColour, material);
        BodyPartCollider liver = Organ(inner, AnimalLayers.LiverName, BodyPart.liver, new Vector3(-p.width * 0.06f, p.depth * 0.02f, p.length * 0.1f), liverSize, liverColour, material);
        inner.SetActive(false);
        return (inner, heart, liver);
    }

    private static BodyPartCollider Organ(GameObject inner, string name, BodyPart part, Vector3 position, Vector3 size, Color32 colour, Material material)
    {
        var organ = new GameObject(name, inner.transform) { tag = AnimalLayers.FleshTag };
        organ.transform.localPosition = position;
        organ.AddComponent<MeshFilter>().sharedMesh = new ModelSketch()
            .Add(MeshBuilder.Sphere(0.5f, 6, 4), ModelSketch.Place(size, Vector3.Zero), colour)
            .Build(name);
        organ.AddComponent<MeshRenderer>().sharedMaterial = material;
        var collider = organ.AddComponent<SphereCollider>();
        collider.radius = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * 0.5f;
        return new BodyPartCollider(collider, part);
    }
}
