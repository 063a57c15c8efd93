using Wildscope.Platform;

namespace Wildscope.SceneBehaviours;

/// <summary>Marks a cylinder; it carries no behaviour of its own.</summary>
public sealed class AbsCylinder : Behaviour
{
}
