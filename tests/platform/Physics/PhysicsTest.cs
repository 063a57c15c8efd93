/*
 * Builds the scenes that physics tests query: a placing helper makes a named object, adds one
 * collider, sets its shape and returns the collider for the test to change or compare. Field
 * samples a height function into the grid that Terrain takes, and the Near checks compare results
 * within a shared tolerance.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests;

/// <summary>A fresh engine with helpers that place colliders.</summary>
public abstract class PhysicsTest : EngineTest
{
    protected const float Tolerance = 1e-3f;

    protected static SphereCollider Sphere(Vector3 position, float radius = 0.5f, int layer = 0, string name = "sphere")
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var c = go.AddComponent<SphereCollider>();
        // Set after the collider has joined, so it takes the same path as a change to a live
        // shape.
        c.radius = radius;
        return c;
    }

    protected static BoxCollider Box(Vector3 position, Vector3 size, Quaternion? rotation = null, int layer = 0, string name = "box")
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        go.transform.rotation = rotation ?? Quaternion.Identity;
        var c = go.AddComponent<BoxCollider>();
        c.size = size;
        return c;
    }

    /// <summary>
    /// Height runs from end to end with the caps included: radius 1 and height 4 reach from -2 to 2
    /// along the axis. Direction 0, 1 or 2 picks x, y or z.
    /// </summary>
    protected static CapsuleCollider Capsule(Vector3 position, float radius, float height, int direction = 1, string name = "capsule")
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var c = go.AddComponent<CapsuleCollider>();
        c.radius = radius;
        c.height = height;
        c.direction = direction;
        return c;
    }

    protected static TerrainCollider Terrain(HeightField field, string name = "terrain")
    {
        var go = new GameObject(name);
        var c = go.AddComponent<TerrainCollider>();
        c.heightField = field;
        return c;
    }

    /// <summary>A field of <paramref name="cells"/>×<paramref name="cells"/> one-metre cells whose height is f(x, z).</summary>
    protected static HeightField Field(int cells, Func<int, int, float> height, Vector3? origin = null, float cellSize = 1f)
    {
        // Samples sit on cell corners, so 10 cells need 11 × 11 = 121 heights.
        int n = cells + 1;
        var heights = new float[n * n];
        for (int z = 0; z < n; z++)
        {
            for (int x = 0; x < n; x++)
            {
                // Rows run along x, and the function receives sample indices, not metres.
                heights[(z * n) + x] = height(x, z);
            }
        }

        return new HeightField(n, n, cellSize, origin ?? Vector3.Zero, heights);
    }

    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    protected static void Near(float expected, float actual, float tolerance = Tolerance) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");
}
