namespace Wildscope.Environments;

/// <summary>
/// A named place levels refer to (a clearing, a shore for the boat), given in metres from the world
/// centre; it is moved onto the nearest walkable ground when the environment is built. Nothing that
/// blocks walking grows within <see cref="clearRadius"/> of it.
/// </summary>
public sealed record SpotDefinition(string name, float x, float z, float clearRadius);
