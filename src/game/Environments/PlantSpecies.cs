namespace Wildscope.Environments;

/// <summary>The low-poly models the game can build; each belongs to one <see cref="VegetationKind"/>.</summary>
public enum PlantSpecies
{
    /// <summary>A leafy tree with a crown of round clumps.</summary>
    Broadleaf,

    /// <summary>A tall tree of stacked needle cones, snow-tipped when given an accent colour.</summary>
    Conifer,

    /// <summary>A savanna tree with a bent trunk and flat, wide crowns.</summary>
    Acacia,

    /// <summary>A column cactus with upturned arms.</summary>
    Saguaro,

    /// <summary>A squat round cactus, flowering when given an accent colour.</summary>
    Barrel,

    /// <summary>A leafy bush of round clumps.</summary>
    Bush,

    /// <summary>A bare, twiggy shrub.</summary>
    Shrub,

    /// <summary>A clump of reeds with seed heads.</summary>
    Reed,

    /// <summary>A tuft of grass blades.</summary>
    Tuft,

    /// <summary>A rounded, lumpy rock.</summary>
    Boulder,

    /// <summary>A flat, angular rock.</summary>
    Slab,
}
