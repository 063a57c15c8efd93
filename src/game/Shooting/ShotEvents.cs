using Wildscope.Platform;

namespace Wildscope.Shooting;

/// <summary>
/// What the scope and the kill shot tell the screens, and what they ask of them. One per engine, so
/// a new scene or test starts with no listeners left over from the last one.
/// </summary>
public sealed class ShotEvents : IEngineSystem
{
    public static ShotEvents Current => Engine.Current.GetSystem<ShotEvents>();

    /// <summary>The kill shot's bullet is about to fly: the scoring popup makes way for the flight.</summary>
    public event Action? FlightStarting;

    /// <summary>The speed lines around the flying bullet come on (true) or go (false).</summary>
    public event Action<bool>? SpeedEffectChanged;

    /// <summary>A scope view was switched off; the screen it sits on turns thermal vision off with it.</summary>
    public event Action<SniperScopt>? ScopeClosed;

    /// <summary>The player took a step of the scope's lesson in the tutorial.</summary>
    public event Action<ScopeTutorialStep>? TutorialStepTaken;

    /// <summary>The kill shot stops the ride the player shoots from (the intro's boat) where it is.</summary>
    public event Action? RideStopping;

    /// <summary>The player shoots from a moving ride: something that stops for the kill shot is listening.</summary>
    public bool hasRide => RideStopping is not null;

    /// <summary>The screen showing the mission's result, while there is one.</summary>
    public IResultScreen? resultScreen { get; set; }

    public void RaiseFlightStarting() => FlightStarting?.Invoke();

    public void RaiseSpeedEffect(bool on) => SpeedEffectChanged?.Invoke(on);

    public void RaiseScopeClosed(SniperScopt scope) => ScopeClosed?.Invoke(scope);

    public void RaiseTutorialStep(ScopeTutorialStep step) => TutorialStepTaken?.Invoke(step);

    public void RaiseRideStopping() => RideStopping?.Invoke();
}

/// <summary>The scope's lesson in the tutorial, numbered as the tutorial's progress counts it.</summary>
public enum ScopeTutorialStep
{
    ScopeOpened = 1,
    DialAtFullZoom = 2,
    ThermalOn = 3,
}

/// <summary>What the kill shot needs of the screen that shows the mission's result.</summary>
public interface IResultScreen
{
    /// <summary>The panel shown when the mission is won; its picture is held back while the shot lands.</summary>
    GameObject? winPanel { get; }
}
