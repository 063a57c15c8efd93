namespace Wildscope.Platform;

/// <summary>Why a load or a show failed: a code to branch on and a sentence for the log.</summary>
public sealed record AdError(AdErrorCode code, string message)
{
    public override string ToString() => message;
}
