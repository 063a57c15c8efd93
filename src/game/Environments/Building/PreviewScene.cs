using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Environments.Building;

/// <summary>An environment on its own with a camera at its vantage point, for looking at it before any level uses it.</summary>
public static class PreviewScene
{
    public const string Prefix = "Preview-";

    public static Camera Build(EnvironmentDefinition definition)
    {
        EnvironmentWorld world = EnvironmentBuilder.Build(definition);
        PreviewDefinition p = definition.preview;
        Vector3 eye = world.OnGround(p.eye.X, p.eye.Y) + new Vector3(0f, p.eyeHeight, 0f);
        Vector3 target = world.OnGround(p.target.X, p.target.Y) + new Vector3(0f, p.targetHeight, 0f);
        var go = new GameObject("Preview Camera") { tag = Camera.MainCameraTag };
        go.transform.position = eye;
        go.transform.LookAt(target);
        Camera camera = go.AddComponent<Camera>();
        camera.farClipPlane = p.far;
        camera.fieldOfView = p.fieldOfView;
        go.AddComponent<AudioListener>();
        return camera;
    }
}
