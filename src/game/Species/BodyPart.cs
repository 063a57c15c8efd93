namespace Wildscope.Species;

/// <summary>Where a shot struck. Only head, liver and heart score; the interface shows the liver as the lung.</summary>
public enum BodyPart
{
    foot = 0,
    body = 1,
    head = 2,
    liver = 3,
    heart = 4,
}
