using Wildscope.Platform;

namespace Wildscope.Animals;

/// <summary>Passes trigger contacts of one body collider on to its animal, which alone knows what an exit region means.</summary>
public sealed class ExitContact : Behaviour
{
    public AI? ai;

    public override void OnTriggerEnter(Collider other) => ai?.OnTriggerEnter(other);
}
