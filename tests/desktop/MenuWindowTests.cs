using System.Text.Json.Nodes;

namespace Wildscope.Desktop.Tests;

/// <summary>The menu scene in a real window, driven by the committed scripts in <c>scripts/</c> as a player would click it.</summary>
public class MenuWindowTests : IDisposable
{
    private readonly TempFolder folder = new();

    private static string Script(string name) => Path.Combine(AppContext.BaseDirectory, "scripts", name);

    /// <summary>A first start in a small window, with the player's settings saying whether the device is online.</summary>
    private Executable.Result Run(string script, bool online)
    {
        // With --data-dir the settings live in its config folder.
        string config = Path.Combine(folder.Path, "config");
        Directory.CreateDirectory(config);
        JsonNode settings = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "settings.default.json")))!;
        settings["device"]!["networkReachable"] = online;
        // The house ads answer at once, so the card is there when the cover's 2 s are up.
        settings["ads"]!["primary"]!["loadLatencySeconds"] = 0;
        File.WriteAllText(Path.Combine(config, "settings.json"), settings.ToJsonString());
        return Executable.Run(
            ["--data-dir", folder.Path, "--windowed", "--size", "960x540", "--script", Script(script)],
            folder.Path);
    }

    private Picture Shot(string name) => Picture.Load(Path.Combine(folder.Path, name));

    /// <summary>Share of pixels that differ by more than a small step in any channel.</summary>
    private static double Changed(Picture a, Picture b)
    {
        int changed = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                Raylib_cs.Color p = a.At(x, y);
                Raylib_cs.Color q = b.At(x, y);
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 24)
                {
                    changed++;
                }
            }
        }

        return changed / (double)(a.Width * a.Height);
    }

    [WindowFact]
    public void Clicking_from_the_main_screen_to_the_upgrade_screen_draws_each_screen()
    {
        var run = Run("menus.txt", online: false);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Contains("starting scene MainMenue", run.Error);
        // Offline, the second network's start-up loads fail, and say so.
        Assert.All(ExecutableTests.ErrorLines(run), line => Assert.Contains("No network connection", line));
        string[] screens = ["main.png", "mode.png", "level.png", "gun.png", "upgrade.png"];
        Picture[] shots = [.. screens.Select(Shot)];
        for (int i = 0; i < shots.Length; i++)
        {
            Assert.Equal((960, 540), (shots[i].Width, shots[i].Height));
            Assert.True(shots[i].DistinctColours() > 200, $"{screens[i]}: only {shots[i].DistinctColours()} colours");
            if (i > 0)
            {
                double changed = Changed(shots[i - 1], shots[i]);
                Assert.True(changed > 0.1, $"{screens[i - 1]} and {screens[i]} differ in only {changed:P1} of their pixels");
            }
        }
    }

    [WindowFact]
    public void The_options_screen_changes_a_volume_with_keys_and_pointer_saves_it_and_Quit_ends_after_its_question()
    {
        var run = Run("options.txt", online: false);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Contains("options: Effects 95%", run.Error);
        Assert.Contains("options: Effects 90%", run.Error);
        Assert.Contains("quit asked from the menu", run.Error);
        // The question's Quit ended the run before the script's own end.
        Assert.DoesNotContain("script ended", run.Error);
        Assert.False(File.Exists(Path.Combine(folder.Path, "not-quit.png")));
        JsonNode saved = JsonNode.Parse(File.ReadAllText(Path.Combine(folder.Path, "config", "settings.json")))!;
        Assert.Equal(0.9, (double)saved["audio"]!["effects"]!, 4);
        Picture main = Shot("main.png"), controls = Shot("controls.png"), audio = Shot("audio.png"), quit = Shot("quit.png");
        Assert.True(Changed(main, controls) > 0.3, "the options screen did not cover the menu");
        Assert.True(Changed(controls, audio) > 0.01, "the audio page looks like the controls page");
        Assert.True(Changed(main, quit) > 0.1, "the quit question did not show");
    }

    [WindowFact]
    public void The_gun_screen_s_house_interstitial_is_drawn_and_closing_it_lets_the_menu_go_on()
    {
        var run = Run("interstitial.txt", online: true);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Empty(ExecutableTests.ErrorLines(run));
        Picture ad = Shot("ad.png");
        Picture after = Shot("after.png");
        // The card fills the middle of the window with its painted picture; the gun screen behind it is another picture.
        Assert.True(ad.DistinctColours() > 200, $"the ad shows only {ad.DistinctColours()} colours");
        double changed = Changed(ad, after);
        Assert.True(changed > 0.2, $"the ad and the screen after it differ in only {changed:P1} of their pixels");
    }

    public void Dispose() => folder.Dispose();
}
