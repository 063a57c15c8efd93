namespace Wildscope.Desktop;

/// <summary>
/// What the renderer has handed the GPU and not taken back, in bytes as uploaded. The software GPU
/// keeps all of it in the process's own memory, so the memory benchmark reports it beside the
/// resident set. Touched only by the drawing thread.
/// </summary>
internal static class GpuUploads
{
    public static int Meshes { get; private set; }

    public static long MeshBytes { get; private set; }

    public static int Textures { get; private set; }

    public static long TextureBytes { get; private set; }

    public static void AddMesh(long bytes)
    {
        Meshes++;
        MeshBytes += bytes;
    }

    public static void RemoveMesh(long bytes)
    {
        Meshes--;
        MeshBytes -= bytes;
    }

    public static void AddTexture(long bytes)
    {
        Textures++;
        TextureBytes += bytes;
    }

    public static void RemoveTexture(long bytes)
    {
        Textures--;
        TextureBytes -= bytes;
    }
}
