using Wildscope.Platform;

namespace Wildscope.MissionUI;

/// <summary>
/// The mission's opening camera show, on the level's object next to its <c>Level</c>. The rest of
/// the mission hangs its start-up on the two events: the animals hide their markers when the show
/// starts; the timer, the spawn triggers and the animals start when it is over.
/// </summary>
public sealed class IntroCinemation : Behaviour
{
    public static IntroCinemation? instance;

    public event Action? OnCinemationStart;

    public event Action? OnCinemationComplete;

    public override void Awake() => instance = this;

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void RaiseCinemationStart() => OnCinemationStart?.Invoke();

    public void RaiseCinemationComplete() => OnCinemationComplete?.Invoke();
}
