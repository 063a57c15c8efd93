using System.Runtime.InteropServices;

namespace Wildscope.Desktop;

/// <summary>glFlush, which raylib's binding does not offer.</summary>
internal static partial class GlFlush
{
    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    public static partial void Flush();
}
