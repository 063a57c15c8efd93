namespace Wildscope.Platform;

/// <summary>Which of the desktop's shaders draws a material.</summary>
public enum ShaderKind
{
    /// <summary>Directional light, ambient and fog.</summary>
    Lit,

    /// <summary>Colour and texture only, no light; still fogged.</summary>
    Unlit,

    /// <summary>Lit and alpha-blended, drawn back to front after the opaque scene.</summary>
    Transparent,

    /// <summary>The heat look of animals in thermal vision: see-through, so inner organs show.</summary>
    Thermal,

    /// <summary>Lit, blended, with its texture scrolled by <see cref="Material.mainTextureOffset"/>.</summary>
    Water,

    /// <summary>The sky gradient with sun or moon and stars (<see cref="SkyMaterial"/>).</summary>
    Sky,

    /// <summary>Camera-facing particle quads, blended, unlit.</summary>
    Particle,
}
