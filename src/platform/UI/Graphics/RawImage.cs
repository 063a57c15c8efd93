namespace Wildscope.Platform;

/// <summary>A texture drawn over the rectangle through a rectangle of texture coordinates.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? texture { get; set; }

    /// <summary>The part of the texture shown, in 0..1 coordinates with the origin bottom-left.</summary>
    public Rect uvRect { get; set; } = new(0f, 0f, 1f, 1f);

    public override Texture2D? mainTexture => texture;

    public override void PopulateMesh(List<UIVertex> vertices)
    {
        if (transform is RectTransform rt)
        {
            AddQuad(vertices, rt, rt.rect, uvRect, finalColor);
        }
    }
}
