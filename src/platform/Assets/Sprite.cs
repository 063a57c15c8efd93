using System.Numerics;

namespace Wildscope.Platform;

/// <summary>A rectangle of a texture drawn by interface images.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect? rect = null, Vector2? pivot = null, string? name = null)
    {
        this.texture = texture;
        this.rect = rect ?? new Rect(0, 0, texture.width, texture.height);
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        this.name = name ?? texture.name;
    }

    public Texture2D texture { get; }

    /// <summary>The sprite's pixels within the texture (origin bottom-left).</summary>
    public Rect rect { get; }

    public Vector2 pivot { get; }

    public string name { get; }

    public static Sprite Create(Texture2D texture) => new(texture);
}
