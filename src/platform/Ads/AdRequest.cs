namespace Wildscope.Platform;

/// <summary>What a load asks for. Keywords steer the choice towards house ads tagged with them; none takes any.</summary>
public sealed class AdRequest
{
    public List<string> keywords { get; } = [];
}
