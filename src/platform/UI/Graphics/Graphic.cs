using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// Something an interface draws on a <see cref="RectTransform"/>: it has a colour, may take the
/// pointer (<see cref="raycastTarget"/>), and describes itself to the renderer as triangles in
/// screen pixels (<see cref="PopulateMesh"/>). One graphic per object.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color color { get; set; } = Color.white;

    /// <summary>When false the pointer passes through to whatever lies beneath.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The tint of the visual state of the selectable that drives this graphic; white otherwise.</summary>
    public Color stateTint { get; internal set; } = Color.white;

    /// <summary>The colour to draw: <see cref="color"/> times <see cref="stateTint"/>.</summary>
    public Color finalColor => new(
        color.r * stateTint.r,
        color.g * stateTint.g,
        color.b * stateTint.b,
        color.a * stateTint.a);

    public RectTransform rectTransform =>
        transform as RectTransform ?? throw new InvalidOperationException($"{GetType().Name} on {name} is not on a UI object");

    /// <summary>The texture the triangles sample, or null for a plain colour.</summary>
    public virtual Texture2D? mainTexture => null;

    /// <summary>The root canvas above this graphic, or null when it is on none.</summary>
    public Canvas? canvas
    {
        get
        {
            Transform? t = transform;
            while (t.parent is RectTransform p)
            {
                t = p;
            }

            return t.gameObject.GetComponent<Canvas>();
        }
    }

    public override void Awake()
    {
        if (transform is not RectTransform)
        {
            Log.Error($"{GetType().Name} on {name} draws nothing: it needs a UI object made with GameObject.CreateUI");
        }
        else if (gameObject.GetComponent<Graphic>() != this)
        {
            Log.Error($"{GetType().Name} on {name} draws nothing: the object already has a graphic");
        }
    }

    /// <summary>True when the screen point hits this graphic as drawn: inside its rectangle and on a part that takes the pointer.</summary>
    public bool Raycast(Vector2 screenPoint)
    {
        if (transform is not RectTransform rt || !rt.ScreenToLocalPoint(screenPoint, out Vector2 local))
        {
            return false;
        }

        Rect r = rt.rect;
        return r.Contains(local) && IsRaycastLocationValid(local, r);
    }

    /// <summary>Appends this graphic's triangles (three vertices each) in screen pixels.</summary>
    public virtual void PopulateMesh(List<UIVertex> vertices)
    {
        if (transform is RectTransform rt)
        {
            AddQuad(vertices, rt, rt.rect, new Rect(0f, 0f, 1f, 1f), finalColor);
        }
    }

    /// <summary>Whether a point already inside the rectangle (in its own space) takes the pointer.</summary>
    protected virtual bool IsRaycastLocationValid(Vector2 local, Rect rect) => true;

    /// <summary>Two triangles covering a local rectangle, sampling a rectangle of texture coordinates.</summary>
    protected static void AddQuad(List<UIVertex> vertices, RectTransform rt, Rect local, Rect uv, Color tint)
    {
        var bl = new UIVertex(rt.LocalToScreenPoint(new Vector2(local.xMin, local.yMin)), new Vector2(uv.xMin, uv.yMin), tint);
        var tl = new UIVertex(rt.LocalToScreenPoint(new Vector2(local.xMin, local.yMax)), new Vector2(uv.xMin, uv.yMax), tint);
        var tr = new UIVertex(rt.LocalToScreenPoint(new Vector2(local.xMax, local.yMax)), new Vector2(uv.xMax, uv.yMax), tint);
        var br = new UIVertex(rt.LocalToScreenPoint(new Vector2(local.xMax, local.yMin)), new Vector2(uv.xMax, uv.yMin), tint);
        vertices.Add(bl);
        vertices.Add(tl);
        vertices.Add(tr);
        vertices.Add(bl);
        vertices.Add(tr);
        vertices.Add(br);
    }
}
