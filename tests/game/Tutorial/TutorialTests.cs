/*
 * Tests TutorialUI alone, on an object wired by hand instead of the built tutorial scene.
 * BuildTutorial supplies the bar, the opening message and the zoom button, and each test then
 * calls the component's methods directly and reads the objects or files they change.
 */
using Wildscope.Game.Tests.Hud;
using Wildscope.Hud;
using Wildscope.Platform;
using Wildscope.Tutorial;

namespace Wildscope.Game.Tests.Tutorial;

public class TutorialTests : HudTest
{
    /// <summary>
    /// The references are filled in while the object is inactive and it is switched on last, so the
    /// component finds them when it wakes. The lower limit goes into progressBarCurrent.
    /// </summary>
    private TutorialUI BuildTutorial(float lowerLimit = 0f)
    {
        var go = Inactive("tutorial");
        TutorialUI tutorial = go.AddComponent<TutorialUI>();
        tutorial.progressBar = Element<Image>("progress");
        tutorial.progressBarTotal = 4f;
        tutorial.progressBarCurrent = lowerLimit;
        tutorial.tutorialInMessage = Inactive("intro message");
        tutorial.zoomButton = Inactive("zoom button");
        go.SetActive(true);
        return tutorial;
    }

    /// <summary>
    /// The scale is progress over the total of 4, so step 3 gives 0.75.
    /// </summary>
    [Theory]
    [InlineData(1, 0.25f)]
    [InlineData(2, 0.5f)]
    [InlineData(3, 0.75f)]
    public void ProgressFillsTheBarByQuarters(int progress, float share)
    {
        TutorialUI tutorial = BuildTutorial();

        tutorial.UpdateProgressbar(progress);

        Assert.Equal(share, tutorial.progressBar!.transform.localScale.X);
    }

    [Fact]
    public void ProgressBelowTheLowerLimitLeavesTheBar()
    {
        TutorialUI tutorial = BuildTutorial(lowerLimit: 2f);
        tutorial.UpdateProgressbar(3);
        // With a lower limit of 2, step 3 is accepted and sets 3/4, while step 1 falls below the
        // limit and changes nothing.
        tutorial.UpdateProgressbar(1);

        Assert.Equal(0.75f, tutorial.progressBar!.transform.localScale.X);
    }

    [Fact]
    public void TheTutorialOpensWithItsMessageAndReportsItsStartUnderEachName()
    {
        Analytics.Start(Folder, "http://127.0.0.1:9/collect", new HttpAnalyticsOptions { MaxAttempts = 1 });
        TutorialUI tutorial = BuildTutorial();
        // The path is taken before Stop, and the files are read after it. The event is spelled
        // with a space in one file and with a hyphen in the queue.
        string queue = Analytics.httpBackend!.QueuePath;
        Analytics.Stop();

        Assert.True(tutorial.tutorialInMessage!.activeSelf);
        Assert.Same(tutorial, TutorialUI.instance);
        string file = File.ReadAllText(Path.Combine(Folder, JsonLinesAnalytics.FileName));
        Assert.Contains("\"Tutorial Start\"", file);
        Assert.DoesNotContain("Tutorial-Start", file);
        Assert.Contains("\"Tutorial-Start\"", File.ReadAllText(queue));
    }

    [Fact]
    public void TheHandOverWithoutAnAdControllerWaitsSixSecondsAndLoadsTheMission()
    {
        TutorialUI tutorial = BuildTutorial();
        // The hand-over must count its six seconds even with the game clock stopped. The first run
        // ends two frames short of six seconds, and the second passes it.
        Time.timeScale = 0f;
        tutorial.MoveToGamePlay();

        RunFor(6f - (2 * Frame));
        Assert.NotEqual(UIController.GameplayScene, ActiveScene);

        RunFor(0.2f);
        Assert.Equal(UIController.GameplayScene, ActiveScene);
    }

    [Fact]
    public void ThePanelsOpenAndCloseAndTheZoomComesBack()
    {
        TutorialUI tutorial = BuildTutorial();
        tutorial.tutorialOutMessage = Inactive("outro");

        tutorial.DisableIntroPanel();
        tutorial.EnableOutroPanel();
        tutorial.EnableZoom();
        Assert.False(tutorial.tutorialInMessage!.activeSelf);
        Assert.True(tutorial.tutorialOutMessage.activeSelf);
        Assert.True(tutorial.zoomButton!.activeSelf);

        tutorial.DisableOutroPanel();
        Assert.False(tutorial.tutorialOutMessage.activeSelf);
    }
}
