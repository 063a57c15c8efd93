using System.Numerics;

namespace Wildscope.Platform;

/// <summary>One graphic under the pointer; <paramref name="depth"/> is its place in the drawing list (higher is on top).</summary>
public readonly record struct RaycastResult(GameObject gameObject, Graphic graphic, Vector2 screenPosition, int depth);
