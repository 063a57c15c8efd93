using System.Numerics;
using Wildscope.Menus;
using Wildscope.Platform;
using static Wildscope.Menus.Building.MenuWidgets;

namespace Wildscope.Options.Building;

/// <summary>
/// The box a binding line opens: it asks for the new input and, when another action has it, offers
/// to swap the two or keep both. Its shade covers the whole screen, so a mouse button pressed as the
/// new binding clicks nothing underneath.
/// </summary>
public static class BindingPromptBuilder
{
    public const string Name = "Binding Prompt";

    public static void Build(OptionsMenu menu, Transform parent)
    {
        RectTransform shade = Stretch(Name, parent);
        shade.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.55f);
        Image box = Box("Binding Box", shade, Centre, new Vector2(0f, -47f), new Vector2(1100f, 380f), OptionsPanelBuilder.Solid);
        box.gameObject.AddComponent<FitCanvasHeight>();
        menu.bindingText = Label("Binding Question", box.transform, new Vector2(0.5f, 1f), new Vector2(0f, -115f), new Vector2(1020f, 190f), 34);
        menu.swapButton = Button("Binding Swap", box.transform, new Vector2(0.5f, 0f), new Vector2(-230f, 70f), new Vector2(400f, 80f), "SWAP", menu.Swap);
        menu.keepButton = Button("Binding Keep", box.transform, new Vector2(0.5f, 0f), new Vector2(230f, 70f), new Vector2(400f, 80f), "CANCEL", menu.KeepOld);
        shade.gameObject.SetActive(false);
        menu.bindingPrompt = shade.gameObject;
    }
}
