namespace Wildscope.Platform;

/// <summary>Holds a button (or a mouse button) over the frames of <paramref name="seconds"/>, then lets it go.</summary>
internal sealed class HoldStep(Action hold, Action release, double seconds) : ScriptStep
{
    public override bool Advance(ScriptFrame frame)
    {
        if (frame.index == 0)
        {
            hold();
        }

        if (!frame.HasWaited(seconds))
        {
            return false;
        }

        release();
        return true;
    }
}
