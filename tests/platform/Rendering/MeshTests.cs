/*
 * Tests the rules a Mesh keeps between its arrays, bounds, version and 16-bit index cache. Changes
 * go through property setters or SetData, which refuse data that does not fit together and log a
 * message, and accepted ones move the version. Arrays are handed out live, so an edit in place
 * needs MarkModified afterwards. The remaining tests cover normals, releasing arrays, copying and
 * transforming bounds.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests;

public class MeshTests : EngineTest
{
    /// <summary>
    /// Wound counter-clockwise seen from +Z, with no normals or colours, so a test can change the
    /// vertex count without leaving those behind.
    /// </summary>
    private static Mesh Triangle()
    {
        var mesh = new Mesh("tri");
        mesh.SetData([new(0f, 0f, 0f), new(1f, 0f, 0f), new(0f, 1f, 0f)], [0, 1, 2]);
        return mesh;
    }

    [Fact]
    public void EveryChangeMovesTheVersionAndVerticesMoveTheBounds()
    {
        Mesh mesh = Triangle();
        int v = mesh.version;
        mesh.vertices = [new(0f, 0f, 0f), new(4f, 0f, 0f), new(0f, 2f, -1f)];
        Assert.True(mesh.version > v);
        Assert.Equal(new Vector3(4f, 2f, 1f), mesh.bounds.size);

        v = mesh.version;
        mesh.colors = [new(1, 2, 3), new(1, 2, 3), new(1, 2, 3)];
        mesh.RecalculateNormals();
        // Two changes were made, the colours and the normals, so the version must have moved at
        // least twice.
        Assert.True(mesh.version >= v + 2);

        v = mesh.version;
        // Writing into the array bypasses the setter, so the version and bounds only catch up when
        // MarkModified is called.
        mesh.vertices[1] = new Vector3(8f, 0f, 0f);
        mesh.MarkModified();
        Assert.True(mesh.version > v);
        Assert.Equal(8f, mesh.bounds.size.X);
    }

    [Fact]
    public void ChangesThatBreakTheMeshAreRefusedAndLoseNothing()
    {
        Mesh mesh = Triangle();
        Vector3[] before = mesh.vertices;
        int version = mesh.version;

        // Five refusals follow: an index past the last vertex, an index count that is not a
        // multiple of three, one normal for three vertices, too few vertices for index 2, and a
        // SetData whose index 1 has no vertex.
        mesh.triangles = [0, 1, 3];
        mesh.triangles = [0, 1];
        mesh.normals = [Vector3.UnitZ];
        mesh.vertices = [Vector3.Zero, Vector3.UnitX];
        mesh.SetData([Vector3.Zero], [0, 0, 1]);

        Assert.Equal(5, Logs.Count("Mesh tri"));
        // Being the same array object shows that a refused change did not replace the data even
        // for a moment's rebuild.
        Assert.Same(before, mesh.vertices);
        Assert.Equal([0, 1, 2], mesh.triangles);
        Assert.Empty(mesh.normals);
        Assert.Equal(version, mesh.version);
    }

    [Fact]
    public void TheVertexCountChangesWhenNoAttributeOrIndexWouldBeLeftBehind()
    {
        Mesh mesh = Triangle();
        // Growing is accepted because indices 0 to 2 still exist and no per-vertex attribute is
        // set.
        mesh.vertices = [.. mesh.vertices, new Vector3(1f, 1f, 0f)];
        Assert.Equal(4, mesh.vertexCount);
        mesh.normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ];
        // With normals for four vertices, dropping to three must go through SetData.
        mesh.vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        Assert.Equal(4, mesh.vertexCount);
        Assert.True(Logs.Contains("use SetData"));
    }

    [Fact]
    public void RecalculatedNormalsFollowTheWindingAndBlendSharedFaces()
    {
        // Two triangles folded along the X axis: one facing +Z, one facing +Y.
        var mesh = new Mesh("fold");
        mesh.SetData(
            [new(0f, 0f, 0f), new(1f, 0f, 0f), new(0f, 1f, 0f), new(0f, 0f, -1f), new(5f, 5f, 5f)],
            [0, 1, 2, 0, 1, 3]);
        mesh.RecalculateNormals();
        Assert.Equal(Vector3.UnitZ, mesh.normals[2]);
        Assert.Equal(Vector3.UnitY, mesh.normals[3]);
        Vector3 shared = Vector3.Normalize(new Vector3(0f, 1f, 1f));
        // Vertices 0 and 1 belong to both triangles, so +Z and +Y blend to the direction halfway
        // between.
        Assert.True(Vector3.Distance(shared, mesh.normals[0]) < 1e-6f);
        // Vertex 4 is used by no triangle and has nothing to average, so it falls back to straight
        // up, not a zero vector.
        Assert.Equal(Vector3.UnitY, mesh.normals[4]);
    }

    [Fact]
    public void AMeshThatLetsItsArraysGoKeepsItsCountsBoundsAndVersionUntilDataIsSetAgain()
    {
        Mesh mesh = MeshBuilder.Box(Vector3.One);
        (int vertices, int triangles, Bounds bounds, int version) before = (mesh.vertexCount, mesh.triangleCount, mesh.bounds, mesh.version);

        // The counts and bounds must outlive the arrays, and the version must stand still, since
        // the shape itself has not changed.
        mesh.ReleaseArrays();

        Assert.True(mesh.arraysReleased);
        Assert.Equal(before, (mesh.vertexCount, mesh.triangleCount, mesh.bounds, mesh.version));
        Assert.Empty(mesh.vertices);
        Assert.Empty(mesh.triangles);
        Assert.Empty(mesh.normals);
        Assert.Equal(IndexFormat.UInt16, mesh.indexFormat);

        mesh.SetData([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 2, 1]);
        Assert.False(mesh.arraysReleased);
        Assert.Equal((3, 1), (mesh.vertexCount, mesh.triangleCount));
        Assert.NotEqual(before.version, mesh.version);
    }

    [Fact]
    public void SixteenBitIndicesAreCachedUntilTheMeshChanges()
    {
        Mesh mesh = MeshBuilder.Box(Vector3.One);
        ReadOnlySpan<ushort> first = mesh.GetIndices16();
        Assert.Equal(IndexFormat.UInt16, mesh.indexFormat);
        Assert.Equal(36, first.Length);
        // Equality on spans compares the memory they point to and their length, not the contents,
        // so this proves the cached buffer was reused.
        Assert.True(first == mesh.GetIndices16());
        Assert.Equal(mesh.triangles[35], first[35]);

        var big = new Mesh("big");
        // Index 69,999 exceeds 65,535, the largest 16-bit value, so the mesh needs 32-bit indices
        // and the 16-bit request gives an empty span and a message.
        big.SetData(new Vector3[70_000], [0, 1, 69_999]);
        Assert.Equal(IndexFormat.UInt32, big.indexFormat);
        Assert.True(big.GetIndices16().IsEmpty);
        Assert.True(Logs.Contains("Mesh big"));
    }

    [Fact]
    public void ACopyIsIndependentOfItsSource()
    {
        Mesh source = Triangle();
        var copy = new Mesh(source);
        copy.vertices[0] = new Vector3(9f, 9f, 9f);
        Assert.Equal(Vector3.Zero, source.vertices[0]);
        // The edit above was made without MarkModified, so the copy still has the bounds it was
        // created with.
        Assert.Equal(source.bounds, copy.bounds);
    }

    [Fact]
    public void BoundsTransformToTheBoxAroundTheTurnedBox()
    {
        var local = new Bounds(new Vector3(1f, 0f, 0f), new Vector3(1f, 0.5f, 0.25f));
        // The turn applies first and the move second. Yaw 90° takes the centre from +X to −Z and
        // swaps the X and Z extents, so (1, 0.5, 0.25) becomes (0.25, 0.5, 1).
        Matrix4x4 m = Matrix4x4.CreateFromQuaternion(Rotations.Euler(0f, 90f, 0f)) * Matrix4x4.CreateTranslation(0f, 10f, 0f);
        Bounds world = local.Transform(m);
        Assert.True(Vector3.Distance(new Vector3(0f, 10f, -1f), world.center) < 1e-5f);
        Assert.True(Vector3.Distance(new Vector3(0.25f, 0.5f, 1f), world.extents) < 1e-5f);
    }
}
