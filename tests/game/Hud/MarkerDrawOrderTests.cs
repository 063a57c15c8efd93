/*
 * Opens shipped missions and compares positions in the canvas system's draw list to prove what
 * covers what. A later entry is painted over an earlier one, so "over" means a higher index and
 * "beneath" a lower one. Both tests open the pause, win and loss panels in turn, stepping a frame
 * after each change before they collect the list again. The first test follows the animals'
 * markers, the second the arrival and escape messages.
 */
using Wildscope.Hud.Building;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Hud;

/// <summary>The animals' markers in the drawing order of a shipped mission: over the scope's sight, under every panel.</summary>
public class MarkerDrawOrderTests : ShippedMission
{
    private static List<Graphic> DrawList()
    {
        var drawn = new List<Graphic>();
        CanvasSystem.Current.CollectDrawList(drawn);
        return drawn;
    }

    /// <summary>
    /// Markers are recognised by the template's name as a prefix, so copies with something added to
    /// the name still count.
    /// </summary>
    private static List<Graphic> Markers(List<Graphic> drawn) =>
        [.. drawn.Where(g => g.name.StartsWith(AnimalMarkerTemplate.Name, StringComparison.Ordinal))];

    [Fact]
    public void Markers_draw_over_the_sight_and_beneath_the_pause_and_result_panels()
    {
        Open(MissioMode.TrialOfHunter, 1);
        SkipIntro();
        // Markers need a moment after the intro to appear, so the test waits up to 2 s for one
        // before it compares anything.
        Assert.True(RunUntil(() => Markers(DrawList()).Count > 0, 2f), "no marker came up");

        Hud.ShowSniperZoom(true);
        Step();
        List<Graphic> drawn = DrawList();
        // The last index is the sight's topmost graphic; a marker above that one is above the
        // whole sight.
        int sight = drawn.FindLastIndex(g => g.transform.IsChildOf(Hud.sniperZoomPanel!.transform));
        Assert.All(Markers(drawn), m => Assert.True(drawn.IndexOf(m) > sight, "a marker is hidden under the scope's sight"));
        Hud.ShowSniperZoom(false);

        foreach (GameObject panel in new[] { Hud.pausePanel!, Hud.winGamePanel!, Hud.looseGamePanel! })
        {
            panel.SetActive(true);
            Step();
            drawn = DrawList();
            // The first index is the panel's lowest graphic. If it were 40, each marker would have
            // to sit at 39 or less to be under the whole panel.
            int under = drawn.FindIndex(g => g.transform.IsChildOf(panel.transform));
            List<Graphic> markers = Markers(drawn);
            // Assert.All passes on an empty list, so this check keeps the next one from succeeding
            // with no markers drawn.
            Assert.NotEmpty(markers);
            Assert.All(markers, m => Assert.True(drawn.IndexOf(m) < under, $"a marker is drawn over the {panel.name}"));
            panel.SetActive(false);
            Step();
        }
    }

    [Fact]
    public void The_arrival_and_escape_messages_draw_beneath_the_pause_and_result_panels()
    {
        Open(MissioMode.TrialOfHunter, 9);
        SkipIntro();
        // Dropped in as play shows them, held for a few frames so they are on screen.
        Hud.OnEnemeyArrival();
        Hud.OnAnimalEscape();
        RunFor(0.5f);
        GameObject[] messages = [Hud.animalsComming!.gameObject, Hud.animalEscaped!.gameObject];

        foreach (GameObject panel in new[] { Hud.pausePanel!, Hud.winGamePanel!, Hud.looseGamePanel! })
        {
            panel.SetActive(true);
            Step();
            List<Graphic> drawn = DrawList();
            int under = drawn.FindIndex(g => g.transform.IsChildOf(panel.transform));
            foreach (GameObject message in messages)
            {
                int last = drawn.FindLastIndex(g => g.transform.IsChildOf(message.transform));
                // An undrawn message gives -1, which would pass the comparison below, so being
                // drawn is checked first.
                Assert.True(last >= 0, $"{message.name} is not drawn");
                Assert.True(last < under, $"{message.name} is drawn over the {panel.name}");
            }

            panel.SetActive(false);
            Step();
        }
    }
}
