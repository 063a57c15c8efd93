using Wildscope.Platform;

namespace Wildscope.SceneBehaviours;

/// <summary>Marks a sphere; it carries no behaviour of its own.</summary>
public sealed class AbsSphere : Behaviour
{
}
