namespace Wildscope.Environments;

/// <summary>What a placed model is to the game: trees, cacti and rocks block, the rest is only seen.</summary>
public enum VegetationKind
{
    Tree,
    Bush,
    Cactus,
    Reed,
    Rock,
    Grass,
}
