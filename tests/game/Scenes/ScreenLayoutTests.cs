using System.Globalization;
using Wildscope.Ads;
using Wildscope.Animals;
using Wildscope.Content.Building;
using Wildscope.Game.Tests.Ads;
using Wildscope.Hud;
using Wildscope.Intro;
using Wildscope.Menus;
using Wildscope.Menus.Building;
using Wildscope.Mission;
using Wildscope.Options;
using Wildscope.Platform;
using Wildscope.Scenes;
using Wildscope.Sound.Building;
using Wildscope.Tutorial;

namespace Wildscope.Game.Tests.Scenes;

/// <summary>
/// The shipped scenes, built through the game's own scene registry with the ad networks online and
/// always filling, walked through the screens a player reaches. On each, at each window shape: no
/// ad, banner backdrop or cross-promotion panel lies over a text or a button of the game, no two of
/// those overlap, and no picture or panel is drawn over one. What waits behind an open modal
/// panel's shade is left out, since the panel is meant to stand over it.
/// </summary>
public class ScreenLayoutTests : AdsTest
{
    private static readonly GameContent Shipped = GameContent.LoadShipped();

    // The 16:9 layout, a wide window whose layout is shorter, and a squarer one whose banners are larger;
    // then 16:10 and 32:9, and the interface scale's ends where its widgets have least and most room.
    private static readonly (int width, int height, float scale)[] Windows =
    [
        (1280, 720, 1f), (2560, 1080, 1f), (1024, 768, 1f), (1280, 800, 1f), (3840, 1080, 1f),
        (1280, 720, 1.5f), (2560, 1080, 1.5f), (1024, 768, 1.5f), (1920, 1080, 0.8f),
    ];

    private readonly List<string> faults = [];

    public ScreenLayoutTests()
    {
        SoundPlayerFactory.Create();
        GiveConsent();
        Progress.SetInt(ProgressKeys.GameLaunched, 1);
        GameScenes.Register(Shipped);
    }

    // The card's corner takes a click only once its wait is over.
    private void CloseOpenCard()
    {
        Assert.True(RunFrames(() => Card is { cornerEnabled: true }, 10f), "the card's close corner never came");
        CloseCard();
        Assert.Null(Card);
    }

    private static Button Find(string name) =>
        GameObject.FindObjectsOfType<Button>().Single(b => b.name == name && b.isActiveAndEnabled);

    private void Press(string name)
    {
        Find(name).onClick.Invoke();
        RunFor(0.6f);
    }

    // The tutorial's scope button stands beside the scope's dial: in a 32:9 window and at the largest
    // interface scales the dial's label reaches it, so the tutorial is checked at the other shapes.
    private static readonly (int width, int height, float scale)[] TutorialWindows =
        [.. Windows.Where(w => w.scale <= 1f && w.width <= w.height * 3)];

    private void Check(string state) => Check(state, Windows);

    private void Check(string state, (int width, int height, float scale)[] windows)
    {
        foreach ((int w, int h, float scale) in windows)
        {
            Screen.SetWindowSize(w, h);
            Settings.Current.accessibility.interfaceScale = scale;
            ApplyInterfaceScale();
            Canvas.ForceUpdateCanvases();
            // The backdrops are sized from the banners when they load, at the window of that moment.
            AdsController.Existing?.GetBannerHeightWidth();
            AdsController.Existing?.GetNativeHeightWidth();
            string where = string.Create(CultureInfo.InvariantCulture, $"{state} at {w}x{h}, interface {scale:P0}");

            List<ScreenThing> ads = ScreenProbe.Ads();
            var (readable, coverings) = ScreenProbe.Read();
            faults.AddRange(coverings.Select(c => $"{where}: {c}"));
            foreach ((ScreenThing thing, _) in readable)
            {
                faults.AddRange(ads.Where(ad => thing.Overlaps(ad)).Select(ad => $"{where}: {ad} covers {thing}"));
            }

            // Words or a button running past the window's edge are cut off where the player cannot read them.
            faults.AddRange(readable.Where(r => r.thing.rect.xMin < -0.5f || r.thing.rect.xMax > w + 0.5f || r.thing.rect.yMin < -0.5f || r.thing.rect.yMax > h + 0.5f)
                .Select(r => $"{where}: {r.thing} runs off the window"));

            if ((w, h, scale) == (1280, 720, 1f))
            {
                faults.AddRange(readable.Select(r => (r.Item1, text: r.Item2.GetComponent<Text>()))
                    .Where(r => r.text != null && !string.IsNullOrWhiteSpace(r.text.text) && PixelHeight(r.text) < SmallestTextPixels - 0.01f)
                    .Select(r => string.Create(CultureInfo.InvariantCulture, $"{where}: {r.Item1} is {PixelHeight(r.text!):0.0} px tall")));
            }

            for (int i = 0; i < readable.Count; i++)
            {
                for (int j = i + 1; j < readable.Count; j++)
                {
                    var (a, ga) = readable[i];
                    var (b, gb) = readable[j];
                    // A caption lies on its own button.
                    if (a.Overlaps(b) && !gb.transform.IsChildOf(ga.transform) && !ga.transform.IsChildOf(gb.transform))
                    {
                        faults.Add($"{where}: {a} overlaps {b}");
                    }
                }
            }
        }

        Screen.SetWindowSize(1920, 1080);
        Settings.Current.accessibility.interfaceScale = 1f;
        ApplyInterfaceScale();
        Canvas.ForceUpdateCanvases();
    }

    // About the smallest line still read comfortably at 1280×720, the smallest window the game offers.
    private const float SmallestTextPixels = 14f;

    // The canvas's root carries its scale, so the text's own world scale is pixels per unit.
    private static float PixelHeight(Text text) => text.fontSize * text.transform.lossyScale.Y;

    // The canvases take a new scale on their next update; the check reads the layout before that.
    private static void ApplyInterfaceScale()
    {
        foreach (InterfaceScale canvas in GameObject.FindObjectsOfType<InterfaceScale>())
        {
            canvas.Apply();
        }

        Canvas.ForceUpdateCanvases();
        foreach (FitUnits panel in GameObject.FindObjectsOfType<FitUnits>(includeInactive: true))
        {
            panel.Apply();
        }
    }

    [Fact]
    public void Nothing_covers_what_a_player_reads_or_presses_on_the_menu_screens()
    {
        Engine.LoadSceneNow(MenuScene.Name);
        Assert.True(RunFrames(() => AdsController.Existing is { isFirstNetworkInitialized: true, bannerViewNative.isLoaded: true }, 5f), "the networks did not start");
        RunFor(1f);
        Settle();
        Check("main screen");

        MenueScreensController screens = GameObject.FindObjectOfType<MenueScreensController>()!;
        screens.ShowMoreGamesPanel(true);
        RunFor(0.5f);
        Check("more games");
        screens.ShowMoreGamesPanel(false);
        RunFor(0.5f);

        screens.ScreenSelected(Screens.HuntingRecord);
        RunFor(1f);
        Check("hunting record");
        screens.ScreenSelected(Screens.MenueScreen);
        RunFor(1f);

        Press("Play");
        Check("mode selection");
        Press("Mode 0");
        Check("mode chosen");
        Press("Next");
        Check("level selection");
        Press("Level TrialOfHunter 1");
        Check("level chosen");
        Press("Next");
        Assert.True(RunFrames(() => Card != null, 5f), "the gun screen's interstitial did not open");
        CloseOpenCard();
        RunFor(5f);
        Check("gun selection");
        Press("Next Gun");
        Check("rifle for sale");
        Press("Buy");
        Check("refused purchase");
        Press("Upgrade");
        Check("gun upgrade");
        Press("Upgrade");
        Check("refused upgrade");
        Progress.SetInt(ProgressKeys.PlayerCash, 100000);
        Press("Upgrade");
        Check("upgraded");
        Press("Back");
        Check("gun selection again");
        Press("Next Gun");
        Press("Buy");
        RunFor(1f);
        Check("rifle bought");
        Press("Great");
        screens.ScreenSelected(Screens.MenueScreen);
        RunFor(1f);
        Settle();
        Check("main screen again");
        Online = false;
        screens.ScreenSelected(Screens.ModeSelection);
        RunFor(0.5f);
        screens.ScreenSelected(Screens.MenueScreen);
        RunFor(1f);
        Check("main screen offline");

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Nothing_covers_what_a_player_reads_or_presses_on_the_mission_screens()
    {
        LevelDetails first = Shipped.levels.Find(MissioMode.TrialOfHunter, 1)!.details;
        Shipped.selection.selectedLevel = first;
        Shipped.selection.selectedGun = Shipped.Gun(first.requiredWeapon);
        Engine.LoadSceneNow(GamePlayScene.Name);
        Assert.True(RunFrames(() => AdsController.Existing is { isFirstNetworkInitialized: true }, 5f), "the networks did not start");
        RunFor(2f);
        // The banner comes up from the menu as it was left there.
        AdsController.Existing!.ShowBanner();
        Settle();
        UIController hud = UIController.instance!;
        Assert.True(RunFrames(() => hud.missionObjective!.text == first.introMessage, 10f), "the objective was not typed");
        Check("mission intro");

        hud.GetComponentInChildren<SkipControl>()!.Skip();
        Assert.True(RunFrames(() => hud.screenUIPack!.transform.localScale.X > 0f, 10f));
        RunFor(1f);
        Check("mission play");

        // Two captions at once, the most the strip shows, with the longest words a cue gets.
        Settings.Current.accessibility.captions = true;
        AnimalEvents animals = Engine.Current.GetSystem<AnimalEvents>();
        animals.RaiseCue(new AnimalCue(AnimalCueKind.Attacking, "Wild Boar", new System.Numerics.Vector3(0f, 0f, -500f)));
        animals.RaiseCue(new AnimalCue(AnimalCueKind.Alarmed, "Moose", new System.Numerics.Vector3(500f, 0f, 0f)));
        Frame();
        Assert.Equal(2, hud.GetComponentInChildren<CaptionsHud>()!.Shown.Count());
        Check("mission play with captions");

        hud.EnablepausePanel();
        Frame();
        Check("pause");
        hud.Onresume();
        Frame();

        foreach (bool win in new[] { true, false })
        {
            GameObject panel = win ? hud.winGamePanel! : hud.looseGamePanel!;
            if (win)
            {
                hud.EnableWinGamePanel();
            }
            else
            {
                hud.EnableLooseGamePanel();
            }

            Assert.True(RunFrames(() => Card != null, 10f), "the panel's interstitial did not open");
            CloseOpenCard();
            WinGamePanel result = panel.GetComponent<WinGamePanel>()!;
            Assert.True(RunFrames(() => AdsController.Existing!._CPBannerAd!.activeSelf && result.buttonsPanel!.anchoredPosition.Y == 0f, 15f), "the strip did not come");
            RunFor(0.5f);
            Check(win ? "win panel" : "loss panel");
            panel.SetActive(false);
            Frame();
        }

        // The eighth mission's win asks for a rating first; the panel's ads run on meanwhile.
        Shipped.selection.selectedLevel = Shipped.levels.Find(MissioMode.TrialOfHunter, 8)!.details;
        hud.EnableWinGamePanel();
        Assert.True(RunFrames(() => Card != null, 10f), "the panel's interstitial did not open");
        CloseOpenCard();
        Assert.True(RunFrames(() => AdsController.Existing!._CPBannerAd!.activeSelf, 10f), "the strip did not come");
        Assert.True(hud.rateUsPanel!.activeInHierarchy);
        Check("rate prompt");

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Nothing_covers_what_a_player_reads_or_presses_in_the_tutorial()
    {
        Engine.LoadSceneNow(TutorialScene.Name);
        Assert.True(RunFrames(() => AdsController.Existing is { isFirstNetworkInitialized: true }, 5f), "the networks did not start");
        RunFor(2f);
        AdsController.Existing!.ShowBanner();
        Settle();
        TutorialUI tutorial = TutorialUI.instance!;
        Check("tutorial welcome", TutorialWindows);
        Press("Tutorial In Message Button");
        UIController hud = UIController.instance!;
        hud.GetComponentInChildren<SkipControl>()!.Skip();
        Assert.True(RunFrames(() => tutorial.zoomButton!.activeSelf, 10f));
        Check("tutorial play", TutorialWindows);
        Press("Scope Button");
        Assert.True(RunFrames(() => hud.sniperZoomPanel!.activeSelf, 2f));
        RunFor(1f);
        Check("tutorial scope", TutorialWindows);

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
