using Wildscope.Game.Tests.Hud;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Scenes;
using Wildscope.Shooting;

namespace Wildscope.Game.Tests.Shooting;

/// <summary>
/// The open scope of a shipped mission in windows of several shapes: the round sight and its black
/// surround together cover the whole window, leaving no strip of unmasked view at any side, and the
/// zoom label lies clear of the play controls drawn over the scope.
/// </summary>
public sealed class ScopePanelShapeTests : ShippedMission
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(3440, 1440)]
    [InlineData(1920, 1200)]
    [InlineData(1280, 1024)]
    public void The_sight_and_its_black_surround_cover_the_window(int width, int height)
    {
        Screen.SetWindowSize(width, height);
        Open(MissioMode.TrialOfHunter, 1);
        SkipIntro();
        Player.GetComponentInChildren<KitPlayer>()!.ToggleZoom();
        Assert.True(RunUntil(() => Hud.sniperZoomPanel!.activeSelf, 2f));
        Step();

        var covers = new List<(float xMin, float yMin, float xMax, float yMax)>();
        foreach (Image part in Hud.sniperZoomPanel!.GetComponentsInChildren<Image>())
        {
            if (part.transform.parent == Hud.sniperZoomPanel.transform && (part.name == "Sight" || part.color == new Color(0f, 0f, 0f)))
            {
                ScreenQuad q = part.rectTransform.GetScreenQuad();
                covers.Add((MathF.Min(q.bottomLeft.X, q.topRight.X), MathF.Min(q.bottomLeft.Y, q.topRight.Y), MathF.Max(q.bottomLeft.X, q.topRight.X), MathF.Max(q.bottomLeft.Y, q.topRight.Y)));
            }
        }

        // A grid of points across the window, its edges included, all under the sight or the black.
        var open = new List<string>();
        for (int y = 0; y <= height; y += Math.Max(1, height / 60))
        {
            for (int x = 0; x <= width; x += Math.Max(1, width / 100))
            {
                float px = Math.Min(x, width - 0.5f);
                float py = Math.Min(y, height - 0.5f);
                if (!covers.Any(c => px >= c.xMin - 0.5f && px <= c.xMax + 0.5f && py >= c.yMin - 0.5f && py <= c.yMax + 0.5f))
                {
                    open.Add($"({x}, {y})");
                }
            }
        }

        Assert.True(open.Count == 0, $"{open.Count} points of the {width}x{height} window lie outside the scope's mask, first {string.Join(" ", open.Take(5))}");
    }

    // The tutorial puts its scope button beside the dial and shows the fire button over the scope.
    [Theory]
    [InlineData(TutorialScene.Name, 1280, 720)]
    [InlineData(TutorialScene.Name, 2560, 1080)]
    [InlineData(TutorialScene.Name, 1280, 1024)]
    [InlineData(GamePlayScene.Name, 2560, 1080)]
    public void The_zoom_label_lies_clear_of_the_play_controls(string scene, int width, int height)
    {
        Screen.SetWindowSize(width, height);
        Shipped.selection.selectedLevel = Shipped.levels.Find(MissioMode.TrialOfHunter, 1)!.details;
        Shipped.selection.selectedGun = Shipped.Gun(Shipped.selection.selectedLevel.requiredWeapon);
        GameScenes.Register(Shipped);
        Engine.LoadSceneNow(scene);
        SkipIntro();
        Hud.ShowFireButton(true);
        Player.GetComponentInChildren<KitPlayer>()!.ToggleZoom();
        Assert.True(RunUntil(() => Hud.sniperZoomPanel!.activeSelf, 2f));
        Step();

        Text label = ZoomSlider.instance!.zoomRangeText!;
        (float xMin, float yMin, float xMax, float yMax) shown = Box(label.rectTransform);
        // The first mission's help card is a passing note with a button of its own, not a control.
        var controls = GameObject.FindObjectsOfType<Button>().Select(b => b.gameObject).Append(Hud.fireButton!)
            .Where(c => c.activeInHierarchy && c.transform.lossyScale.X > 0f && (Hud.tutorialMessage is not GameObject card || !c.transform.IsChildOf(card.transform)));
        foreach (GameObject control in controls)
        {
            (float xMin, float yMin, float xMax, float yMax) c = Box(control.GetComponent<RectTransform>()!);
            bool overlaps = shown.xMin < c.xMax && c.xMin < shown.xMax && shown.yMin < c.yMax && c.yMin < shown.yMax;
            Assert.False(overlaps, $"the zoom label lies under {control.name} in a {width}x{height} window");
        }
    }

    private static (float xMin, float yMin, float xMax, float yMax) Box(RectTransform rect)
    {
        ScreenQuad q = rect.GetScreenQuad();
        return (MathF.Min(q.bottomLeft.X, q.topRight.X), MathF.Min(q.bottomLeft.Y, q.topRight.Y), MathF.Max(q.bottomLeft.X, q.topRight.X), MathF.Max(q.bottomLeft.Y, q.topRight.Y));
    }
}
