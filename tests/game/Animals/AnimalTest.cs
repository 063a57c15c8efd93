using System.Numerics;
using Wildscope.Animals;
using Wildscope.Game.Tests.Kit;
using Wildscope.Intro;
using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Animals;

/// <summary>
/// A small level for the animals: flat ground with a navigation grid, the intro cinematic, the
/// animal registry, and builders for animals with an agent and for routes.
/// </summary>
public abstract class AnimalTest : KitTest
{
    protected AnimalTest()
    {
        Intro = new GameObject("Intro").AddComponent<IntroCinemation>();
        Registry = new GameObject(NPCRegistry.ObjectName).AddComponent<NPCRegistry>();
    }

    protected IntroCinemation Intro { get; }

    protected NPCRegistry Registry { get; }

    /// <summary>Bakes a walkable grid over the flat ground that <see cref="KitTest.Ground"/> lays.</summary>
    protected static void NavGround(float size = 200f) =>
        NavMesh.SetGrid(NavGrid.Bake(new NavBakeSettings(), new HeightField(101, 101, size / 100f, new Vector3(-size / 2f, 0f, -size / 2f))));

    /// <summary>An animal with an agent standing at <paramref name="position"/>; <paramref name="setUp"/> runs before it starts.</summary>
    protected static TestAnimal Agent(string name, Vector3 position, Action<AI>? setUp = null, float hitPoints = 100f)
    {
        TestAnimal animal = Animal(name, position, hitPoints);
        animal.root.AddComponent<NavMeshAgent>();
        animal.ai.random = new Random(7);
        setUp?.Invoke(animal.ai);
        return animal;
    }

    protected static WaypointRoute Route(params Vector3[] points)
    {
        var route = new GameObject("Route").AddComponent<WaypointRoute>();
        foreach (Vector3 p in points)
        {
            var marker = new GameObject("Waypoint", route.transform);
            marker.transform.position = p;
        }

        route.CollectChildren();
        return route;
    }

    /// <summary>Ends the intro cinematic: the placed animals begin their start wait.</summary>
    protected void CompleteIntro() => Intro.RaiseCinemationComplete();

    protected static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
