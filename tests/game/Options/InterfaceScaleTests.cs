using System.Numerics;
using Wildscope.Content.Building;
using Wildscope.Menus.Building;
using Wildscope.Mission;
using Wildscope.Options;
using Wildscope.Platform;
using Wildscope.Scenes;

namespace Wildscope.Game.Tests.Options;

/// <summary>The interface scale on the Accessibility page, as the shipped menu applies it to its canvas and panels.</summary>
public class InterfaceScaleTests : OptionsScreenTest
{
    private static Canvas MenuCanvas => GameObject.FindObjectsOfType<Canvas>().Single(c => c.name == "Menu Canvas");

    [Fact]
    public void Stepping_the_scale_up_grows_the_menu_at_once_and_saves_it_while_the_full_screen_panels_still_fill_the_window()
    {
        Engine.LoadSceneNow(MenuScene.Name);
        RunFor(1f);
        float before = MenuCanvas.scaleFactor;
        Click(Find("Options"));
        Click(Find("Tab ACCESSIBILITY"));
        Assert.Equal("100%", Options.values[Row("Interface scale")].text);
        for (int i = 0; i < 6; i++)
        {
            Click(Options.lines[Row("Interface scale")].transform.Find("More")!);
        }

        Assert.Equal("150%", Options.values[Row("Interface scale")].text);
        Assert.Equal(1.5f, SettingsFile.Load(Settings.FilePath!).accessibility.interfaceScale, 4);
        Assert.Equal(before * 1.5f, MenuCanvas.scaleFactor, 3);

        // 720 canvas units tall at 150 %: the menu screens are laid out on the 935 they need and shrunk to fit.
        Canvas.ForceUpdateCanvases();
        RectTransform main = (RectTransform)GameObject.FindObjectsOfType<FitUnits>().First(f => f.isActiveAndEnabled).transform;
        Rect onScreen = main.GetScreenQuad().bounds;
        Assert.Equal((0f, 0f, Screen.width, Screen.height), (onScreen.x, onScreen.y, onScreen.width, onScreen.height), new ToleranceComparer(0.5f));
        Assert.True(main.rect.height >= FitUnits.PanelUnits.Y - 0.5f, $"{main.rect.height} units tall");
    }

    // A short or very wide window stops the scale where the HUD's corners would meet; a small one is kept.
    [Theory]
    [InlineData(1280, 720, 1.5f, 1.5f)]
    [InlineData(1920, 1080, 0.8f, 0.8f)]
    [InlineData(1920, 1200, 1.5f, 1.5f)]
    [InlineData(3840, 1080, 1f, 1f)]
    [InlineData(3840, 1080, 1.5f, 1.0607f)]
    [InlineData(5120, 1080, 1f, 0.9186f)]
    public void The_scale_a_window_gets(int width, int height, float chosen, float effective) =>
        Assert.Equal(effective, InterfaceScale.Effective(chosen, new Vector2(1920f, 1080f), 0.5f, width, height, InterfaceScale.FewestUnits), 3);

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) <= tolerance && MathF.Abs(a.Item2 - b.Item2) <= tolerance
            && MathF.Abs(a.Item3 - b.Item3) <= tolerance && MathF.Abs(a.Item4 - b.Item4) <= tolerance;

        public int GetHashCode((float, float, float, float) obj) => 0;
    }
}
