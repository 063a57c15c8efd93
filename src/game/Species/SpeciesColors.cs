using Wildscope.Platform;

namespace Wildscope.Species;

/// <summary>The paint of a species: painted on the vertices, so one plain material serves every animal.</summary>
public sealed record SpeciesColors
{
    /// <summary>Back, flanks, neck and head.</summary>
    public required Color32 coat { get; init; }

    /// <summary>Underside and throat.</summary>
    public required Color32 belly { get; init; }

    /// <summary>Antlers and tusks.</summary>
    public required Color32 horn { get; init; }

    /// <summary>Nose, eyes and hooves or claws.</summary>
    public required Color32 dark { get; init; }

    /// <summary>Lower legs; the coat unless a species has stockings.</summary>
    public required Color32 legs { get; init; }

    /// <summary>The tail; the coat unless it shows a flag.</summary>
    public required Color32 tail { get; init; }
}
