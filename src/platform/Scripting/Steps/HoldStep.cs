namespace Wildscope.Platform;

/// <summary>Holds a button over the frames of <paramref name="seconds"/>, then lets it go.</summary>
internal sealed class HoldStep(ManualInput input, string button, double seconds) : ScriptStep
{
    public override bool Advance(ScriptFrame frame)
    {
        if (frame.index == 0)
        {
            input.Hold(button);
        }

        if (!frame.HasWaited(seconds))
        {
            return false;
        }

        input.Release(button);
        return true;
    }
}
