using System.Globalization;
using System.Numerics;
using Wildscope.Game.Tests.Hud;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Soak;

namespace Wildscope.Game.Tests.Soak;

/// <summary>
/// The soak's clicks and Submit presses over a mission's pause panel: they press RESUME as any
/// player's would, but never QUIT TO DESKTOP, which would end the run being measured.
/// </summary>
public sealed class SoakSparesQuitTests : ShippedMission
{
    // What QUIT TO DESKTOP logs before it asks to quit. (A script that ends asks to quit as well, so
    // the request itself tells nothing here.)
    private const string QuitLine = "quit to the desktop from the pause panel";

    public SoakSparesQuitTests()
    {
        Application.persistentDataPath = Folder;
        Open(MissioMode.TrialOfHunter, 1);
        SkipIntro();
        Hud.DisableTutorial();
        Step();
    }

    public static TheoryData<string> Ways => ["click-spot", "submit"];

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_pause_panels_quit_is_left_alone_and_resume_still_pressed(string way)
    {
        Play("press \"Pause\"", "frames 2");
        Assert.True(Hud.pausePanel!.activeSelf, "Pause did not open the pause panel");

        // The focus walks down to the last button, QUIT TO DESKTOP, as a held key or stick takes it.
        Play(way == "submit" ? [.. Enumerable.Repeat("press \"UI Down\"\nframes 2", 6), "submit", "frames 2"] : [ClickOn("Quit"), "frames 2"]);

        Assert.DoesNotContain(QuitLine, Logs.Texts);
        Assert.True(Hud.pausePanel.activeSelf);
        Assert.Contains(Logs.Texts, t => t.StartsWith("soak: ", StringComparison.Ordinal) && t.EndsWith(" left a quit button alone", StringComparison.Ordinal));

        Play(way == "submit" ? [.. Enumerable.Repeat("press \"UI Up\"\nframes 2", 5), "submit", "frames 2"] : [ClickOn("Resume"), "frames 2"]);

        Assert.False(Hud.pausePanel.activeSelf, $"{way} on RESUME did not resume");
        Assert.Equal(1f, Time.timeScale);
        Assert.DoesNotContain(QuitLine, Logs.Texts);
    }

    private void Play(params string[] lines)
    {
        var player = new ScriptPlayer(new ManualInput());
        using SoakCommands soak = SoakCommands.Register(player);
        Input.AddBackend(player.input);
        try
        {
            Assert.True(player.Load(string.Join('\n', lines)), player.failure);
            Assert.True(player.Play(Engine), player.failure);
        }
        finally
        {
            Input.RemoveBackend(player.input);
        }
    }

    // The button's middle on the 1920×1080 picture scripts click on.
    private string ClickOn(string button)
    {
        GameObject target = Hud.pausePanel!.GetComponentsInChildren<Button>().Single(b => b.name == button).gameObject;
        Vector2 centre = ((RectTransform)target.transform).GetScreenQuad().center;
        float x = centre.X * 1920f / Screen.width;
        float y = (Screen.height - centre.Y) * 1080f / Screen.height;
        return string.Create(CultureInfo.InvariantCulture, $"click-spot {x:0.#} {y:0.#}");
    }
}
