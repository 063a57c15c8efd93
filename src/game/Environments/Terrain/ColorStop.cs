using Wildscope.Platform;

namespace Wildscope.Environments.Terrain;

/// <summary>One stop of a height ramp: the colour of the ground at a world height.</summary>
public readonly record struct ColorStop(float height, Color color);
