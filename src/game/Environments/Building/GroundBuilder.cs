using Wildscope.Environments.Terrain;
using Wildscope.Platform;

namespace Wildscope.Environments.Building;

/// <summary>The ground object: the drawn chunks, painted by height and slope, and the collider rays and feet stand on.</summary>
internal static class GroundBuilder
{
    public static TerrainRenderer Build(Transform parent, TerrainDefinition definition, HeightField field)
    {
        var go = new GameObject("Ground", parent) { layer = Layers.Terrain };
        TerrainRenderer renderer = go.AddComponent<TerrainRenderer>();
        var painter = new GroundPainter(definition.colors, definition.seed);
        renderer.colorAt = painter.Paint;
        renderer.sharedMaterial = new Material(ShaderKind.Lit, "ground");
        GroundDetail detail = go.AddComponent<GroundDetail>();
        detail.field = field;
        detail.fullChunkCells = definition.chunkCells;
        detail.Apply();
        go.AddComponent<TerrainCollider>().heightField = field;
        return renderer;
    }
}
