/*
 * Holds the shared paint colours, which the sketches store in their meshes and a white material
 * shows unchanged.
 */
using Wildscope.Platform;

namespace Wildscope.Kit.Building;

/// <summary>The colours the rifles, hands and targets are painted in.</summary>
public static class RiflePalette
{
    public static readonly Color32 Blued = new(40, 42, 48);
    public static readonly Color32 Steel = new(70, 72, 76);
    public static readonly Color32 Black = new(28, 28, 31);
    public static readonly Color32 DarkGrey = new(52, 54, 57);
    /// <summary>
    /// The darkest colour here, so thin boxes of it read as slots and vents on Black parts.
    /// Changing it alters the butt pads as well.
    /// </summary>
    public static readonly Color32 Rubber = new(18, 18, 18);
    public static readonly Color32 WoodDark = new(104, 62, 33);
    public static readonly Color32 Laminate = new(156, 86, 42);
    public static readonly Color32 Olive = new(86, 96, 60);
    public static readonly Color32 Tan = new(178, 156, 112);
    public static readonly Color32 Glass = new(70, 110, 150);
    public static readonly Color32 Skin = new(212, 166, 126);
    public static readonly Color32 Sleeve = new(78, 86, 60);
    public static readonly Color32 Cuff = new(56, 62, 44);
}
