using System.Globalization;

namespace Wildscope.Desktop;

/// <summary>What the renderer sent to the GPU: this frame's draw calls and triangles, and their averages over the run.</summary>
internal sealed class FrameStats
{
    private long frames;
    private long drawCallTotal;
    private long triangleTotal;
    private long instanceTotal;
    private long inRangeTotal;
    private int inRange;
    private long allocatedTotal;
    private long allocatedAtBegin;
    private (int Renderers, int Batches, int Chunks) world;

    public int DrawCalls { get; private set; }

    public long Triangles { get; private set; }

    public int Instances { get; private set; }

    /// <summary>Closes the last frame into the run's totals and starts counting a new one.</summary>
    public void Reset()
    {
        if (DrawCalls > 0)
        {
            frames++;
            drawCallTotal += DrawCalls;
            triangleTotal += Triangles;
            instanceTotal += Instances;
            inRangeTotal += inRange;
        }

        inRange = 0;

        DrawCalls = 0;
        Triangles = 0;
        Instances = 0;
    }

    /// <summary>Brackets the renderer's own work, so its garbage is told apart from the simulation's.</summary>
    public void BeginAllocations() => allocatedAtBegin = GC.GetAllocatedBytesForCurrentThread();

    public void EndAllocations() => allocatedTotal += GC.GetAllocatedBytesForCurrentThread() - allocatedAtBegin;

    public void Count(int triangles, int instances = 1)
    {
        DrawCalls++;
        Triangles += (long)triangles * instances;
        Instances += instances;
    }

    /// <summary>Counts one draw of many instances baked into a single mesh of <paramref name="triangles"/> in all.</summary>
    public void CountBaked(int triangles, int instances)
    {
        DrawCalls++;
        Triangles += triangles;
        Instances += instances;
    }

    /// <summary>What the world held when it was last swept: the culling's work grows with it.</summary>
    public void World(int renderers, int batches, int chunks) => world = (renderers, batches, chunks);

    /// <summary>Counts instances looked at for culling that were within their drawing distance, in view or not.</summary>
    public void CountInRange(int instances) => inRange += instances;

    public string Report()
    {
        Reset();
        if (frames == 0)
        {
            return "render: nothing was drawn";
        }

        return string.Create(CultureInfo.InvariantCulture,
            $"render: per frame on average {drawCallTotal / (double)frames:0} draw calls, {triangleTotal / (double)frames:0} triangles, {instanceTotal / (double)frames:0} meshes and instances drawn, {inRangeTotal / (double)frames:0} instances within drawing distance, "
            + $"of {world.Renderers} renderers, {world.Batches} batches and {world.Chunks} terrain chunks in the world, "
            + $"{allocatedTotal / 1024.0 / frames:0.0} KB allocated a frame by the renderer");
    }
}
