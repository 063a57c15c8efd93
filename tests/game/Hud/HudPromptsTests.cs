/*
 * Builds the HUD straight from the shipped content with HudBuilder, without loading a scene, and
 * follows its messages and result panels through time. Build selects the level, gives a fresh
 * GameManager its stats and runs a frame; the tests then call the HUD's own methods and let the
 * clock run. Opened links are caught in a list, and rewards and the rating answer are read from
 * Progress.
 */
using Wildscope.Content.Building;
using Wildscope.Game.Tests.Levels;
using Wildscope.Hud;
using Wildscope.Hud.Building;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Hud;

/// <summary>The built HUD's prompts: the two mission messages, the win panel's stars and the rate-us prompt the win waits on.</summary>
public class HudPromptsTests : LevelWorld
{
    private static readonly GameContent Shipped = GameContent.LoadShipped();
    private readonly List<Uri> opened = [];

    private UIController Build(MissioMode mode, int number)
    {
        // Links go into the list instead of to a browser, so the test can assert exactly which
        // were opened.
        Device.urlOpener = opened.Add;
        Shipped.selection.selectedLevel = Shipped.levels.Find(mode, number)!.details;
        GameManager manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.gameStats = Shipped.gameStats;
        UIController hud = HudBuilder.Build(Shipped, manager);
        Step();
        return hud;
    }

    [Fact]
    public void AMessageDropsInHoldsAndGoesAndNoAnimalIsAnnouncedOnceTheMissionIsOver()
    {
        UIController hud = Build(MissioMode.TrialOfHunter, 1);
        // The first child is what appears and disappears, so the tests watch it and not the
        // message object that holds it.
        GameObject escaped = hud.animalEscaped!.transform.GetChild(0).gameObject;
        GameObject coming = hud.animalsComming!.transform.GetChild(0).gameObject;

        hud.OnAnimalEscape();
        Step();
        Assert.True(escaped.activeSelf);
        Assert.False(coming.activeSelf);
        // The two waits bracket the end of the message: 0.1 seconds before it the message must be
        // up, 0.1 seconds after it gone.
        RunFor(HudMessage.TotalSeconds - 0.1f);
        Assert.True(escaped.activeSelf);
        RunFor(0.2f);
        Assert.False(escaped.activeSelf);

        hud.EnableScreeUI(true);
        // The announcement of coming animals follows the screen UI after a delay, and 3.05 seconds
        // is enough to see it. The same wait is used again after the win, where nothing may
        // appear.
        RunFor(3.05f);
        Assert.True(coming.activeSelf);
        RunFor(HudMessage.TotalSeconds);
        GameManager.isGameWin = true;
        hud.EnableScreeUI(true);
        RunFor(3.05f);
        Assert.False(coming.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALevelEightWinWaitsOnTheRatePromptWhicheverAnswerIsGiven(bool rate)
    {
        UIController hud = Build(MissioMode.TrialOfHunter, 8);
        WinGamePanel panel = hud.winGamePanel!.GetComponent<WinGamePanel>()!;
        // Read before the win, so the reward is checked as a difference whatever cash was saved
        // already.
        int before = Progress.GetInt(ProgressKeys.PlayerCash);
        hud.EnableWinGamePanel();
        RunFor(2f);
        Assert.True(hud.rateUsPanel!.activeSelf);
        Assert.Same(hud.rateUsPanel, panel.rateUsPanel);
        // Paid when the mission ended; the stars and the count wait on the answer.
        Assert.Equal(before + Shipped.selection.selectedLevel!.missionReward, Progress.GetInt(ProgressKeys.PlayerCash));
        Assert.False(panel.starsEffect!.activeSelf);

        Button[] buttons = hud.rateUsPanel.GetComponentsInChildren<Button>();
        buttons.First(b => b.name == (rate ? "Rate" : "Later")).onClick.Invoke();
        Assert.False(hud.rateUsPanel.activeSelf);
        // Only the rating answer opens the store link, once, and only that answer is remembered;
        // putting it off leaves the saved value at 0.
        Assert.Equal(rate ? [new Uri(Settings.Current.links.store)] : [], opened);
        Assert.Equal(rate ? 1 : 0, Progress.GetInt(ProgressKeys.RateUs));

        RunFor(0.6f);
        // The cash is the same as before the answer, so answering must not pay the reward a second
        // time.
        Assert.Equal(before + Shipped.selection.selectedLevel!.missionReward, Progress.GetInt(ProgressKeys.PlayerCash));
        Assert.True(panel.starsEffect.activeSelf);
        Assert.True(panel.mainMenueButton!.activeSelf);
        StarsBurst stars = panel.starsEffect.GetComponent<StarsBurst>()!;
        Assert.True(RunUntil(() => stars.settled, 2f));
        // Settled stars may still differ a little from full size, hence a range round 1.
        Assert.All(stars.stars, s => Assert.InRange(s.transform.localScale.X, 0.93f, 1.07f));
    }
    // The lower row sits under the panel's middle whichever of its buttons a result shows.
    [Theory]
    [InlineData(3, true, 3)]
    [InlineData(8, true, 4)]
    [InlineData(3, false, 2)]
    public void TheResultButtonsShowingAreCentredUnderThePanel(int number, bool win, int showing)
    {
        // Marks the rating as given beforehand, so the level 8 win shows its buttons without
        // waiting for the prompt.
        Progress.SetInt(ProgressKeys.RateUs, 1);
        UIController hud = Build(MissioMode.TrialOfHunter, number);
        if (win)
        {
            hud.EnableWinGamePanel();
        }
        else
        {
            hud.EnableLooseGamePanel();
        }

        RunFor(4f);

        GameObject panel = win ? hud.winGamePanel! : hud.looseGamePanel!;
        // Only active buttons are returned, so the length is the number showing. "Watch Video" is
        // left out of the centred row.
        Button[] row = [.. panel.GetComponentsInChildren<Button>().Where(b => b.transform.parent?.name == "Buttons Panel" && b.name != "Watch Video")];
        Assert.Equal(showing, row.Length);
        // Sorted from left to right, so that neighbours can be paired below. A centred row
        // averages zero: four buttons 320 apart would stand at -480, -160, 160 and 480.
        float[] xs = [.. row.Select(b => b.gameObject.rectTransform!.anchoredPosition.X).Order()];
        Assert.Equal(0f, xs.Average(), 2);
        Assert.All(xs.Zip(xs.Skip(1)), pair => Assert.True(pair.Second - pair.First > 300f, $"buttons overlap: {string.Join(", ", xs)}"));
    }
}
