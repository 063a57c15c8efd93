using System.Numerics;
using Wildscope.Environments;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Environments;

/// <summary>
/// Counts the triangles of an environment the renderer would draw from a point: every ground chunk
/// and every vegetation batch whose box comes within the far distance (and, for batches, their own
/// cull distance) — all of a batch when any of it does, since batches are drawn whole.
/// </summary>
internal static class VisibleTriangles
{
    /// <summary>All round the eye, as if it looked every way at once: the worst case for a spot.</summary>
    public static int Around(EnvironmentWorld world, Vector3 eye, float far) => Count(world, eye, far, null);

    /// <summary>Only what lies in the camera's view as well.</summary>
    public static int InView(EnvironmentWorld world, Camera camera)
    {
        Plane[] planes = GeometryUtility.CalculateFrustumPlanes(camera);
        return Count(world, camera.transform.position, camera.farClipPlane, planes);
    }

    private static int Count(EnvironmentWorld world, Vector3 eye, float far, Plane[]? planes)
    {
        int total = 0;
        foreach (TerrainChunk chunk in world.ground.chunks)
        {
            if (Seen(chunk.bounds, eye, far, planes))
            {
                total += chunk.mesh.triangleCount;
            }
        }

        foreach (InstancedBatch batch in world.vegetation)
        {
            float reach = batch.cullDistance > 0f ? MathF.Min(batch.cullDistance, far) : far;
            if (batch.mesh != null && Seen(batch.bounds, eye, reach, planes))
            {
                total += batch.count * batch.mesh.triangleCount;
            }
        }

        return total;
    }

    private static bool Seen(Bounds bounds, Vector3 eye, float reach, Plane[]? planes) =>
        bounds.SqrDistance(eye) <= reach * reach && (planes == null || GeometryUtility.TestPlanesAABB(planes, bounds));
}
