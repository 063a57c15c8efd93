/*
 * Opens shipped missions, moves an animal or raises a cue, runs frames and reads back the caption
 * lines that are active. DoeAt puts an animal at a known bearing, so the side word in a caption
 * can be checked against geometry. Captions are a setting that has to be on before a line is
 * expected, and the mission has to be open with its intro skipped before the HUD or the animals
 * are used.
 */
using System.Numerics;
using Wildscope.Animals;
using Wildscope.Hud;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Hud;

/// <summary>The sound captions, driven by the real animals and weather of shipped missions.</summary>
public sealed class CaptionsHudTests : ShippedMission
{
    private CaptionsHud Captions => Hud.GetComponentInChildren<CaptionsHud>()!;

    /// <summary>
    /// Inactive lines are left out, so text remaining on a hidden line is not counted. The lines
    /// are gathered afresh on each read, which lets RunUntil poll them.
    /// </summary>
    private string[] Lines => [.. Captions.lines.Where(l => l.gameObject.activeInHierarchy).Select(l => l.text)];

    // Puts the first doe this far from the player at a bearing from where the player looks, clockwise.
    private AI DoeAt(float bearing, float distance)
    {
        AI doe = Level.enemiesList.First(a => a.name.StartsWith("Doe", StringComparison.Ordinal));
        Transform eye = Player.GetComponent<PlayerWalker>()!.cameraTransform!;
        // The view's pitch is dropped and the length restored to one, so the distance runs along
        // the ground. At bearing 90 the sine is 1 and the cosine 0, which puts the doe straight to
        // the right; -90 gives the left.
        Vector3 forward = Vector3.Normalize(new Vector3(eye.forward.X, 0f, eye.forward.Z));
        Vector3 right = Vector3.Normalize(new Vector3(eye.right.X, 0f, eye.right.Z));
        float a = bearing * Mathf.Deg2Rad;
        // The warp has to succeed, or the side would depend on where the level had put the doe.
        Assert.True(doe.agent!.Warp(Player.transform.position + (((right * MathF.Sin(a)) + (forward * MathF.Cos(a))) * distance)));
        return doe;
    }

    [Theory]
    [InlineData(0f, "ahead")]
    [InlineData(90f, "right")]
    [InlineData(180f, "behind")]
    [InlineData(-90f, "left")]
    public void An_alarmed_doe_is_captioned_with_the_side_it_was_heard_from_and_the_line_leaves_after_a_few_seconds(float bearing, string side)
    {
        Settings.Current.accessibility.captions = true;
        Open(MissioMode.TrialOfHunter, 1);
        SkipIntro();
        Assert.Empty(Lines);

        DoeAt(bearing, 25f).ActivateToRun();
        Assert.True(RunUntil(() => Lines.Length > 0, 5f), "no caption came");

        string line = Assert.Single(Lines);
        // Either verb will do, but the anchors allow nothing else on the line and the side must
        // match exactly.
        Assert.Matches($"^Doe (flees|alarmed) — {side}$", line);
        RunFor(CaptionsHud.ShowSeconds + 0.1f);
        Assert.Empty(Lines);
    }

    [Fact]
    public void Captions_are_off_until_the_player_turns_them_on_and_a_herd_taking_flight_together_is_one_line()
    {
        Open(MissioMode.TrialOfHunter, 1);
        SkipIntro();
        Assert.False(Settings.Current.accessibility.captions);
        DoeAt(90f, 25f).ActivateToRun();
        // The logged alarm proves the doe reacted, so the empty lines below come from the setting
        // and not from a calm doe.
        Assert.True(RunUntil(() => Logs.Count("is alarmed") > 0, 5f), "the doe took no alarm");
        RunFor(0.5f);
        Assert.Empty(Lines);

        Settings.Current.accessibility.captions = true;
        AnimalEvents animals = Engine.Current.GetSystem<AnimalEvents>();
        Vector3 behind = Player.transform.position - (Player.GetComponent<PlayerWalker>()!.cameraTransform!.forward * 30f);
        // The names differ only in their number, so the three cues share kind, species and place,
        // and no frame runs between them.
        foreach (string name in new[] { "Doe 1", "Doe 2", "Doe 3" })
        {
            animals.RaiseCue(new AnimalCue(AnimalCueKind.Fleeing, AnimalCue.SpeciesOf(name), behind));
        }

        Step();
        Assert.Equal(["Doe flees — behind"], Lines);
    }

    [Fact]
    public void A_bear_s_attack_on_the_player_is_captioned()
    {
        Settings.Current.accessibility.captions = true;
        Open(MissioMode.TrialOfHunter, 10);
        SkipIntro();
        AI bear = Level.enemiesList.Single(a => a.huntPlayer);
        Transform eye = Player.GetComponent<PlayerWalker>()!.cameraTransform!;
        // Three units straight ahead, close enough that the bear should still be in front when it
        // strikes.
        Assert.True(bear.agent!.Warp(Player.transform.position + (Vector3.Normalize(new Vector3(eye.forward.X, 0f, eye.forward.Z)) * 3f)));

        Assert.True(RunUntil(() => Lines.Any(l => l.Contains("attacks", StringComparison.Ordinal)), 15f), $"no attack caption: {string.Join(" | ", Lines)}");
        Assert.Contains("Brown Bear attacks — ahead", Lines);
    }

    [Fact]
    public void A_storm_s_thunder_is_captioned_overhead_and_a_lightning_strike_s_from_its_side()
    {
        Settings.Current.accessibility.captions = true;
        Open(MissioMode.TrialOfHunter, 9);
        SkipIntro();
        Assert.True(RunUntil(() => Lines.Contains("Thunder overhead"), CaptionsHud.ShowSeconds + 15f), "the storm's roll had no caption");
        // The dash in the prefix keeps "Thunder overhead" from passing for a strike.
        Assert.True(RunUntil(() => Lines.Any(l => l.StartsWith("Thunder — ", StringComparison.Ordinal)), 40f), "a strike's thunder had no caption");
        Assert.Matches("^Thunder — (ahead|right|behind|left)$", Lines.First(l => l.StartsWith("Thunder — ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Only a number at the end is cut: the 66 inside "Route 66 Deer" stays, and a name without a
    /// number comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("Doe 2", "Doe")]
    [InlineData("Brown Bear 12", "Brown Bear")]
    [InlineData("Moose", "Moose")]
    [InlineData("Route 66 Deer", "Route 66 Deer")]
    public void The_species_is_the_name_without_its_number(string name, string species) =>
        Assert.Equal(species, AnimalCue.SpeciesOf(name));
}
