using Wildscope.Platform;

namespace Wildscope.MissionUI;

/// <summary>
/// The camera flight that opens every mission. What listens to it: the animals hide their markers
/// when it starts and begin to move when it completes.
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
