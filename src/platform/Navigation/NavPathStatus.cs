namespace Wildscope.Platform;

public enum NavPathStatus
{
    /// <summary>The path ends at the requested destination.</summary>
    Complete,

    /// <summary>The destination cannot be reached; the path ends at the nearest reachable point.</summary>
    Partial,

    /// <summary>No path: there is no grid or the start is too far from any walkable cell.</summary>
    Invalid,
}
