using System.Runtime.CompilerServices;
using Wildscope.Environments;
using Wildscope.Environments.Terrain;
using Wildscope.Platform;

namespace Wildscope.Levels;

/// <summary>
/// The ground of an environment, generated from its definition as its scene does, so a level can
/// stand its animals and the player on it before the environment's scene has loaded. Generated
/// once per definition and kept while the definition lives.
/// </summary>
public static class GroundHeights
{
    private static readonly ConditionalWeakTable<TerrainDefinition, HeightField> Fields = [];

    public static HeightField For(EnvironmentDefinition environment) =>
        Fields.GetValue(environment.terrain, TerrainGenerator.Generate);
}
