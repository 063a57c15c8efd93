using Wildscope.Platform;

namespace Wildscope.Environments;

/// <summary>Glowing dots drifting round the main camera at night.</summary>
public sealed record FirefliesDefinition(int count, Color color, float radius);
