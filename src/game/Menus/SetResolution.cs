using Wildscope.Platform;

namespace Wildscope.Menus;

/// <summary>
/// Lowers the rendering resolution once per run: the display's size times <see cref="resolutionScale"/>,
/// truncated. On the desktop the window keeps its size and the scene is drawn at the render scale,
/// so the scale is handed to the renderer rather than to the window.
/// </summary>
public sealed class SetResolution : Behaviour
{
    public static SetResolution? instance;

    // The renderer's own bounds for its scale.
    private const float MinScale = 0.25f;
    private const float MaxScale = 2f;

    public float resolutionScale = 0.75f;

    /// <summary>The size the scene is drawn at, once this copy applied it.</summary>
    public (int width, int height)? appliedResolution { get; private set; }

    public override void OnEnable()
    {
        if (instance == null)
        {
            instance = this;
            if (!(resolutionScale >= MinScale && resolutionScale <= MaxScale))
            {
                Log.Error($"SetResolution: scale {resolutionScale} refused, it must lie within {MinScale}..{MaxScale}; keeping {Settings.Current.window.renderScale}");
                resolutionScale = Settings.Current.window.renderScale;
            }

            appliedResolution = RenderSize(Screen.width, Screen.height, resolutionScale);
            Settings.Current.window.renderScale = resolutionScale;
        }

        DontDestroyOnLoad(gameObject);
    }

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Each side times the scale, truncated: 1081 × 2401 at 0.75 gives 810 × 1800.</summary>
    public static (int width, int height) RenderSize(int width, int height, float scale) =>
        ((int)(width * scale), (int)(height * scale));
}
