/*
 * Selects the formulas and the WorldShape fields that apply to a shape.
 */
namespace Wildscope.Platform;

internal enum ShapeKind
{
    Sphere,
    Box,
    Capsule,
}
