using System.Globalization;
using System.Text.Json.Nodes;
using Raylib_cs;

namespace Wildscope.Desktop.Tests;

/// <summary>
/// The menu, a mission with the scope open and the won mission's result panel, drawn in real windows
/// of other shapes than the 16:9 the screens were first made for, and at the largest interface scale.
/// </summary>
public class WindowShapeRunTests : IDisposable
{
    private readonly TempFolder folder = new();

    private static string Script(string name) => Path.Combine(AppContext.BaseDirectory, "scripts", name);

    private Executable.Result Run(string script, int width, int height, float interfaceScale, params string[] more)
    {
        string config = Path.Combine(folder.Path, "config");
        Directory.CreateDirectory(config);
        JsonNode settings = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "settings.default.json")))!;
        // Offline, so no ad card stands over the screens looked at.
        settings["device"]!["networkReachable"] = false;
        settings["accessibility"]!["interfaceScale"] = interfaceScale;
        File.WriteAllText(Path.Combine(config, "settings.json"), settings.ToJsonString());
        string size = string.Create(CultureInfo.InvariantCulture, $"{width}x{height}");
        return Executable.Run([.. more, "--data-dir", folder.Path, "--windowed", "--size", size, "--script", Script(script)], folder.Path);
    }

    private Picture Shot(string name) => Picture.Load(Path.Combine(folder.Path, name));

    private static bool Black(Color c) => c.R + c.G + c.B < 24;

    public static TheoryData<int, int, float> Shapes => new()
    {
        { 1280, 800, 1f },
        { 1920, 1080, 1f },
        { 2560, 1080, 1f },
        { 1280, 720, 1.5f },
    };

    [LinuxWindowTheory]
    [MemberData(nameof(Shapes))]
    public void The_scope_s_mask_reaches_every_edge_and_the_result_panel_stands_whole_in_the_window(int width, int height, float scale)
    {
        Executable.Result run = Run("shape-mission.txt", width, height, scale, "--level", "TrialOfHunter:1");
        Assert.True(run.ExitCode == 0, run.Error);

        Picture hud = Shot("hud.png");
        Picture scope = Shot("scope.png");
        Assert.Equal((width, height), (scope.Width, scope.Height));

        // Every pixel of a 4-pixel frame round the window is the mask's black; the open view shows the world.
        const int Edge = 4;
        int edgePixels = (2 * Edge * width) + (2 * Edge * (height - (2 * Edge)));
        int blackEdge = scope.Count(0, 0, width, Edge, Black) + scope.Count(0, height - Edge, width, Edge, Black)
            + scope.Count(0, Edge, Edge, height - (2 * Edge), Black) + scope.Count(width - Edge, Edge, Edge, height - (2 * Edge), Black);
        Assert.True(blackEdge == edgePixels, $"{edgePixels - blackEdge} pixels of the window's edge are not the mask's black");
        Assert.True(hud.Count(0, 0, width, Edge, Black) < width, "the view without the scope was already black at the top");
        int side = Math.Min(width, height) / 5;
        Assert.True(scope.Count((width - side) / 2, (height - side) / 2, side, side, Black) < side * side / 4, "the sight's middle is not the world");

        // The won panel: its accent title in the upper part of the window, its dark box whole within it.
        Picture result = Shot("result.png");
        static bool Accent(Color c) => c.R > 200 && c.G is > 130 and < 200 && c.B < 90;
        int titleBand = result.Count(0, 0, width, height / 2, Accent);
        Assert.True(titleBand > 200, $"{titleBand} accent pixels of the title in the upper half");
        Assert.True(result.Count(0, 0, width, 2, Accent) == 0 && result.Count(0, height - 2, width, 2, Accent) == 0, "something of the panel's accent is cut at the window's edge");
    }

    [LinuxWindowTheory]
    [MemberData(nameof(Shapes))]
    public void The_main_menu_is_drawn_whole_in_the_window(int width, int height, float scale)
    {
        Executable.Result run = Run("shape-menu.txt", width, height, scale);
        Assert.True(run.ExitCode == 0, run.Error);
        Picture menu = Shot("menu.png");
        Assert.Equal((width, height), (menu.Width, menu.Height));
        Assert.True(menu.DistinctColours() > 500, $"{menu.DistinctColours()} colours in the menu");
    }

    public void Dispose() => folder.Dispose();
}
