using Wildscope.Platform;

namespace Wildscope.Game.Tests.Kit;

/// <summary>Calls back when its object is switched on or off, so a test can see the state at that moment.</summary>
public sealed class Probe : Behaviour
{
    public Action? switchedOn;
    public Action? switchedOff;

    public override void OnEnable() => switchedOn?.Invoke();

    public override void OnDisable() => switchedOff?.Invoke();
}
