using System.Numerics;

namespace Wildscope.Platform;

/// <summary>One piece of a merged model: a mesh, where it sits in the model, and an optional colour painted on its vertices.</summary>
public readonly record struct MeshPart(Mesh mesh, Matrix4x4 transform, Color32? color = null)
{
    public static MeshPart At(Mesh mesh, Vector3 position, Color32? color = null) =>
        new(mesh, Matrix4x4.CreateTranslation(position), color);

    public static MeshPart At(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color32? color = null) =>
        new(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), color);
}
