namespace Wildscope.Species;

public enum FootKind
{
    /// <summary>A small dark hoof at the end of a thin leg.</summary>
    Hoof,

    /// <summary>A broad paw, flat on the ground.</summary>
    Paw,
}
