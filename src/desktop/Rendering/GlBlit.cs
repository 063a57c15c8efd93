using System.Runtime.InteropServices;

namespace Wildscope.Desktop;

/// <summary>glBlitFramebuffer, which raylib's binding only offers without its rectangles.</summary>
internal static partial class GlBlit
{
    public const int Nearest = 0x2600;

    [LibraryImport("libGL.so.1", EntryPoint = "glBlitFramebuffer")]
    public static partial void Framebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, uint mask, int filter);
}
