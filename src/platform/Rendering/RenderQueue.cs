namespace Wildscope.Platform;

/// <summary>Draw order bands: lower queues draw first; above <see cref="GeometryLast"/> counts as transparent.</summary>
public static class RenderQueue
{
    public const int Background = 1000;
    public const int Geometry = 2000;
    public const int AlphaTest = 2450;
    public const int GeometryLast = 2500;
    public const int Transparent = 3000;
    public const int Overlay = 4000;

    public static int DefaultFor(ShaderKind shader) => shader switch
    {
        ShaderKind.Sky => Background,
        ShaderKind.Transparent or ShaderKind.Thermal or ShaderKind.Water or ShaderKind.Particle => Transparent,
        _ => Geometry,
    };
}
