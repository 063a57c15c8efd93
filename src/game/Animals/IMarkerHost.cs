using Wildscope.Platform;

namespace Wildscope.Animals;

/// <summary>A screen that carries the animals' markers; asked when a marker is made, so a layer wired after the screen woke counts.</summary>
public interface IMarkerHost
{
    /// <summary>The transform a marker image is made under.</summary>
    Transform MarkerParent { get; }
}
