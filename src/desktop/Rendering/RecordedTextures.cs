using System.Runtime.InteropServices;
using Raylib_cs;
using Wildscope.Platform;
using RlTexture = Raylib_cs.Texture2D;

namespace Wildscope.Desktop;

/// <summary>
/// The textures a recorded draw list uses, each kept once with its pixels, format, filter and wrap
/// as the game uploaded it, so the bare replay can load the same texture. Platform textures are
/// copied from their CPU pixels; raylib's own (font atlases, the particle dot) are read back from
/// the GPU the first time they are drawn. Later changes to a texture's pixels are not kept.
/// </summary>
internal sealed class RecordedTextures
{
    /// <summary>raylib's 1×1 white texture, which the replay has already.</summary>
    public const int White = -1;

    private readonly Dictionary<Platform.Texture2D, int> platformIds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(uint id, int width, int height), int> gpuIds = [];
    private readonly List<Kept> kept = [];

    public int Count => kept.Count;

    public int IdOf(Platform.Texture2D texture)
    {
        if (!platformIds.TryGetValue(texture, out int id))
        {
            id = kept.Count;
            platformIds[texture] = id;
            bool smooth = texture.filterMode == FilterMode.Bilinear;
            bool repeat = texture.wrapMode == TextureWrapMode.Repeat;
            // As the upload does it: smooth repeating textures get mipmaps and trilinear filtering.
            bool mipmaps = smooth && repeat && texture.width > 1 && texture.height > 1;
            TextureFilter filter = mipmaps ? TextureFilter.Trilinear : smooth ? TextureFilter.Bilinear : TextureFilter.Point;
            byte[] pixels = MemoryMarshal.AsBytes(texture.Pixels).ToArray();
            kept.Add(new Kept(texture.width, texture.height, PixelFormat.UncompressedR8G8B8A8, mipmaps, filter, repeat ? TextureWrap.Repeat : TextureWrap.Clamp, pixels));
        }

        return id;
    }

    /// <summary>A texture raylib made: bilinear, repeating (raylib's default wrap), read back once.</summary>
    public unsafe int IdOf(RlTexture texture)
    {
        if (texture.Id == Rlgl.GetTextureIdDefault())
        {
            return White;
        }

        if (!gpuIds.TryGetValue((texture.Id, texture.Width, texture.Height), out int id))
        {
            id = kept.Count;
            gpuIds[(texture.Id, texture.Width, texture.Height)] = id;
            Raylib_cs.Image image = Raylib.LoadImageFromTexture(texture);
            int size = Raylib.GetPixelDataSize(image.Width, image.Height, image.Format);
            byte[] pixels = new ReadOnlySpan<byte>(image.Data, size).ToArray();
            kept.Add(new Kept(image.Width, image.Height, image.Format, false, TextureFilter.Bilinear, TextureWrap.Repeat, pixels));
            Raylib.UnloadImage(image);
        }

        return id;
    }

    public void Save(BinaryWriter file)
    {
        file.Write(kept.Count);
        foreach (Kept k in kept)
        {
            file.Write(k.Width);
            file.Write(k.Height);
            file.Write((int)k.Format);
            file.Write(k.Mipmaps);
            file.Write((int)k.Filter);
            file.Write((int)k.Wrap);
            file.Write(k.Pixels.Length);
            file.Write(k.Pixels);
        }
    }

    private sealed record Kept(int Width, int Height, PixelFormat Format, bool Mipmaps, TextureFilter Filter, TextureWrap Wrap, byte[] Pixels);
}
