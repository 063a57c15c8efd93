using Wildscope.Animals;
using Wildscope.Environments;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Weather.Building;

namespace Wildscope.Levels.Building;

/// <summary>
/// Fills a level with what is played in it the moment the level start switches it on: the animals
/// in the open, the spawn triggers with their waiting animals, the exit regions, a boat mission's
/// boat; then points the
/// level at its animals and the scene's lighting at the level's light.
/// </summary>
public sealed class LevelContents : Behaviour
{
    public const string AnimalsName = "Animals";
    public const string RoutesName = "Routes";
    public const string TriggersName = "Spawn Triggers";
    public const string ExitsName = "Exit Regions";

    public LevelDefinition? definition;
    public LevelBuildContext? context;
    public Level? level;

    /// <summary>Set once the contents exist, so switching the level off and on again builds nothing twice.</summary>
    public bool built;

    public override void Awake()
    {
        if (built || definition == null || context == null || level == null)
        {
            return;
        }

        built = true;
        EnvironmentDefinition environment = context.content.environments[definition.details.missionEnvironment];
        // Animals are put together here, asleep, and only wake once they are complete.
        GameObject staging = InactiveObject.Create("Staging", transform);
        var animals = new AnimalFactory(context, environment, staging.transform, new GameObject(RoutesName, transform).transform);
        Transform animalsRoot = new GameObject(AnimalsName, transform).transform;

        var placed = new List<AI>();
        foreach (AnimalPlacement animal in definition.animals)
        {
            placed.Add(animals.Build(animal, animalsRoot, awake: true));
        }

        Transform triggersRoot = new GameObject(TriggersName, transform).transform;
        var triggers = new Dictionary<string, SpawnTrigger>(StringComparer.Ordinal);
        foreach (SpawnTriggerDefinition trigger in definition.spawnTriggers)
        {
            AI[] waiting = [.. trigger.animals.Select(a => animals.Build(a, animalsRoot, awake: false))];
            placed.AddRange(waiting);
            SpawnTrigger spawn = VolumeBuilder.SpawnTrigger(trigger, environment, triggersRoot, waiting);
            if (trigger.previousSection is string previous && triggers.TryGetValue(previous, out SpawnTrigger? earlier))
            {
                spawn.previousSection = earlier.gameObject;
            }

            triggers[trigger.name] = spawn;
        }

        Transform exitsRoot = new GameObject(ExitsName, transform).transform;
        foreach (ExitRegionDefinition exit in definition.exitRegions)
        {
            VolumeBuilder.ExitRegion(exit, environment, exitsRoot);
        }

        BoatBuilder.Build(definition, context, level, environment);
        Destroy(staging);
        level.enemiesList = [.. placed];
        if (level.directionalLight != null)
        {
            RenderSettings.sun = level.directionalLight;
        }

        LevelWeather.Add(transform, definition.details, level.directionalLight);
    }
}
