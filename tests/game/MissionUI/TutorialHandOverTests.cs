/*
 * Follows the hand-over from tutorial to mission along its timeline, checking just before and just
 * after each deadline: 1.95 s and 2.05 s for the ad, 5.95 s and 6.15 s for the mission.
 */
using Wildscope.Game.Tests.Ads;
using Wildscope.MissionUI;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.MissionUI;

/// <summary>The tutorial's hand-over to the first mission with the ad controller there: cover, ad, cover off, mission.</summary>
public class TutorialHandOverTests : AdsTest
{
    [Fact]
    public void TheCoverGoesUpTheAdShowsAtTwoSecondsAndTheMissionLoadsAtSixInRealTime()
    {
        GiveConsent();
        StartedController();
        TutorialUI tutorial = new GameObject("tutorial").AddComponent<TutorialUI>();
        SceneManager.Register(UIController.GameplayScene, () => new GameObject("mission"));
        // With game time stopped, the sequence can advance only on unscaled time, so a scaled wait
        // would hang here.
        Time.timeScale = 0f;

        tutorial.MoveToGamePlay();
        Assert.True(LoadingCover.activeSelf);
        RunFor(1.95f);
        Assert.Null(Card);
        RunFor(0.1f);
        Assert.NotNull(Card);
        RunFor(3.9f);
        Assert.True(LoadingCover.activeSelf);
        Assert.NotEqual(UIController.GameplayScene, SceneManager.GetActiveScene().name);

        RunFor(0.2f);
        Assert.False(LoadingCover.activeSelf);
        Assert.Equal(UIController.GameplayScene, SceneManager.GetActiveScene().name);
        Assert.Equal(1, InfoLines(TutorialUI.HandOverLog));
    }
}
