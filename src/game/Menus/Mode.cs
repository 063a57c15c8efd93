using Wildscope.Platform;

namespace Wildscope.Menus;

/// <summary>Names the environment a mode card stands for; the cards themselves only highlight.</summary>
public sealed class Mode : Behaviour
{
    public Environments.Environment modeName;
}
