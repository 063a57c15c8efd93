/*
 * Checks that winning in tutorial mode records the finished tutorial after a short delay and
 * leaves the win panel hidden, both with a TutorialUI in the scene and without one.
 */
using Wildscope.Platform;
using Wildscope.Tutorial;

namespace Wildscope.Game.Tests.Mission;

public class TutorialWinTests : MissionTest
{
    /// <summary>
    /// One frame at sixty per second, used to stop just before or just after a delay.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void TheTutorialsLastKillEndsTheTutorialAQuarterSecondLaterWithoutAWinPanel()
    {
        var tutorial = new GameObject("tutorial").AddComponent<TutorialUI>();
        tutorial.lowerBar = GameObject.CreateUI("lower bar").rectTransform!;
        tutorial.lowerBar.gameObject.SetActive(false);
        StartMission(placed: 2, required: 2, tutorial: true);

        Kill();
        Kill();
        Assert.True(Won);
        // About 0.217 seconds have passed here, short of the quarter second; three more frames
        // bring it to about 0.267, so the write must fall between the two checks.
        RunFor(0.25f - (2 * Frame));

        Assert.Equal(0, Progress.GetInt("IsTutorial"));
        RunFor(3 * Frame);
        Assert.Equal(1, Progress.GetInt("IsTutorial"));
        Assert.False(WinPanel.activeSelf);
        Assert.False(LoosePanel.activeSelf);

        // The end message's hand-over bar comes up three seconds into the message.
        RunFor(3f + (3 * Frame));
        Assert.True(tutorial.lowerBar.gameObject.activeSelf);
        Assert.False(WinPanel.activeSelf);
    }

    [Fact]
    public void ATutorialWithoutItsInterfaceStillRecordsTheWin()
    {
        StartMission(placed: 1, required: 1, tutorial: true);

        Kill();
        RunFor(0.3f);

        Assert.Equal(1, Progress.GetInt("IsTutorial"));
        Assert.False(WinPanel.activeSelf);
    }
}
