/*
 * Runs its action and finishes within the same Advance call.
 */
namespace Wildscope.Platform;

internal sealed class InstantStep(Action action) : ScriptStep
{
    public override bool Advance(ScriptFrame frame)
    {
        action();
        return true;
    }
}
