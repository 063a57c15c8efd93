/*
 * Checks terrain raycasts against answers found without the caster: sampled heights, hand-worked
 * geometry and a slow march along the ray. A test builds a height field with the inherited
 * helpers, registers it as a terrain collider, then casts through the static Physics API, so the
 * collider must exist before the first ray. Ground counts as solid all the way down, and that
 * shapes the expected hits at the field's sides and underneath. MarchToGround serves as the
 * reference for slanted rays, where no closed answer is at hand.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests;

public class TerrainRaycastTests : PhysicsTest
{
    /// <summary>
    /// Heights stay within ±5.5 (3 + 2 + 0.5). The x + z term keeps the four corners of a cell from
    /// generally lying in one plane, so it matters which triangle a ray meets.
    /// </summary>
    private static float Hills(int x, int z) => (3f * MathF.Sin(x * 0.37f)) + (2f * MathF.Cos(z * 0.23f)) + (0.5f * MathF.Sin((x + z) * 1.3f));

    /// <summary>The first ground point along a ray found by small steps and bisection: slow, but obviously right.</summary>
    private static float? MarchToGround(HeightField field, Vector3 origin, Vector3 dir, float maxDistance)
    {
        const float Step = 0.01f;
        // Outside the field's footprint this is false at any height, so a ray that comes in
        // through the side under the surface is reported at the border, not earlier.
        bool Below(float t)
        {
            Vector3 p = origin + (dir * t);
            return field.Contains(p.X, p.Z) && p.Y <= field.SampleHeight(p.X, p.Z);
        }

        for (float t = 0f; t < maxDistance; t += Step)
        {
            if (Below(t + Step))
            {
                // hi is known to be in the ground and every halving keeps it so, which is why hi
                // is returned and not lo. For an origin already in the ground all midpoints are
                // below, and hi closes in on 0.
                float lo = t;
                float hi = t + Step;
                for (int i = 0; i < 30; i++)
                {
                    float mid = (lo + hi) * 0.5f;
                    (lo, hi) = Below(mid) ? (lo, mid) : (mid, hi);
                }

                return hi;
            }
        }

        return null;
    }

    [Fact]
    public void DownRaysLandOnTheSampledHeightEverywhere()
    {
        // 16 cells of 1.5 m span 24 m, so the field runs from x -5 to 19 and z 7 to 31, the very
        // bounds of the loops. The x step is half a cell, which alternates between grid lines and
        // cell middles.
        HeightField field = Field(16, Hills, new Vector3(-5, 2, 7), cellSize: 1.5f);
        TerrainCollider terrain = Terrain(field);

        // Corners, edges, both triangles of a cell and its diagonal.
        for (float x = -5f; x <= 19f; x += 0.75f)
        {
            for (float z = 7f; z <= 31f; z += 0.6f)
            {
                Assert.True(Physics.Raycast(new Vector3(x, 100, z), -Vector3.UnitY, out RaycastHit hit), $"no hit at {x}, {z}");
                Near(field.SampleHeight(x, z), hit.point.Y);
                Assert.Same(terrain, hit.collider);
                Assert.True(hit.normal.Y > 0f);
            }
        }
    }

    [Fact]
    public void NormalIsThePlaneOfTheTriangleHit()
    {
        // The height is linear in x and z, so both triangles of a cell share one plane and the
        // expected normal doesn't depend on which is hit: for y = 0.3x + 0.1z it is (-0.3, 1,
        // -0.1), normalised.
        Terrain(Field(8, static (x, z) => (0.3f * x) + (0.1f * z)));

        Assert.True(Physics.Raycast(new Vector3(3.3f, 10, 4.1f), Vector3.Normalize(new Vector3(0.2f, -1, 0.1f)), out RaycastHit hit));

        Near(Vector3.Normalize(new Vector3(-0.3f, 1f, -0.1f)), hit.normal);
    }

    [Fact]
    public void SlantedRaysMeetTheGroundWhereMarchingDoes()
    {
        HeightField field = Field(64, Hills, new Vector3(10, -3, -20));
        Terrain(field);
        // A fixed seed repeats the same rays on every run, so the ray number in a failure message
        // can be found again.
        var random = new Random(1234);
        int compared = 0;

        for (int i = 0; i < 300; i++)
        {
            // The field covers x 10 to 74 and z -20 to 44. Origins spread 4 m past it on all
            // sides, so some rays start outside and may enter through a side.
            var origin = new Vector3(6f + (random.NextSingle() * 72f), 2f + (random.NextSingle() * 8f), -24f + (random.NextSingle() * 72f));
            var dir = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, -0.15f - (random.NextSingle() * 0.6f), random.NextSingle() - 0.5f));
            float? expected = MarchToGround(field, origin, dir, 80f);
            bool hit = Physics.Raycast(origin, dir, out RaycastHit h, 80f);
            // Judges the hit by its own point, within 1 mm of the sampled height, and so needs no
            // help from the march.
            bool onGround = hit && MathF.Abs(h.point.Y - field.SampleHeight(h.point.X, h.point.Z)) < 1e-3f;
            // The march may step over a grazed ridge and find nothing, so a cast hit is accepted
            // here if it lies on the surface.
            if (expected == null)
            {
                Assert.True(!hit || onGround, $"ray {i} hit nothing real at {h.point}");
                continue;
            }

            // A hit on the field's side lies under the surface, so it can pass only by agreeing
            // with the marched distance to 2 cm.
            Assert.True(hit, $"ray {i} from {origin} along {dir} missed; ground at {expected}");
            // The march's 1 cm steps can skip where a ray just clips a ridge; the cast must then be on the ground.
            Assert.True(MathF.Abs(expected.Value - h.distance) < 0.02f || (h.distance < expected.Value && onGround),
                $"ray {i} from {origin} along {dir}: march {expected}, cast {h.distance} at {h.point}");
            compared++;
        }

        // Guards against a passing run in which nearly all rays missed and little was compared.
        Assert.True(compared > 200, $"only {compared} rays reached the ground; the sample says little");
    }

    [Fact]
    public void RaysOverTheEdgesMissAndRaysFromOutsideHitTheFirstCell()
    {
        Terrain(Field(10, static (_, _) => 1f));

        Assert.False(Physics.Raycast(new Vector3(5, 2, 5), Vector3.UnitX), "a level ray above the ground runs off the edge");
        // The border itself is inside: x = 10 hits and x = 10.01 misses.
        Assert.False(Physics.Raycast(new Vector3(10.01f, 50, 5), -Vector3.UnitY), "just past the last column");
        Assert.True(Physics.Raycast(new Vector3(10f, 50, 10f), -Vector3.UnitY, out RaycastHit corner), "the far corner belongs to the field");
        Near(1f, corner.point.Y);

        // At 45° the ray drops from y 3 to 1 while going from x -1 to 1, a distance of 2√2 ≈
        // 2.828. It crosses the border x = 0 at y 2, above the ground. The limit of 2.82 below
        // ends about 8 mm short.
        var dir = Vector3.Normalize(new Vector3(1, -1, 0));
        Assert.True(Physics.Raycast(new Vector3(-1, 3, 5), dir, out RaycastHit hit));
        Near(new Vector3(1, 1, 5), hit.point, 2e-3f);
        Assert.False(Physics.Raycast(new Vector3(-1, 3, 5), dir, out _, 2.82f), "stops short of the ground");
    }

    [Fact]
    public void CliffFaceStopsALevelRayWithASteepNormal()
    {
        // Flat at 0, then a 20 m wall over one cell at x 4..5.
        Terrain(Field(10, static (x, _) => x >= 5 ? 20f : 0f));

        // The wall climbs as y = 20(x - 4), so a ray at y 10 meets it at x 4.5. Its normal is
        // (-20, 1, 0) / √401, with X about -0.9988.
        Assert.True(Physics.Raycast(new Vector3(0.5f, 10f, 3.3f), Vector3.UnitX, out RaycastHit hit));

        Near(4.5f, hit.point.X, 2e-3f);
        Assert.True(hit.normal.X < -0.99f, $"normal {hit.normal}");
    }

    [Fact]
    public void GroundIsSolidBelowTheSurface()
    {
        Terrain(Field(10, static (_, _) => 5f));

        // A ray that starts in the ground hits at distance 0, with a normal opposite to its
        // direction because no surface was crossed.
        Assert.True(Physics.Raycast(new Vector3(3, 1, 3), Vector3.UnitY, out RaycastHit inside));
        Assert.Equal(0f, inside.distance);
        Near(-Vector3.UnitY, inside.normal);
        Assert.True(Physics.Raycast(new Vector3(3, -50, 3), -Vector3.UnitY, out RaycastHit deep), "far under the lowest sample, going down");
        Assert.Equal(0f, deep.distance);

        // At y 1 the ray is lower than the ground's 5, so it strikes the border x = 0 after 4 m.
        // At y 6 it flies over.
        Assert.True(Physics.Raycast(new Vector3(-4, 1, 3), Vector3.UnitX, out RaycastHit side), "enters through the field's side");
        Near(4f, side.distance);
        Near(-Vector3.UnitX, side.normal);
        Assert.False(Physics.Raycast(new Vector3(-4, 6, 3), Vector3.UnitX), "passes above the side");
    }

    [Fact]
    public void NearestOfTerrainAndShapesWins()
    {
        // The ridge rises from 0 at x 8 to 10 at x 9, so a ray at y 2 meets it at x 8.2, between
        // the two spheres.
        Terrain(Field(20, static (x, _) => x is >= 9 and <= 11 ? 10f : 0f));
        SphereCollider front = Sphere(new Vector3(5, 2, 5), 0.5f);
        SphereCollider behind = Sphere(new Vector3(15, 2, 5), 0.5f);
        var origin = new Vector3(0.5f, 2, 5);

        Assert.True(Physics.Raycast(origin, Vector3.UnitX, out RaycastHit hit));
        Assert.Same(front, hit.collider);

        front.enabled = false;
        Assert.True(Physics.Raycast(origin, Vector3.UnitX, out hit));
        Assert.IsType<TerrainCollider>(hit.collider);
        Near(8.2f, hit.point.X, 0.05f);

        front.enabled = true;
        // hit still holds the terrain from the cast above, and the expected list uses it. The
        // terrain appears once, and results come nearest first.
        RaycastHit[] all = Physics.RaycastAll(origin, Vector3.UnitX);
        Assert.Equal([front, (Collider)hit.collider!, behind], all.Select(h => h.collider!));
        Assert.True(all[0].distance < all[1].distance && all[1].distance < all[2].distance);
    }

    [Fact]
    public void EditedHeightsAreSeenByTheNextRay()
    {
        HeightField field = Field(4, static (_, _) => 0f);
        Terrain(field);
        Assert.True(Physics.Raycast(new Vector3(2, 10, 2), -Vector3.UnitY, out RaycastHit before));
        Near(0f, before.point.Y);

        // The ray falls exactly on sample (2, 2), so it must read 6 with no blending from
        // neighbours. Nothing but the edit itself tells the collider of the change.
        field.Set(2, 2, 6f);

        Assert.True(Physics.Raycast(new Vector3(2, 10, 2), -Vector3.UnitY, out RaycastHit after));
        Near(6f, after.point.Y);
    }
}
