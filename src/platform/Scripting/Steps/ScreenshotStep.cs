namespace Wildscope.Platform;

/// <summary>
/// Asks for a picture of the window, which the host saves once the coming frame is drawn. The
/// lines after it wait for the next frame, so the picture holds nothing they do.
/// </summary>
internal sealed class ScreenshotStep(Action take) : ScriptStep
{
    internal override bool endsFrame => true;

    public override bool Advance(ScriptFrame frame)
    {
        take();
        return true;
    }
}
