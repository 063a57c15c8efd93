/*
 * Tests how a hit zone handles a shot: it records the part on the animal, scores it with the
 * mission, shows the popup and only then applies the damage. Shots go straight to ApplyHit, so no
 * weapon or ray is involved. Further cases cover the head-shot multiplier, hits on a dead animal
 * and organs reported by the thermal scope.
 */
using System.Numerics;
using Wildscope.Hud;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Game.Tests.Kit;

public sealed class HitZoneTests : KitTest
{
    private static DamageInfo PlayerShot(float damage) => new(damage, -Vector3.UnitZ, Vector3.Zero, null, isPlayer: true);

    [Fact]
    public void A_hit_records_the_part_then_scores_it_then_shows_the_popup_and_only_then_hurts()
    {
        var (rig, _) = Player();
        TestAnimal deer = Animal("Deer", new Vector3(0f, 0f, -20f));
        GameManager manager = Mission(deer);
        var hud = new GameObject("HUD").AddComponent<UIController>();
        var popUp = GameObject.CreateUI("Popup");
        // Starts switched off, so that showing it triggers the probe, which captures the state at
        // that moment.
        popUp.SetActive(false);
        hud.popUpTransform = popUp.rectTransform;
        string? atPopup = null;
        string? atDamage = null;
        popUp.AddComponent<Probe>().switchedOn = () =>
            atPopup = $"{deer.ai.hitBodyPart} scored {string.Join(",", manager.hitParts)} hp {deer.damage.hitPoints}";
        deer.damage.OnDamaged += _ => atDamage = $"popup {popUp.activeSelf}";

        deer.head.ApplyHit(PlayerShot(10f));

        // The hit points are still the full 100 here, which proves that damage comes after the
        // recording and the score.
        Assert.Equal("head scored head hp 100", atPopup);
        Assert.Equal("popup True", atDamage);
        Vector3 screen = rig.camera.WorldToScreenPoint(deer.head.aimPoint);
        Assert.Equal(new Vector2(screen.X, screen.Y), new Vector2(popUp.transform.position.X, popUp.transform.position.Y));
        // A plain 10 would leave 90 of the 100 hit points, so this death depends on the head-shot
        // multiplier.
        Assert.True(deer.damage.isDead);
    }

    [Theory]
    [InlineData("head", 0.5f, true, 0f)]
    [InlineData("head", 0.5f, false, 399.5f)]
    [InlineData("body", 30f, true, 370f)]
    [InlineData("foot", 30f, true, 370f)]
    public void Only_the_players_head_shot_is_multiplied(string zone, float damage, bool byPlayer, float hitPointsAfter)
    {
        TestAnimal deer = Animal("Deer", new Vector3(0f, 0f, -20f), hitPoints: 400f);
        HitZone struck = zone switch { "head" => deer.head, "body" => deer.body, _ => deer.foot };

        struck.ApplyHit(PlayerShot(damage) with { isPlayer = byPlayer });

        // A multiplied shot can push the hit points below zero, so they are clamped before
        // comparing.
        Assert.Equal(hitPointsAfter, MathF.Max(0f, deer.damage.hitPoints));
    }

    [Fact]
    public void A_dead_animal_takes_nothing_more_from_a_hit()
    {
        TestAnimal deer = Animal("Deer", new Vector3(0f, 0f, -20f));
        TestAnimal other = Animal("Other", new Vector3(5f, 0f, -20f));
        GameManager manager = Mission(deer, other);
        deer.head.ApplyHit(PlayerShot(10f));
        Assert.True(deer.damage.isDead);
        int damaged = 0;
        // Subscribed after the killing shot, so it counts only what the dead animal would still
        // take.
        deer.damage.OnDamaged += _ => damaged++;

        deer.body.ApplyHit(PlayerShot(10f));
        deer.head.ApplyHit(PlayerShot(10f));

        Assert.Equal(0, damaged);
        Assert.Equal(BodyPart.head, deer.ai.hitBodyPart);
        Assert.Equal([BodyPart.head], manager.hitParts);
        Assert.Single(manager.playerKills);
        // Two animals were registered and one died. A second count for the same deer would bring
        // this to 0.
        Assert.Equal(1, manager.enemyCount);
    }

    [Theory]
    [InlineData(BodyPart.liver, BodyPart.liver)]
    [InlineData(BodyPart.heart, BodyPart.heart)]
    [InlineData(BodyPart.foot, BodyPart.body)]
    public void An_inner_organ_found_by_the_thermal_scope_scores_in_place_of_the_zone(BodyPart organ, BodyPart scored)
    {
        TestAnimal deer = Animal("Deer", new Vector3(0f, 0f, -20f));
        GameManager manager = Mission(deer);

        deer.body.ApplyHit(PlayerShot(30f) with { isInnerOrganHit = true, innerOrgan = organ });

        Assert.Equal(scored, deer.ai.hitBodyPart);
        // A body hit adds nothing to the scored parts, so the list stays empty in the fallback
        // case.
        Assert.Equal(scored is BodyPart.body ? [] : [scored], manager.hitParts);
        // The organ changes the score but not the damage: 100 less 30 leaves 70 in all three
        // cases.
        Assert.Equal(70f, deer.damage.hitPoints);
        Assert.Equal(scored == organ ? 0 : 1, Logs.Count("is not an organ"));
    }
}
