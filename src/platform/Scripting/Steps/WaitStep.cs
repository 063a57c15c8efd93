namespace Wildscope.Platform;

/// <summary>Lets game time pass; <c>wait 1</c> at 60 frames a second lets exactly 60 frames tick.</summary>
internal sealed class WaitStep(double seconds) : ScriptStep
{
    public override bool Advance(ScriptFrame frame) => frame.HasWaited(seconds);
}
