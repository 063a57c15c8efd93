using System.Numerics;
using System.Runtime.InteropServices;
using Wildscope.Platform;

namespace Wildscope.Kit.Building;

/// <summary>
/// A low-poly part drawn from boxes, rods and balls, each painted in its own colour, then merged
/// into one vertex-coloured mesh. Rods lie along Z, the way barrels and scopes point.
/// </summary>
public sealed class PartSketch
{
    private static readonly Mesh UnitCube = MeshBuilder.Cube(1f, "sketch cube");
    private static readonly Mesh UnitRod = MeshBuilder.Cylinder(0.5f, 0.5f, 1f, 10, true, "sketch rod");
    private static readonly Mesh UnitBall = MeshBuilder.Sphere(0.5f, 8, 6, "sketch ball");

    // A cylinder stands on +Y; turned this way its top points forward, down −Z.
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

    private readonly List<MeshPart> parts = [];

    public int count => parts.Count;

    public PartSketch Box(Vector3 center, Vector3 size, Color32 color, Vector3 eulerDegrees = default)
    {
        parts.Add(MeshPart.At(UnitCube, center, Rotations.Euler(eulerDegrees), size, color));
        return this;
    }

    /// <summary>A round rod along Z, centred on <paramref name="center"/>, tilted by the Euler angles.</summary>
    public PartSketch Rod(Vector3 center, float radius, float length, Color32 color, Vector3 eulerDegrees = default)
    {
        Quaternion turn = Rotations.Euler(eulerDegrees) * AlongZ;
        parts.Add(MeshPart.At(UnitRod, center, turn, new Vector3(radius * 2f, length, radius * 2f), color));
        return this;
    }

    /// <summary>A rod whose radius changes from the back (+Z end) to the front (−Z end).</summary>
    public PartSketch Taper(Vector3 center, float backRadius, float frontRadius, float length, Color32 color, int segments = 10)
    {
        Mesh cone = MeshBuilder.Cylinder(backRadius, frontRadius, length, segments, true, "sketch taper");
        parts.Add(MeshPart.At(cone, center, AlongZ, Vector3.One, color));
        return this;
    }

    public PartSketch Ball(Vector3 center, float radius, Color32 color, Vector3? scale = null)
    {
        parts.Add(MeshPart.At(UnitBall, center, Quaternion.Identity, (scale ?? Vector3.One) * radius * 2f, color));
        return this;
    }

    public Mesh ToMesh(string name) => MeshBuilder.Merge(CollectionsMarshal.AsSpan(parts), name);

    /// <summary>An object (a child of <paramref name="parent"/>, when given) that draws this sketch with a vertex-coloured material.</summary>
    public GameObject ToObject(string name, Transform? parent, Material material, Vector3 localPosition = default)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        go.AddComponent<MeshFilter>().sharedMesh = ToMesh(name);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
