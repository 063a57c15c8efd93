using System.Numerics;
using Wildscope.Animals;
using Wildscope.Environments;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Levels.Building;

/// <summary>The level's trigger boxes: spawn triggers the player walks into, and exit regions that lose the mission.</summary>
public static class VolumeBuilder
{
    public static SpawnTrigger SpawnTrigger(SpawnTriggerDefinition definition, EnvironmentDefinition environment, Transform parent, AI[] animals)
    {
        GameObject go = InactiveObject.Create(definition.name, parent);
        Box(go, environment, definition.place, definition.size, 0f);
        SpawnTrigger trigger = go.AddComponent<SpawnTrigger>();
        trigger.enemiesToSpawn = animals;
        trigger.spawnWait = definition.spawnWait;
        trigger.ActiveOnStart = definition.ActiveOnStart;
        go.SetActive(true);
        return trigger;
    }

    public static GameObject ExitRegion(ExitRegionDefinition definition, EnvironmentDefinition environment, Transform parent)
    {
        var go = new GameObject("Exit Region", parent) { tag = KitPlayer.ExitRegionTag };
        go.SetActive(false);
        Box(go, environment, definition.place, definition.size, definition.facing);
        go.SetActive(true);
        return go;
    }

    // Centred on the ground at its place, half of it below, so slopes within the box stay inside it.
    private static void Box(GameObject go, EnvironmentDefinition environment, GroundPlace place, Vector3 size, float facing)
    {
        go.transform.position = LevelPlacement.OnGround(environment, place);
        go.transform.rotation = LevelPlacement.Facing(facing);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
    }
}
