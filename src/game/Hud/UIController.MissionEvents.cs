using Wildscope.Ads;
using Wildscope.Mission;

namespace Wildscope.Hud;

// What the mission's rules tell the HUD. Only the scene's own HUD (the instance) answers, as when
// the rules called the one they knew.
public sealed partial class UIController
{
    private MissionEvents? missionEvents;

    private void SubscribeMissionEvents()
    {
        missionEvents = MissionEvents.Current;
        missionEvents.MissionStarted += OnMissionStarted;
        missionEvents.EnemyRemainsChanged += OnEnemyRemainsChanged;
        missionEvents.SpecialHitsChanged += OnSpecialHitsChanged;
        missionEvents.MissionWon += OnMissionWon;
        missionEvents.MissionLost += OnMissionLost;
        missionEvents.PlayStarted += OnPlayStarted;
    }

    private void UnsubscribeMissionEvents()
    {
        if (missionEvents == null)
        {
            return;
        }

        missionEvents.MissionStarted -= OnMissionStarted;
        missionEvents.EnemyRemainsChanged -= OnEnemyRemainsChanged;
        missionEvents.SpecialHitsChanged -= OnSpecialHitsChanged;
        missionEvents.MissionWon -= OnMissionWon;
        missionEvents.MissionLost -= OnMissionLost;
        missionEvents.PlayStarted -= OnPlayStarted;
        missionEvents = null;
    }

    private bool IsCurrent => instance == this;

    // The mission's banner sits on the bottom edge, clear of the HUD's top corners.
    private void OnMissionStarted()
    {
        if (IsCurrent)
        {
            AdsController.Instance?.ChangeBannerPosition(BannerPosition.Bottom);
        }
    }

    private void OnEnemyRemainsChanged(int count)
    {
        if (IsCurrent)
        {
            SetEnemyRemains(count);
        }
    }

    private void OnSpecialHitsChanged(int value)
    {
        if (IsCurrent && specialHitsValue != null)
        {
            specialHitsValue.text = Number(value);
        }
    }

    private void OnMissionWon(MissionResult result)
    {
        if (IsCurrent)
        {
            EnableWinGamePanel();
        }
    }

    private void OnMissionLost(MissionResult result)
    {
        if (IsCurrent)
        {
            EnableLooseGamePanel();
        }
    }

    private void OnPlayStarted()
    {
        if (IsCurrent)
        {
            PlayTimeCounter();
        }
    }
}
