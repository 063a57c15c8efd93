using System.Numerics;
using Wildscope.Platform;
using Wildscope.Weather.Building;

namespace Wildscope.Environments.Building;

/// <summary>The water: one big quad over the whole ground at the water level, with drifting ripples. The ground hides it wherever it rises above.</summary>
internal static class WaterBuilder
{
    public static GameObject Build(Transform parent, WaterDefinition water, HeightField field, int seed)
    {
        var go = new GameObject("Water", parent) { layer = Layers.Water };
        go.transform.position = new Vector3(field.origin.X + (field.sizeX * 0.5f), water.level, field.origin.Z + (field.sizeZ * 0.5f));
        go.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Plane(field.sizeX, field.sizeZ, 1, 1, "water");
        var material = new Material(ShaderKind.Water, "water")
        {
            color = water.color,
            mainTexture = RippleTexture.Create(seed),
            mainTextureScale = new Vector2(field.sizeX / water.rippleSize, field.sizeZ / water.rippleSize),
        };
        MeshRenderer surface = go.AddComponent<MeshRenderer>();
        surface.sharedMaterial = material;
        WeatherBuilder.AddScrollingWater(surface, water.speed);
        return go;
    }
}
