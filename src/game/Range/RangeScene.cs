using System.Numerics;
using Wildscope.Animals;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Range;

/// <summary>
/// The shooting range: a flat lane with foam deer set out from 25 to 150 metres, the player at the
/// bench with all five rifles (the wheel changes rifle), and a mission referee that counts the
/// kills, so firing, the scope, reloading and the out-of-ammunition loss can all be tried.
/// </summary>
public static partial class RangeScene
{
    public const string Name = "Range";

    /// <summary>The deer and their distances, named so scripts can aim at them.</summary>
    public static readonly (string name, Vector3 position)[] Targets =
    [
        ("Deer 25", new Vector3(-6f, 0f, -25f)),
        ("Deer 50", new Vector3(4f, 0f, -50f)),
        ("Deer 75", new Vector3(-10f, 0f, -75f)),
        ("Deer 100", new Vector3(8f, 0f, -100f)),
        ("Deer 125", new Vector3(-3f, 0f, -125f)),
        ("Deer 150", new Vector3(12f, 0f, -150f)),
    ];

    public static void Build()
    {
        Light sun = BuildSurroundings();
        AI[] animals = BuildTargets();
        var levelObject = new GameObject("Range Level");
        Level level = levelObject.AddComponent<Level>();
        level.levelDetail = new LevelDetails { levelNo = 0, enemyCount = animals.Length, introMessage = "Drop every deer on the range." };
        level.enemiesList = animals;
        level.directionalLight = sun;
        new GameObject("GameManager").AddComponent<GameManager>();
        PlayerRig rig = BuildPlayer();
        NPCRegistry registry = new GameObject(NPCRegistry.ObjectName).AddComponent<NPCRegistry>();
        registry.playerTransform = rig.player.transform;
        registry.playerWalker = rig.walker;
        BuildHud(rig);
        Cursor.lockState = CursorLockMode.Locked;
        Cursor.visible = false;
    }
}
