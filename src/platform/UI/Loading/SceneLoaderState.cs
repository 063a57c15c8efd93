namespace Wildscope.Platform;

/// <summary>The scene loader's settings and its cover, kept per engine so a new world starts clean.</summary>
internal sealed class SceneLoaderState : IEngineSystem
{
    public float minimumVisibleTime = 0.5f;
    public IReadOnlyList<Sprite> coverSprites = [];
    public Random random = Random.Shared;
    public string loadingText = "Loading…";
    public LoadingCover? cover;
}
