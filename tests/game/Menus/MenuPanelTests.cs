using Wildscope.Content.Building;
using Wildscope.Menus.Building;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Menus;

/// <summary>The menu's panels, the options, quit, more-games and consent panels among them: none lets what lies beneath read through.</summary>
public class MenuPanelTests : MenuTest
{
    private static readonly GameContent Content = GameContent.LoadShipped();

    [Fact]
    public void Every_panel_that_carries_words_is_opaque()
    {
        MenuScene.Build(Content, backdrop: false);
        Step();

        string[] seeThrough = PanelFaces.SeeThrough();

        Assert.Contains(GameObject.FindObjectsOfType<Image>(includeInactive: true), i => i.name == "More Games Panel");
        Assert.Contains(GameObject.FindObjectsOfType<Image>(includeInactive: true), i => i.name == "Card");
        Assert.Empty(seeThrough);
    }
}

/// <summary>Finds the panels in the scene that something beneath would show through.</summary>
internal static class PanelFaces
{
    /// <summary>
    /// A panel here is a picture that holds words and is neither a button's face nor a shade over the
    /// whole screen (a dim is meant to show the screen beneath it).
    /// </summary>
    public static string[] SeeThrough() =>
        [.. GameObject.FindObjectsOfType<Image>(includeInactive: true)
            .Where(i => i.sprite == null && i.GetComponent<Selectable>() == null && !FillsItsParent(i.rectTransform))
            .Where(i => i.GetComponentsInChildren<Text>(includeInactive: true).Any(t => t.transform != i.transform && !InButton(t, i)))
            // A face faded right out (a report line between reports) draws nothing, so nothing shows through it.
            .Where(i => i.color.a is < 1f and > 0f)
            .Select(i => $"{i.name} ({i.color.a:0.00})")];

    private static bool FillsItsParent(RectTransform rect) =>
        rect.anchorMin == System.Numerics.Vector2.Zero && rect.anchorMax == System.Numerics.Vector2.One;

    /// <summary>Words on a button inside the panel are the button's, on its own face.</summary>
    private static bool InButton(Text text, Image panel)
    {
        for (Transform? t = text.transform.parent; t != null && t != panel.transform; t = t.parent)
        {
            if (t.GetComponent<Selectable>() != null)
            {
                return true;
            }
        }

        return false;
    }
}
