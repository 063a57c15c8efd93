namespace Wildscope.Platform;

/// <summary>How many bits the GPU copy of a mesh's triangle indices needs.</summary>
public enum IndexFormat
{
    UInt16,
    UInt32,
}
