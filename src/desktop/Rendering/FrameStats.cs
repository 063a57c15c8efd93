namespace Wildscope.Desktop;

/// <summary>What the renderer sent to the GPU in the last frame, for the frame benchmark.</summary>
internal sealed class FrameStats
{
    public int DrawCalls { get; private set; }

    public long Triangles { get; private set; }

    public int Instances { get; private set; }

    public void Reset()
    {
        DrawCalls = 0;
        Triangles = 0;
        Instances = 0;
    }

    public void Count(int triangles, int instances = 1)
    {
        DrawCalls++;
        Triangles += (long)triangles * instances;
        Instances += instances;
    }
}
