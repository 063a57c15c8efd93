namespace Wildscope.Platform;

/// <summary>
/// Waits for a log line containing the text. Lines are read in order from where the previous
/// expectation matched, so expecting the same text twice needs it logged twice.
/// </summary>
internal sealed class ExpectLogStep(ScriptLog log, string text, double seconds) : ScriptStep
{
    public override bool Advance(ScriptFrame frame)
    {
        if (log.Consume(text))
        {
            return true;
        }

        if (frame.HasWaited(seconds))
        {
            throw new ScriptException($"no log line containing \"{text}\" within {seconds:0.###} s");
        }

        return false;
    }
}
