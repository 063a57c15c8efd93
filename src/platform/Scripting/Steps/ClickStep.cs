namespace Wildscope.Platform;

/// <summary>Presses the pointer for one frame at a reference-screen point and releases it on the next.</summary>
internal sealed class ClickStep(ManualInput input, float x, float y) : ScriptStep
{
    public override bool Advance(ScriptFrame frame)
    {
        // Converted each frame so a window resized between press and release still gets the same spot.
        input.pointerPosition = ReferenceScreen.ToPointer(x, y);
        input.pointerHeld = frame.index == 0;
        return frame.index > 0;
    }
}
