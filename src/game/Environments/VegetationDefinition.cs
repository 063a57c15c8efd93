using Wildscope.Platform;

namespace Wildscope.Environments;

/// <summary>
/// One kind of plant or rock scattered over the ground: what it looks like, how many, where it may
/// stand (by height and slope, kept apart by a spacing, optionally gathered in clusters) and how far
/// away it is still drawn. Each placement rule is seeded, so every run grows the same plants.
/// </summary>
public sealed record VegetationDefinition
{
    public required VegetationKind kind { get; init; }

    public required PlantSpecies species { get; init; }

    /// <summary>How many to place over the whole ground (a density in the file is turned into this).</summary>
    public required int count { get; init; }

    public required int seed { get; init; }

    /// <summary>How many differently built models share the placements.</summary>
    public int variants { get; init; } = 3;

    public required float minScale { get; init; }

    public required float maxScale { get; init; }

    public float minHeight { get; init; } = float.NegativeInfinity;

    public float maxHeight { get; init; } = float.PositiveInfinity;

    /// <summary>Degrees.</summary>
    public float minSlope { get; init; }

    public float maxSlope { get; init; } = 90f;

    /// <summary>Metres kept free between two plants of this kind.</summary>
    public float spacing { get; init; }

    /// <summary>Groves: plants gather round this many seeded centres; 0 spreads them evenly.</summary>
    public int clusters { get; init; }

    public float clusterRadius { get; init; }

    /// <summary>Metres from the camera beyond which the plants are not drawn; 0 leaves it to the far plane.</summary>
    public float cullDistance { get; init; }

    /// <summary>Main colours (leaves, needles, stone), one per variant in turn.</summary>
    public required IReadOnlyList<Color> colors { get; init; }

    /// <summary>Trunks, stems and branches.</summary>
    public Color trunkColor { get; init; } = new(0.4f, 0.28f, 0.18f);

    /// <summary>A second colour some species carry: snow on conifers, flowers on cacti, reed heads.</summary>
    public Color? accentColor { get; init; }

    /// <summary>Each placement is darkened by up to this share, so neighbours never match exactly.</summary>
    public float tintJitter { get; init; } = 0.1f;

    /// <summary>True for the kinds that stop walkers and bullets: trees, cacti and rocks.</summary>
    public bool blocks => kind is VegetationKind.Tree or VegetationKind.Cactus or VegetationKind.Rock;
}
