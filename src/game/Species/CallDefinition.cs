namespace Wildscope.Species;

/// <summary>A call to synthesize: its recipe, a pitch factor on the recipe's natural pitch, and its length.</summary>
public sealed record CallDefinition
{
    public required CallVoice voice { get; init; }

    /// <summary>1 is the recipe's own pitch; 2 an octave up.</summary>
    public required float pitch { get; init; }

    public required float seconds { get; init; }
}
