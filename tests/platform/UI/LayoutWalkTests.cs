/*
 * Runs the same set of UI changes through the incremental layout and through a forced full layout,
 * and demands identical results. The theory builds two canvases, lets them settle, applies one
 * named change and steps one frame, then snapshots every widget's position, invalidates all
 * layouts, refreshes and compares. A second test reads the canvas system's visit counter to show
 * that a small change stays cheap. The snapshot has to be taken before the invalidation, because
 * the full layout works on the same live widgets.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests.UI;

/// <summary>
/// The frame's layout walk visits only the rectangles that changed and those below them; whatever
/// changed, every widget must end the frame where a walk over every rectangle would put it.
/// </summary>
public class LayoutWalkTests : UITest
{
    /// <summary>
    /// Each name must match a case in the theory's switch exactly, since an unmatched one lands in
    /// the default branch and throws.
    /// </summary>
    public static TheoryData<string> Changes() =>
    [
        "new widget under a laid-out panel",
        "new widget under a new unshaped widget",
        "widget placed by screen position",
        "widget placed by local position",
        "panel moved",
        "panel resized",
        "window resized",
        "canvas scaling changed",
        "widget moved to another canvas",
        "widget moved to another canvas keeping its anchored place",
        "widget copied in from a template",
        "subtree hidden, changed and shown",
        "canvas disabled, changed and enabled",
        "window resized while the canvas was off",
        "second canvas enabled over built widgets",
        "text and image changed",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryChangeEndsTheFrameWhereAFullLayoutWouldPutIt(string change)
    {
        Canvas canvas = NewCanvas("Main");
        Canvas other = NewCanvas("Other", sortingOrder: 1);
        RectTransform panel = NewRect("panel", canvas.transform, 300f, 200f, 400f, 200f);
        panel.pivot = Vector2.Zero;
        RectTransform leaf = NewRect("leaf", panel, 50f, 40f, 60f, 30f);
        Text label = NewRect("label", panel, 200f, 100f, 120f, 40f).gameObject.AddComponent<Text>();
        Image badge = NewImage("badge", other.transform, 900f, 500f, 80f, 80f);
        // Building the widgets is itself a change, so it is stepped through first; otherwise the
        // compared frame would still be laying out everything and the named change would prove
        // nothing.
        Engine.Step();
        Engine.Step();

        switch (change)
        {
            case "new widget under a laid-out panel":
                GameObject.CreateUI("fresh", panel);
                break;
            case "new widget under a new unshaped widget":
                GameObject.CreateUI("inner", GameObject.CreateUI("outer", panel).transform);
                break;
            case "widget placed by screen position":
                leaf.position = new Vector3(700f, 650f, 0f);
                break;
            case "widget placed by local position":
                leaf.localPosition = new Vector3(-35f, 12f, 0f);
                break;
            case "panel moved":
                panel.anchoredPosition = new Vector2(420f, 90f);
                break;
            case "panel resized":
                panel.sizeDelta = new Vector2(260f, 330f);
                break;
            case "window resized":
                Screen.SetWindowSize(2560, 1080);
                break;
            // The resize is stepped in by itself, so the only thing left for the compared frame is
            // the switch of matchWidthOrHeight from 1 back to 0.
            case "canvas scaling changed":
                canvas.matchWidthOrHeight = 1f;
                Screen.SetWindowSize(1280, 1024);
                Engine.Step();
                canvas.matchWidthOrHeight = 0f;
                break;
            case "widget moved to another canvas":
                // Keeping the world position means the leaf's local values have to be worked out
                // again under the new parent.
                leaf.SetParent(other.transform, worldPositionStays: true);
                break;
            case "widget moved to another canvas keeping its anchored place":
                // Here the anchored values are kept instead, so the leaf's place on screen now
                // follows from the badge's rectangle.
                leaf.SetParent(badge.transform, worldPositionStays: false);
                break;
            case "widget copied in from a template":
                GameObject template = GameObject.CreateTemplate("row", null, rect: true);
                // Anchoring to the parent's upper right corner makes the copy's place depend on
                // the panel's size, and the nested cell depends on the copy in turn.
                template.rectTransform!.anchorMin = template.rectTransform.anchorMax = Vector2.One;
                GameObject.CreateTemplate("cell", template.transform, rect: true);
                GameObject.Instantiate(template, panel);
                break;
            case "subtree hidden, changed and shown":
                panel.gameObject.SetActive(false);
                // A whole frame passes while the panel is hidden, and another after the edits, so
                // the changes must still be picked up when the panel is shown rather than lost
                // with those frames.
                Engine.Step();
                GameObject.CreateUI("while hidden", panel);
                leaf.localPosition = new Vector3(5f, 6f, 0f);
                Engine.Step();
                panel.gameObject.SetActive(true);
                break;
            case "canvas disabled, changed and enabled":
                canvas.enabled = false;
                Engine.Step();
                GameObject.CreateUI("while off", panel);
                Screen.SetWindowSize(1600, 900);
                Engine.Step();
                canvas.enabled = true;
                break;
            case "window resized while the canvas was off":
                // Unlike the previous case no widget is touched while the canvas is off; only the
                // window size has gone stale when it comes back.
                canvas.enabled = false;
                Engine.Step();
                Screen.SetWindowSize(1600, 900);
                Engine.Step();
                canvas.enabled = true;
                break;
            case "second canvas enabled over built widgets":
                // The pair is built and stepped with no canvas above it, so adding the component
                // turns already existing rectangles into a new layout root.
                GameObject root = GameObject.CreateUI("late");
                GameObject.CreateUI("late child", root.transform);
                Engine.Step();
                root.AddComponent<Canvas>();
                break;
            case "text and image changed":
                label.text = "a longer line than before";
                badge.color = new Color(0.2f, 0.4f, 0.6f, 1f);
                break;
            // Without this a misspelt name would change nothing and the row would pass.
            default:
                throw new ArgumentException(change);
        }

        Engine.Step();
        List<(string, Vector3)> afterFrame = Placements();

        // Marking everything stale makes the refresh recompute each rectangle, which gives the
        // reference to judge the frame by.
        RectTransform.InvalidateAllLayouts();
        CanvasSystem.Current.RefreshLayout();

        // Names, order and positions are compared exactly, with no tolerance, so the short walk
        // must reach the same floats as the full one.
        Assert.Equal(Placements(), afterFrame);
    }

    [Fact]
    public void AFrameVisitsOnlyTheChangedRectanglesAndTheirAncestors()
    {
        Canvas canvas = NewCanvas();
        RectTransform panel = NewRect("panel", canvas.transform, 300f, 200f, 400f, 200f);
        RectTransform leaf = NewRect("leaf", panel, 50f, 40f, 60f, 30f);
        // The rows are siblings of the leaf, so a walk that went through the whole panel would
        // count them and overshoot the expected 3.
        for (int i = 0; i < 20; i++)
        {
            NewRect($"row {i}", panel, 10f, 10f * i, 100f, 10f).gameObject.AddComponent<Text>();
        }

        Engine.Step();
        Engine.Step();
        // An idle frame visits nothing, which shows that the next count comes from the leaf's move
        // alone and not from leftover setup work.
        Assert.Equal(0, CanvasSystem.Current.VisitedThisFrame);

        leaf.localPosition = new Vector3(-35f, 12f, 0f);
        Engine.Step();
        // The leaf, the panel and the canvas root, not the twenty rows beside it.
        Assert.Equal(3, CanvasSystem.Current.VisitedThisFrame);

        // A new window size affects the canvas at the top, so this time the rows below it are
        // visited too.
        Screen.SetWindowSize(2560, 1080);
        Engine.Step();
        Assert.Equal(24, CanvasSystem.Current.VisitedThisFrame);
    }

    /// <summary>
    /// Walks depth first, parent before children, so two calls on an unchanged hierarchy list the
    /// widgets in the same order and can be compared entry by entry.
    /// </summary>
    private static List<(string, Vector3)> Placements()
    {
        var into = new List<(string, Vector3)>();
        foreach (Canvas c in CanvasSystem.Current.Canvases)
        {
            Add(c.transform, into);
        }

        return into;
    }

    /// <summary>
    /// Inactive children are listed as well. Only name and world position are recorded, so a size
    /// counts through the positions it gives to other rectangles.
    /// </summary>
    private static void Add(Transform t, List<(string, Vector3)> into)
    {
        into.Add((t.name, t.position));
        for (int i = 0; i < t.childCount; i++)
        {
            Add(t.GetChild(i), into);
        }
    }
}
