using System.Numerics;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Wildscope.Desktop;

/// <summary>
/// Hands vertices to rlgl's batch — a texture, then each vertex's colour, uv and position — and
/// the state changes around them. With a <see cref="Recorder"/> (the frame benchmark) each call is
/// also written down as issued, so the bare replay makes the same calls on the same textures.
/// </summary>
internal sealed class ImmediateGeometry
{
    private bool flat;

    public DrawListRecorder? Recorder { get; set; }

    /// <param name="source">The platform texture <paramref name="texture"/> was uploaded from, if any.</param>
    /// <param name="flat">Window or target pixels, given as 2D vertices.</param>
    /// <param name="textureAfterBegin">Sets the texture after opening the draw, as a triangle list must.</param>
    public void Begin(DrawMode mode, RlTexture texture, Platform.Texture2D? source, bool flat, bool textureAfterBegin = false)
    {
        this.flat = flat;
        uint id = texture.Id != 0 ? texture.Id : Rlgl.GetTextureIdDefault();
        if (textureAfterBegin)
        {
            Rlgl.Begin(mode);
            Rlgl.SetTexture(id);
        }
        else
        {
            Rlgl.SetTexture(id);
            Rlgl.Begin(mode);
        }

        byte flags = (byte)((flat ? DrawListFormat.Flat : 0) | (textureAfterBegin ? DrawListFormat.TextureAfterBegin : 0));
        Recorder?.BeginGeometry(mode, flags, texture with { Id = id }, source);
    }

    public void Vertex(float x, float y, float u, float v, Raylib_cs.Color c) => Vertex(x, y, 0f, u, v, c);

    public void Vertex(Vector3 p, float u, float v, Raylib_cs.Color c) => Vertex(p.X, p.Y, p.Z, u, v, c);

    /// <summary>An upright rectangle of window pixels (y down) as one quad, corners in raylib's order.</summary>
    public void Quad(float x, float y, float width, float height, float u0, float v0, float u1, float v1, Raylib_cs.Color c)
    {
        Vertex(x, y, u0, v0, c);
        Vertex(x, y + height, u0, v1, c);
        Vertex(x + width, y + height, u1, v1, c);
        Vertex(x + width, y, u1, v0, c);
    }

    public void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        Recorder?.EndGeometry();
    }

    /// <summary>Draws what the batch holds so far.</summary>
    public void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        Recorder?.Batch();
    }

    public void Culling(bool on)
    {
        if (on)
        {
            Rlgl.EnableBackfaceCulling();
        }
        else
        {
            Rlgl.DisableBackfaceCulling();
        }

        Recorder?.State(on ? DrawListFormat.CullingOn : DrawListFormat.CullingOff);
    }

    public void DepthWrites(bool on)
    {
        if (on)
        {
            Rlgl.EnableDepthMask();
        }
        else
        {
            Rlgl.DisableDepthMask();
        }

        Recorder?.State(on ? DrawListFormat.DepthWritesOn : DrawListFormat.DepthWritesOff);
    }

    private void Vertex(float x, float y, float z, float u, float v, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        if (flat)
        {
            Rlgl.Vertex2f(x, y);
        }
        else
        {
            Rlgl.Vertex3f(x, y, z);
        }

        Recorder?.Vertex(x, y, z, u, v, c);
    }
}
