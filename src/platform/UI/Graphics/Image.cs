using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// A sprite, or a plain colour when it has none, drawn over its rectangle; filled images draw and
/// take the pointer only on their filled part. With an alpha hit threshold above 0, sprite pixels
/// more transparent than the threshold let the pointer through to what lies beneath.
/// </summary>
public sealed class Image : Graphic
{
    private readonly List<Vector2> fan = [];
    private FillMethod method = FillMethod.Radial360;
    private int origin;
    private float amount = 1f;
    private float alphaThreshold;

    public Sprite? sprite { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    public FillMethod fillMethod
    {
        get => method;
        set
        {
            method = value;
            // An origin of another method (a radial Left = 3) has no meaning here; start from the first edge.
            if (origin > MaxOrigin(value))
            {
                origin = 0;
            }
        }
    }

    /// <summary>The edge the fill grows from: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value.</summary>
    public int fillOrigin
    {
        get => origin;
        set
        {
            if (value < 0 || value > MaxOrigin(method))
            {
                Log.Error($"Image.fillOrigin {value} refused for {name}: {method} takes 0 to {MaxOrigin(method)}");
                return;
            }

            origin = value;
        }
    }

    /// <summary>Radial fills sweep clockwise unless this is false.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>The filled fraction, kept within 0..1.</summary>
    public float fillAmount
    {
        get => amount;
        set
        {
            if (float.IsNaN(value))
            {
                Log.Error($"Image.fillAmount NaN refused for {name}");
                return;
            }

            amount = Mathf.Clamp01(value);
        }
    }

    /// <summary>Draw the sprite at its own proportions inside the rectangle, keeping the pivot where it is.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>0 lets every point of the rectangle hit; above 0, sprite pixels with less alpha pass the pointer through.</summary>
    public float alphaHitTestMinimumThreshold
    {
        get => alphaThreshold;
        set
        {
            if (float.IsNaN(value))
            {
                Log.Error($"Image.alphaHitTestMinimumThreshold NaN refused for {name}");
                return;
            }

            alphaThreshold = value;
        }
    }

    public override Texture2D? mainTexture => sprite?.texture;

    /// <summary>The part of the rectangle (in its own space) the sprite is drawn on.</summary>
    public Rect GetDrawingRect()
    {
        Rect r = rectTransform.rect;
        if (!preserveAspect || sprite == null || sprite.rect.height <= 0f || r.height <= 0f)
        {
            return r;
        }

        float spriteRatio = sprite.rect.width / sprite.rect.height;
        Vector2 pivot = rectTransform.pivot;
        if (r.width / r.height > spriteRatio)
        {
            float width = r.height * spriteRatio;
            return r with { x = r.x + ((r.width - width) * pivot.X), width = width };
        }

        float height = r.width / spriteRatio;
        return r with { y = r.y + ((r.height - height) * pivot.Y), height = height };
    }

    /// <summary>Makes the rectangle the size of the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (sprite != null)
        {
            rectTransform.sizeDelta = sprite.rect.size;
        }
    }

    public override void PopulateMesh(List<UIVertex> vertices)
    {
        if (transform is not RectTransform rt)
        {
            return;
        }

        Rect draw = GetDrawingRect();
        Rect uv = SpriteUV();
        Color tint = finalColor;
        if (type == ImageType.Simple || amount >= 1f)
        {
            AddQuad(vertices, rt, draw, uv, tint);
            return;
        }

        if (amount <= 0f)
        {
            return;
        }

        if (method != FillMethod.Radial360)
        {
            Rect part = ImageFill.LinearPart(method, origin, amount);
            AddQuad(vertices, rt, Within(draw, part), Within(uv, part), tint);
            return;
        }

        fan.Clear();
        ImageFill.RadialFan(origin, fillClockwise, amount, fan);
        UIVertex centre = Vertex(rt, draw, uv, fan[0], tint);
        for (int i = 1; i + 1 < fan.Count; i++)
        {
            vertices.Add(centre);
            vertices.Add(Vertex(rt, draw, uv, fan[i], tint));
            vertices.Add(Vertex(rt, draw, uv, fan[i + 1], tint));
        }
    }

    protected override bool IsRaycastLocationValid(Vector2 local, Rect rect)
    {
        Rect draw = GetDrawingRect();
        if (draw.width <= 0f || draw.height <= 0f)
        {
            return false;
        }

        var n = new Vector2((local.X - draw.x) / draw.width, (local.Y - draw.y) / draw.height);
        bool onSprite = n.X >= 0f && n.X < 1f && n.Y >= 0f && n.Y < 1f;
        if (type == ImageType.Filled && !(onSprite && ImageFill.Contains(method, origin, fillClockwise, amount, n)))
        {
            return false;
        }

        if (alphaThreshold <= 0f || sprite == null)
        {
            return true;
        }

        return onSprite && AlphaAt(sprite, n) >= alphaThreshold;
    }

    private static float AlphaAt(Sprite s, Vector2 n)
    {
        Rect r = s.rect;
        int x = Math.Clamp((int)MathF.Floor(r.x + (n.X * r.width)), (int)r.x, (int)MathF.Ceiling(r.xMax) - 1);
        int y = Math.Clamp((int)MathF.Floor(r.y + (n.Y * r.height)), (int)r.y, (int)MathF.Ceiling(r.yMax) - 1);
        return s.texture.GetPixel(x, y).a / 255f;
    }

    private Rect SpriteUV()
    {
        if (sprite == null)
        {
            return new Rect(0f, 0f, 1f, 1f);
        }

        float w = sprite.texture.width;
        float h = sprite.texture.height;
        Rect r = sprite.rect;
        return new Rect(r.x / w, r.y / h, r.width / w, r.height / h);
    }

    private static Rect Within(Rect outer, Rect part) => new(
        outer.x + (part.x * outer.width),
        outer.y + (part.y * outer.height),
        part.width * outer.width,
        part.height * outer.height);

    private static UIVertex Vertex(RectTransform rt, Rect draw, Rect uv, Vector2 n, Color tint) => new(
        rt.LocalToScreenPoint(new Vector2(draw.x + (n.X * draw.width), draw.y + (n.Y * draw.height))),
        new Vector2(uv.x + (n.X * uv.width), uv.y + (n.Y * uv.height)),
        tint);

    private static int MaxOrigin(FillMethod m) => m == FillMethod.Radial360 ? 3 : 1;
}
