using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wildscope.Platform;

namespace Wildscope.Bench.PhysicsWorld;

/// <summary>The player's capsule walking through the level's forest, one frame's move per operation.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PhysicsCharacterCapsuleBenchmarks
{
    private LevelWorld level = null!;
    private CharacterCapsule player = null!;
    private float heading;

    [GlobalSetup]
    public void Setup()
    {
        level = new LevelWorld();
        var go = new GameObject("player") { layer = 11 };
        go.transform.position = level.GroundAt(128f, 128f);
        player = go.AddComponent<CharacterCapsule>();
        player.radius = 0.35f;
        player.height = 1.8f;
        player.center = new Vector3(0f, 0.9f, 0f);
    }

    [Benchmark]
    public CollisionFlags Move()
    {
        // Walk at 4 m/s for a 60 fps frame, sweeping round in wide circles so the walk stays in the level.
        heading += 0.004f;
        var step = new Vector3(MathF.Cos(heading), 0f, MathF.Sin(heading)) * (4f / 60f);
        return player.Move(step + new Vector3(0f, -0.05f, 0f));
    }
}
