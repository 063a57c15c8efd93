/*
 * Shows interstitial and rewarded house ads as a card over the whole screen and checks what the
 * player, the game beneath and the ad's listeners see. LoadedInterstitial and LoadedRewarded load
 * an ad, settle the workers and subscribe through Listen, which writes each event as a line into
 * the shared list heard. Tests then show the ad, move time on with RunFor, and click the
 * rectangles of Layout or press keys. The stocked house ads both have a three-second countdown and
 * a five-second video, so the timings hold whichever one is served.
 */
namespace Wildscope.Platform.Tests.Ads;

public class FullScreenAdTests : AdTest
{
    /// <summary>
    /// Holds the events of every ad a test listens to, in the order raised, so a test with two ads
    /// must clear it before checking just one.
    /// </summary>
    private readonly List<string> heard = [];

    public FullScreenAdTests() => StartPrimary();

    private static AdCardLayout Layout => AdCardLayout.ForScreen;

    [Fact]
    public void AnInterstitialOpensPaysAndClosesOnlyOnceItsCountdownHasRun()
    {
        InterstitialAd ad = LoadedInterstitial();

        ad.Show();

        Assert.Equal(["opening", "paid XXX 0"], heard);
        AdCard card = HouseAdScreen.Current.openCard!;
        // Showing uses the ad up at once, so it needs a new load before it can be shown again.
        Assert.False(ad.isLoaded);
        Assert.Equal("Close in 3", card.cornerText);

        // Two clicks come too early: one at the start and one after 2.5 seconds plus the few
        // frames the clicks step. Neither may close the card, and neither may restart the
        // countdown, since another half second is enough to finish it.
        ClickAt(Layout.corner);
        Engine.RunFor(2.5f);
        ClickAt(Layout.corner);
        Assert.True(ad.isShowing);

        Engine.RunFor(0.5f);
        Assert.Equal("Close", card.cornerText);
        ClickAt(Layout.corner);

        Assert.False(ad.isShowing);
        Assert.False(HouseAdScreen.Current.isCardOpen);
        Assert.Equal(["opening", "paid XXX 0", "closed"], heard);
    }

    [Fact]
    public void WhileACardIsOpenNothingBeneathTakesAClickAndAfterwardsItDoes()
    {
        GameObject canvasObject = GameObject.CreateUI("Menu");
        // The high sorting order puts the menu in front of other canvases, so the test shows that
        // canvas order does not let a click through the card.
        canvasObject.AddComponent<Canvas>().sortingOrder = 100;
        GameObject play = GameObject.CreateUI("Play", canvasObject.transform);
        play.rectTransform!.sizeDelta = new System.Numerics.Vector2(600f, 400f);
        play.AddComponent<Image>();
        int presses = 0;
        play.AddComponent<Button>().onClick.AddListener(() => presses++);
        // A small square at the screen centre lies inside the 600 by 400 button. The same click is
        // tried with the card open and after it has closed, so only the card can explain the
        // difference.
        var middle = new Rect((Screen.width / 2f) - 10f, (Screen.height / 2f) - 10f, 20f, 20f);
        InterstitialAd ad = LoadedInterstitial();

        ad.Show();
        ClickAt(middle);
        Assert.Equal(0, presses);

        Engine.RunFor(3f);
        ClickAt(Layout.corner);
        ClickAt(middle);
        Assert.Equal(1, presses);
    }

    [Fact]
    public void KeysActOnTheCardWhileItIsOpenAndGoBackToTheGameAfter()
    {
        GameObject canvasObject = GameObject.CreateUI("Menu");
        canvasObject.AddComponent<Canvas>();
        GameObject play = GameObject.CreateUI("Play", canvasObject.transform);
        play.AddComponent<Image>();
        int presses = 0;
        play.AddComponent<Button>().onClick.AddListener(() => presses++);
        // With the button selected, Submit would normally press it and Down could move the
        // selection away. Both must be kept from it while the card is open.
        EventSystem.current.SetSelectedGameObject(play);
        InterstitialAd ad = LoadedInterstitial();

        ad.Show();
        Pointer.Press("Submit");
        Engine.Step();
        Pointer.Press("Down");
        Engine.Step();
        Assert.Equal(0, presses);
        Assert.True(ad.isShowing);

        Engine.RunFor(3f);
        // The countdown is over, so this Submit closes the card. The same key press must not also
        // reach the button that is still selected underneath.
        Pointer.Press("Submit");
        Engine.Step();

        Assert.False(ad.isShowing);
        Assert.Equal(0, presses);
        Assert.Same(play, EventSystem.current.currentSelectedGameObject);
    }

    [Fact]
    public void TheCardPlaysOnInRealTimeWhileTheGameStandsStill()
    {
        InterstitialAd ad = LoadedInterstitial();
        // A stopped time scale freezes game time, so the corner can only become enabled if the
        // card counts unscaled time.
        Time.timeScale = 0f;

        ad.Show();
        Engine.RunFor(3f);

        Assert.True(HouseAdScreen.Current.openCard!.cornerEnabled);
    }

    [Fact]
    public void ARewardedAdWatchedToTheEndRewardsThenClosesWhenThePlayerCloses()
    {
        RewardedAd ad = LoadedRewarded();

        ad.Show();
        // The video lasts five seconds: 4.9 falls just short of the reward and the further 0.2
        // passes the end. The reward does not close the card, it only turns the corner into a
        // plain close.
        Engine.RunFor(4.9f);
        Assert.DoesNotContain("reward Reward 1", heard);

        Engine.RunFor(0.2f);
        Assert.Equal(["opening", "paid XXX 0", "reward Reward 1"], heard);
        Assert.Equal("Close", HouseAdScreen.Current.openCard!.cornerText);

        ClickAt(Layout.corner);
        Assert.Equal("closed", heard[^1]);
    }

    [Fact]
    public void ASkippedRewardedAdClosesWithoutAReward()
    {
        RewardedAd ad = LoadedRewarded();

        ad.Show();
        Engine.RunFor(1f);
        // One second would be too early for an interstitial, but the corner of a rewarded ad works
        // before its end. Leaving this way costs the reward.
        ClickAt(Layout.corner);

        Assert.Equal(["opening", "paid XXX 0", "closed"], heard);
    }

    [Fact]
    public void TheActionButtonFollowsTheLinkAndLeavesTheCardOpen()
    {
        // Only Lodge carries a link, so it must be the only ad that can be served here.
        HouseAdInventory.Current.Use([Lodge]);
        InterstitialAd ad = LoadedInterstitial();

        ad.Show();
        ClickAt(Layout.action);

        Assert.Equal([new Uri("https://games.example/lodge")], Opened);
        Assert.True(ad.isShowing);
    }

    [Theory]
    [InlineData("Cancel")]
    [InlineData("Pause")]
    public void TheBackKeysCloseACardOnceItMayCloseAndNeverReachTheGameBeneath(string key)
    {
        var seen = new List<string>();
        // The reader writes into the test's own list, so the test can see exactly which key edges
        // get past the card.
        new GameObject("Screen beneath").AddComponent<BackKeyReader>().seen = seen;
        InterstitialAd ad = LoadedInterstitial();
        ad.Show();

        // Holding and releasing in separate frames gives the reader a down edge and an up edge to
        // notice, not just a single press.
        void Tap()
        {
            Pointer.Hold(key);
            Engine.Step();
            Pointer.Release(key);
            Engine.Step();
        }

        Engine.RunFor(1f);
        Tap();
        Assert.True(ad.isShowing);

        Engine.RunFor(2f);
        Tap();
        Assert.False(ad.isShowing);
        Assert.Equal(["opening", "paid XXX 0", "closed"], heard);
        // Nothing may have leaked, not even the release belonging to the tap that closed the card.
        // A game screen acting on release would otherwise go back as well.
        Assert.Empty(seen);

        // A new tap after the close must arrive whole, which also proves that the reader works and
        // the empty list above meant something.
        Tap();
        Assert.Equal([$"{key} down", $"{key} up"], seen);
    }

    [Fact]
    public void TheBackKeySkipsARewardedAdWithoutItsReward()
    {
        RewardedAd ad = LoadedRewarded();

        ad.Show();
        Engine.RunFor(1f);
        Pointer.Press("Cancel");
        Engine.Step();

        Assert.Equal(["opening", "paid XXX 0", "closed"], heard);
    }

    /// <summary>
    /// Stands in for a game screen that polls the back keys every frame, and notes both edges
    /// because a screen may act on either.
    /// </summary>
    private sealed class BackKeyReader : Behaviour
    {
        public List<string> seen = [];

        public override void Update()
        {
            foreach (string name in new[] { "Cancel", "Pause" })
            {
                if (Input.GetButtonDown(name))
                {
                    seen.Add(name + " down");
                }

                if (Input.GetButtonUp(name))
                {
                    seen.Add(name + " up");
                }
            }
        }
    }

    /// <summary>
    /// The ways an ad can be unable to show. All of them must end in the same NotReady error.
    /// </summary>
    public enum Refusal
    {
        NeverLoaded,
        ShownAlready,
        AnotherIsOpen,
    }

    [Theory]
    [InlineData(Refusal.NeverLoaded)]
    [InlineData(Refusal.ShownAlready)]
    [InlineData(Refusal.AnotherIsOpen)]
    public void ShowingWhatCannotShowRaisesFailedToShowAndOpensNothingNew(Refusal refusal)
    {
        RewardedAd ad;
        if (refusal == Refusal.NeverLoaded)
        {
            ad = new RewardedAd(Primary.rewardedId);
            Listen(ad);
        }
        else
        {
            ad = LoadedRewarded();
        }

        if (refusal == Refusal.ShownAlready)
        {
            ad.Show();
            // A rewarded ad can be closed without waiting, so one click leaves the ad used and the
            // screen free again.
            ClickAt(Layout.corner);
        }
        else if (refusal == Refusal.AnotherIsOpen)
        {
            // Here the rewarded ad is loaded and unused, and it is refused only because another
            // card has the screen.
            LoadedInterstitial().Show();
        }

        AdCard? before = HouseAdScreen.Current.openCard;
        // Drops the events of the setup, including those of the other ad, so that the single line
        // left must come from the refused call.
        heard.Clear();
        ad.Show();

        Assert.Equal("failed to show NotReady", Assert.Single(heard));
        // Compares with the card from before the call: null if none was open, otherwise the very
        // same card, which must not be replaced.
        Assert.Same(before, HouseAdScreen.Current.openCard);
    }

    [Fact]
    public void TheCardIsDrawnOverEverythingInTheGuiPass()
    {
        InterstitialAd ad = LoadedInterstitial();
        ad.Show();
        Engine.Step();

        GuiDrawList list = GuiDrawList.Current;
        list.Begin();
        Engine.RunGUI();
        list.End();

        Assert.Contains(list.Commands, c => c.kind == GuiCommandKind.Fill && c.rect == new Rect(0f, 0f, Screen.width, Screen.height));
        Assert.Contains(list.Commands, c => c.kind == GuiCommandKind.Label && c.text == HouseAdScreen.Current.openCard!.creative.title);
        // One frame has already passed, so the remaining time is a little under three seconds and
        // still has to read as 3. The countdown is therefore rounded up.
        Assert.Contains(list.Commands, c => c.kind == GuiCommandKind.Label && c.text == "Close in 3");
    }

    /// <summary>
    /// Checks isLoaded here so that a failed load stops the test at once and does not turn up later
    /// as a puzzling refusal to show.
    /// </summary>
    private InterstitialAd LoadedInterstitial()
    {
        var ad = new InterstitialAd(Primary.interstitialId);
        ad.Load(new AdRequest());
        Settle();
        Assert.True(ad.isLoaded);
        Listen(ad);
        return ad;
    }

    private RewardedAd LoadedRewarded()
    {
        var ad = new RewardedAd(Primary.rewardedId);
        ad.Load(new AdRequest());
        Settle();
        Assert.True(ad.isLoaded);
        Listen(ad);
        // The reward event is subscribed here because Listen takes the type shared with
        // interstitials and handles only the events both have.
        ad.EarnedReward += r => heard.Add($"reward {r.type} {r.amount}");
        return ad;
    }

    /// <summary>
    /// Call it once for each ad, since a second call would write every event twice. An ad that
    /// skips the loading helpers has to be passed in by the test itself.
    /// </summary>
    private void Listen(FullScreenHouseAd ad)
    {
        ad.Opening += () => heard.Add("opening");
        ad.Closed += () => heard.Add("closed");
        ad.FailedToShow += e => heard.Add("failed to show " + e.code);
        ad.Paid += p => heard.Add($"paid {p.currencyCode} {p.value}");
    }
}
