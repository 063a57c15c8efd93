/*
 * Runs the real menu scene together with its ad controller and checks when consent, banner, medium
 * rectangle, promotion and interstitial may appear. A test writes its stored progress first and
 * then calls Open, which builds the scene, runs a frame and fetches the controller into Ads. Ads
 * load over several frames, so tests wait for a condition with a time limit before they act.
 * Clicks go either through the pointer, where whatever lies on top takes them, or straight to a
 * button's event.
 */
using Wildscope.Ads;
using Wildscope.Content.Building;
using Wildscope.Game.Tests.Ads;
using Wildscope.Menus;
using Wildscope.Menus.Building;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Sound.Building;

namespace Wildscope.Game.Tests.Menus;

/// <summary>The built menu scene with its real ad controller: consent, the medium rectangle's spot and the promotion picture.</summary>
public class MenuAdsTests : AdsTest
{
    /// <summary>
    /// Static, so the shipped content is loaded once and shared, although xUnit makes a new
    /// instance for each test.
    /// </summary>
    private static readonly GameContent Content = GameContent.LoadShipped();

    public MenuAdsTests() => SoundPlayerFactory.Create();

    private MenueScreensController Open()
    {
        MenueScreensController screens = MenuScene.Build(Content, backdrop: false);
        Frame();
        Ads = AdsController.Existing!;
        return screens;
    }

    /// <summary>
    /// Press and release fall in separate frames, so the input code sees both. Aiming at the centre
    /// of the widget means that anything covering that point receives the click instead.
    /// </summary>
    private void Click(Component widget)
    {
        Pointer.pointerPosition = ((RectTransform)widget.transform).GetScreenQuad().center;
        Pointer.pointerHeld = true;
        Frame();
        Pointer.pointerHeld = false;
        Frame();
    }

    /// <summary>
    /// Several screens have a button called Next. Taking only active ones leaves the one on show,
    /// and Single throws if there is none or more than one.
    /// </summary>
    private static Button Find(string name) =>
        GameObject.FindObjectsOfType<Button>().Single(b => b.name == name && b.isActiveAndEnabled);

    /// <summary>
    /// Hides the inherited member of the same name. It stays null until Open has run, so nothing
    /// may use it earlier.
    /// </summary>
    private new AdsController Ads { get; set; } = null!;

    [Theory]
    // Never accepted: the panel is up, on the first menu of a launch and on every later one.
    [InlineData(false, 0, true, true, false)]
    [InlineData(false, 1, true, true, false)]
    // Accepted before: the first menu of a launch shows only the cover.
    [InlineData(true, 0, true, false, true)]
    // Back from a mission after consent: nothing of it is built.
    [InlineData(true, 1, false, false, false)]
    public void The_consent_panel_is_built_until_accepted_and_covers_only_the_first_menu_after(
        bool accepted, int launched, bool built, bool panelShown, bool coverShown)
    {
        if (accepted)
        {
            Progress.SetString(ProgressKeys.Policy, "Y");
        }

        Progress.SetInt(ProgressKeys.GameLaunched, launched);
        Open();

        policypannel? consent = GameObject.FindObjectOfType<policypannel>();
        Assert.Equal(built, consent != null);
        // A consent object that was not built counts as showing neither panel nor cover, which is
        // how the last row can expect false for both.
        Assert.Equal(panelShown, consent?.PolicyPannel!.activeInHierarchy ?? false);
        Assert.Equal(coverShown, consent?.LoadingScreen!.activeInHierarchy ?? false);
        Assert.NotNull(AdsController.Existing);
    }

    [Fact]
    public void Accepting_on_the_first_start_stores_Policy_and_lets_the_menu_banner_show_at_the_top()
    {
        Open();
        // Waits until the banner has loaded, so that its absence from the screen is due to the
        // open panel and not to a slow load.
        Assert.True(RunFrames(() => Ads.isFirstNetworkInitialized && Ads.bannerView is { isLoaded: true }, 5f), "no banner came");
        Assert.False(Ads.bannerView!.isOnScreen);
        Assert.Equal(BannerPosition.Top, Ads._BannerPostions);

        // The panel takes the click even though the menu's Play button lies under it.
        Click(Find("Accept"));

        Assert.Equal("Y", Progress.GetString(ProgressKeys.Policy));
        Assert.True(Ads.bannerView.isOnScreen);
        Assert.False(GameObject.FindObjectOfType<policypannel>()!.PolicyPannel!.activeSelf);
        // Still 0, which shows that the click did not reach the Play button beneath.
        Assert.Equal(0, Progress.GetInt(ProgressKeys.MainMenueTutorial));
    }

    [Fact]
    public void Before_the_networks_are_up_the_main_screen_shows_the_promotion_stand_in_and_leaving_it_hides_it()
    {
        Progress.SetString(ProgressKeys.Policy, "Y");
        Progress.SetInt(ProgressKeys.GameLaunched, 1);
        MenueScreensController screens = Open();

        Assert.True(Ads._CPNativeAd!.activeSelf);

        screens.ScreenSelected(Screens.ModeSelection);
        Frame();

        Assert.False(Ads._CPNativeAd.activeSelf);
    }

    [Fact]
    public void Online_the_main_screen_shows_the_medium_rectangle_in_place_of_the_banner_until_it_is_left()
    {
        Progress.SetString(ProgressKeys.Policy, "Y");
        Progress.SetInt(ProgressKeys.GameLaunched, 1);
        MenueScreensController screens = Open();
        Assert.True(RunFrames(() => Ads.isFirstNetworkInitialized && Ads.bannerView is { isLoaded: true } && Ads.bannerViewNative is { isLoaded: true }, 5f));

        // Leaves the main screen first, so that the return further down happens with both ads
        // already loaded and has to swap banner for rectangle.
        screens.ScreenSelected(Screens.ModeSelection);
        Frame();
        Assert.False(Ads.bannerViewNative!.isOnScreen);
        Assert.True(Ads.bannerView!.isOnScreen);

        screens.ScreenSelected(Screens.MenueScreen);
        Settle();
        Assert.True(Ads.bannerViewNative.isOnScreen);
        Assert.False(Ads.bannerView.isOnScreen);
    }

    [Fact]
    public void The_more_games_panel_shows_a_promoted_game_whose_picture_opens_its_store_page()
    {
        Progress.SetString(ProgressKeys.Policy, "Y");
        Progress.SetInt(ProgressKeys.GameLaunched, 1);
        MenueScreensController screens = Open();
        screens.ShowMoreGamesPanel(true);
        RunFor(0.5f);

        BannerRandom picture = screens.moreGamesPanel!.GetComponentInChildren<BannerRandom>()!;
        Assert.NotEmpty(picture.Ads);
        Assert.Same(picture.Ads[picture.rand].NativeAD, picture.GetComponent<Image>()!.sprite);

        Click(picture);

        // Single also proves that one click opens exactly one page. The address is built from the
        // same rand index as the picture on show.
        Uri opened = Assert.Single(Opened);
        Assert.Equal(StorePages.AppDetails(picture.Ads[picture.rand].ADPackageName), opened.AbsoluteUri);
    }

    public enum Moment
    {
        UnderTheLoadingCover,
        WhileTheAdIsOpen,
        OnceTheAdHasGone,
    }

    // The gun screen opens behind the loading cover, whose interstitial then lies over it: Esc is theirs until both have gone.
    [Theory]
    [InlineData(Moment.UnderTheLoadingCover, Screens.GunSelection)]
    [InlineData(Moment.WhileTheAdIsOpen, Screens.GunSelection)]
    [InlineData(Moment.OnceTheAdHasGone, Screens.LevelSelection)]
    public void Esc_on_the_gun_screen_goes_back_only_once_its_ad_and_cover_have_gone(Moment moment, Screens shown)
    {
        GiveConsent();
        Progress.SetInt(ProgressKeys.GameLaunched, 1);
        MenueScreensController screens = Open();
        // The interstitial must be loaded before the walk to the gun screen, or the cover would
        // have no ad to open.
        Assert.True(RunFrames(() => Ads.isFirstNetworkInitialized && Ads.interstitial is { isLoaded: true }, 5f), "no interstitial came");
        // Invoking the events skips the pointer, so masks and layers cannot get in the way. Each
        // step must bring up the next screen, or the following Find throws.
        Find("Play").onClick.Invoke();
        Find("Mode 0").onClick.Invoke();
        Find("Next").onClick.Invoke();
        Find("Level TrialOfHunter 1").onClick.Invoke();
        Find("Next").onClick.Invoke();
        RunFor(0.5f);
        Assert.True(Ads._LoadingScreen!.activeSelf);

        if (moment != Moment.UnderTheLoadingCover)
        {
            Assert.True(RunFrames(() => Card != null, 3f), "the interstitial did not open");
        }

        if (moment == Moment.OnceTheAdHasGone)
        {
            RunFor(3f);
            CloseCard();
            Assert.True(RunFrames(() => !Ads._LoadingScreen.activeSelf, 5f), "the cover stayed");
        }

        Pointer.Press("Cancel");
        RunFor(0.5f);

        Assert.Equal(shown, Shown(screens));
        // Esc must not close the ad either: the card is still there in the middle case. Under the
        // cover it has not opened yet, and in the last case the test closed it.
        Assert.Equal(moment == Moment.WhileTheAdIsOpen, Card != null);
    }

    /// <summary>
    /// Gives null unless exactly one screen is active, so two overlapping screens fail the
    /// comparison just as an empty menu does.
    /// </summary>
    private static Screens? Shown(MenueScreensController controller)
    {
        MenueScreen[] on = [.. controller.menueScreens.Where(s => s.gameObject.activeSelf)];
        return on.Length == 1 ? on[0].screen : null;
    }
}
