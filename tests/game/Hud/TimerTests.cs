/*
 * Drives the HUD's mission countdown in fixed steps and checks the clock text, the elapsed bar and
 * the loss at time-out. A helper starts a two-minute timer, Ticks or RunFor moves time on, and the
 * results are read from Hud, GameManager and Logs. The last test never calls PlayTimeCounter
 * itself and leaves the start to the end of the intro.
 */
using Wildscope.Hud;
using Wildscope.Intro;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Hud;

public class TimerTests : HudTest
{
    // A sixteenth of a second sums exactly in binary, so "the frame that passes 119 s" is one frame.
    private const float Tick = 1f / 16f;

    private void StartTwoMinuteTimer()
    {
        // missionTime counts minutes, so 2 gives a 120 s countdown.
        StartHud(new LevelDetails { levelNo = 2, enemyCount = 3, canUseTimer = true, missionTime = 2f });
        Hud.PlayTimeCounter();
    }

    private void Ticks(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Step(Tick);
        }
    }

    /// <summary>
    /// The time left is cut down to whole seconds: 952 ticks are 59.5 s, which leaves 60.5 s and
    /// reads 01 : 00.
    /// </summary>
    [Theory]
    [InlineData(1, "01 : 59")]
    [InlineData(952, "01 : 00")]
    [InlineData(1904, "00 : 01")]
    public void TheTwoMinuteTimerReads(int ticks, string expected)
    {
        StartTwoMinuteTimer();
        Ticks(ticks);

        Assert.Equal(expected, Hud.timerText!.text);
        Assert.False(GameManager.isGameLoose);
    }

    [Fact]
    public void TheLossComesInTheFrameThatPasses119Seconds()
    {
        StartTwoMinuteTimer();
        Ticks(1904);
        Assert.False(GameManager.isGameLoose);
        Assert.False(Hud.looseGamePanel!.activeSelf);

        // Tick 1905 brings the elapsed time to 119.0625 s, so less than one whole second is left
        // and the clock reads 00 : 00.
        Ticks(1);

        Assert.True(GameManager.isGameLoose);
        Assert.True(Hud.looseGamePanel.activeSelf);
        Assert.Equal("00 : 00", Hud.timerText!.text);
        Assert.Equal(1, Logs.Count(UIController.TimesUpLog));
    }

    [Fact]
    public void TheBarGrowsWithTheElapsedShare()
    {
        StartTwoMinuteTimer();
        // 960 ticks are 60 s, half of the 120 s.
        Ticks(960);

        Assert.Equal(0.5f, Hud.timeBarFill!.transform.localScale.X, 4);
    }

    [Fact]
    public void ALevelWithoutTheTimerNeverStartsIt()
    {
        StartHud(new LevelDetails { levelNo = 2, enemyCount = 3, canUseTimer = false, missionTime = 2f });
        Hud.timerText!.text = "authored";
        Hud.PlayTimeCounter();
        RunFor(1f);

        Assert.Equal("authored", Hud.timerText.text);
    }

    [Fact]
    public void AWonMissionIsNotLostWhenTheTimeRunsOut()
    {
        StartTwoMinuteTimer();
        GameManager.isGameWin = true;
        // Running past the time-out still logs it once, but the win flag keeps the loss and its
        // panel away.
        RunFor(125f);

        Assert.False(GameManager.isGameLoose);
        Assert.False(Hud.looseGamePanel!.activeSelf);
        Assert.Equal(1, Logs.Count(UIController.TimesUpLog));
    }

    [Fact]
    public void TheTimerStartsWhenTheIntroShowIsOver()
    {
        var intro = new GameObject("intro").AddComponent<IntroCinemation>();
        StartHud(new LevelDetails { levelNo = 2, enemyCount = 3, canUseTimer = true, missionTime = 2f });
        Step();
        Assert.Equal("", Hud.timerText!.text);

        Hud.SkipCameraCinemation();
        RunFor(0.5f);

        Assert.StartsWith("01 : ", Hud.timerText.text);
        Assert.NotNull(intro);
    }
}
