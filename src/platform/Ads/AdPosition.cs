namespace Wildscope.Platform;

/// <summary>Where a banner stands: against an edge or a corner of the screen, or in its middle.</summary>
public enum AdPosition
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}
