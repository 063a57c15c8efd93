namespace Wildscope.Environments;

/// <summary>Which species belong to which kind, so a file cannot ask for a cactus-shaped tree.</summary>
public static class PlantCatalog
{
    public static VegetationKind KindOf(PlantSpecies species) => species switch
    {
        PlantSpecies.Broadleaf or PlantSpecies.Conifer or PlantSpecies.Acacia => VegetationKind.Tree,
        PlantSpecies.Saguaro or PlantSpecies.Barrel => VegetationKind.Cactus,
        PlantSpecies.Bush or PlantSpecies.Shrub => VegetationKind.Bush,
        PlantSpecies.Reed => VegetationKind.Reed,
        PlantSpecies.Tuft => VegetationKind.Grass,
        _ => VegetationKind.Rock,
    };

    public static IEnumerable<PlantSpecies> SpeciesOf(VegetationKind kind) =>
        Enum.GetValues<PlantSpecies>().Where(s => KindOf(s) == kind);
}
