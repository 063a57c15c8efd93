namespace Wildscope.Desktop;

/// <summary>The showcase's interface panel: text, a horizontal and a radial fill, and the two toggle buttons.</summary>
internal static class ShowcasePanel
{
    public static void Create(ShowcaseControls controls, int trees)
    {
    }
}
