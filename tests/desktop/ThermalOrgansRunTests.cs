using System.Text.Json.Nodes;
using Color = Raylib_cs.Color;

namespace Wildscope.Desktop.Tests;

/// <summary>
/// The tutorial's doe seen through the scope in the window, in the normal view and in thermal vision:
/// in thermal its heart and liver show in their reds through the white-hot body, and in the normal
/// view nothing of them does.
/// </summary>
public class ThermalOrgansRunTests : IDisposable
{
    private readonly TempFolder folder = new();

    private static bool OrganRed(Color c) => c.R > 110 && c.G < 70 && c.B < 80;

    private static bool HotBody(Color c) => c.R > 150 && Math.Abs(c.R - c.G) < 12 && Math.Abs(c.G - c.B) < 12;

    // Offline, so no house ad comes up; the 3D picture at full size, so an organ a few pixels wide is drawn.
    private void WriteSettings()
    {
        string defaults = Path.Combine(Path.GetDirectoryName(Executable.DllPath)!, "content", "settings.default.json");
        JsonNode settings = JsonNode.Parse(File.ReadAllText(defaults))!;
        settings["device"]!["networkReachable"] = false;
        settings["window"]!["renderScale"] = 1.0;
        Directory.CreateDirectory(Path.Combine(folder.Path, "config"));
        File.WriteAllText(Path.Combine(folder.Path, "config", "settings.json"), settings.ToJsonString());
    }

    [WindowFact]
    public void Thermal_vision_shows_the_organs_through_the_animal_s_body()
    {
        WriteSettings();
        string script = Path.Combine(AppContext.BaseDirectory, "scripts", "thermal-organs.txt");

        var run = Executable.Run(["--scene", "Tutorial", "--data-dir", folder.Path, "--windowed", "--size", "1280x720", "--script", script], folder.Path);

        Assert.True(run.ExitCode == 0, run.Error);
        Picture normal = Picture.Load(Path.Combine(folder.Path, "normal.png"));
        Picture thermal = Picture.Load(Path.Combine(folder.Path, "thermal.png"));
        Assert.Equal((1280, 720), (thermal.Width, thermal.Height));

        // Around the crosshair the doe's body white-hot, and in it the red of its heart and liver; the
        // scope's red on-target ring round the point of aim is left out of the count.
        int body = thermal.Count(640 - 50, 360 - 35, 100, 70, HotBody);
        Assert.True(body > 400, $"{body} white-hot pixels of the doe around the crosshair");
        int organs = OutsideTheRing(thermal, OrganRed);
        Assert.True(organs >= 8, $"{organs} organ-red pixels in the doe in thermal vision");
        Assert.Equal(0, OutsideTheRing(normal, OrganRed));
    }

    // The ring is 34 reference pixels wide, 720/1080 of that here; two pixels more are left for its soft edge.
    private static int OutsideTheRing(Picture picture, Func<Color, bool> test)
    {
        const float Ring = (17f * 720f / 1080f) + 2f;
        int n = 0;
        for (int y = 360 - 35; y < 360 + 35; y++)
        {
            for (int x = 640 - 50; x < 640 + 50; x++)
            {
                float dx = x + 0.5f - 640f;
                float dy = y + 0.5f - 360f;
                if ((dx * dx) + (dy * dy) > Ring * Ring && test(picture.At(x, y)))
                {
                    n++;
                }
            }
        }

        return n;
    }

    public void Dispose() => folder.Dispose();
}
