/*
 * Checks which colliders a query may return and in what order: layer masks, triggers, ranges,
 * result buffers, character capsules and overlap distances, together with layer names and the
 * refusal of bad input. Ray tests tend to line shapes up along -z, so that a filter must drop the
 * near one and still find the one behind. Refusals are read back from the log. Layer names start
 * afresh with a new engine, so a test must set the names it relies on.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests;

public class QueryFilterTests : PhysicsTest
{
    [Fact]
    public void MaskFromTheGameIsLayersZeroTenElevenThirteenAndTwenty()
    {
        int[] layers = [.. Enumerable.Range(0, 32).Where(l => LayerMask.Includes(1059841, l))];

        // 1059841 is 1 + 1024 + 2048 + 8192 + 1048576, which are bits 0, 10, 11, 13 and 20.
        Assert.Equal([0, 10, 11, 13, 20], layers);
        Assert.Equal(1059841, LayerMask.GetMask(0, 10, 11, 13, 20));
        Assert.False(LayerMask.Includes(1059841, -1));
        // C# takes an int shift count modulo 32, so a bare shift by 32 would test bit 0, which
        // this mask has set. The range check has to come first.
        Assert.False(LayerMask.Includes(1059841, 32));
        Assert.True(((LayerMask)1059841).Contains(13));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(10, true)]
    [InlineData(13, true)]
    [InlineData(20, true)]
    [InlineData(1, false)]
    [InlineData(12, false)]
    [InlineData(31, false)]
    public void RayWithAMaskHitsOnlyItsLayers(int layer, bool hits)
    {
        Sphere(new Vector3(0, 0, -5), 1f, layer);

        Assert.Equal(hits, Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, float.PositiveInfinity, 1059841));
    }

    [Fact]
    public void MaskedOutShapeDoesNotHideTheOneBehindIt()
    {
        // Layer 3 is not in the mask and layer 10 is. Filtering must happen while the nearest hit
        // is being sought; dropping the nearest afterwards would report a miss.
        Sphere(new Vector3(0, 0, -5), 1f, layer: 3, name: "near");
        Sphere(new Vector3(0, 0, -10), 1f, layer: 10, name: "far");

        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ), out RaycastHit hit, 100f, 1059841));

        Assert.Equal("far", hit.gameObject!.name);
    }

    [Fact]
    public void DefaultRaysSkipTheIgnoreRaycastLayerUnlessAMaskNamesIt()
    {
        Sphere(new Vector3(0, 0, -5), 1f, Physics.IgnoreRaycastLayer);

        Assert.False(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ));
        // The layer is left out by the default mask alone, so a mask that includes it finds the
        // sphere again.
        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 100f, Physics.AllLayers));
        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 100f, LayerMask.GetMask(Physics.IgnoreRaycastLayer)));
    }

    [Fact]
    public void TriggersAreSeenThroughUnlessTheRayCollidesWithThem()
    {
        SphereCollider trigger = Sphere(new Vector3(0, 0, -5), 1f);
        trigger.isTrigger = true;
        SphereCollider wall = Sphere(new Vector3(0, 0, -10), 1f);

        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out RaycastHit through));
        Assert.Same(wall, through.collider);

        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out RaycastHit stopped, 100f, Physics.AllLayers, QueryTriggerInteraction.Collide));
        Assert.Same(trigger, stopped.collider);
        // The trigger's near surface is its centre distance less its radius, 5 - 1 = 4.
        Near(4f, stopped.distance);

        Assert.Equal([wall], Physics.RaycastAll(Vector3.Zero, -Vector3.UnitZ).Select(h => h.collider));
        Assert.Equal([trigger, wall], Physics.RaycastAll(Vector3.Zero, -Vector3.UnitZ, 100f, Physics.AllLayers, QueryTriggerInteraction.Collide).Select(h => (SphereCollider)h.collider!));
    }

    [Fact]
    public void AllHitsComeNearestFirstWithOneHitPerCollider()
    {
        // Made far to near so insertion order cannot pass for sorting.
        var made = new List<Collider>();
        for (int i = 6; i >= 1; i--)
        {
            made.Add(i % 2 == 0 ? Sphere(new Vector3(0, 0, -4 * i), 1f, name: $"s{i}") : Box(new Vector3(0, 0, -4 * i), new Vector3(1.5f), name: $"b{i}"));
        }

        RaycastHit[] all = Physics.RaycastAll(new Ray(Vector3.Zero, -Vector3.UnitZ));

        // Boxes and spheres alternate in the expected order, so results grouped by kind of shape
        // would fail.
        Assert.Equal(["b1", "s2", "b3", "s4", "b5", "s6"], all.Select(h => h.gameObject!.name));
        Assert.Equal(all.OrderBy(h => h.distance).Select(h => h.distance), all.Select(h => h.distance));
        Near(4f - 0.75f, all[0].distance);
        Near(new Vector3(0, 0, -3.25f), all[0].point);
    }

    [Fact]
    public void NonAllocatingAllHitsKeepsTheNearestThatFitAndHonoursTheRange()
    {
        // Five spheres compete for three slots and the nearest is made last, so keeping the first
        // three met in creation order would give the wrong set.
        for (int i = 5; i >= 1; i--)
        {
            Sphere(new Vector3(0, 0, -3 * i), 1f, name: $"s{i}");
        }

        var results = new RaycastHit[3];
        int n = Physics.RaycastNonAlloc(new Ray(Vector3.Zero, -Vector3.UnitZ), results);

        Assert.Equal(3, n);
        Assert.Equal(["s1", "s2", "s3"], results.Select(h => h.gameObject!.name));

        // Near surfaces lie at 2, 5, 8, 11 and 14, so a range of 6 admits two.
        Assert.Equal(2, Physics.RaycastNonAlloc(new Ray(Vector3.Zero, -Vector3.UnitZ), results, 6f));
        Assert.Equal(0, Physics.RaycastNonAlloc(new Ray(new Vector3(0, 5, 0), -Vector3.UnitZ), results));
    }

    [Fact]
    public void RaysPassThroughCharacterCapsulesButSphereOverlapsFindThem()
    {
        var player = new GameObject("player");
        CharacterCapsule capsule = player.AddComponent<CharacterCapsule>();
        SphereCollider tree = Sphere(new Vector3(0, 1.6f, -5), 0.5f);

        Assert.True(Physics.Raycast(new Vector3(0, 1.6f, 0), -Vector3.UnitZ, out RaycastHit hit), "the camera sits inside the capsule");
        Assert.Same(tree, hit.collider);
        // This ray starts outside the capsule and runs right through it, so the skip does not
        // depend on starting inside.
        Assert.DoesNotContain(Physics.RaycastAll(new Vector3(0, 1, 5), -Vector3.UnitZ), h => h.collider == capsule);

        // The probe reaches x = 0.4 and the tree is far off, so the capsule must be the one
        // result.
        Assert.Equal([capsule], Physics.OverlapSphere(new Vector3(0.8f, 1, 0), 0.4f));
    }

    [Fact]
    public void OverlapSphereFindsTouchingShapesAndTheGround()
    {
        // Flat ground at y = 0, five below the overlap centre, stays out of reach of the radii
        // used around it.
        Terrain(Field(10, static (_, _) => 0f));
        SphereCollider ball = Sphere(new Vector3(0, 5, -3), 1f);
        BoxCollider box = Box(new Vector3(3, 5, 0), new Vector3(2f), Rotations.Euler(0, 45, 0));
        CapsuleCollider log = Capsule(new Vector3(-3, 5, 0), 0.5f, 4f, direction: 2);
        SphereCollider zone = Sphere(new Vector3(0, 5, 3), 1f);
        zone.isTrigger = true;
        var center = new Vector3(0, 5, 0);

        // Nearest points: the turned box's corner at 3 - √2, the ball at 2, the log's side at 2.5.
        Assert.Empty(Physics.OverlapSphere(center, 1.55f));
        // 3 - √2 is about 1.586, which lies between the 1.55 that found nothing and this 1.6.
        Assert.Equal([box], Physics.OverlapSphere(center, 1.6f));
        // Compared as sets, so the order of overlap results does not matter here.
        Assert.Equal(new Collider[] { ball, box }.ToHashSet(), Physics.OverlapSphere(center, 2.05f).ToHashSet());
        Assert.Equal(new Collider[] { ball, box, log }.ToHashSet(), Physics.OverlapSphere(center, 2.55f).ToHashSet());
        Assert.Contains(zone, Physics.OverlapSphere(center, 2.05f, Physics.AllLayers, QueryTriggerInteraction.Collide));
        Assert.DoesNotContain(zone, Physics.OverlapSphere(center, 2.05f));
        // A radius of 1 at height 0.9 dips 0.1 below the ground; the last check, at height 1.1,
        // stays 0.1 above it.
        Assert.IsType<TerrainCollider>(Assert.Single(Physics.OverlapSphere(new Vector3(5, 0.9f, 5), 1f)));
        // The small sphere is nowhere near the surface, so this holds only if the terrain counts
        // as solid below it.
        Assert.True(Physics.CheckSphere(new Vector3(5, -3f, 5), 0.1f), "under the ground counts");
        Assert.False(Physics.CheckSphere(new Vector3(5, 1.1f, 5), 1f));
    }

    [Fact]
    public void LayerNamesAreTheGamesToSet()
    {
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(Physics.IgnoreRaycastLayer, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal(-1, LayerMask.NameToLayer("Animal"));

        LayerMask.SetLayerName(10, "Animal");
        LayerMask.SetLayerName(11, "Player");

        Assert.Equal(10, LayerMask.NameToLayer("Animal"));
        Assert.Equal("Player", LayerMask.LayerToName(11));
        Assert.Equal(LayerMask.GetMask(10, 11), LayerMask.GetMask("Animal", "Player"));
        Assert.Equal(string.Empty, LayerMask.LayerToName(40));

        // A name belongs to one layer at a time. The second claim is refused with a log line, and
        // layer 12 stays unnamed.
        LayerMask.SetLayerName(12, "Animal");
        Assert.Equal(string.Empty, LayerMask.LayerToName(12));
        Assert.True(Logs.Contains("\"Animal\" already names layer 10"));
    }

    [Fact]
    public void ANewEngineStartsWithFreshLayerNames()
    {
        LayerMask.SetLayerName(10, "Animal");

        // No name is cleared by hand; constructing the engine resets them.
        _ = new Engine();

        Assert.Equal(-1, LayerMask.NameToLayer("Animal"));
    }

    /// <summary>
    /// The cases are a NaN origin, a zero direction, which has no length to normalise, and an
    /// infinite direction.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f, 0f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, float.PositiveInfinity, 0f, -1f)]
    public void BadRaysAreRefusedWithOneLine(float ox, float oy, float oz, float dx, float dy, float dz)
    {
        // For the zero direction and the others alike, there is a shape in the world, so the false
        // result is not due to an empty scene.
        Sphere(new Vector3(0, 0, -5), 1f);

        Assert.False(Physics.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out _));

        Assert.Equal(1, Logs.Lines.Count(l => l.Level == LogLevel.Error));
        Assert.True(Logs.Contains("Physics ray refused"));
    }

    [Fact]
    public void BadSettingsAreRefusedAndTheOldValueKept()
    {
        SphereCollider sphere = Sphere(Vector3.Zero, 1f, name: "rock");

        sphere.radius = -2f;
        sphere.center = new Vector3(float.NaN, 0, 0);
        // Layer 40 is dropped and 3 kept, giving 8. A bare shift would wrap 40 to 8 and add a
        // layer nobody asked for.
        var badLayers = LayerMask.GetMask(3, 40);

        Assert.Equal(1f, sphere.radius);
        Assert.Equal(Vector3.Zero, sphere.center);
        Assert.Equal(1 << 3, badLayers);
        Assert.True(Logs.Contains("rock (SphereCollider): radius -2 refused"));
        Assert.True(Logs.Contains("rock (SphereCollider): center"));
        Assert.True(Logs.Contains("layer 40 left out"));
        // Checks the shape in the world as well as the properties: with radius 1 kept, the
        // distance is 5 - 1 = 4.
        Assert.True(Physics.Raycast(new Vector3(0, 0, 5), -Vector3.UnitZ, out RaycastHit hit));
        Near(4f, hit.distance);
    }
}
