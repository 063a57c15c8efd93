using Wildscope.Platform;

namespace Wildscope.Mission;

/// <summary>
/// What the mission's rules tell the screens, one hub per engine: the screens subscribe when they
/// wake and let go when they are destroyed, so a new scene never hears the last one's listeners.
/// </summary>
public sealed class MissionEvents : IEngineSystem
{
    /// <summary>The running engine's hub, made on first use.</summary>
    public static MissionEvents Current => Engine.Current.GetSystem<MissionEvents>();

    /// <summary>The referee's first step: the mission is under way (the banner goes to the bottom edge).</summary>
    public event Action? MissionStarted;

    /// <summary>The number of animals still to kill, after every kill or escape and at the start.</summary>
    public event Action<int>? EnemyRemainsChanged;

    /// <summary>The running bonus of the mission's scoring hits, after each scoring hit.</summary>
    public event Action<int>? SpecialHitsChanged;

    /// <summary>The mission was won and settled; the win panel shows what was paid.</summary>
    public event Action<MissionResult>? MissionWon;

    /// <summary>The mission was lost and settled; the loss panel shows what was paid.</summary>
    public event Action<MissionResult>? MissionLost;

    /// <summary>The rewarded video paid the mission's cash once more: the amount paid.</summary>
    public event Action<int>? RewardVideoPaid;

    /// <summary>The tutorial's last kill, a quarter second on: the tutorial shows its closing bar.</summary>
    public event Action? TutorialWon;

    /// <summary>The intro show is over and play begins: the timer and the spawn triggers marked for it start.</summary>
    public event Action? PlayStarted;

    public void RaiseMissionStarted() => MissionStarted?.Invoke();

    public void RaiseEnemyRemainsChanged(int count) => EnemyRemainsChanged?.Invoke(count);

    public void RaiseSpecialHitsChanged(int value) => SpecialHitsChanged?.Invoke(value);

    public void RaiseMissionWon(MissionResult result) => MissionWon?.Invoke(result);

    public void RaiseMissionLost(MissionResult result) => MissionLost?.Invoke(result);

    public void RaiseRewardVideoPaid(int amount) => RewardVideoPaid?.Invoke(amount);

    public void RaiseTutorialWon() => TutorialWon?.Invoke();

    public void RaisePlayStarted() => PlayStarted?.Invoke();
}
