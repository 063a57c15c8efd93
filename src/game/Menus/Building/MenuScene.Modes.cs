/*
 * Builds the screen where the player picks a hunt: two cards for the mission chains, a third card
 * for a random hunt, and a bottom bar with BACK and NEXT. BuildModeScreen makes the chain cards
 * and hands them, the bar and the pointers to a ModeSelectionController, which takes the presses.
 * Pressing a chain card also swaps the level list through ShowChain, so the level screen's rows
 * must exist before this screen is built. BuildSpecialCard's card skips the level list and leads
 * straight to the gun screen.
 */
using System.Numerics;
using Wildscope.Content.Building;
using Wildscope.Mission;
using Wildscope.Platform;
using static Wildscope.Options.Building.MenuWidgets;

namespace Wildscope.Menus.Building;

public static partial class MenuScene
{
    // The random hunt opens once the fifth trial has been reached.
    private const int SpecialCardUnlockLevel = 5;

    /// <summary>
    /// Card i shows levelRows[i], so the rows must come in the same order as the cards below. The
    /// screen is returned inactive.
    /// </summary>
    private static MenueScreen BuildModeScreen(Transform canvas, MenueScreensController screens, GameContent content, GameObject[] levelRows)
    {
        MenueScreen screen = Screen("Mode Selection", canvas, Screens.ModeSelection, screens, out RectTransform panel, new Vector2(2000f, 0f));
        ModeSelectionController controller = screen.gameObject.AddComponent<ModeSelectionController>();
        Label("Title", panel, TopCentre, new Vector2(0f, TitleY), new Vector2(1200f, 100f), 64, "CHOOSE YOUR HUNT").color = Amber;

        controller.modeSelectionFocus = Shade("Mode Focus", panel, Dim);
        controller.levelSelectionFocus = Shade("Level Focus", panel, Dim);
        // The screen starts at the first step, choosing a mode, so the level step's shade is
        // hidden.
        controller.levelSelectionFocus.gameObject.SetActive(false);

        (string caption, string blurb, Environments.Environment place)[] cards =
        [
            ("TRIAL OF THE HUNTER", "Twenty missions, forest to desert.", Environments.Environment.DeepForestDay),
            ("HUNTER INSTINCTS", "Ten hunts that test your patience.", Environments.Environment.SnowSeason),
        ];
        var modes = new List<ModeSelction>();
        Button? firstCard = null;
        for (int i = 0; i < cards.Length; i++)
        {
            // Cards are 500 wide and 560 apart: card 0 at -560, card 1 at 0, and the random hunt
            // takes 560. A third entry in the table would land on top of it.
            Button card = Button("Mode " + i, panel, Centre, new Vector2(-560f + (i * 560f), 40f), new Vector2(500f, 380f), cards[i].caption);
            Label("Blurb", card.transform, new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(460f, 80f), 26, cards[i].blurb);
            card.gameObject.AddComponent<Mode>().modeName = cards[i].place;
            ModeSelction mode = card.gameObject.AddComponent<ModeSelction>();
            Image highlight = Box("Highlight", card.transform, new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(500f, 14f), Amber);
            highlight.gameObject.SetActive(false);
            mode.highlightImage = highlight.gameObject;
            // Each listener needs its own copy. The loop variable is shared by its lambdas and
            // ends at 2, which matches neither of two rows, so both would be hidden.
            int chain = i;
            card.onClick.AddListener(() => ShowChain(levelRows, chain));
            card.onClick.AddListener(mode.IsSelected);
            card.onClick.AddListener(controller.ModeSelected);
            modes.Add(mode);
            firstCard ??= card;
        }

        controller.modes = [.. modes];
        // The random hunt is built after the controller's list is filled and is not in it, so the
        // controller does not count it among its modes.
        BuildSpecialCard(panel, screen, content);

        RectTransform barRect = Place("Bottom Bar", panel, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(1920f, 180f));
        // Edge to edge, so BACK and NEXT keep to the corners of a wide window.
        barRect.anchorMin = Vector2.Zero;
        // With the anchors at both sides, the width in sizeDelta is added to the panel's own, so 0
        // means full width; 180 stays the height.
        barRect.anchorMax = new Vector2(1f, 0f);
        barRect.sizeDelta = new Vector2(0f, 180f);
        GameObject bar = barRect.gameObject;
        controller.bottonBar = bar;
        MenueScreen self = screen;
        Button back = Button("Back", bar.transform, new Vector2(0f, 0.5f), new Vector2(220f, 0f), new Vector2(300f, 90f), "BACK", () => self.SelectScreen("MenueScreen"));
        Button next = Button("Next", bar.transform, new Vector2(1f, 0.5f), new Vector2(-220f, 0f), new Vector2(300f, 90f), "NEXT",
            controller.ToLevelSelection, () => self.SelectScreen("LevelSelection"));
        // NEXT starts hidden together with its pointer; the controller holds both, so it can bring
        // them out.
        next.gameObject.SetActive(false);
        controller.nxtButton = next.gameObject;
        controller.modeSelectionIndicator = Pointer("Mode Pointer", panel, Centre, new Vector2(0f, -240f), "Pick a hunt above");
        controller.nextTolevelIndicator = Pointer("Next Pointer", bar.transform, new Vector2(1f, 0.5f), new Vector2(-620f, 0f), "Now press Next >");
        controller.nextTolevelIndicator.SetActive(false);
        Keys(screen, firstCard, back);
        return screen;
    }

    /// <summary>
    /// Leaves just the row at the given index visible; an index outside the array hides them all.
    /// </summary>
    private static void ShowChain(GameObject[] rows, int shown)
    {
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i].SetActive(i == shown);
        }
    }

    private static void BuildSpecialCard(RectTransform panel, MenueScreen screen, GameContent content)
    {
        // The draw is limited to the Hunter Instincts chain, copied into an array once, when the
        // menu is built.
        LevelDetails[] pool = [.. content.levels.Chain(MissioMode.HunterInstincts).Select(l => l.details)];
        Button card = Button("Random Hunt", panel, Centre, new Vector2(560f, 40f), new Vector2(500f, 380f), "RANDOM HUNT");
        Label("Blurb", card.transform, new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(460f, 80f), 26, "A surprise hunt, any rifle.");
        card.gameObject.SetActive(false);
        ModelSelection special = card.gameObject.AddComponent<ModelSelection>();
        special.modes = pool;
        // A trial missing from the content gives null here instead of failing the build.
        special.unlockDependent = content.levels.Find(MissioMode.TrialOfHunter, SpecialCardUnlockLevel)?.details;
        special.menueStats = content.selection;
        MenueScreen self = screen;
        card.onClick.AddListener(special.SelectMode);
        card.onClick.AddListener(() => self.SelectScreen("GunSelection"));
        // The card stays hidden when the chain is empty, since there would be no hunt to draw.
        card.gameObject.SetActive(pool.Length > 0);
    }
}
