using Wildscope.Platform;

namespace Wildscope.Environments;

/// <summary>Exponential fog: its colour and density per metre.</summary>
public sealed record FogDefinition(Color color, float density);
