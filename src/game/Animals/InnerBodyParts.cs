using Wildscope.Platform;

namespace Wildscope.Animals;

/// <summary>Marks the child that holds an animal's heart and liver, shown only in thermal view.</summary>
public sealed class InnerBodyParts : Behaviour
{
}
