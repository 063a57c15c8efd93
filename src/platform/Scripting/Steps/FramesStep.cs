/*
 * Lets the given number of frames pass; zero finishes at once.
 */
namespace Wildscope.Platform;

internal sealed class FramesStep(int frames) : ScriptStep
{
    public override bool Advance(ScriptFrame frame) => frame.index >= frames;
}
