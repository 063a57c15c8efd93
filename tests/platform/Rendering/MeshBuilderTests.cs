/*
 * Checks generated geometry by measuring it, not by comparing stored vertex lists. Closed shapes
 * must face outwards and have no open edges, planes must face up, and terrain chunks must
 * reproduce the HeightField they were cut from. Merge and Flatten are tested for placement,
 * colours, winding and normals. The helpers walk the index array three at a time and take a face's
 * direction from the cross product of two edges, so winding order decides which way a triangle
 * faces.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests;

public class MeshBuilderTests : EngineTest
{
    /// <summary>
    /// Each row gives a name for messages, a mesh and its triangle count. A sphere of 8 by 6 has 48
    /// cells of two triangles, less one for each of the 8 cells touching either pole: 96 − 16 = 80.
    /// The 10-sided cylinder has 20 side triangles and 10 in each cap.
    /// </summary>
    public static TheoryData<string, Mesh, int> ClosedShapes() => new()
    {
        { "box", MeshBuilder.Box(new Vector3(1f, 2f, 3f)), 12 },
        { "sphere", MeshBuilder.Sphere(1f, 8, 6), (8 * 6 * 2) - (2 * 8) },
        { "capsule", MeshBuilder.Capsule(0.5f, 3f, 8, 3), (8 * 7 * 2) - (2 * 8) },
        { "cylinder", MeshBuilder.Cylinder(0.5f, 0.5f, 2f, 10), (10 * 2) + (2 * 10) },
        { "cut cone", MeshBuilder.Cylinder(1f, 0.25f, 2f, 7), (7 * 2) + (2 * 7) },
        { "cone", MeshBuilder.Cone(1f, 2f, 9), 9 + 9 },
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ClosedShapesFaceOutwardWithNormalsThatAgree(string shape, Mesh mesh, int triangles)
    {
        Assert.Equal(triangles, mesh.triangleCount);
        Assert.Equal(mesh.vertexCount, mesh.normals.Length);
        Assert.Equal(mesh.vertexCount, mesh.uv.Length);
        // The outward test below needs a point inside the shape, and for these shapes the centre
        // of the bounds is one.
        Vector3 centre = mesh.bounds.center;
        int[] t = mesh.triangles;
        Vector3[] v = mesh.vertices;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // A triangle with no area has a zero cross product, so its direction could not be
            // judged; collapsed triangles at a pole would show up here.
            Assert.True(face.LengthSquared() > 1e-12f, $"{shape}: triangle {i / 3} has no area");
            Vector3 middle = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            // Convex and centred, so facing out means facing away from the centre.
            Assert.True(Vector3.Dot(face, middle - centre) > 0f, $"{shape}: triangle {i / 3} faces in");
            for (int k = 0; k < 3; k++)
            {
                // Smooth normals lean away from the face, so only the same side is required, not
                // equality.
                Assert.True(Vector3.Dot(face, mesh.normals[t[i + k]]) > 0f, $"{shape}: a normal of triangle {i / 3} disagrees with its winding");
                Assert.Equal(1f, mesh.normals[t[i + k]].Length(), 3);
            }
        }

        AssertWatertight(shape, mesh);
    }

    /// <summary>Every edge, by position, borders exactly two triangles running it in opposite directions.</summary>
    private static void AssertWatertight(string shape, Mesh mesh)
    {
        // Counts directed edges by position, not by index, because corners are duplicated wherever
        // normals or texture coordinates differ.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        int[] t = mesh.triangles;
        Vector3[] v = mesh.vertices;
        for (int i = 0; i < t.Length; i += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                // The modulo closes the triangle: the corner after 2 is 0.
                var key = (Round(v[t[i + k]]), Round(v[t[i + ((k + 1) % 3)]]));
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }

        foreach (var ((a, b), count) in edges)
        {
            // A missing reverse edge means a hole, and a count above one means two triangles run
            // the edge the same way.
            Assert.True(count == 1 && edges.GetValueOrDefault((b, a)) == 1, $"{shape}: edge {a}→{b} is open or doubled");
        }

        // Rounding to four decimals joins points that should coincide but differ by float error;
        // otherwise their edges would look open.
        static Vector3 Round(Vector3 p) => new(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));
    }

    [Fact]
    public void ShapesHaveTheSizesAskedFor()
    {
        Assert.Equal(new Vector3(1f, 2f, 3f), MeshBuilder.Box(new Vector3(1f, 2f, 3f)).bounds.size);
        Bounds capsule = MeshBuilder.Capsule(0.5f, 3f).bounds;
        // The height of 3 includes the round caps, and the width is twice the radius.
        Assert.Equal(3f, capsule.size.Y, 4);
        Assert.Equal(1f, capsule.size.X, 4);
        Assert.Equal(Vector3.Zero, MeshBuilder.Sphere(2f).bounds.center);
        Assert.Equal(2f, MeshBuilder.Cone(1f, 2f).bounds.size.Y, 4);
    }

    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(4, 3, 24)]
    public void PlanesFaceUpWithTwoTrianglesPerCell(int segmentsX, int segmentsZ, int triangles)
    {
        Mesh plane = MeshBuilder.Plane(10f, 6f, segmentsX, segmentsZ);
        Assert.Equal(triangles, plane.triangleCount);
        Assert.Equal(new Vector3(10f, 0f, 6f), plane.bounds.size);
        AssertAllFaces(plane, Vector3.UnitY);
        AssertAllFaces(MeshBuilder.Quad(2f, 1f), Vector3.UnitZ);
    }

    /// <summary>
    /// The default minimum allows a tilt of about 2.6° from the expected direction. A minimum of 0
    /// only asks that faces lie on the same side, which suits uneven ground.
    /// </summary>
    private static void AssertAllFaces(Mesh mesh, Vector3 expected, float minimumDot = 0.999f)
    {
        int[] t = mesh.triangles;
        Vector3[] v = mesh.vertices;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 face = Vector3.Normalize(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]));
            Assert.True(Vector3.Dot(face, expected) > minimumDot, $"{mesh.name} triangle {i / 3} faces {face}");
        }
    }

    [Fact]
    public void TooFewSegmentsAreRaisedWithAMessage()
    {
        Mesh sphere = MeshBuilder.Sphere(1f, 2, 1, "pebble");
        // The request for 2 by 1 is raised to 3 by 2, giving 12 − 6 = 6 triangles, with one
        // message for each raised value.
        Assert.Equal((3 * 2 * 2) - (2 * 3), sphere.triangleCount);
        Assert.Equal(2, Logs.Count("Mesh pebble"));
    }

    /// <summary>
    /// The 9 by 7 samples make 8 by 6 cells of size 2. The origin is off zero on each axis, so code
    /// that forgets to add it gives wrong results.
    /// </summary>
    private static HeightField Hills()
    {
        var field = new HeightField(9, 7, 2f, new Vector3(-5f, 3f, 10f));
        for (int z = 0; z < 7; z++)
        {
            for (int x = 0; x < 9; x++)
            {
                // Uneven on purpose: a wrong diagonal split shows as a different height mid-cell.
                field.Set(x, z, MathF.Sin(x * 1.3f) * 2f + (z * z * 0.3f) + ((x * z) % 3));
            }
        }

        // Set runs for all samples first, so the bounds are computed once from the finished
        // heights.
        field.RecalculateBounds();
        return field;
    }

    [Fact]
    public void TerrainChunkHeightsMatchTheFieldEverywhereInTheChunk()
    {
        HeightField field = Hills();
        // Starts at cell (2, 1) and spans 4 by 3 cells, which needs 5 by 4 vertices.
        Mesh chunk = MeshBuilder.TerrainChunk(field, 2, 1, 4, 3);
        Assert.Equal(4 * 3 * 2, chunk.triangleCount);
        Assert.Equal(5 * 4, chunk.vertexCount);
        AssertAllFaces(chunk, Vector3.UnitY, minimumDot: 0f);

        // The fixed seed keeps the sampled points the same from run to run.
        var rng = new Random(7);
        for (int i = 0; i < 400; i++)
        {
            // Picks a position between cells 2 and 6, which is x from −1 to 7, so samples stay
            // inside the chunk.
            float x = field.origin.X + ((2 + (float)(rng.NextDouble() * 4)) * field.cellSize);
            float z = field.origin.Z + ((1 + (float)(rng.NextDouble() * 3)) * field.cellSize);
            float expected = field.SampleHeight(x, z);
            // A null height, meaning no triangle covers the point, fails the pattern and so the
            // assertion.
            Assert.True(MeshHeightAt(chunk, x, z) is float h && MathF.Abs(h - expected) < 1e-3f, $"at {x},{z} the mesh and the field differ");
        }
    }

    /// <summary>
    /// Scans for the triangle under (x, z) seen from above and blends its corner heights by
    /// barycentric weights; null when none covers the point. With corners (0, 0), (0, 2) and (2,
    /// 0), the point (0.5, 0.5) gives d = −4 and weights 0.5, 0.25 and 0.25.
    /// </summary>
    private static float? MeshHeightAt(Mesh mesh, float x, float z)
    {
        int[] t = mesh.triangles;
        Vector3[] v = mesh.vertices;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]];
            Vector3 b = v[t[i + 1]];
            Vector3 c = v[t[i + 2]];
            float d = ((b.Z - c.Z) * (a.X - c.X)) + ((c.X - b.X) * (a.Z - c.Z));
            float wa = (((b.Z - c.Z) * (x - c.X)) + ((c.X - b.X) * (z - c.Z))) / d;
            float wb = (((c.Z - a.Z) * (x - c.X)) + ((a.X - c.X) * (z - c.Z))) / d;
            float wc = 1f - wa - wb;
            // Negative weights mean outside. The small slack keeps a point on a shared edge from
            // being rounded out of both neighbours.
            if (wa >= -1e-5f && wb >= -1e-5f && wc >= -1e-5f)
            {
                return (wa * a.Y) + (wb * b.Y) + (wc * c.Y);
            }
        }

        return null;
    }

    [Fact]
    public void NeighbouringChunksShareTheirEdgeNormals()
    {
        HeightField field = Hills();
        Mesh left = MeshBuilder.TerrainChunk(field, 0, 0, 4, 6);
        Mesh right = MeshBuilder.TerrainChunk(field, 4, 0, 4, 6);
        for (int z = 0; z <= 6; z++)
        {
            // Rows hold 5 vertices along X, so the left chunk's last column meets the right
            // chunk's first: for z = 2, index 14 meets index 10.
            int leftEdge = (z * 5) + 4;
            int rightEdge = z * 5;
            Assert.Equal(left.vertices[leftEdge], right.vertices[rightEdge]);
            // Normals taken only from a chunk's own triangles would differ here and show as a
            // lighting seam.
            Assert.True(Vector3.Distance(left.normals[leftEdge], right.normals[rightEdge]) < 1e-6f);
        }
    }

    [Fact]
    public void ATerrainChunkPastTheFieldIsClippedWithAMessage()
    {
        HeightField field = Hills();
        Mesh chunk = MeshBuilder.TerrainChunk(field, 6, 4, 10, 10, name: "edge");
        // From cell (6, 4) only 2 cells remain each way in the 8 by 6 field, so the 10 by 10
        // request shrinks to 8 triangles.
        Assert.Equal(2 * 2 * 2, chunk.triangleCount);
        Assert.True(Logs.Contains("Mesh edge"));
    }

    [Fact]
    public void TerrainChunksPaintVerticesAndRepeatTheTexture()
    {
        HeightField field = Hills();
        Mesh chunk = MeshBuilder.TerrainChunk(field, 0, 0, 2, 2, metresPerUv: 4f, colorAt: (p, n) => p.Y > 6f ? new Color32(255, 255, 255) : new Color32(0, 128, 0));
        Assert.Equal(chunk.vertexCount, chunk.colors.Length);
        for (int i = 0; i < chunk.vertexCount; i++)
        {
            Assert.Equal(chunk.vertices[i].Y > 6f ? (byte)255 : (byte)0, chunk.colors[i].r);
            // Texture coordinates are measured from the field's origin, so the pattern runs on
            // across chunks; a vertex one cell in gets 2 / 4 = 0.5.
            Assert.Equal((chunk.vertices[i].X - field.origin.X) / 4f, chunk.uv[i].X, 5);
        }
    }

    [Fact]
    public void MergingPlacesPaintsAndKeepsPartsFacingOut()
    {
        Mesh box = MeshBuilder.Box(Vector3.One);
        MeshPart[] parts =
        [
            MeshPart.At(box, new Vector3(0f, 0.5f, 0f), new Color32(200, 100, 50)),
            MeshPart.At(box, new Vector3(3f, 0f, 0f), Rotations.Euler(0f, 45f, 0f), new Vector3(1f, 2f, 1f), new Color32(10, 20, 30)),
            // A mirrored part must still face outwards.
            new MeshPart(box, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(-3f, 0f, 0f)),
        ];
        // The mirroring matrix reverses the winding of the third part, so Merge has to reorder its
        // indices as well as move its vertices.
        Mesh model = MeshBuilder.Merge(parts, "model");

        Assert.Equal(36, model.triangleCount);
        Assert.Equal(model.vertexCount, model.colors.Length);
        Assert.Equal(new Color32(200, 100, 50), model.colors[0]);
        // Parts are appended in order and a box has 24 vertices, so the second starts at 24 and
        // the third at 48. The third was given no colour and comes out white.
        Assert.Equal(new Color32(10, 20, 30), model.colors[24]);
        Assert.Equal(new Color32(255, 255, 255), model.colors[48]);
        // The stretched second part sets the height: it spans −1 to 1, and the others lie within
        // that.
        Assert.Equal(2f, model.bounds.size.Y, 4);

        int[] t = model.triangles;
        Vector3[] v = model.vertices;
        for (int i = 0; i < t.Length; i += 3)
        {
            int part = t[i] / 24;
            Vector3 centre = part switch { 0 => new Vector3(0f, 0.5f, 0f), 1 => new Vector3(3f, 0f, 0f), _ => new Vector3(-3f, 0f, 0f) };
            Vector3 face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Vector3 middle = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(face, middle - centre) > 0f, $"part {part} triangle faces in");
            Assert.True(Vector3.Dot(face, model.normals[t[i]]) > 0f, $"part {part} normal disagrees");
        }
    }

    [Fact]
    public void MergingAScaledPartKeepsItsNormalsPerpendicularToItsFaces()
    {
        Mesh sphere = MeshBuilder.Sphere(1f, 10, 8);
        Mesh squashed = MeshBuilder.Merge([new MeshPart(sphere, Matrix4x4.CreateScale(3f, 0.5f, 1f))]);
        int[] t = squashed.triangles;
        Vector3[] v = squashed.vertices;
        // On an ellipsoid the normal at (x, y, z) leans as (x/a², y/b², z/c²).
        for (int i = 0; i < v.Length; i++)
        {
            // Scales 3, 0.5 and 1 square to 9, 0.25 and 1. The sphere point (0.6, 0.8, 0) moves to
            // (1.8, 0.4, 0), whose normal leans as (0.2, 1.6, 0); scaling the old normal like a
            // position would lean it the wrong way.
            Vector3 expected = Vector3.Normalize(new Vector3(v[i].X / 9f, v[i].Y / 0.25f, v[i].Z));
            Assert.True(Vector3.Dot(expected, squashed.normals[i]) > 0.999f, $"vertex {i}");
        }

        Assert.Equal(sphere.triangleCount, t.Length / 3);
    }

    [Fact]
    public void FlattenGivesEachTriangleItsOwnFaceNormal()
    {
        Mesh faceted = MeshBuilder.Flatten(MeshBuilder.Sphere(1f, 6, 4));
        Assert.Equal(faceted.triangleCount * 3, faceted.vertexCount);
        for (int i = 0; i < faceted.vertexCount; i += 3)
        {
            // Flattened vertices lie in triangle order, three per face, so the index array is not
            // needed here.
            Vector3 face = Vector3.Normalize(Vector3.Cross(faceted.vertices[i + 1] - faceted.vertices[i], faceted.vertices[i + 2] - faceted.vertices[i]));
            Assert.True(Vector3.Distance(face, faceted.normals[i]) < 1e-5f);
            Assert.Equal(faceted.normals[i], faceted.normals[i + 2]);
        }
    }
}
