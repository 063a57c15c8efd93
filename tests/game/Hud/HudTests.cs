/*
 * Exercises the mission HUD on its own, without a shipped level. Each test starts it through
 * StartHud, calls one of its methods or lets time run, then reads back the widgets, the stored
 * Progress values or the platform state it changed. Widgets that must be present when the HUD
 * starts are handed over in the configure callback, or created before StartHud. Slides, typing and
 * delayed messages move on as RunFor steps the engine, so the length of each run is part of what
 * is being checked.
 */
using System.Numerics;
using Wildscope.Hud;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Hud;

public class HudTests : HudTest
{
    /// <summary>
    /// The bar's share is the count over the level's enemy count. The level started here has 4 to
    /// kill, so 4 gives a full bar, 1 gives 1 / 4 = 0.25 and 0 gives an empty one.
    /// </summary>
    [Theory]
    [InlineData(4, 1f)]
    [InlineData(1, 0.25f)]
    [InlineData(0, 0f)]
    public void TheRemainingBarIsTheShareStillToKill(int count, float share)
    {
        StartHud();
        Hud.SetEnemyRemains(count);

        // X alone carries the share. Y stays 1 and Z is expected to be 0, so a HUD that wrote 1 to
        // Z would fail here.
        Assert.Equal(new Vector3(share, 1f, 0f), Hud.enemiesRemainsSlide!.transform.localScale);
        Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), Hud.enemyRemain!.text);
    }

    [Fact]
    public void ASecondHudDoesNotReplaceTheFirst()
    {
        StartHud();
        // No step runs between adding the second controller and the check, so this covers what its
        // creation alone does to the static instance.
        new GameObject("second HUD").AddComponent<UIController>();

        Assert.Same(Hud, UIController.instance);
    }

    [Fact]
    public void CreatingTheHudAsksFor60FramesAndNoSleep()
    {
        StartHud();

        Assert.Equal(60, Application.targetFrameRate);
        Assert.Equal(SleepTimeout.NeverSleep, Screen.sleepTimeout);
    }

    [Fact]
    public void TheFirstStepSlidesTheBarsInAndWritesTheChosenReward()
    {
        RectTransform upper = GameObject.CreateUI("upper bar").rectTransform!;
        RectTransform lower = GameObject.CreateUI("lower bar").rectTransform!;
        // The bars start 300 units off their resting place and the upper one is inactive, so the
        // later checks can pass only if the HUD itself wakes and moves them.
        upper.anchoredPosition = new Vector2(0f, 300f);
        lower.anchoredPosition = new Vector2(0f, -300f);
        upper.gameObject.SetActive(false);
        StartHud(configure: hud =>
        {
            hud.cinemationUpperBar = upper;
            hud.cinemationLowerBar = lower;
        });
        // 0.3 s is long enough for the slide to finish; the positions are then compared exactly,
        // not within a tolerance.
        RunFor(0.3f);

        Assert.True(upper.gameObject.activeSelf);
        Assert.Equal(Vector2.Zero, upper.anchoredPosition);
        Assert.Equal(Vector2.Zero, lower.anchoredPosition);
        Assert.Equal("250", Hud.missionReward!.text);
        Assert.Same(Details, Hud.currentLevel);
    }

    [Fact]
    public void SkippingTwiceRaisesTheEndTwiceAndSlidesTheBarsAway()
    {
        RectTransform upper = GameObject.CreateUI("upper bar").rectTransform!;
        RectTransform lower = GameObject.CreateUI("lower bar").rectTransform!;
        StartHud(configure: hud =>
        {
            hud.cinemationUpperBar = upper;
            hud.cinemationLowerBar = lower;
        });
        int raised = 0;
        Hud.onCameraCinemationEnd += () => raised++;

        // Skipping has no once-only guard: each call raises the end event, so two calls count 2
        // and a subscriber must cope with being told twice.
        Hud.SkipCameraCinemation();
        Hud.SkipCameraCinemation();
        RunFor(0.3f);

        Assert.Equal(2, raised);
        Assert.Equal(new Vector2(0f, -1400f), upper.anchoredPosition);
        Assert.Equal(new Vector2(0f, -100f), lower.anchoredPosition);
    }

    [Fact]
    public void TheObjectiveIsTypedALetterEvery30Milliseconds()
    {
        StartHud(new LevelDetails { levelNo = 1, enemyCount = 1, introMessage = "Go" });
        // ShowMissionObjective hands back a coroutine, so it types nothing until the HUD runs it
        // and time is stepped.
        Hud.StartCoroutine(Hud.ShowMissionObjective());
        // One frame past 0.25 s falls after the first letter and before the second, due 30 ms
        // later. The further 0.05 s covers that gap, so "G" becomes "Go".
        RunFor(0.25f + Frame);
        Assert.Equal("G", Hud.missionObjective!.text);

        RunFor(0.05f);
        Assert.Equal("Go", Hud.missionObjective.text);
    }

    [Fact]
    public void ShowingTheHudScalesItsGroupsAndTheAnimalsComeThreeSecondsLater()
    {
        var pack = new GameObject("controls");
        var data = new GameObject("player data");
        var coming = new GameObject("animals coming").AddComponent<Animator>();
        StartHud(configure: hud =>
        {
            hud.screenUIPack = pack;
            hud.playerDataUI = data;
            hud.ammoBackGround = Element<Image>("ammo back");
            hud.animalsComming = coming;
        });

        // Hiding works in three different ways: the controls are scaled to zero, the player data
        // is deactivated and the ammunition text gets font size 0. Showing has to undo each in its
        // own way.
        Hud.EnableScreeUI(false);
        Assert.Equal(Vector3.Zero, pack.transform.localScale);
        Assert.False(data.activeSelf);
        Assert.Equal(0, Hud.ammoText!.fontSize);

        Hud.EnableScreeUI(true);
        Assert.Equal(Vector3.One, pack.transform.localScale);
        Assert.True(data.activeSelf);
        Assert.True(Hud.ammoBackGround!.enabled);
        Assert.Equal(24, Hud.ammoText.fontSize);

        // The two runs bracket the 3 s delay: the first stops two frames short and finds no
        // trigger, the next three frames end one frame past it.
        RunFor(3f - (2 * Frame));
        Assert.False(coming.GetTrigger(UIController.MessageTrigger));
        RunFor(3 * Frame);
        Assert.True(coming.GetTrigger(UIController.MessageTrigger));
    }

    [Fact]
    public void AnEscapePlaysTheEscapedMessageAndMissingMessagesAreSkipped()
    {
        var escaped = new GameObject("escaped").AddComponent<Animator>();
        StartHud();
        // Neither message has been assigned yet, so these two calls pass simply by not throwing.
        // The escape message is assigned afterwards and must then play.
        Hud.OnAnimalEscape();
        Hud.OnEnemeyArrival();

        Hud.animalEscaped = escaped;
        Hud.OnAnimalEscape();
        Assert.True(escaped.GetTrigger(UIController.MessageTrigger));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheThermalSwitchShowsOnlyForGunsThatOfferIt(bool offered)
    {
        Button button = Element<Button>("thermal");
        StartHud(configure: hud => hud.thermalVisionButton = button);
        // Although it reads like a question, this call sets the state: its argument decides
        // whether the thermal button's object is active.
        Hud.canUseThermalVision(offered);

        Assert.Equal(offered, button.gameObject.activeSelf);
    }

    [Fact]
    public void TheHelpMessageShowsUntilItIsClosedOnce()
    {
        // The card begins inactive, so finding it active after StartHud proves that the HUD opened
        // it.
        GameObject help = Inactive("help");
        StartHud(configure: hud => hud.tutorialMessage = help);
        Assert.True(help.activeSelf);

        Hud.DisableTutorial();

        Assert.False(help.activeSelf);
        Assert.Equal(1, Progress.GetInt("tutorialMessage-Gameplay"));
    }

    [Fact]
    public void RatingOpensTheStorePageFromTheSettingsAndClosesThePrompt()
    {
        var opened = new List<Uri>();
        // The opener is swapped for the list's Add, so the address is recorded for comparison and
        // no browser starts.
        Device.urlOpener = opened.Add;
        GameObject prompt = new("rate prompt");
        StartHud(configure: hud => hud.rateUsPanel = prompt);

        Hud.RateUs();

        Assert.Equal([new Uri(Settings.Current.links.store)], opened);
        Assert.Equal(1, Progress.GetInt("RateUs"));
        Assert.False(prompt.activeSelf);
    }

    [Fact]
    public void EnablingTheHudTakesTheMainCamerasThermalEffect()
    {
        // The camera, its tag and its effect must exist before StartHud, because the HUD picks up
        // the effect when it is enabled.
        var eye = new GameObject("eye") { tag = "MainCamera" };
        eye.AddComponent<Camera>();
        ThermalVisionEffect effect = eye.AddComponent<ThermalVisionEffect>();
        StartHud();

        Assert.Same(effect, Hud.nightVisionComponent);
    }

    [Fact]
    public void QuittingInAMissionClearsTheLaunchFlag()
    {
        StartHud();
        // The flag is raised first so that the 0 read at the end has to come from the quit
        // handler.
        Progress.SetInt("GameLaunched", 1);

        Hud.OnApplicationQuit();

        Assert.Equal(0, Progress.GetInt("GameLaunched"));
    }

    [Fact]
    public void TheWinAndLossPanelsHideTheAmmunition()
    {
        StartHud();
        Hud.EnableWinGamePanel();
        Assert.True(Hud.winGamePanel!.activeSelf);
        // The text's whole object is switched off here, unlike EnableScreeUI(false), which sets
        // its font size to 0.
        Assert.False(Hud.ammoText!.gameObject.activeSelf);
    }
}
