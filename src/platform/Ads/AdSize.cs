namespace Wildscope.Platform;

/// <summary>
/// A banner's size in banner units. One unit is a 720th of the screen height and never less than a
/// pixel, so a banner keeps its share of the screen whatever the window.
/// </summary>
public readonly record struct AdSize(int width, int height)
{
    /// <summary>The slim strip along an edge.</summary>
    public static readonly AdSize Banner = new(320, 50);

    /// <summary>The medium rectangle panels show beside their content.</summary>
    public static readonly AdSize MediumRectangle = new(300, 250);

    /// <summary>Pixels per banner unit on the current screen.</summary>
    public static float pixelsPerUnit => MathF.Max(1f, Screen.height / 720f);

    public float widthInPixels => MathF.Round(width * pixelsPerUnit);

    public float heightInPixels => MathF.Round(height * pixelsPerUnit);
}
