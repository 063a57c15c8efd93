/*
 * Builds each environment the shipped catalog lists, one at a time, and writes build time,
 * heights, walkable share, plant counts and triangle figures to the test output. It asserts
 * nothing, so it fails only when something throws.
 */
using System.Diagnostics;
using Wildscope.Platform;
using Wildscope.World.Environments;
using Xunit.Abstractions;

namespace Wildscope.Game.Tests.World;

public class ScratchStats(ITestOutputHelper output) : TestWorld
{
    [Fact]
    public void Print()
    {
        EnvironmentCatalog catalog = EnvironmentCatalog.LoadShipped();
        foreach (EnvironmentDefinition d in catalog.All)
        {
            var sw = Stopwatch.StartNew();
            EnvironmentWorld w = EnvironmentBuilder.Build(d);
            // Read straight after the build, so the model rebuilding and printing below are not
            // timed.
            long ms = sw.ElapsedMilliseconds;
            var g = w.navGrid;
            output.WriteLine($"{d.name}: {ms} ms, h {w.terrain.minHeight:0.0}..{w.terrain.maxHeight:0.0}, walk {100.0 * g.walkableCount / (g.cellsX * g.cellsZ):0.0}% regions {g.regionCount}");
            foreach (var (v, p) in w.placements)
            {
                output.WriteLine($"   {v.species} {p.Count}/{v.count} tris {PlantModels.Build(v).Max(m => m.mesh.triangleCount)}");
            }
            foreach (var (n, p) in w.spots) output.WriteLine($"   spot {n} {p}");
            output.WriteLine($"   around clearing {VisibleTriangles.Around(w, w.spots["clearing"] + new System.Numerics.Vector3(0, 1.7f, 0), 80f)}");
            // Each world is removed and a frame run before the next build, so worlds do not pile
            // up in the scene.
            GameObject.Destroy(w.gameObject);
            Step();
        }
    }
}
