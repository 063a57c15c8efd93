/*
 * Checks that pausing freezes the mission's clocks and that leaving the pause sets them going
 * again. The tests share a timed level and drive the HUD directly: EnablepausePanel stops time,
 * while Onresume, Retry and GoToLevelSelection restore it. RunFor keeps stepping frames during the
 * pause, so values that stay the same show that the timer and cooldown obey the time scale.
 */
using Wildscope.Hud;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Hud;

public class PauseTests : HudTest
{
    private void StartTimedHud()
    {
        // The mission lasts 2 s, so 0.5 s of play and a 2 s pause would use up the clock if
        // pausing did not stop it.
        StartHud(new LevelDetails { levelNo = 5, enemyCount = 2, canUseTimer = true, missionTime = 2f, introMessage = "Two boars." });
        LevelComponent.audios = [new GameObject("ambience").AddComponent<AudioSource>()];
    }

    [Fact]
    public void PausingStopsTheTimerAndTheCooldownAndResumingGoesOn()
    {
        StartTimedHud();
        Hud.PlayTimeCounter();
        Hud.ResetFireButtonTime(1f);
        RunFor(0.5f);
        string timer = Hud.timerText!.text;
        // Taken halfway through a 1 s cooldown, so the fill could still move in either direction
        // during the pause.
        float fill = Hud.fireButtonImage!.fillAmount;

        Hud.EnablepausePanel();
        RunFor(2f);

        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(timer, Hud.timerText.text);
        Assert.Equal(fill, Hud.fireButtonImage.fillAmount);
        Assert.False(Hud.fireButtonScript!.enabled);

        Hud.Onresume();
        // About 0.5 s of the cooldown is left; 0.6 s finishes it and frees the fire button.
        RunFor(0.6f);

        Assert.Equal(1f, Time.timeScale);
        Assert.True(Hud.fireButtonScript.enabled);
        Assert.False(Hud.pausePanel!.activeSelf);
    }

    [Fact]
    public void ThePausePanelShowsTheObjectiveSilencesTheLevelAndIsReported()
    {
        // The collector is on the local machine and gets a single attempt, so the test needs no
        // outside service and can look for the event in the queue file.
        Analytics.Start(Folder, "http://127.0.0.1:9/collect", new HttpAnalyticsOptions { MaxAttempts = 1 });
        StartTimedHud();

        Hud.EnablepausePanel();

        Assert.True(Hud.pausePanel!.activeSelf);
        Assert.Equal("Two boars.", Hud.objectiveText!.text);
        Assert.Equal(50, Hud.ammoText!.fontSize);
        Assert.False(LevelComponent.audios[0].enabled);
        // The queue's path is read while the backend is still running; both files are opened after
        // Stop.
        string queue = Analytics.httpBackend!.QueuePath;
        Analytics.Stop();
        Assert.Contains("\"GamePaused\"", File.ReadAllText(Path.Combine(Folder, JsonLinesAnalytics.FileName)));
        Assert.Contains("\"GamePaused\"", File.ReadAllText(queue));

        Hud.Onresume();
        Assert.True(LevelComponent.audios[0].enabled);
        Assert.Equal(20, Hud.ammoText.fontSize);
    }

    [Theory]
    [InlineData(false, UIController.GameplayScene)]
    [InlineData(true, UIController.MenuScene)]
    public void LeavingThePauseRestoresTimeAndLoadsTheScene(bool toMenu, string scene)
    {
        StartTimedHud();
        Hud.EnablepausePanel();

        if (toMenu)
        {
            Hud.GoToLevelSelection();
        }
        else
        {
            Hud.Retry();
        }

        // Checked before any frame is stepped: time is restored by the call itself, so the next
        // scene does not begin frozen.
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Hud.pausePanel!.activeSelf);
        RunFor(0.1f);
        Assert.Equal(scene, ActiveScene);
    }

    [Fact]
    public void TheCooldownFillsOverTheFireRateAndThenFreesTheButton()
    {
        StartTimedHud();
        Hud.ResetFireButtonTime(0.5f);
        Assert.Equal(0f, Hud.fireButtonImage!.fillAmount);
        Assert.False(Hud.fireButtonScript!.enabled);

        RunFor(0.25f);
        // 0.25 s of a 0.5 s cooldown is half; the margin of 0.05 allows for whole frames.
        Assert.InRange(Hud.fireButtonImage.fillAmount, 0.45f, 0.55f);
        Assert.False(Hud.fireButtonScript.enabled);

        // The total is now 0.55 s, just past the fire rate, so the image is full and the button
        // works again.
        RunFor(0.3f);
        Assert.Equal(1f, Hud.fireButtonImage.fillAmount, 3);
        Assert.True(Hud.fireButtonScript.enabled);
    }
}
