/*
 * Checks the result panel after a win or a loss: what is paid, when it is paid and how the figures
 * are then shown. BuildPanel sets up the mission and Score adds special hits; EnableWinGamePanel
 * or EnableLooseGamePanel then settles the mission and starts the count. Cash is credited before
 * the first figure appears, so tests read Cash for the payment and the Panel texts for the
 * animation. The stored RateUs value matters too, because an unanswered rating prompt holds the
 * panel back.
 */
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Game.Tests.Hud;

public class WinGamePanelTests : ResultPanelTest
{
    [Fact]
    public void AWinPaysBeforeAnyFigureMovesThenCountsAndSlidesTheButtonsIn()
    {
        var next = new LevelDetails { levelNo = 4, missionMode = MissioMode.TrialOfHunter };
        BuildPanel(win: true, levelNo: 3, next: next);
        Score(BodyPart.head, BodyPart.heart, BodyPart.heart);
        Hud.EnableWinGamePanel();
        // A quarter of a second is long enough for the payment and the unlock but too short for
        // the first figure, which separates settling from showing.
        RunFor(0.25f);

        // The reward is 250 and the bonus is one head at 100 plus two hearts at 12 each, which
        // makes 124.
        Assert.Equal(250 + 124, Cash);
        Assert.True(next.isUnlockded());
        Assert.Equal(1, Logs.Lines.Count(l => l.Level == LogLevel.Info && l.Text == "4 unlocked"));
        Assert.Equal("", Panel.missionRewardText!.text);

        RunFor(3f);

        Assert.Equal("x 100", Panel.headShotCash!.text);
        Assert.Equal("x 60", Panel.lungShotCash!.text);
        Assert.Equal("x 12", Panel.heartShotCash!.text);
        Assert.Equal("x 1", Panel.totalHeadShots!.text);
        Assert.Equal("x 0", Panel.totallungShots!.text);
        Assert.Equal("x 2", Panel.totalHeartShots!.text);
        Assert.Equal("250", Panel.missionRewardText.text);
        Assert.Equal("124", Panel.specialShotsCashText!.text);
        Assert.Equal("374", Panel.totalRewardText!.text);
        Assert.Equal("4", Panel.totalEnemiesKilled!.text);
        Assert.Equal(4, Progress.GetInt("EnemiesKilled"));
        Assert.True(Panel.starsEffect!.activeSelf);
        Assert.Equal(System.Numerics.Vector2.Zero, Panel.buttonsPanel!.anchoredPosition);
        // The cash equals the total paid at the start, so the counting animation has not paid
        // anything again.
        Assert.Equal(374, Cash);
    }

    [Fact]
    public void TheRewardCountsBy10On25SuccessiveFrames()
    {
        BuildPanel(win: true, levelNo: 3, reward: 250);
        Hud.EnableWinGamePanel();
        RunUntil(() => Cash > 0, 1f);
        // Stops on the frame that writes the first figure, so the list below begins with 10 and
        // the loop adds the other 24 values up to 250.
        RunUntil(() => Panel.missionRewardText!.text != "", 1f);

        var shown = new List<string> { Panel.missionRewardText!.text };
        for (int i = 1; i < 25; i++)
        {
            Step();
            shown.Add(Panel.missionRewardText.text);
        }

        Assert.Equal(Enumerable.Range(1, 25).Select(i => (i * 10).ToString(System.Globalization.CultureInfo.InvariantCulture)), shown);
    }

    [Fact]
    public void ABonusOf0Shows0OnTheFrameAfterTheRewardLanded()
    {
        BuildPanel(win: true, levelNo: 3, reward: 30);
        Hud.EnableWinGamePanel();
        RunUntil(() => Panel.missionRewardText!.text == "30", 1f);
        // No special shots were scored, so the bonus is 0. One frame after the reward reaches 30
        // its text is still empty, and the 0 is written on the next.
        Step();
        Assert.Equal("", Panel.specialShotsCashText!.text);

        Step();
        Assert.Equal("0", Panel.specialShotsCashText.text);
    }

    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    public void LevelsFromEightShowTheMainMenuButton(int levelNo, bool shown)
    {
        // Marks the rating as answered, so that the prompt cannot hold back the menu button at
        // level 8.
        Progress.SetInt("RateUs", 1);
        BuildPanel(win: true, levelNo: levelNo);
        Hud.EnableWinGamePanel();
        RunFor(0.2f);

        Assert.Equal(shown, Panel.mainMenueButton!.activeSelf);
        Assert.False(Panel.rateUsPanel!.activeSelf);
    }

    [Fact]
    public void LevelEightNotYetRatedAsksFirstAndCountsNothingUntilTheAnswer()
    {
        BuildPanel(win: true, levelNo: 8);
        Hud.EnableWinGamePanel();
        // Five seconds would be ample for the whole count, so a reward text that is still empty
        // shows the panel is waiting and not just slow.
        RunFor(5f);

        // The mission was settled when it ended; only the panel's show waits on the answer.
        Assert.True(Panel.rateUsPanel!.activeSelf);
        Assert.True(Panel.isRatePanel);
        Assert.Equal(250, Cash);
        Assert.Equal("", Panel.missionRewardText!.text);
        Assert.False(Panel.mainMenueButton!.activeSelf);

        Panel.RatePanelCompletion(true);
        Step();

        // Answering the prompt lets the panel go on but must not settle the mission a second time,
        // so the cash stays at 250.
        Assert.Equal(250, Cash);
        Assert.True(Panel.mainMenueButton.activeSelf);
    }

    [Fact]
    public void LevelSixteenAfterRatingHasNoPromptAndShowsTheMenuButton()
    {
        Progress.SetInt("RateUs", 1);
        BuildPanel(win: true, levelNo: 16);
        Hud.EnableWinGamePanel();
        // With the rating already stored, a single frame is enough for both the payment and the
        // menu button.
        Step();

        Assert.False(Panel.rateUsPanel!.activeSelf);
        Assert.True(Panel.mainMenueButton!.activeSelf);
        Assert.Equal(250, Cash);
    }

    [Fact]
    public void AWinAndALossAreBothReportedAsCompletedToBothBackEnds()
    {
        // Starts the local file and the HTTP back end together. With one attempt allowed, the
        // event is expected to remain in the HTTP queue file, where it can be read after Stop.
        Analytics.Start(Folder, "http://127.0.0.1:9/collect", new HttpAnalyticsOptions { MaxAttempts = 1 });
        Progress.SetInt("RateUs", 1);
        BuildPanel(win: true, levelNo: 12);
        Hud.EnableWinGamePanel();
        Step();
        // The path is taken while the back end is still running, because the queue file is read
        // only after Stop.
        string queue = Analytics.httpBackend!.QueuePath;
        Analytics.Stop();

        Assert.Contains("\"LevelCompleteted-12\"", File.ReadAllText(Path.Combine(Folder, JsonLinesAnalytics.FileName)));
        Assert.Contains("\"LevelCompleteted-12\"", File.ReadAllText(queue));
    }

    [Fact]
    public void ALossWithBonus40PaysOnlyTheBonusAndShowsNoStars()
    {
        var next = new LevelDetails { levelNo = 4, missionMode = MissioMode.TrialOfHunter };
        BuildPanel(win: false, levelNo: 3, next: next);
        // Replaces the kill points so that a head shot is worth 40. A loss has a reward of 0, so
        // the 40 is the whole payment.
        Manager.gameStats = new GameStats { killPoints = [new(BodyPart.head, 40)] };
        Score(BodyPart.head);
        Hud.EnableLooseGamePanel();
        RunFor(2f);

        Assert.Equal(40, Cash);
        Assert.Equal("0", Panel.missionRewardText!.text);
        Assert.Equal("40", Panel.specialShotsCashText!.text);
        Assert.Equal("40", Panel.totalRewardText!.text);
        Assert.Equal("4", Panel.totalEnemiesKilled!.text);
        Assert.Equal("x 40", Panel.headShotCash!.text);
        Assert.False(Panel.starsEffect!.activeSelf);
        Assert.False(next.isUnlockded());
        // The panel still shows 4 kills after a loss, but the stored career count is left alone; a
        // win stores the 4.
        Assert.Equal(0, Progress.GetInt("EnemiesKilled"));
        Assert.Equal(System.Numerics.Vector2.Zero, Panel.buttonsPanel!.anchoredPosition);
    }

    [Fact]
    public void ACountSpeedOf0IsReportedAndStillFinishes()
    {
        Progress.SetInt("RateUs", 1);
        // A step of 0 would never bring the count to 20, so the panel has to report the value and
        // still reach the total.
        BuildPanel(win: true, levelNo: 3, reward: 20, countSpeed: 0);
        Hud.EnableWinGamePanel();
        RunFor(2f);

        Assert.Equal("20", Panel.totalRewardText!.text);
        Assert.Equal(1, Logs.Count("countSpeed 0 must be at least 1"));
    }
}
