using Raylib_cs;
using Wildscope.Platform;
using RlTexture = Raylib_cs.Texture2D;

namespace Wildscope.Desktop;

/// <summary>
/// GPU copies of the platform's CPU textures, keyed by the texture object: uploaded on first use,
/// refreshed in place when the texture's version moves, released once unused for a while.
/// Row 0 of a platform texture is its bottom row, which is also how GL stores the first row, so
/// pixels go up as they are.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private const int FramesKept = 120;

    private readonly Dictionary<Platform.Texture2D, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Platform.Texture2D> stale = [];
    private int frame;

    public int Count => entries.Count;

    public RlTexture Get(Platform.Texture2D texture)
    {
        if (!entries.TryGetValue(texture, out Entry? entry))
        {
            entry = new Entry { gpu = Load(texture), version = texture.version };
            entry.bytes = (long)texture.width * texture.height * 4 * (entry.gpu.Mipmaps > 1 ? 4 : 3) / 3;
            GpuUploads.AddTexture(entry.bytes);
            entries.Add(texture, entry);
        }
        else if (entry.version != texture.version)
        {
            fixed (Color32* pixels = texture.Pixels)
            {
                Raylib.UpdateTexture(entry.gpu, pixels);
            }

            if (entry.gpu.Mipmaps > 1)
            {
                Raylib.GenTextureMipmaps(ref entry.gpu);
            }

            entry.version = texture.version;
        }

        entry.lastUsed = frame;
        return entry.gpu;
    }

    /// <summary>
    /// Called once a frame: releases copies no frame has asked for lately, or with
    /// <paramref name="onlyThisFrame"/> (the first frame of a new world) every copy this frame did not use.
    /// </summary>
    public void EndFrame(bool onlyThisFrame = false)
    {
        frame++;
        if (!onlyThisFrame && frame % FramesKept != 0)
        {
            return;
        }

        int kept = onlyThisFrame ? 1 : FramesKept;

        foreach (var (texture, entry) in entries)
        {
            if (frame - entry.lastUsed > kept)
            {
                stale.Add(texture);
            }
        }

        foreach (Platform.Texture2D texture in stale)
        {
            GpuUploads.RemoveTexture(entries[texture].bytes);
            Raylib.UnloadTexture(entries[texture].gpu);
            entries.Remove(texture);
        }

        stale.Clear();
    }

    public void Dispose()
    {
        foreach (Entry entry in entries.Values)
        {
            GpuUploads.RemoveTexture(entry.bytes);
            Raylib.UnloadTexture(entry.gpu);
        }

        entries.Clear();
    }

    private static RlTexture Load(Platform.Texture2D texture)
    {
        RlTexture gpu;
        fixed (Color32* pixels = texture.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }

        bool smooth = texture.filterMode == FilterMode.Bilinear;
        // Repeating textures cover ground and water, seen at a slant: mipmaps keep them from shimmering.
        if (smooth && texture.wrapMode == TextureWrapMode.Repeat && texture.width > 1 && texture.height > 1)
        {
            Raylib.GenTextureMipmaps(ref gpu);
            Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(gpu, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        }

        Raylib.SetTextureWrap(gpu, texture.wrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }

    private sealed class Entry
    {
        public RlTexture gpu;
        public int version;
        public int lastUsed;
        public long bytes;
    }
}
