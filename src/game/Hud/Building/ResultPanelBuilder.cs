/*
 * Builds the result panel as a sleeping tree of widgets and hands their references to one
 * WinGamePanel component, which holds everything that changes later. Build works from the outside
 * in: shade, area above the strip, group, then the box with its figures and the buttons below it.
 * The row helpers share a running y that each one moves down, so the order of the calls is the
 * order on screen. A win adds stars and two more buttons; a loss skips both but keeps the same
 * box.
 */
using System.Numerics;
using Wildscope.Ads;
using Wildscope.Ads.Building;
using Wildscope.Content.Building;
using Wildscope.Menus;
using Wildscope.Mission;
using Wildscope.Options;
using Wildscope.Platform;
using static Wildscope.Hud.Building.HudWidgets;

namespace Wildscope.Hud.Building;

/// <summary>
/// The win or loss panel: shot figures, reward, bonus and total, the win's stars, and the buttons
/// sliding in from below once counted, with the offer to double the pay for a video. Opening it
/// plays a full-screen ad and brings the cross-promotion strip onto the bottom edge, so the box and
/// its buttons stand together in the space above the strip's.
/// </summary>
public static class ResultPanelBuilder
{
    /// <summary>Kept free along the bottom edge: the cross-promotion strip and a little air above it.</summary>
    private const float BottomClearance = AdsControllerTemplate.StripHeight + 20f;

    /// <summary>Where the buttons wait while the figures count: below the screen whatever its shape.</summary>
    private static readonly Vector2 ButtonsAway = new(0f, -1400f);

    private const float RowHeight = 46f;
    private const float ButtonSpacing = 330f;
    private static readonly Vector2 ButtonSize = new(300f, 80f);
    private static readonly Vector2 BoxSize = new(900f, 536f);
    private const float ShotsBoxWidth = 470f;
    private const float ShotsBoxGap = 16f;
    /// <summary>
    /// Holds two lines of 80-high buttons: centres at 46 and -46 put them flush with the panel's
    /// top and bottom edges, with 12 between them.
    /// </summary>
    private static readonly Vector2 ButtonsSize = new(1400f, 172f);
    private static readonly Color32 StarColor = new(255, 206, 64, 255);

    /// <summary>
    /// Returns the panel still switched off, so the caller decides when it opens. By then every
    /// field set here must be in place.
    /// </summary>
    public static GameObject Build(Transform root, GameContent content, GameManager manager, bool isGameWin)
    {
        RectTransform dim = Stretch(isGameWin ? "Win Game Panel" : "Loose Game Panel", root);
        FitUnits.On(dim);
        // Asleep while filled in: the panel pays and counts the moment it is switched on.
        dim.gameObject.SetActive(false);
        Image shade = dim.gameObject.AddComponent<Image>();
        shade.color = Shade;
        RectTransform area = Stretch("Result Area", dim);
        // Shrinking the height by the clearance and raising the centre by half of it lifts only
        // the bottom edge; the top edge stays where it was.
        area.sizeDelta = new Vector2(0f, -BottomClearance);
        area.anchoredPosition = new Vector2(0f, BottomClearance / 2f);
        // Tall enough for the box, a gap of 16 and the buttons: 536 + 16 + 172 = 724. Resizing
        // either part moves both, as the group is centred as a whole.
        RectTransform group = Place("Result Group", area, Centre, Vector2.Zero, new Vector2(ButtonsSize.X, BoxSize.Y + 16f + ButtonsSize.Y));
        Image box = Card("Result Box", group, Top, Vector2.Zero, BoxSize);
        Transform t = box.transform;
        string title = isGameWin ? "MISSION COMPLETE" : "MISSION FAILED";
        Label("Title", t, Top, new Vector2(0f, -18f), new Vector2(860f, 70f), 56, TextAnchor.MiddleCenter, title, Accent).bold = true;

        WinGamePanel panel = dim.gameObject.AddComponent<WinGamePanel>();
        panel.isGameWin = isGameWin;
        panel.gameManager = manager;
        panel.playerStats = content.gameStats;
        panel.menueStats = content.selection;
        panel.GunsList = content.guns;

        if (isGameWin)
        {
            panel.starsEffect = Stars(t);
        }

        // Rows start below the title and the stars, which end at -168; a loss leaves the stars'
        // space empty. Three shot rows reach -310, the three figures -456 and the total -520, gaps
        // included, which leaves 16 of the box's 536. Another row needs a taller box.
        float y = -172f;
        (panel.totalHeadShots, panel.headShotCash) = ShotRow(t, "Head shots", ref y);
        (panel.totalHeartShots, panel.heartShotCash) = ShotRow(t, "Heart shots", ref y);
        (panel.totallungShots, panel.lungShotCash) = ShotRow(t, "Lung shots", ref y);
        y -= 8f;
        panel.missionRewardText = FigureRow(t, "Mission reward", ref y);
        panel.specialShotsCashText = FigureRow(t, "Special shots bonus", ref y);
        panel.totalEnemiesKilled = FigureRow(t, "Animals hunted", ref y);
        y -= 8f;
        panel.totalRewardText = FigureRow(t, "Total", ref y, 56f);
        panel.totalRewardText.fontSize = 44;
        panel.totalRewardText.color = Accent;

        panel.shotsList = ShotsBox(box.rectTransform);

        RectTransform buttons = Place("Buttons Panel", group, Bottom, ButtonsAway, ButtonsSize);
        panel.buttonsPanel = buttons;
        var row = new List<Button>();
        if (isGameWin)
        {
            row.Add(PanelButton("Next", buttons, Centre, RowSlot(0), ButtonSize, "NEXT MISSION", panel.GoToLevelSelection));
        }

        // A win fills slots 0 to 3 with NEXT MISSION first. A loss has two buttons, and the shift
        // puts them in slots 1 and 2, at -165 and 165, already centred.
        int slot = isGameWin ? 1 : 0;
        float shift = isGameWin ? 0f : 1f;
        row.Add(PanelButton("Retry", buttons, Centre, RowSlot(slot + shift), ButtonSize, "RETRY", panel.Retry));
        row.Add(PanelButton("Upgrade", buttons, Centre, RowSlot(slot + 1 + shift), ButtonSize, "UPGRADE RIFLE", panel.SuggestedWeaponUpgrade));
        if (isGameWin)
        {
            // The controller is looked up at the click, not while building, and a click does
            // nothing if there is none. The button starts hidden, and the panel keeps its object
            // to show it.
            Button menu = PanelButton("Main Menu", buttons, Centre, RowSlot(3), ButtonSize, "MAIN MENU", () => UIController.instance?.GoToLevelSelection());
            menu.gameObject.SetActive(false);
            panel.mainMenueButton = menu.gameObject;
            row.Add(menu);
        }

        // Places by what is showing: with the main menu hidden, a win's three buttons stand at
        // -330, 0 and 330. It writes the whole position, so it needs the row's height too.
        CentredRow centred = buttons.gameObject.AddComponent<CentredRow>();
        centred.items = [.. row.Select(b => b.gameObject.rectTransform!)];
        centred.spacing = ButtonSpacing;
        centred.y = RowY;

        MenuKeys keys = dim.gameObject.AddComponent<MenuKeys>();
        // NEXT MISSION after a win, RETRY after a loss; both are showing from the start.
        keys.firstSelected = row[0];
        keys.navigates = true;
        // Joins the list only after the centred row has copied it, so it keeps its own line above
        // the others yet still reaches the ad component's buttons.
        row.Add(WatchVideoButton(buttons, panel));
        ShowAdsOnPannels ads = dim.gameObject.AddComponent<ShowAdsOnPannels>();
        ads._buttons = [.. row];
        return dim.gameObject;
    }

    // Four slots across the lower row; CentredRow moves the ones showing to the middle.
    private const float RowY = -46f;

    /// <summary>
    /// Slots are 330 apart around the middle: 0 gives -495 and 3 gives 495.
    /// </summary>
    private static Vector2 RowSlot(float slot) => new((slot - 1.5f) * ButtonSpacing, RowY);

    private static Button WatchVideoButton(Transform buttons, WinGamePanel panel)
    {
        Button button = Button("Watch Video", buttons, Centre, new Vector2(0f, 46f), new Vector2(560f, 80f), "WATCH A VIDEO: DOUBLE THE PAY");
        button.GetComponent<Image>()!.color = new Color(Accent.r * 0.55f, Accent.g * 0.55f, Accent.b * 0.4f, 0.9f);
        ShowsFocus(button);
        WatchVideo video = button.gameObject.AddComponent<WatchVideo>();
        video.WatchVideoButton = button;
        // Hands over the panel's own method, so the reward is applied to the same panel that shows
        // the figures.
        video.RewadFunction = [panel.DoubleReward];
        button.gameObject.SetActive(false);
        panel.watchVideoButton = button.gameObject;
        return button;
    }

    private static GameObject Stars(Transform box)
    {
        RectTransform row = Place("Stars", box, Top, new Vector2(0f, -88f), new Vector2(300f, 80f));
        StarsBurst burst = row.gameObject.AddComponent<StarsBurst>();
        // One picture serves all three stars; the middle one is only drawn larger and a little
        // higher.
        Sprite star = StarPicture.Create(StarColor);
        burst.stars =
        [
            Picture("Star Left", row, Centre, new Vector2(-90f, -6f), new Vector2(64f, 64f), star),
            Picture("Star Middle", row, Centre, new Vector2(0f, 4f), new Vector2(80f, 80f), star),
            Picture("Star Right", row, Centre, new Vector2(90f, -6f), new Vector2(64f, 64f), star),
        ];
        row.gameObject.SetActive(false);
        return row.gameObject;
    }

    // Beside the figures, as tall as their box: the mission's hits one a line.
    private static Text ShotsBox(RectTransform box)
    {
        // Anchored by its right corner, so moving it by its own width plus the gap leaves its left
        // edge 16 clear of the box.
        Image side = Panel("Shots Box", box, TopRight, new Vector2(ShotsBoxGap + ShotsBoxWidth, 0f), new Vector2(ShotsBoxWidth, BoxSize.Y), SolidPanelColor);
        Label("Shots Title", side.transform, Top, new Vector2(0f, -18f), new Vector2(ShotsBoxWidth - 40f, 50f), 34, TextAnchor.MiddleCenter, "SHOTS", Accent).bold = true;
        return Label("Shots List", side.transform, TopLeft, new Vector2(16f, -80f), new Vector2(ShotsBoxWidth - 32f, BoxSize.Y - 100f), 26, TextAnchor.UpperLeft);
    }

    /// <summary>
    /// Caption, count and value take separate columns, 60 to 440, 460 to 620 and 640 to 840 across
    /// the 900-wide box. Count and value start without text, unlike a figure row's "0".
    /// </summary>
    private static (Text times, Text value) ShotRow(Transform t, string caption, ref float y)
    {
        Label(caption, t, TopLeft, new Vector2(60f, y), new Vector2(380f, RowHeight), 30, TextAnchor.MiddleLeft, caption);
        Text times = Label(caption + " Count", t, TopLeft, new Vector2(460f, y), new Vector2(160f, RowHeight), 30, TextAnchor.MiddleRight);
        Text value = Label(caption + " Value", t, TopRight, new Vector2(-60f, y), new Vector2(200f, RowHeight), 30, TextAnchor.MiddleRight);
        y -= RowHeight;
        return (times, value);
    }

    /// <summary>
    /// The height also sets how far y moves, so the taller total row takes its full 56.
    /// </summary>
    private static Text FigureRow(Transform t, string caption, ref float y, float height = RowHeight)
    {
        Label(caption, t, TopLeft, new Vector2(60f, y), new Vector2(480f, height), 32, TextAnchor.MiddleLeft, caption);
        Text value = Label(caption + " Value", t, TopRight, new Vector2(-60f, y), new Vector2(300f, height), 34, TextAnchor.MiddleRight, "0");
        y -= height;
        return value;
    }
}
