/*
 * Builds the menu's opening screen and the panels reached from it: options, the quit question and
 * the maker's other games. BuildMainScreen places the widgets and stores those that change later
 * in the fields of the two controllers, screens and menu. The panels are built on the canvas and
 * not on the screen's own panel, so they can cover it. CashReadout also serves the gun screen,
 * which keeps the cash in the same corner on both.
 */
using System.Numerics;
using Wildscope.Options;
using Wildscope.Options.Building;
using Wildscope.Platform;
using static Wildscope.Options.Building.MenuWidgets;

namespace Wildscope.Menus.Building;

public static partial class MenuScene
{
    private static MenueScreen BuildMainScreen(Transform canvas, MenueScreensController screens, MainMenueController menu)
    {
        MenueScreen screen = Screen("Main Screen", canvas, Screens.MenueScreen, screens, out RectTransform panel, new Vector2(0f, -300f));
        Label("Title", panel, new Vector2(0.5f, 0.82f), Vector2.Zero, new Vector2(1400f, 160f), 120, "WILDSCOPE").color = Amber;
        Label("Tagline", panel, new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(1400f, 60f), 34, "Track. Scope. One clean shot.");

        menu.playerCash = CashReadout(panel);
        Label("Kills Caption", panel, new Vector2(0f, 1f), new Vector2(160f, -60f), new Vector2(260f, 80f), 28, "ANIMALS TAKEN", TextAnchor.MiddleLeft).color = Amber;
        screens.enemiesKilled = Label("Kills", panel, new Vector2(0f, 1f), new Vector2(360f, -60f), new Vector2(160f, 80f), 40, "0", TextAnchor.MiddleLeft);

        MenueScreen self = screen;
        // The 184 by 44 plate is stretched 2.5 times both ways, which keeps its cut corners at
        // 45°. DiasableIndicatorOnplay is listed ahead of the change to the mode screen.
        Button play = ShapedButton("Play", panel, new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(460f, 110f), "PLAY", MenuPictures.CutCorners(184, 44),
            screens.DiasableIndicatorOnplay, () => self.SelectScreen("ModeSelection"));
        Button("Armory", panel, new Vector2(0.5f, 0.3f), new Vector2(-120f, 0f), new Vector2(220f, 80f), "ARMORY", () => self.SelectScreen("GunUpdate"));
        Button("Record", panel, new Vector2(0.5f, 0.3f), new Vector2(120f, 0f), new Vector2(220f, 80f), "RECORD", () => self.SelectScreen("HuntingRecord"));
        // Within the column's width: the medium rectangle takes the lower-left corner.
        Button("Rate Us", panel, new Vector2(0.5f, 0.2f), new Vector2(-120f, 0f), new Vector2(220f, 70f), "RATE US", menu.RateUs);
        Button("More Games", panel, new Vector2(0.5f, 0.2f), new Vector2(120f, 0f), new Vector2(220f, 70f), "MORE GAMES", () => screens.ShowMoreGamesPanel(true));

        screens.playIndicatorFocus = Box("Play Focus", panel, new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(520f, 150f), new Color(0.95f, 0.66f, 0.18f, 0.35f));
        // Taking Play's sibling index pushes Play one place up, so the glow is drawn behind the
        // button. Being 520 by 150 against 460 by 110, it shows 30 units at each side and 20 above
        // and below.
        screens.playIndicatorFocus.transform.SetSiblingIndex(play.transform.GetSiblingIndex());
        screens.playIndicator = Pointer("Play Pointer", panel, new Vector2(0.5f, 0.42f), new Vector2(480f, 0f), "< Start your first hunt");

        RectTransform intro = Card("Intro Panel", panel, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(1100f, 120f));
        Label("Intro", intro, Centre, Vector2.Zero, new Vector2(1060f, 110f), 30,
            "Welcome, hunter. Pick a hunt, choose your rifle and bring back a clean shot. Press Play to begin.");
        screens.introPanel = intro.gameObject;

        // In the centre column under RATE US and MORE GAMES, clear of the medium rectangle in a 4:3 window.
        Button options = Button("Options", panel, new Vector2(0.5f, 0.1f), new Vector2(-120f, 0f), new Vector2(220f, 70f), "OPTIONS");
        Button quit = Button("Quit", panel, new Vector2(0.5f, 0.1f), new Vector2(120f, 0f), new Vector2(220f, 70f), "QUIT");
        OptionsMenu optionsMenu = OptionsPanelBuilder.Build(canvas);
        optionsMenu.afterClose = options;
        options.onClick.AddListener(optionsMenu.Open);
        QuitConfirm confirm = QuitConfirmBuilder.Build(canvas, "Leave Wildscope for the desktop?");
        confirm.afterClose = quit;
        quit.onClick.AddListener(confirm.Open);

        // One array serves both dialogs, so the ad spot is among the things hidden while either is
        // open. A new spot on this screen has to be added here too.
        GameObject[] ads = [AddNativeSpot(panel)];
        optionsMenu.hideWhileOpen = ads;
        confirm.hideWhileOpen = ads;
        screens.moreGamesPanel = BuildMoreGamesPanel(canvas, screens, menu);

        Keys(screen, play);
        return screen;
    }

    /// <summary>The player's cash in the top-right corner, beside the banner's band: the same on every screen that shows it.</summary>
    private static Text CashReadout(Transform panel)
    {
        // The caption starts and the amount ends 20 units inside the 380-wide card. Each call
        // makes a new label, so every screen using this must keep its own reference and set its
        // own text.
        Card("Cash Panel", panel, new Vector2(1f, 1f), new Vector2(-220f, -60f), new Vector2(380f, 80f));
        Label("Cash Caption", panel, new Vector2(1f, 1f), new Vector2(-330f, -60f), new Vector2(120f, 80f), 28, "CASH", TextAnchor.MiddleLeft).color = Amber;
        return Label("Cash", panel, new Vector2(1f, 1f), new Vector2(-200f, -60f), new Vector2(300f, 80f), 40, "0", TextAnchor.MiddleRight);
    }

    /// <summary>
    /// The maker's other games, rising into the lower-right corner over a dim that holds the screen
    /// behind; clear of the medium rectangle in the lower-left one.
    /// </summary>
    private static RectTransform BuildMoreGamesPanel(Transform canvas, MenueScreensController screens, MainMenueController menu)
    {
        // Created before the panel so that it lies beneath it and above what the canvas already
        // holds. The Button makes a press anywhere outside the panel close it, and navigation is
        // off so that focus skips this full-screen surface.
        Image shade = Stretch("More Games Shade", canvas).gameObject.AddComponent<Image>();
        shade.color = Dim;
        Button outside = shade.gameObject.AddComponent<Button>();
        outside.onClick.AddListener(() => screens.ShowMoreGamesPanel(false));
        outside.navigation = new Navigation(NavigationMode.None);
        shade.gameObject.SetActive(false);
        RectTransform morePanel = Card("More Games Panel", canvas, new Vector2(1f, 0f), new Vector2(0f, -600f), new Vector2(1040f, 480f));
        // With the pivot in the lower-right corner, y is the panel's bottom edge. At -600 the
        // 480-high panel has its top at -120, fully below the screen.
        morePanel.pivot = new Vector2(1f, 0f);
        // The panel takes the pointer, so a click on its face is not the shade's "outside" click.
        morePanel.GetComponent<Image>()!.raycastTarget = true;
        PanelShade dimming = morePanel.gameObject.AddComponent<PanelShade>();
        dimming.panel = morePanel;
        dimming.shade = shade.gameObject;
        // The same height the card is created at; change the two together, or the panel's starting
        // place and its hidden place differ.
        dimming.hiddenY = -600f;
        Label("More Title", morePanel, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(1000f, 60f), 40, "MORE FROM THE LODGE").color = Amber;
        // Takes its pictures from the existing AdsController, so that has to be set up before this
        // panel is built; without one the spot stays hidden.
        AddPromotionPicture(morePanel);
        // The picture ends 410 units from the panel's left edge and this button starts at 440,
        // ending 40 short of the right edge.
        Button("Promotion", morePanel, new Vector2(0.5f, 0.5f), new Vector2(200f, 10f), new Vector2(560f, 90f), "SEE OUR OTHER GAMES", menu.MoreGames);
        Button("Close", morePanel, new Vector2(0.5f, 0f), new Vector2(200f, 70f), new Vector2(300f, 70f), "CLOSE", () => screens.ShowMoreGamesPanel(false));
        return morePanel;
    }
}
