namespace Wildscope.Platform;

/// <summary>
/// Everything the desktop renderer draws this frame, per engine: the renderers, batches, terrains,
/// particle systems, lights and highlights that are enabled on active objects, and the enabled
/// cameras in drawing order (depth, then creation). Each is a span to walk without allocating;
/// members join and leave as their objects and components switch on and off.
/// </summary>
public sealed class RenderWorld : IEngineSystem
{
    private readonly RenderList<Camera> cameras = new();
    private bool camerasSorted = true;

    internal RenderList<MeshRenderer> meshRenderers { get; } = new();
    internal RenderList<InstancedBatch> batches { get; } = new();
    internal RenderList<TerrainRenderer> terrains { get; } = new();
    internal RenderList<ParticleSystem> particleSystems { get; } = new();
    internal RenderList<Light> lights { get; } = new();
    internal RenderList<HighlightEffect> highlights { get; } = new();

    public static RenderWorld Current => Engine.Current.GetSystem<RenderWorld>();

    public ReadOnlySpan<MeshRenderer> MeshRenderers => meshRenderers.Span;

    public ReadOnlySpan<InstancedBatch> Batches => batches.Span;

    public ReadOnlySpan<TerrainRenderer> Terrains => terrains.Span;

    public ReadOnlySpan<ParticleSystem> ParticleSystems => particleSystems.Span;

    public ReadOnlySpan<Light> Lights => lights.Span;

    public ReadOnlySpan<HighlightEffect> Highlights => highlights.Span;

    /// <summary>Enabled cameras on active objects, lowest depth first; equal depths keep creation order.</summary>
    public ReadOnlySpan<Camera> Cameras
    {
        get
        {
            if (!camerasSorted)
            {
                SortCameras();
            }

            return cameras.Span;
        }
    }

    internal void AddCamera(Camera camera)
    {
        if (cameras.Add(camera))
        {
            camerasSorted = false;
        }
    }

    internal void RemoveCamera(Camera camera)
    {
        if (cameras.Remove(camera))
        {
            camerasSorted = false;
        }
    }

    internal void CameraDepthChanged(Camera camera)
    {
        if (((IRenderListItem)camera).renderListIndex >= 0)
        {
            camerasSorted = false;
        }
    }

    private void SortCameras()
    {
        List<Camera> list = cameras.Items;
        // A handful of cameras: an insertion sort keeps it stable without allocating.
        for (int i = 1; i < list.Count; i++)
        {
            Camera c = list[i];
            int j = i - 1;
            while (j >= 0 && Before(c, list[j]))
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = c;
        }

        for (int i = 0; i < list.Count; i++)
        {
            ((IRenderListItem)list[i]).renderListIndex = i;
        }

        camerasSorted = true;
    }

    private static bool Before(Camera a, Camera b) =>
        a.depth < b.depth || (a.depth == b.depth && a.creationIndex < b.creationIndex);
}
