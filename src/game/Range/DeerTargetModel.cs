/*
 * Builds a deer from coloured boxes merged into one mesh on a pivot, and returns the matching body
 * measurements. PartSketch collects the boxes in the pivot's space and ToMesh turns them into the
 * mesh the pivot draws. The body, leg and head positions feed both the mesh and the returned
 * DeerTarget, so the visible deer and the zones laid from it move together. No collider is added
 * here.
 */
using System.Numerics;
using Wildscope.Kit.Building;
using Wildscope.Platform;

namespace Wildscope.Range;

/// <summary>A life-size foam deer for the shooting range, standing broadside with its head to +X.</summary>
public static class DeerTargetModel
{
    public const string PivotName = "Pivot";

    private static readonly Color32 Foam = new(164, 124, 82);
    private static readonly Color32 Belly = new(222, 210, 188);
    private static readonly Color32 Dark = new(58, 44, 34);
    private static readonly Color32 Antler = new(206, 190, 160);

    public static DeerTarget Build(Transform parent, Material material)
    {
        var pivot = new GameObject(PivotName, parent);
        // The body spans 0.73 to 1.23 in height and the legs 0 to 0.76, so they overlap by 0.03
        // and no gap shows.
        var bodyCenter = new Vector3(0f, 0.98f, 0f);
        var bodySize = new Vector3(1.15f, 0.5f, 0.38f);
        var legSize = new Vector3(0.09f, 0.76f, 0.09f);
        Vector3[] legs =
        [
            new(0.44f, 0.38f, 0.12f),
            new(0.44f, 0.38f, -0.12f),
            new(-0.44f, 0.38f, 0.12f),
            new(-0.44f, 0.38f, -0.12f),
        ];
        var head = new Vector3(0.9f, 1.62f, 0f);

        var sketch = new PartSketch()
            .Box(bodyCenter, bodySize, Foam)
            .Box(bodyCenter - new Vector3(0f, 0.2f, 0f), new Vector3(0.9f, 0.12f, 0.34f), Belly)
            .Box(new Vector3(0.68f, 1.32f, 0f), new Vector3(0.2f, 0.52f, 0.17f), Foam, new Vector3(0f, 0f, -32f))
            .Box(head, new Vector3(0.34f, 0.18f, 0.16f), Foam, new Vector3(0f, 0f, -12f))
            .Box(head + new Vector3(0.19f, -0.04f, 0f), new Vector3(0.06f, 0.07f, 0.08f), Dark)
            .Box(head + new Vector3(-0.08f, 0.12f, 0.08f), new Vector3(0.05f, 0.14f, 0.03f), Foam, new Vector3(25f, 0f, 0f))
            .Box(head + new Vector3(-0.08f, 0.12f, -0.08f), new Vector3(0.05f, 0.14f, 0.03f), Foam, new Vector3(-25f, 0f, 0f))
            .Box(head + new Vector3(-0.02f, 0.2f, 0.06f), new Vector3(0.025f, 0.26f, 0.025f), Antler, new Vector3(18f, 0f, 10f))
            .Box(head + new Vector3(-0.02f, 0.2f, -0.06f), new Vector3(0.025f, 0.26f, 0.025f), Antler, new Vector3(-18f, 0f, 10f))
            .Box(new Vector3(-0.6f, 1.12f, 0f), new Vector3(0.08f, 0.14f, 0.06f), Belly, new Vector3(0f, 0f, 30f));
        foreach (Vector3 leg in legs)
        {
            sketch.Box(leg, legSize, Foam).Box(leg - new Vector3(0f, 0.36f, 0f), new Vector3(0.1f, 0.05f, 0.1f), Dark);
        }

        pivot.AddComponent<MeshFilter>().sharedMesh = sketch.ToMesh("deer target");
        pivot.AddComponent<MeshRenderer>().sharedMaterial = material;
        // Heart and liver lie inside the body box and apart from each other: with the 0.09 radius
        // the heart covers x 0.27 to 0.45, the liver 0.03 to 0.21. They are plain numbers, so
        // moving the body means moving them too.
        return new DeerTarget(pivot, head, 0.14f, bodyCenter, bodySize, legs, legSize,
            new Vector3(0.36f, 0.88f, 0f), new Vector3(0.12f, 0.95f, 0f), 0.09f);
    }
}
