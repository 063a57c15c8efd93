/*
 * Builds the screen where cash is spent on a rifle's properties, with the rifle itself shown by
 * the studio's camera. BuildUpgradeScreen lays out the labels, buttons and messages and hands them
 * to a GunsUpdate, which takes the presses; Entry makes one row per property and ties it to that
 * same GunsUpdate. The studio must be built first, because this screen takes its view and gives it
 * the animator of the "UPGRADED!" banner in return.
 */
using System.Numerics;
using Wildscope.Armory;
using Wildscope.Content.Building;
using Wildscope.Platform;
using static Wildscope.Options.Building.MenuWidgets;

namespace Wildscope.Menus.Building;

public static partial class MenuScene
{
    /// <summary>
    /// The order here is the order of the rows, top to bottom, and the first one is where key
    /// selection starts. Six rows fill the card: the last is centred at -560 and ends at -605 of
    /// 630, so a seventh needs a taller card or a smaller step.
    /// </summary>
    private static readonly (UpdateComponentType type, string caption)[] Properties =
    [
        (UpdateComponentType.Damage, "DAMAGE"),
        (UpdateComponentType.Ammo, "AMMO"),
        (UpdateComponentType.Zoom, "ZOOM"),
        (UpdateComponentType.BulletsPerClip, "CLIP"),
        (UpdateComponentType.FireRate, "FIRE RATE"),
        (UpdateComponentType.Stability, "STABILITY"),
    ];

    /// <summary>
    /// Returns the screen inactive, with its references filled in before it is first shown.
    /// </summary>
    private static MenueScreen BuildUpgradeScreen(Transform canvas, MenueScreensController screens, GameContent content, Studio studio)
    {
        MenueScreen screen = Screen("Gun Upgrade", canvas, Screens.GunUpdate, screens, out RectTransform panel, new Vector2(2000f, 0f));
        screen.gameObject.SetActive(false);
        GunsUpdate upgrade = screen.gameObject.AddComponent<GunsUpdate>();
        upgrade.menueSelection = content.selection;
        upgrade.playerStats = content.gameStats;
        upgrade.gunModelViewController = studio.view;
        // The left column, clear of the banner in the top band's middle: the rifle's name, the cash, the help.
        upgrade.weaponName = Label("Gun Name", panel, new Vector2(0f, 1f), new Vector2(360f, -70f), new Vector2(600f, 90f), 60, "", TextAnchor.MiddleLeft);
        upgrade.weaponName.color = Amber;
        Card("Cash Panel", panel, new Vector2(0f, 1f), new Vector2(250f, -160f), new Vector2(380f, 70f));
        Label("Cash Caption", panel, new Vector2(0f, 1f), new Vector2(140f, -160f), new Vector2(120f, 70f), 28, "CASH", TextAnchor.MiddleLeft).color = Amber;
        upgrade.playerCash = Label("Cash", panel, new Vector2(0f, 1f), new Vector2(270f, -160f), new Vector2(300f, 70f), 40, "0", TextAnchor.MiddleRight);

        RectTransform list = Card("Properties", panel, new Vector2(1f, 1f), new Vector2(-330f, -445f), new Vector2(600f, 630f));
        Button? first = null;
        for (int i = 0; i < Properties.Length; i++)
        {
            UpdateComponent entry = Entry(list, upgrade, Properties[i].type, Properties[i].caption, -60f - (i * 100f), out Button button);
            // Rows join the list in table order, so an index here matches the one in Properties.
            upgrade.componentsList.Add(entry);
            first ??= button;
        }

        MenueScreen self = screen;
        // The amber frame is the button's parent, so it draws behind the button and carries it
        // along. At 440x130 round 400x100 it shows a border of 20 at the sides and 15 above and
        // below.
        RectTransform upgradeFrame = Place("Upgrade Frame", panel, new Vector2(1f, 0f), new Vector2(-330f, 90f), new Vector2(440f, 130f));
        upgradeFrame.gameObject.AddComponent<Image>().color = Amber;
        upgrade.updateHighlighter = upgradeFrame;
        upgrade.updateButton = ShapedButton("Upgrade", upgradeFrame, Centre, Vector2.Zero, new Vector2(400f, 100f), "UPGRADE", MenuPictures.CutCorners(160, 40),
            upgrade.UpdateSelectedComponent);
        RectTransform backFrame = Place("Back Frame", panel, new Vector2(0f, 0f), new Vector2(220f, 90f), new Vector2(340f, 120f));
        backFrame.gameObject.AddComponent<Image>().color = Amber;
        upgrade.backHighlighter = backFrame;
        // The press first clears the highlight round BACK, then leaves for the gun screen.
        Button back = Button("Back", backFrame, Centre, Vector2.Zero, new Vector2(300f, 90f), "BACK",
            upgrade.DisableBackButtonHighlighter, () => self.SelectScreen("GunSelection"));
        upgrade.refusalMessage = Refusal(panel, new Vector2(-570f, 90f), 600f);

        RectTransform message = Card("First Visit Panel", panel, new Vector2(0f, 1f), new Vector2(440f, -290f), new Vector2(760f, 140f));
        Label("First Visit", message, Centre, new Vector2(0f, 20f), new Vector2(720f, 80f), 28, "Pick a property, then Upgrade to spend cash on it.");
        Button("Got It", message, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(220f, 50f), "GOT IT", upgrade.CloseTutorial);
        upgrade.tutorialMessage = message.gameObject;

        // Anchored at 35% of the width, which keeps it over the close-up of the rifle and off the
        // property list on the right.
        RectTransform banner = Place("Level Up", panel, new Vector2(0.35f, 0.5f), Vector2.Zero, new Vector2(600f, 120f));
        banner.gameObject.AddComponent<Image>().color = Amber;
        Label("Level Up Text", banner, Centre, Vector2.Zero, new Vector2(600f, 120f), 64, "UPGRADED!").color = new Color(0.1f, 0.08f, 0.02f);
        banner.gameObject.SetActive(false);
        // The animator sits on the screen and not on the banner, because the banner starts
        // inactive and could not run an animation that has to show it.
        Animator levelUp = screen.gameObject.AddComponent<Animator>();
        levelUp.updateMode = AnimatorUpdateMode.UnscaledTime;
        levelUp.AddDriver(new LevelUpPose(banner));
        // The view holds this animator, so the banner is played from the studio's side along with
        // its lights and bursts.
        studio.view.updateUIAnimation = levelUp;

        Keys(screen, first, back);
        return screen;
    }

    /// <summary>
    /// Makes one property row and returns its component; the button comes out separately so the
    /// caller can use it for key selection. The y is the row's centre, measured down from the
    /// card's top edge.
    /// </summary>
    private static UpdateComponent Entry(RectTransform list, GunsUpdate upgrade, UpdateComponentType type, string caption, float y, out Button button)
    {
        // The button's own text is left empty, since the caption gets a smaller label of its own
        // beside the figures.
        button = Button(caption, list, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(560f, 90f), "");
        GameObject row = button.gameObject;
        // Inactive until its fields are set, so the component does not wake without its labels and
        // images.
        row.SetActive(false);
        UpdateComponent entry = row.AddComponent<UpdateComponent>();
        entry.componentType = type;
        entry.gunUpdateComponent = upgrade;
        entry.fullAmountColor = Amber;
        entry.defaulColor = Ink;
        Label("Name", row.transform, new Vector2(0f, 0.7f), new Vector2(120f, 0f), new Vector2(220f, 40f), 26, caption, TextAnchor.MiddleLeft);
        entry.currentValue = Label("Value", row.transform, new Vector2(0f, 0.7f), new Vector2(290f, 0f), new Vector2(120f, 40f), 28, "", TextAnchor.MiddleRight);
        entry.updateVal = Label("Step", row.transform, new Vector2(0f, 0.7f), new Vector2(400f, 0f), new Vector2(100f, 40f), 24, "", TextAnchor.MiddleLeft);
        entry.updateVal.color = new Color(0.6f, 1f, 0.6f);
        entry.updatePrice = Label("Price", row.transform, new Vector2(1f, 0.7f), new Vector2(-60f, 0f), new Vector2(110f, 40f), 24, "", TextAnchor.MiddleRight);
        entry.updatePrice.color = Amber;
        Box("Fill Back", row.transform, new Vector2(0f, 0.25f), new Vector2(230f, 0f), new Vector2(420f, 14f), Dim);
        entry.fillSlider = Box("Fill", row.transform, new Vector2(0f, 0.25f), new Vector2(20f, 0f), new Vector2(420f, 14f), Amber);
        // With the pivot at its left edge, the bar grows rightwards from a fixed start. Changing
        // the pivot alters what the position means, so it is set again below: 20 is also the left
        // edge of the back bar, 230 - 420 / 2.
        entry.fillSlider.rectTransform.pivot = new Vector2(0f, 0.5f);
        entry.fillSlider.rectTransform.anchoredPosition = new Vector2(20f, 0f);
        entry.fillPer = Label("Percent", row.transform, new Vector2(1f, 0.25f), new Vector2(-60f, 0f), new Vector2(110f, 30f), 22, "", TextAnchor.MiddleRight);
        entry.selecterImage = Box("Selector", row.transform, new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(10f, 90f), Amber);
        // Made last, so it lies over the row's text; an alpha of 0.15 tints the row and leaves the
        // text readable.
        entry.highLighterImage = Box("Glow", row.transform, Centre, Vector2.Zero, new Vector2(560f, 90f), new Color(0.95f, 0.66f, 0.18f, 0.15f));
        // Both marks start hidden, so no row looks chosen before a selection is made.
        entry.selecterImage.gameObject.SetActive(false);
        entry.highLighterImage.gameObject.SetActive(false);
        // The press goes to the row's own component, which knows its property type and the
        // GunsUpdate it belongs to.
        button.onClick.AddListener(entry.SpecifiedSelection);
        row.SetActive(true);
        return entry;
    }
}
