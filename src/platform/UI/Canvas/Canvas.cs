using System.Numerics;

namespace Wildscope.Platform;

public enum RenderMode
{
    ScreenSpaceOverlay,
}

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="Canvas.scaleFactor"/> pixels whatever the window size.</summary>
    ConstantPixelSize,

    /// <summary>The canvas is laid out at the reference resolution and scaled to the window.</summary>
    ScaleWithScreenSize,
}

/// <summary>
/// The root of an interface: its rectangle is the whole screen, in canvas units of
/// <see cref="scaleFactor"/> pixels each. Canvases draw and take the pointer by
/// <see cref="sortingOrder"/>, then by creation order; later ones lie on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int order;
    private CanvasScaleMode mode = CanvasScaleMode.ScaleWithScreenSize;
    private Vector2 reference = new(1920f, 1080f);
    private float match = 0.5f;
    private float constantFactor = 1f;

    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    public int sortingOrder
    {
        get => order;
        set
        {
            if (order != value)
            {
                order = value;
                CanvasSystem.Current.MarkOrderDirty();
            }
        }
    }

    public CanvasScaleMode scaleMode
    {
        get => mode;
        set
        {
            mode = value;
            RectTransform.InvalidateAllLayouts();
        }
    }

    /// <summary>The resolution the interface is designed at (1920×1080).</summary>
    public Vector2 referenceResolution
    {
        get => reference;
        set
        {
            if (!(value.X > 0f && value.Y > 0f && float.IsFinite(value.X) && float.IsFinite(value.Y)))
            {
                Log.Error($"Canvas.referenceResolution {value} refused for {name}: both sides must be positive");
                return;
            }

            reference = value;
            RectTransform.InvalidateAllLayouts();
        }
    }

    /// <summary>0 follows the width, 1 the height, between blends them in log space.</summary>
    public float matchWidthOrHeight
    {
        get => match;
        set
        {
            if (float.IsNaN(value))
            {
                Log.Error($"Canvas.matchWidthOrHeight NaN refused for {name}");
                return;
            }

            match = Mathf.Clamp01(value);
            RectTransform.InvalidateAllLayouts();
        }
    }

    /// <summary>Pixels per canvas unit. Setting it gives the factor used by <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor
    {
        get => mode == CanvasScaleMode.ConstantPixelSize ? constantFactor : ScaleForScreen();
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Log.Error($"Canvas.scaleFactor {value} refused for {name}: it must be positive");
                return;
            }

            constantFactor = value;
            RectTransform.InvalidateAllLayouts();
        }
    }

    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>A canvas with no rectangle above it; only root canvases draw, nested ones lay out as plain rectangles.</summary>
    public bool isRootCanvas => transform.parent is not RectTransform;

    /// <summary>The screen in pixels.</summary>
    public Rect pixelRect => new(0f, 0f, Screen.width, Screen.height);

    /// <summary>Brings the layout of every canvas up to date now.</summary>
    public static void ForceUpdateCanvases() => CanvasSystem.Current.RefreshLayout();

    public override void Awake()
    {
        if (transform is not RectTransform)
        {
            Log.Error($"Canvas on {name} draws nothing: it needs a UI object made with GameObject.CreateUI");
        }
    }

    public override void OnEnable()
    {
        if (transform is RectTransform root)
        {
            // Place the root on the screen now, so widgets placed by screen position before the next frame land right.
            root.EnsureLayout();
            CanvasSystem.Current.Add(this);
            // Pointer events need the event system running as soon as there is something to click.
            _ = EventSystem.current;
        }
    }

    public override void OnDisable() => CanvasSystem.Current.Remove(this);

    private float ScaleForScreen()
    {
        float logWidth = MathF.Log2(Screen.width / reference.X);
        float logHeight = MathF.Log2(Screen.height / reference.Y);
        return MathF.Pow(2f, Mathf.LerpUnclamped(logWidth, logHeight, match));
    }
}
