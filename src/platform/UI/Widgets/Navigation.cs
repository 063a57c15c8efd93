namespace Wildscope.Platform;

public enum NavigationMode
{
    None,
    Horizontal,
    Vertical,
    Automatic,
    Explicit,
}

/// <summary>
/// How navigation moves leave a selectable: to the nearest selectable in the direction
/// (Automatic, or only along one axis), to named neighbours (Explicit), or not at all (None).
/// </summary>
public record struct Navigation(
    NavigationMode mode,
    Selectable? selectOnUp = null,
    Selectable? selectOnDown = null,
    Selectable? selectOnLeft = null,
    Selectable? selectOnRight = null)
{
    public static Navigation defaultNavigation => new(NavigationMode.Automatic);
}
