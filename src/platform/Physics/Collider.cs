namespace Wildscope.Platform;

/// <summary>A shape that rays hit and triggers detect. The concrete shapes live beside this file.</summary>
public abstract partial class Collider : Component
{
    /// <summary>A trigger reports entries instead of blocking.</summary>
    public bool isTrigger { get; set; }

    public bool enabled { get; set; } = true;
}
