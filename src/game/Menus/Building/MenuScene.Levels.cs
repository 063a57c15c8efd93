/*
 * Builds the mission-choosing screen: two chains of numbered buttons, a progress bar, BACK and
 * NEXT, and the masks and pointers of a guide. BuildLevelScreen calls AddRow once for each mode;
 * both calls append to one entries list, which then goes to the MenueLevelSelection on the screen.
 * The rows are also passed out, so the caller can switch between them. NEXT ends in
 * PrepareMission, which readies the chosen mission's environment. Sibling order decides which
 * widgets the guide's masks cover.
 */
using System.Globalization;
using System.Numerics;
using Wildscope.Content.Building;
using Wildscope.Environments.Building;
using Wildscope.Mission;
using Wildscope.Platform;
using static Wildscope.Options.Building.MenuWidgets;

namespace Wildscope.Menus.Building;

public static partial class MenuScene
{
    // Down from the top under the title: the guide's line, the chain's name, then its missions.
    private const float GuideY = TitleY - 95f;
    private const float RowY = -486f;

    private static MenueScreen BuildLevelScreen(Transform canvas, MenueScreensController screens, GameContent content, out GameObject[] rows)
    {
        MenueScreen screen = Screen("Level Selection", canvas, Screens.LevelSelection, screens, out RectTransform panel, new Vector2(2000f, 0f));
        MenueLevelSelection list = screen.gameObject.AddComponent<MenueLevelSelection>();
        list.menueStats = content.selection;
        Label("Title", panel, TopCentre, new Vector2(0f, TitleY), new Vector2(1200f, 100f), 64, "CHOOSE A MISSION").color = Amber;

        var entries = new List<MenueLevelComponent>();
        // AddRow fills this only while it is null, so it becomes the first mission of the first
        // chain that has any. It stays null if both chains are empty.
        Button? first = null;
        // One chain shows at a time, chosen by the mode card: both start at level 1, so together they would fight over the selection.
        rows =
        [
            AddRow(panel, list, entries, content, MissioMode.TrialOfHunter, "TRIAL OF THE HUNTER", ref first),
            AddRow(panel, list, entries, content, MissioMode.HunterInstincts, "HUNTER INSTINCTS", ref first),
        ];
        rows[1].SetActive(false);
        // Taken after both AddRow calls, so it holds the hidden row's entries too, following those
        // of the visible one.
        list.menueLevels = [.. entries];

        Image barBack = Box("Bar Back", panel, new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(1200f, 24f), Panel);
        list.slidebar = Box("Progress Bar", panel, new Vector2(0.5f, 0.25f), new Vector2(-600f, 0f), new Vector2(1200f, 24f), Amber);
        // With the pivot at the left end and x at -600, the 1200-wide bar covers -600 to 600,
        // exactly its backing. Changing its width or x scale then moves only the right end.
        list.slidebar.rectTransform.pivot = new Vector2(0f, 0.5f);
        list.slidebar.rectTransform.anchoredPosition = new Vector2(-600f, 0f);

        list.uiDisabler = Shade("Input Blocker", panel, new Color(0f, 0f, 0f, 0f));
        list.UiMask = Shade("Guide Dim", panel, new Color(0f, 0f, 0f, 0.35f)).gameObject;
        list.tutorialMessage = Pointer("Guide Message", panel, TopCentre, new Vector2(0f, GuideY), "Choose a glowing mission");

        MenueScreen self = screen;
        Button back = Button("Back", panel, new Vector2(0f, 0f), new Vector2(220f, 90f), new Vector2(300f, 90f), "BACK", () => self.SelectScreen("ModeSelection"));
        // PrepareMission is listed last, after OnClickNext and the screen change. It reads
        // selectedLevel from content.selection, the same object the list holds as menueStats.
        list.nxtLevel = Button("Next", panel, new Vector2(1f, 0f), new Vector2(-220f, 90f), new Vector2(300f, 90f), "NEXT",
            list.OnClickNext, () => self.SelectScreen("GunSelection"), () => PrepareMission(content));
        list.pointerImage = Pointer("Next Pointer", panel, new Vector2(1f, 0f), new Vector2(-620f, 90f), "Now press Next >");
        list.pointerImage.SetActive(false);

        // The guide's masks are clear screen-wide buttons that swallow presses outside the step being
        // taught: each lies over everything but that step's widgets, the list first, then Next.
        list.levelSelectionMask = Mask("List Mask", panel);
        list.nextButtonMask = Mask("Next Mask", panel);
        list.nextButtonMask.gameObject.SetActive(false);
        list.uiDisabler.transform.SetSiblingIndex(0);
        list.UiMask.transform.SetSiblingIndex(1);
        // Each pass moves one widget to the top, so the array order becomes the drawing order.
        // BACK ends up under the list mask with the rows above it; the rows in turn lie under the
        // Next mask, with NEXT and its pointer above. Moving an entry changes what can be pressed
        // during the guide.
        foreach (Component above in new Component[]
        {
            barBack, list.slidebar, back, list.levelSelectionMask, rows[0].transform, rows[1].transform,
            list.tutorialMessage.transform, list.nextButtonMask, list.nxtLevel, list.pointerImage.transform,
        })
        {
            above.transform.SetAsLastSibling();
        }

        Keys(screen, first, back);
        return screen;
    }

    private static Button Mask(string name, Transform panel)
    {
        Image glass = Shade(name, panel, new Color(0f, 0f, 0f, 0f), takesPointer: true);
        Button mask = glass.gameObject.AddComponent<Button>();
        // Keeps keyboard and gamepad focus from landing on a control the player cannot see.
        mask.navigation = new Navigation(NavigationMode.None);
        return mask;
    }

    private static GameObject AddRow(RectTransform panel, MenueLevelSelection list, List<MenueLevelComponent> entries, GameContent content, MissioMode mode, string caption, ref Button? first)
    {
        RectTransform row = Stretch(caption, panel);
        Label("Caption", row, TopCentre, new Vector2(0f, RowY + 96f), new Vector2(1600f, 50f), 30, caption).color = Amber;
        LevelDetails[] chain = [.. content.levels.Chain(mode).Select(l => l.details)];
        // Twenty to a row at most, inside the fewest units a menu has across; a short chain is centred.
        float spacing = 82f;
        // Centres the chain on the panel: 3 missions stand at -82, 0 and 82, and 20 run from -779
        // to 779. The 72-wide buttons leave gaps of 10. An empty chain skips the loop and leaves a
        // row with only its caption.
        float left = -((chain.Length - 1) * spacing) / 2f;
        for (int i = 0; i < chain.Length; i++)
        {
            LevelDetails level = chain[i];
            Button button = Button("Level " + mode + " " + level.levelNo, row, TopCentre, new Vector2(left + (i * spacing), RowY), new Vector2(72f, 72f),
                level.levelNo.ToString(CultureInfo.InvariantCulture));
            // The button is off while the entry gets its level, button, controller and images, so
            // the component is not woken with those fields still unset. It is switched on again
            // once they are filled.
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

    /// <summary>The gun screen stands a while before HUNT, time enough to make the mission's ground and ambience ahead.</summary>
    private static void PrepareMission(GameContent content)
    {
        // With no level selected this does nothing. Otherwise content.environments needs an entry
        // for the level's missionEnvironment.
        if (content.selection.selectedLevel is LevelDetails level)
        {
            EnvironmentBuilder.Prepare(content.environments[level.missionEnvironment]);
        }
    }
}
