using System.Numerics;
using Wildscope.Ads.Building;
using Wildscope.Menus;
using Wildscope.Platform;
using static Wildscope.Options.Building.MenuWidgets;

namespace Wildscope.Options.Building;

/// <summary>The options screen in the menu's look, made once per canvas and shown over whatever opened it.</summary>
public static class OptionsPanelBuilder
{
    public const string Name = "Options Panel";

    /// <summary>Lines on a page; the longest page fills them.</summary>
    private const int Lines = 13;
    private const float LineHeight = 52f;
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>The panels' one opaque face, so the screen it opened over does not read through.</summary>
    internal static readonly Color Solid = PanelStyle.Face;

    public static OptionsMenu Build(Transform parent)
    {
        RectTransform dim = Stretch(Name, parent);
        dim.gameObject.SetActive(false);
        // The shade takes the pointer, so nothing under the screen is clicked through it.
        dim.gameObject.AddComponent<Image>().color = Dim;
        OptionsMenu menu = dim.gameObject.AddComponent<OptionsMenu>();
        // Below the top banner's strip, which is drawn over every canvas.
        Image box = Box("Options Box", dim, Centre, new Vector2(0f, -47f), new Vector2(1500f, 960f), Solid);
        PanelStyle.Dress(box.gameObject);
        box.gameObject.AddComponent<FitCanvasHeight>();
        Transform t = box.transform;

        var tabs = new List<Button>();
        var marks = new List<GameObject>();
        float tabWidth = 1400f / menu.pages.Count;
        for (int i = 0; i < menu.pages.Count; i++)
        {
            int page = i;
            float x = -700f + (tabWidth * (i + 0.5f));
            tabs.Add(Button($"Tab {menu.pages[i].title}", t, Top, new Vector2(x, -55f), new Vector2(tabWidth - 20f, 64f), menu.pages[i].title, () => menu.ShowPage(page)));
            marks.Add(Box($"Tab Mark {menu.pages[i].title}", t, Top, new Vector2(x, -93f), new Vector2(tabWidth - 20f, 6f), Amber).gameObject);
        }

        (menu.tabs, menu.tabMarks) = ([.. tabs], [.. marks]);
        var lines = new GameObject[Lines];
        var labels = new Text[Lines];
        var values = new Text[Lines];
        var slots = new OptionSlot[Lines];
        var padValues = new Text[Lines];
        var arrows = new GameObject[Lines * 2];
        for (int i = 0; i < Lines; i++)
        {
            int row = i;
            float y = -135f - (i * LineHeight);
            RectTransform line = Place($"Line {i + 1}", t, Top, new Vector2(0f, y), new Vector2(1400f, LineHeight - 6f));
            lines[i] = line.gameObject;
            Image face = line.gameObject.AddComponent<Image>();
            face.color = Color.white;
            OptionSlot slot = line.gameObject.AddComponent<OptionSlot>();
            slot.menu = menu;
            slot.row = row;
            slot.colors = new ColorBlock(
                new Color(0.12f, 0.15f, 0.13f, 0.85f),
                new Color(0.26f, 0.31f, 0.27f, 0.95f),
                new Color(0.5f, 0.34f, 0.09f),
                // Dark enough that the amber value still reads on the focused line.
                new Color(0.36f, 0.25f, 0.07f),
                new Color(0.2f, 0.2f, 0.2f, 0.6f));
            slot.onClick.AddListener(() => menu.Step(row, 1));
            slots[i] = slot;
            labels[i] = Label("Name", line, new Vector2(0f, 0.5f), new Vector2(380f, 0f), new Vector2(720f, LineHeight - 6f), 30, "", TextAnchor.MiddleLeft);
            values[i] = Label("Value", line, new Vector2(1f, 0.5f), new Vector2(OptionsMenu.ValueColumn.x, 0f), new Vector2(OptionsMenu.ValueColumn.width, LineHeight - 6f), 30);
            values[i].color = Amber;
            padValues[i] = Label("Pad Value", line, new Vector2(1f, 0.5f), new Vector2(OptionsMenu.PadColumn.x, 0f), new Vector2(OptionsMenu.PadColumn.width, LineHeight - 6f), 30);
            padValues[i].color = Amber;
            padValues[i].gameObject.SetActive(false);
            arrows[2 * i] = Arrow("Less", line, new Vector2(-450f, 0f), "<", () => menu.Step(row, -1));
            arrows[(2 * i) + 1] = Arrow("More", line, new Vector2(-70f, 0f), ">", () => menu.Step(row, 1));
        }

        (menu.lines, menu.labels, menu.values, menu.slots) = (lines, labels, values, slots);
        (menu.padValues, menu.arrows) = (padValues, arrows);
        menu.footer = Label("Options Footer", t, new Vector2(0.5f, 0f), new Vector2(0f, 128f), new Vector2(1400f, 40f), 30);
        BuildBindingPrompt(menu, dim);
        Button("Reset Page", t, new Vector2(0.5f, 0f), new Vector2(-260f, 55f), new Vector2(440f, 72f), "RESET PAGE", menu.ResetPage);
        Button("Options Back", t, new Vector2(0.5f, 0f), new Vector2(260f, 55f), new Vector2(440f, 72f), "BACK", menu.Close);
        return menu;
    }

    public const string BindingPromptName = "Binding Prompt";

    // The box a binding line opens: it asks for the new input and, when another action has it, offers
    // to swap the two or keep both. Its shade covers the whole screen, so a mouse button pressed as
    // the new binding clicks nothing underneath.
    private static void BuildBindingPrompt(OptionsMenu menu, Transform parent)
    {
        RectTransform shade = Stretch(BindingPromptName, parent);
        shade.gameObject.AddComponent<Image>().color = PanelStyle.Shade;
        Image box = Box("Binding Box", shade, Centre, new Vector2(0f, -47f), new Vector2(1100f, 380f), PanelStyle.Face);
        PanelStyle.Dress(box.gameObject);
        box.gameObject.AddComponent<FitCanvasHeight>();
        menu.bindingText = Label("Binding Question", box.transform, Top, new Vector2(0f, -115f), new Vector2(1020f, 190f), 34);
        menu.swapButton = Button("Binding Swap", box.transform, new Vector2(0.5f, 0f), new Vector2(-230f, 70f), new Vector2(400f, 80f), "SWAP", menu.Swap);
        menu.keepButton = Button("Binding Keep", box.transform, new Vector2(0.5f, 0f), new Vector2(230f, 70f), new Vector2(400f, 80f), "CANCEL", menu.KeepOld);
        shade.gameObject.SetActive(false);
        menu.bindingPrompt = shade.gameObject;
    }

    /// <summary>A small button for the mouse; the keyboard and the pad step the line itself, so it takes no focus.</summary>
    private static GameObject Arrow(string name, Transform line, Vector2 position, string caption, Action onClick)
    {
        Button arrow = Button(name, line, new Vector2(1f, 0.5f), position, new Vector2(80f, LineHeight - 12f), caption, onClick);
        arrow.navigation = new Navigation(NavigationMode.None);
        arrow.GetComponentInChildren<Text>(includeInactive: true)!.fontSize = 38;
        return arrow.gameObject;
    }
}

/// <summary>The question a Quit button asks before the game ends.</summary>
public static class QuitConfirmBuilder
{
    public const string Name = "Quit Confirm";

    public static QuitConfirm Build(Transform parent, string question)
    {
        RectTransform dim = Stretch(Name, parent);
        dim.gameObject.SetActive(false);
        dim.gameObject.AddComponent<Image>().color = Dim;
        QuitConfirm confirm = dim.gameObject.AddComponent<QuitConfirm>();
        Image box = Box("Quit Box", dim, Centre, Vector2.Zero, new Vector2(900f, 380f), OptionsPanelBuilder.Solid);
        PanelStyle.Dress(box.gameObject);
        Label("Question", box.transform, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(820f, 120f), 44, question);
        Button("Quit Yes", box.transform, new Vector2(0.5f, 0f), new Vector2(-210f, 80f), new Vector2(360f, 80f), "QUIT", confirm.Quit);
        confirm.stay = Button("Quit No", box.transform, new Vector2(0.5f, 0f), new Vector2(210f, 80f), new Vector2(360f, 80f), "KEEP PLAYING", confirm.Stay);
        return confirm;
    }
}
