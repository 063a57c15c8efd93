using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// One corner of a triangle a graphic asks the renderer to draw: position in screen pixels
/// (origin bottom-left), texture coordinate (0..1, origin bottom-left) and colour.
/// </summary>
public readonly record struct UIVertex(Vector2 position, Vector2 uv, Color color);
