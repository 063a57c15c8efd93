using Wildscope.Environments;
using Wildscope.Environments.Building;
using Wildscope.Intro;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Levels.Building;

/// <summary>
/// One level's object, switched off: its record, the player's start on the ground, its own light
/// and thermal settings and the intro show. Its animals, triggers and exit regions are added by
/// <see cref="LevelContents"/> when the level is switched on, so unchosen levels cost next to nothing.
/// </summary>
public static class LevelShellBuilder
{
    public const string PlayerStartName = "Player Start";
    public const string LightName = "Level Light";

    public static Level Build(LevelDefinition definition, LevelBuildContext context, Transform parent)
    {
        EnvironmentDefinition environment = context.content.environments[definition.details.missionEnvironment];
        GameObject go = InactiveObject.Create($"Level {definition.label}", parent);
        Level level = go.AddComponent<Level>();
        level.levelDetail = definition.details;
        // Made on the first build and kept, so every later run of the level starts under the same sky.
        definition.details.skyBox ??= AtmosphereBuilder.CreateSky(definition.sky, definition.label);
        level.thermaVisionMaterial = context.thermalMaterial;
        level.changeEnvironmentLight = definition.changeEnvironmentLight;
        level.tVEnvironmentLightingColor = definition.thermalLightColor;
        level.playerPosition = PlayerStart(definition, environment, go.transform);
        level.directionalLight = LevelLight(definition, environment, go.transform);
        go.AddComponent<IntroCinemation>();
        LevelContents contents = go.AddComponent<LevelContents>();
        contents.definition = definition;
        contents.context = context;
        contents.level = level;
        return level;
    }

    private static Transform PlayerStart(LevelDefinition definition, EnvironmentDefinition environment, Transform parent)
    {
        var start = new GameObject(PlayerStartName, parent);
        start.transform.position = LevelPlacement.OnGround(environment, definition.playerStart);
        start.transform.rotation = LevelPlacement.Facing(definition.playerFacing);
        return start.transform;
    }

    // The level lights itself the way its environment's sun or moon does, in its own colour, so
    // thermal view has a light of its own to recolour and give back.
    private static Light LevelLight(LevelDefinition definition, EnvironmentDefinition environment, Transform parent)
    {
        var go = new GameObject(LightName, parent);
        go.transform.rotation = Rotations.LookRotation(-AtmosphereBuilder.TowardsLight(environment.sky));
        Light light = go.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = definition.details.lightColor;
        light.intensity = definition.details.LightIntensity;
        return light;
    }
}
