namespace Wildscope.Animals;

public sealed partial class AI
{
    /// <summary>This animal's own heard moments (it took alarm or set off in flight), for its voice.</summary>
    public event Action<AnimalCueKind>? cued;

    private void Cued(AnimalCueKind kind) => cued?.Invoke(kind);
}
