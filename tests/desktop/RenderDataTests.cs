/*
 * Checks the data that drawing needs before it reaches the graphics card: a packed instance
 * matrix, a terrain chunk with its skirt, and the quarter meshes of a near chunk. The first two
 * tests work on plain values and meshes. The third needs an Engine first, because its terrain is a
 * component on a game object. None of them opens a window.
 */
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Desktop.Tests;

/// <summary>The CPU side of drawing: instance packing and the skirts that hide cracks between terrain chunks.</summary>
public class RenderDataTests
{
    [Fact]
    public void APlacementIsTransposedWithItsTintInTheRowAnAffineMatrixLeavesFree()
    {
        // System.Numerics keeps translation in the last row, M41 to M43; transposing moves it to
        // M14, M24 and M34 and frees that row for the tint.
        Matrix4x4 placement = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(10f, 3f, -4f);

        Matrix4x4 packed = InstanceBuffers.Pack(placement, new Color(0.25f, 0.5f, 0.75f));

        // raylib's layout: translation in the last column, the tint where 0 0 0 would be.
        Assert.Equal((10f, 3f, -4f), (packed.M14, packed.M24, packed.M34));
        Assert.Equal((0.25f, 0.5f, 0.75f, 1f), (packed.M41, packed.M42, packed.M43, packed.M44));
        Matrix4x4 upper = packed with { M41 = 0f, M42 = 0f, M43 = 0f };
        Assert.Equal(Matrix4x4.Transpose(placement), upper);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(4, 3)]
    [InlineData(32, 32)]
    public void ASkirtHangsFromEveryEdgeVertexAndFacesOutwards(int cellsX, int cellsZ)
    {
        var field = new HeightField(cellsX + 1, cellsZ + 1, 1f, Vector3.Zero, [.. Enumerable.Range(0, (cellsX + 1) * (cellsZ + 1)).Select(i => (float)(i % 5))]);
        Mesh surface = MeshBuilder.TerrainChunk(field, 0, 0, cellsX, cellsZ);

        Mesh skirted = TerrainLods.WithSkirt(surface, cellsX + 1, cellsZ + 1);

        // Two full rows plus two side columns without their corners: 4 by 3 cells give 2 * 5 + 2 *
        // 2 = 14 edge vertices.
        int edge = (2 * (cellsX + 1)) + (2 * (cellsZ - 1));
        Assert.Equal(surface.vertexCount + edge, skirted.vertexCount);
        // The edge is a closed ring, so it has as many segments as vertices, and each segment
        // hangs a quad of two triangles: 28 for 14 vertices.
        Assert.Equal(surface.triangleCount + (edge * 2), skirted.triangleCount);
        // The skirt is only appended. The loops below rely on this when they start at the
        // surface's own counts.
        Assert.Equal(surface.triangles, skirted.triangles[..surface.triangles.Length]);
        for (int i = 0; i < edge; i++)
        {
            Vector3 hung = skirted.vertices[surface.vertexCount + i];
            Assert.Contains(surface.vertices, v => v.X == hung.X && v.Z == hung.Z && MathF.Abs(v.Y - hung.Y - 2f) < 1e-5f);
        }

        // Front faces wind the way the ground's do, which face up.
        Vector3[] p = skirted.vertices;
        int[] t = skirted.triangles;
        Vector3 FrontOf(int first) => Vector3.Cross(p[t[first + 1]] - p[t[first]], p[t[first + 2]] - p[t[first]]);
        // The ground's first triangle shows which sign of the cross product means front, before
        // the skirt is judged by it.
        Assert.True(FrontOf(0).Y > 0f);
        var centre = new Vector3(cellsX * 0.5f, 0f, cellsZ * 0.5f);
        for (int first = surface.triangles.Length; first < t.Length; first += 3)
        {
            Vector3 middle = (p[t[first]] + p[t[first + 1]] + p[t[first + 2]]) / 3f;
            Vector3 outwards = middle - centre;
            // Height is zeroed on both sides, so only the horizontal direction decides.
            Assert.True(Vector3.Dot(FrontOf(first) with { Y = 0f }, outwards with { Y = 0f }) > 0f, $"skirt triangle {first / 3} faces inwards");
        }
    }

    [Fact]
    public void ANearChunkIsDrawnAsFourQuartersThatTileItAtEveryLevel()
    {
        Log.WriteToStderr = false;
        _ = new Engine();
        TerrainRenderer ground = new GameObject("ground").AddComponent<TerrainRenderer>();
        ground.chunkCells = 32;
        ground.terrain = new HeightField(65, 65, 1f, new Vector3(-10f, 0f, 5f), [.. Enumerable.Range(0, 65 * 65).Select(i => MathF.Sin(i * 0.37f) * 3f)]);
        TerrainChunk chunk = ground.chunks[1];
        var lods = new TerrainLods();

        Assert.True(TerrainLods.DrawsQuarters(ground, chunk, 0f));
        // The distance is passed squared, hence the power of two.
        Assert.False(TerrainLods.DrawsQuarters(ground, chunk, MathF.Pow(TerrainLods.HalfDetailFrom + 1f, 2f)));
        for (int level = 0; level < TerrainLods.Levels; level++)
        {
            // Each level halves the cells: 33 samples a side at level 0, 17 at level 1.
            int side = (32 >> level) + 1;
            // Only the leading grid of surface vertices is compared; whatever follows it, such as
            // hung skirt vertices, is left out.
            HashSet<Vector3> whole = [.. lods.MeshAt(ground, chunk, level).vertices.Take(side * side)];
            var fromQuarters = new HashSet<Vector3>();
            for (int quarter = 0; quarter < 4; quarter++)
            {
                int quarterSide = (16 >> level) + 1;
                Vector3[] surface = [.. lods.QuarterAt(ground, chunk, quarter, level).vertices.Take(quarterSide * quarterSide)];
                Bounds box = TerrainLods.QuarterBounds(chunk.bounds, quarter);
                Assert.All(surface, v => Assert.True(box.SqrDistance(v) < 1e-6f, $"level {level}: quarter {quarter} has {v} outside its box"));
                fromQuarters.UnionWith(surface);
            }

            // Sets are compared because quarters share their borders: at level 0 four times 17 *
            // 17 is 1156 vertices, but only 33 * 33 = 1089 distinct ones.
            Assert.True(whole.SetEquals(fromQuarters), $"level {level}: the quarters do not cover the chunk's samples");
        }
    }
}
