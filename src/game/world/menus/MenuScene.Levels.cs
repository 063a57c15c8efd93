/*
 * Builds the mission list: a row of numbered buttons for each of the two mission chains, a
 * progress bar, and the guide that leads a new player to Next. AddRow makes the rows and adds
 * their buttons to one shared list, which MenueLevelSelection then receives as a whole. The rows
 * go back to the caller, because the mode screen's cards decide which of them shows. Both chains
 * must be in the content before the screen is built, as the buttons are made just once.
 */
using System.Globalization;
using System.Numerics;
using Wildscope.Menus;
using Wildscope.Mission;
using Wildscope.Platform;
using static Wildscope.World.Menus.MenuWidgets;

namespace Wildscope.World.Menus;

public static partial class MenuScene
{
    private static MenueScreen BuildLevelScreen(Transform canvas, MenueScreensController screens, GameContent content, out GameObject[] rows)
    {
        MenueScreen screen = Screen("Level Selection", canvas, Screens.LevelSelection, screens, out RectTransform panel, new Vector2(2000f, 0f));
        MenueLevelSelection list = screen.gameObject.AddComponent<MenueLevelSelection>();
        list.menueStats = content.selection;
        Label("Title", panel, new Vector2(0.5f, 0.9f), Vector2.Zero, new Vector2(1200f, 100f), 64, "CHOOSE A MISSION").color = Amber;

        var entries = new List<MenueLevelComponent>();
        // Passed by reference through both rows and set only while null, so focus goes to the
        // first level of the first chain that has one.
        Button? first = null;
        // One chain shows at a time, chosen by the mode card: both start at level 1, so together they would fight over the selection.
        rows =
        [
            AddRow(panel, list, entries, content, MissioMode.TrialOfHunter, "TRIAL OF THE HUNTER", ref first),
            AddRow(panel, list, entries, content, MissioMode.HunterInstincts, "HUNTER INSTINCTS", ref first),
        ];
        // Row order must match the order of the mode cards, which pick a row by index. The first
        // chain is the one showing until a card is pressed.
        rows[1].SetActive(false);
        // Holds the levels of both chains, trials first, whichever row is showing.
        list.menueLevels = [.. entries];

        Box("Bar Back", panel, new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(1200f, 24f), Panel);
        list.slidebar = Box("Progress Bar", panel, new Vector2(0.5f, 0.25f), new Vector2(-600f, 0f), new Vector2(1200f, 24f), Amber);
        // With the pivot on its left edge, the bar changes length only at the right end. The
        // position is set again after the pivot so that this edge sits at -600, half of the 1200
        // wide back.
        list.slidebar.rectTransform.pivot = new Vector2(0f, 0.5f);
        list.slidebar.rectTransform.anchoredPosition = new Vector2(-600f, 0f);

        list.uiDisabler = Box("Input Blocker", panel, Centre, Vector2.Zero, new Vector2(1920f, 1080f), new Color(0f, 0f, 0f, 0f));
        list.UiMask = Box("Guide Dim", panel, Centre, Vector2.Zero, new Vector2(1920f, 1080f), new Color(0f, 0f, 0f, 0.35f)).gameObject;
        list.tutorialMessage = Pointer("Guide Message", panel, new Vector2(0.5f, 0.82f), Vector2.Zero, "Choose a glowing mission");

        MenueScreen self = screen;
        Button back = Button("Back", panel, new Vector2(0f, 0f), new Vector2(220f, 90f), new Vector2(300f, 90f), "BACK", () => self.SelectScreen("ModeSelection"));
        list.nxtLevel = Button("Next", panel, new Vector2(1f, 0f), new Vector2(-220f, 90f), new Vector2(300f, 90f), "NEXT",
            list.OnClickNext, () => self.SelectScreen("GunSelection"));
        list.pointerImage = Pointer("Next Pointer", panel, new Vector2(1f, 0f), new Vector2(-620f, 90f), "Now press Next >");
        list.pointerImage.SetActive(false);

        // The guide's masks are buttons that swallow presses outside the step being taught.
        list.levelSelectionMask = Button("List Mask", panel, new Vector2(0.5f, 0.12f), Vector2.Zero, new Vector2(10f, 10f), "");
        list.nextButtonMask = Button("Next Mask", panel, new Vector2(0.5f, 0.12f), Vector2.Zero, new Vector2(10f, 10f), "");
        // Keyboard and gamepad movement must not land on the masks, which have no caption and lead
        // nowhere.
        list.levelSelectionMask.navigation = new Navigation(NavigationMode.None);
        list.nextButtonMask.navigation = new Navigation(NavigationMode.None);
        list.nextButtonMask.gameObject.SetActive(false);
        // Both full-screen boxes go behind the controls, blocker first and dim second, so the
        // level buttons stay above them.
        list.uiDisabler.transform.SetSiblingIndex(0);
        list.UiMask.transform.SetSiblingIndex(1);
        Keys(screen, first, back);
        return screen;
    }

    /// <summary>
    /// Makes one chain's row and appends to the caller's entries and first button, so the order of
    /// the calls sets the order of the levels.
    /// </summary>
    private static GameObject AddRow(RectTransform panel, MenueLevelSelection list, List<MenueLevelComponent> entries, GameContent content, MissioMode mode, string caption, ref Button? first)
    {
        const float height = 0.55f;
        RectTransform row = Stretch(caption, panel);
        Label("Caption", row, new Vector2(0.5f, height + 0.12f), Vector2.Zero, new Vector2(1600f, 50f), 30, caption).color = Amber;
        LevelDetails[] chain = [.. content.levels.Chain(mode).Select(l => l.details)];
        // Twenty to a row at most; a short chain is centred.
        float spacing = 84f;
        // Centres the row on the screen: 20 levels start at -(19 * 84) / 2 = -798 and end at +798,
        // and 10 levels run from -378 to +378. An empty chain gives a row with just its caption.
        float left = -((chain.Length - 1) * spacing) / 2f;
        for (int i = 0; i < chain.Length; i++)
        {
            LevelDetails level = chain[i];
            Button button = Button("Level " + mode + " " + level.levelNo, row, new Vector2(0.5f, height), new Vector2(left + (i * spacing), 0f), new Vector2(72f, 72f),
                level.levelNo.ToString(CultureInfo.InvariantCulture));
            // Kept inactive while the level component gets its fields, so that it is not enabled
            // before its level, button and images are set.
            button.gameObject.SetActive(false);
            MenueLevelComponent entry = button.gameObject.AddComponent<MenueLevelComponent>();
            entry.level = level;
            entry.levelButton = button;
            entry.menueLevelController = list;
            entry.lockImage = Box("Lock", button.transform, Centre, Vector2.Zero, new Vector2(72f, 72f), Locked);
            Image highlight = Box("Highlight", button.transform, new Vector2(0.5f, 0f), new Vector2(0f, -10f), new Vector2(72f, 8f), Amber);
            highlight.gameObject.SetActive(false);
            entry.highligherImage = highlight;
            button.onClick.AddListener(entry.SelectLevel);
            button.gameObject.SetActive(true);
            entries.Add(entry);
            first ??= button;
        }

        return row.gameObject;
    }
}
