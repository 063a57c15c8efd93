using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// Presses the pointer at the start point, moves it evenly to the end point over the given game
/// time while held, and releases it at the end point on the frame after it arrived.
/// </summary>
internal sealed class DragStep(ManualInput input, Vector2 from, Vector2 to, double seconds) : ScriptStep
{
    private bool arrived;

    public override bool Advance(ScriptFrame frame)
    {
        if (arrived)
        {
            input.pointerPosition = ReferenceScreen.ToPointer(to.X, to.Y);
            input.pointerHeld = false;
            return true;
        }

        float t = frame.index == 0 ? 0f : frame.HasWaited(seconds) ? 1f : (float)(frame.elapsed / seconds);

        Vector2 at = Vector2.Lerp(from, to, t);
        input.pointerPosition = ReferenceScreen.ToPointer(at.X, at.Y);
        input.pointerHeld = true;
        arrived = t >= 1f;
        return false;
    }
}
