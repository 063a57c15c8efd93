namespace Wildscope.Platform;

/// <summary>
/// A view the desktop draws, listed in <see cref="RenderWorld.Cameras"/> while enabled on an active
/// object. It looks along its object's forward (−Z) with a vertical field of view; the object's
/// scale is ignored. The projection maths is in Camera.Projection.cs.
/// </summary>
public sealed partial class Camera : Behaviour, IRenderListItem
{
    public const string MainCameraTag = "MainCamera";

    private int listSlot = -1;
    private float viewDepth;
    private float fov = 60f;
    private float near = 0.3f;
    private float far = 1000f;
    private Rect viewport = new(0f, 0f, 1f, 1f);
    private float? aspectOverride;
    private float[] cullDistances = new float[32];

    int IRenderListItem.renderListIndex
    {
        get => listSlot;
        set => listSlot = value;
    }

    /// <summary>
    /// The first enabled camera, in drawing order, on an active object tagged "MainCamera"; null when none.
    /// Looked up on each call, so it follows enabling, activation and tag changes at once.
    /// </summary>
    public static Camera? main
    {
        get
        {
            foreach (Camera camera in RenderWorld.Current.Cameras)
            {
                if (camera.gameObject.CompareTag(MainCameraTag))
                {
                    return camera;
                }
            }

            return null;
        }
    }

    /// <summary>Every enabled camera on an active object, lowest depth first.</summary>
    public static Camera[] allCameras => RenderWorld.Current.Cameras.ToArray();

    public static int allCamerasCount => RenderWorld.Current.Cameras.Length;

    /// <summary>Drawing order: higher depths draw later, over lower ones.</summary>
    public float depth
    {
        get => viewDepth;
        set
        {
            if (viewDepth != value)
            {
                viewDepth = value;
                RenderWorld.Current.CameraDepthChanged(this);
            }
        }
    }

    /// <summary>Vertical field of view in degrees, between 0 and 180 exclusive.</summary>
    public float fieldOfView
    {
        get => fov;
        set
        {
            if (float.IsNaN(value) || value <= 0f || value >= 180f)
            {
                Log.Error($"Camera on {gameObject.name}: fieldOfView {value} refused, it must be between 0 and 180 degrees");
                return;
            }

            fov = value;
        }
    }

    public float nearClipPlane
    {
        get => near;
        set
        {
            if (float.IsNaN(value) || value <= 0f || value >= far)
            {
                Log.Error($"Camera on {gameObject.name}: nearClipPlane {value} refused, it must be more than 0 and less than the far plane {far}");
                return;
            }

            near = value;
        }
    }

    public float farClipPlane
    {
        get => far;
        set
        {
            if (float.IsNaN(value) || value <= near)
            {
                Log.Error($"Camera on {gameObject.name}: farClipPlane {value} refused, it must be beyond the near plane {near}");
                return;
            }

            far = value;
        }
    }

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.Skybox;

    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Bit per layer of the objects this camera draws; all layers by default.</summary>
    public int cullingMask { get; set; } = -1;

    /// <summary>The part of the screen drawn into, in 0..1 of the screen, origin bottom-left.</summary>
    public Rect rect
    {
        get => viewport;
        set
        {
            float x = Mathf.Clamp01(value.x);
            float y = Mathf.Clamp01(value.y);
            float w = Mathf.Clamp(value.width, 0f, 1f - x);
            float h = Mathf.Clamp(value.height, 0f, 1f - y);
            if (!(w > 0f && h > 0f))
            {
                Log.Error($"Camera on {gameObject.name}: rect {value} refused, it covers no part of the screen");
                return;
            }

            viewport = new Rect(x, y, w, h);
        }
    }

    /// <summary>The camera's pixels on the screen (origin bottom-left).</summary>
    public Rect pixelRect => new(viewport.x * Screen.width, viewport.y * Screen.height, viewport.width * Screen.width, viewport.height * Screen.height);

    public int pixelWidth => Math.Max(1, (int)MathF.Round(viewport.width * Screen.width));

    public int pixelHeight => Math.Max(1, (int)MathF.Round(viewport.height * Screen.height));

    /// <summary>Width over height of the view: from the screen and <see cref="rect"/> unless set.</summary>
    public float aspect
    {
        get => aspectOverride ?? (viewport.width * Screen.width) / (viewport.height * Screen.height);
        set
        {
            if (float.IsNaN(value) || value <= 0f)
            {
                Log.Error($"Camera on {gameObject.name}: aspect {value} refused, it must be more than 0");
                return;
            }

            aspectOverride = value;
        }
    }

    /// <summary>Goes back to following the screen's shape.</summary>
    public void ResetAspect() => aspectOverride = null;

    /// <summary>Per layer, the distance beyond which its objects are not drawn; 0 uses the far plane.</summary>
    public float[] layerCullDistances
    {
        get => cullDistances;
        set
        {
            if (value == null || value.Length != 32)
            {
                Log.Error($"Camera on {gameObject.name}: layerCullDistances refused, it needs 32 entries");
                return;
            }

            cullDistances = value;
        }
    }

    /// <summary>The drawing distance for objects of a layer.</summary>
    public float CullDistanceFor(int layer)
    {
        float d = (uint)layer < 32u ? cullDistances[layer] : 0f;
        return d > 0f ? MathF.Min(d, far) : far;
    }

    /// <summary>Whether this camera draws objects of the layer.</summary>
    public bool DrawsLayer(int layer) => (uint)layer < 32u && (cullingMask & (1 << layer)) != 0;

    public override void OnEnable() => RenderWorld.Current.AddCamera(this);

    public override void OnDisable() => RenderWorld.Current.RemoveCamera(this);

    internal override void OnCloned() => listSlot = -1;
}
