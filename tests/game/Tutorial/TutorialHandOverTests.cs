using Wildscope.Game.Tests.Ads;
using Wildscope.Hud;
using Wildscope.Platform;
using Wildscope.Tutorial;

namespace Wildscope.Game.Tests.Tutorial;

/// <summary>The tutorial's hand-over to the first mission with the ad controller there: cover, ad, cover off, mission.</summary>
public class TutorialHandOverTests : AdsTest
{
    private TutorialUI HandOverStarted()
    {
        GiveConsent();
        StartedController();
        TutorialUI tutorial = new GameObject("tutorial").AddComponent<TutorialUI>();
        SceneManager.Register(UIController.GameplayScene, () => new GameObject("mission"));
        Time.timeScale = 0f;
        tutorial.MoveToGamePlay();
        return tutorial;
    }

    private static bool MissionLoaded => SceneManager.GetActiveScene().name == UIController.GameplayScene;

    [Fact]
    public void TheCoverGoesUpTheAdShowsAtTwoSecondsAndTheMissionLoadsAtSixInRealTime()
    {
        HandOverStarted();
        Assert.True(LoadingCover.activeSelf);
        RunFor(1.95f);
        Assert.Null(Card);
        RunFor(0.1f);
        Assert.NotNull(Card);
        // The player closes the ad as soon as its countdown lets them.
        RunFor(3f);
        CloseCard();
        Assert.Null(Card);
        RunFor(0.8f);
        Assert.True(LoadingCover.activeSelf);
        Assert.False(MissionLoaded);

        RunFor(0.2f);
        Assert.False(LoadingCover.activeSelf);
        Assert.True(MissionLoaded);
        Assert.Equal(1, InfoLines(TutorialUI.HandOverLog));
    }

    [Fact]
    public void AnAdStillOpenAtSixSecondsHoldsTheCoverAndTheMissionUntilItIsClosed()
    {
        HandOverStarted();
        RunFor(8f);
        Assert.NotNull(Card);
        Assert.True(LoadingCover.activeSelf);
        Assert.False(MissionLoaded);

        CloseCard();
        Step();
        Assert.False(LoadingCover.activeSelf);
        Assert.True(MissionLoaded);
        Assert.Null(Card);
    }

    [Fact]
    public void ASecondPressDuringTheHandOverStartsNoSecondOne()
    {
        TutorialUI tutorial = HandOverStarted();
        RunFor(1f);
        tutorial.MoveToGamePlay();
        // Both would be waiting on the same ad by now, and both would go on when it closes.
        RunFor(7f);
        CloseCard();
        Assert.True(RunFrames(() => MissionLoaded, 2f));

        RunFor(3f);
        Assert.Null(Card);
        Assert.Equal(1, InfoLines(TutorialUI.HandOverLog));
    }
}
