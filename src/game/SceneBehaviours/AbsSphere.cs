using Wildscope.Platform;

namespace Wildscope.Atmosphere;

/// <summary>Marks a sphere; it carries no behaviour of its own.</summary>
public sealed class AbsSphere : Behaviour
{
}
