using System.Numerics;

namespace Wildscope.Platform.Tests;

/// <summary>
/// Rays walk the shapes by ground cell; these compare every answer with testing each collider in
/// turn, over scenes that move, change layer and switch between solid and trigger as the game does.
/// </summary>
public class RayGridTests : PhysicsTest
{
    [Fact]
    public void NearestAndAllHitsMatchTestingEveryShape()
    {
        var random = new Random(11);
        List<Collider> shapes = Scatter(random, 300);
        // A shape far wider than a cell, and one far from the rest, so rays also meet the unfiled kinds.
        shapes.Add(Box(new Vector3(40, 1, 40), new Vector3(120, 0.5f, 120), name: "slab"));
        shapes.Add(Sphere(new Vector3(5000, 0, -3000), 2f, name: "far"));

        for (int round = 0; round < 4; round++)
        {
            CompareRays(random, shapes, 400);

            // Move a third of the shapes, some by a hair and some across many cells; relayer and retrigger others.
            foreach (Collider c in shapes.Where((_, i) => i % 3 == round % 3))
            {
                float jump = random.NextSingle() < 0.5f ? 0.05f : 30f;
                c.transform.position += new Vector3((random.NextSingle() - 0.5f) * jump, 0f, (random.NextSingle() - 0.5f) * jump);
            }

            foreach (Collider c in shapes.Where((_, i) => i % 7 == round))
            {
                c.gameObject.layer = c.gameObject.layer == 0 ? 5 : 0;
            }

            foreach (Collider c in shapes.Where((_, i) => i % 11 == round))
            {
                c.isTrigger = !c.isTrigger;
            }

            Collider gone = shapes[random.Next(shapes.Count)];
            gone.gameObject.SetActive(false);
            shapes.Remove(gone);
        }

        CompareRays(random, shapes, 400);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(4f, 0f)]
    [InlineData(8f, 8f)]
    [InlineData(-4f, -4f)]
    public void RaysAlongCellEdgesFindShapesBesideThem(float x, float z)
    {
        // Cells are 4 m wide: these rays run exactly along an edge or through a corner of the cells.
        SphereCollider near = Sphere(new Vector3(x + 0.3f, 0, z + 20f), 0.5f, name: "beside");
        Sphere(new Vector3(x - 0.3f, 0, z + 30f), 0.5f, name: "behind");

        Assert.True(Physics.Raycast(new Vector3(x, 0, z), Vector3.UnitZ, out RaycastHit hit, 100f));
        Assert.Same(near, hit.collider);
        Assert.Equal(2, Physics.RaycastAll(new Ray(new Vector3(x, 0, z), Vector3.UnitZ), 100f).Length);
    }

    [Fact]
    public void AHerdWanderingOverTheCellsStopsAllocating()
    {
        // Herds of twenty shapes share a cell and wander cell by cell, one shape at a time, now and then
        // meeting another herd: the crowding of the cells keeps changing, as moving animals make it.
        var grid = new RayGrid();
        var random = new Random(5);
        const int herds = 40;
        const int size = 20;
        var cells = new (int x, int z)[herds * size];
        var proxies = new ShapeProxy[cells.Length];
        for (int i = 0; i < proxies.Length; i++)
        {
            proxies[i] = new ShapeProxy(Sphere(Vector3.Zero));
            cells[i] = ((i / size) % 8 * 3, (i / size) / 8 * 3);
            File(i);
        }

        long before = 0;
        for (int round = 0; round < 6000; round++)
        {
            if (round == 3000)
            {
                before = GC.GetAllocatedBytesForCurrentThread();
            }

            int herd = random.Next(herds);
            (int dx, int dz) = random.Next(4) switch { 0 => (1, 0), 1 => (-1, 0), 2 => (0, 1), _ => (0, -1) };
            (int x, int z) to = (Math.Clamp(cells[herd * size].x + dx, 0, 24), Math.Clamp(cells[herd * size].z + dz, 0, 15));
            for (int k = 0; k < size; k++)
            {
                cells[(herd * size) + k] = to;
                File((herd * size) + k);
            }
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void File(int i)
        {
            // Inside one 4 m cell, clear of its edges.
            var at = new Vector3((cells[i].x * 4f) + 2f, 0f, (cells[i].z * 4f) + 2f);
            proxies[i].treeBox = Aabb.Around(at, new Vector3(0.5f));
            grid.Place(proxies[i]);
        }
    }

    private static List<Collider> Scatter(Random random, int count)
    {
        var shapes = new List<Collider>();
        for (int i = 0; i < count; i++)
        {
            var at = new Vector3(random.NextSingle() * 80f, random.NextSingle() * 4f, random.NextSingle() * 80f);
            int layer = random.Next(4) == 0 ? 5 : 0;
            Collider c = (i % 3) switch
            {
                0 => Sphere(at, 0.2f + random.NextSingle(), layer),
                1 => Box(at, new Vector3(0.3f + (random.NextSingle() * 6f), 0.5f + random.NextSingle(), 0.3f + random.NextSingle()),
                    Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 3f, random.NextSingle(), 0f), layer),
                _ => Capsule(at, 0.2f + (random.NextSingle() * 0.4f), 2f + (random.NextSingle() * 8f), random.Next(3)),
            };
            c.isTrigger = random.Next(6) == 0;
            shapes.Add(c);
        }

        return shapes;
    }

    private static void CompareRays(Random random, List<Collider> shapes, int rays)
    {
        int mask = ~(1 << 5);
        for (int i = 0; i < rays; i++)
        {
            var origin = new Vector3((random.NextSingle() * 120f) - 20f, random.NextSingle() * 5f, (random.NextSingle() * 120f) - 20f);
            // The ray's own unit direction, so the shapes' tests below see what the queries see; grazing hits still differ by float dust.
            Vector3 dir = new Ray(origin, new Vector3(random.NextSingle() - 0.5f, (random.NextSingle() - 0.5f) * 0.3f, random.NextSingle() - 0.5f)).direction;
            float range = i % 4 == 0 ? float.PositiveInfinity : random.NextSingle() * 60f;
            var triggers = i % 2 == 0 ? QueryTriggerInteraction.Ignore : QueryTriggerInteraction.Collide;

            var expected = new List<(Collider c, float t)>();
            foreach (Collider c in shapes)
            {
                if (LayerMask.Includes(mask, c.gameObject.layer) && (!c.isTrigger || triggers == QueryTriggerInteraction.Collide)
                    && c.TryBuildShape(out WorldShape shape) && ShapeRays.Cast(shape, origin, dir, out float t, out _) && t < range)
                {
                    expected.Add((c, t));
                }
            }

            expected.Sort((a, b) => a.t.CompareTo(b.t));
            bool any = Physics.Raycast(new Ray(origin, dir), out RaycastHit hit, range, mask, triggers);
            Assert.Equal(expected.Count > 0, any);
            if (any)
            {
                Assert.Equal(expected[0].t, hit.distance, 1e-2f);
            }

            RaycastHit[] all = Physics.RaycastAll(new Ray(origin, dir), range, mask, triggers);
            Assert.Equal(expected.Count, all.Length);
            Assert.True(all.Select(h => h.collider).ToHashSet().SetEquals(expected.Select(e => e.c)));
            for (int k = 0; k < all.Length; k++)
            {
                Assert.Equal(expected[k].t, all[k].distance, 1e-2f);
            }
        }
    }
}
