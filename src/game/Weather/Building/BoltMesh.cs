/*
 * Builds the bolt's mesh from a seed: Channel lays out a jagged line of points and Ribbon turns it
 * into quads, appending to vertex and triangle lists that the main channel and both forks share.
 * One Random serves every step, so adding or reordering draws changes the shape a seed gives.
 */
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Weather.Building;

/// <summary>
/// A lightning bolt as a flat ribbon on the XY plane, from the cloud at the top down to the ground
/// at the origin: a jagged main channel with two forks, each segment a thin quad.
/// </summary>
public static class BoltMesh
{
    public static Mesh Create(int seed, float height = 90f, float width = 0.9f)
    {
        var random = new Random(seed);
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        List<Vector3> channel = Channel(random, new Vector3(0f, height, 0f), Vector3.Zero, 14, height * 0.06f);
        Ribbon(channel, width, vertices, triangles);
        for (int f = 0; f < 2; f++)
        {
            // The channel has 15 points, so this picks index 3 to 9. At height 90, index 9 lies at
            // about 32, and the fork's drop of 27 still ends above the ground.
            Vector3 from = channel[3 + random.Next(channel.Count / 2)];
            float side = random.Next(2) == 0 ? -1f : 1f;
            Vector3 to = from + new Vector3(side * height * (0.15f + (0.15f * (float)random.NextDouble())), -height * 0.3f, 0f);
            Ribbon(Channel(random, from, to, 6, height * 0.03f), width * 0.5f, vertices, triangles);
        }

        var mesh = new Mesh("lightning bolt");
        var normals = Enumerable.Repeat(Vector3.UnitZ, vertices.Count).ToArray();
        mesh.SetData([.. vertices], [.. triangles], normals);
        return mesh;
    }

    /// <summary>
    /// Only inner points are shifted, and only in X, so the ends stay exact and the heights evenly
    /// spaced.
    /// </summary>
    private static List<Vector3> Channel(Random random, Vector3 from, Vector3 to, int segments, float jag)
    {
        var points = new List<Vector3>(segments + 1) { from };
        for (int i = 1; i < segments; i++)
        {
            Vector3 p = Vector3.Lerp(from, to, i / (float)segments);
            points.Add(p + new Vector3(((float)random.NextDouble() * 2f - 1f) * jag, 0f, 0f));
        }

        points.Add(to);
        return points;
    }

    private static void Ribbon(List<Vector3> points, float width, List<Vector3> vertices, List<int> triangles)
    {
        for (int i = 0; i < points.Count - 1; i++)
        {
            Vector3 a = points[i], b = points[i + 1];
            Vector3 along = Vector3.Normalize(b - a);
            // The direction turned a quarter round, scaled to half the width for each side of the
            // line.
            var across = new Vector3(-along.Y, along.X, 0f) * (width * 0.5f);
            // Index of this quad's first vertex, taken before its four are added.
            int k = vertices.Count;
            vertices.Add(a - across);
            vertices.Add(a + across);
            vertices.Add(b + across);
            vertices.Add(b - across);
            triangles.AddRange([k, k + 1, k + 2, k, k + 2, k + 3]);
        }
    }
}
