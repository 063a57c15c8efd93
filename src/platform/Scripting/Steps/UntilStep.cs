/*
 * Polls a condition on each Advance and fails the script when the timeout passes first.
 */
namespace Wildscope.Platform;

internal sealed class UntilStep(Func<bool> condition, double timeoutSeconds, string what) : ScriptStep
{
    public override bool Advance(ScriptFrame frame)
    {
        // Tested before the timeout, so a condition met on the last frame still passes.
        if (condition())
        {
            return true;
        }

        if (frame.HasWaited(timeoutSeconds))
        {
            throw new ScriptException($"{what} did not happen within {timeoutSeconds:0.###} s");
        }

        return false;
    }
}
