/*
 * Checks the reload from start to end: how many rounds move, when it is refused, what its hooks
 * see, and how it works with the scope, weapon changes and a decided mission. Reload returns
 * whether a reload began, and the rounds move only when reloadTime has passed. The tests therefore
 * run frames slightly beyond that time before they read the result. Zoom is held by both the
 * weapon and the KitPlayer, so the two are checked together.
 */
using System.Numerics;
using Wildscope.Armory;
using Wildscope.Hud;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Kit;

public sealed class KitWeaponReloadTests : KitTest
{
    /// <summary>
    /// The rounds moved are the smallest of the free space, the reload quantity and the reserve.
    /// Row two has space for 2, so 7 in reserve becomes 5; row three has only 2 to give; row four
    /// is held to 4 by the quantity, although 10 would fit.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 7, 5, 5, 2)]
    [InlineData(5, 3, 7, 5, 5, 5)]
    [InlineData(5, 0, 2, 5, 2, 0)]
    [InlineData(10, 0, 20, 4, 4, 16)]
    public void A_reload_fills_the_magazine_from_the_reserve_up_to_the_reload_quantity(
        int clip, int left, int reserve, int perReload, int leftAfter, int reserveAfter)
    {
        var (_, weapon) = Player(Gun(clip: clip, ammo: reserve));
        weapon.bulletsLeft = left;
        weapon.bulletsToReload = perReload;

        Assert.True(weapon.Reload());
        RunFor(weapon.reloadTime + 0.05f);

        Assert.Equal((leftAfter, reserveAfter), (weapon.bulletsLeft, weapon.ammo));
        Assert.True(Logs.Contains("Reload state ended"));
    }

    /// <summary>
    /// The first row has a reserve but no space, the second has space but no reserve.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 10)]
    [InlineData(5, 2, 0)]
    public void There_is_no_reload_with_a_full_magazine_or_an_empty_reserve(int clip, int left, int reserve)
    {
        var (_, weapon) = Player(Gun(clip: clip, ammo: reserve));
        weapon.bulletsLeft = left;

        Assert.False(weapon.Reload());
        Assert.False(weapon.isReloading);
    }

    [Fact]
    public void The_hooks_run_before_and_after_and_the_end_restores_the_hit_marker_and_leaves_thermal_view()
    {
        var (_, weapon) = Player(Gun(clip: 5, ammo: 10));
        TestAnimal deer = Animal("Deer", new Vector3(0f, 0f, -20f));
        deer.ai.innerBody = new GameObject("Organs");
        Mission(deer);
        var hud = new GameObject("HUD").AddComponent<UIController>();
        hud.hitmarker = new GameObject("Marker").AddComponent<Image>();
        // The marker starts hidden and the organs object starts active, the opposite of what the
        // end of the reload must leave.
        hud.hitmarker.enabled = false;
        weapon.bulletsLeft = 1;
        var seen = new List<string>();
        weapon.OnReloadStart += () => seen.Add($"start {weapon.bulletsLeft} {weapon.isReloading}");
        // The text is built inside the hook, so it records that rounds, flag, marker and organs
        // are already settled when OnReloadEnd is raised.
        weapon.OnReloadEnd += () => seen.Add($"end {weapon.bulletsLeft} {weapon.isReloading} marker {hud.hitmarker.enabled} organs {deer.ai.innerBody.activeSelf}");

        weapon.Reload();
        Assert.Equal(["start 1 True"], seen);
        RunFor(weapon.reloadTime + 0.05f);

        Assert.Equal(["start 1 True", "end 5 False marker True organs False"], seen);
    }

    [Fact]
    public void A_reload_closes_the_scope_and_opens_it_again_when_it_is_done()
    {
        var (rig, weapon) = Player(Gun(clip: 5, ammo: 10));
        weapon.bulletsLeft = 2;
        rig.kitPlayer.ToggleZoom();
        Step();

        weapon.Reload();
        Assert.False(weapon.isZoomed);
        Assert.False(rig.kitPlayer.zoomed);
        RunFor(weapon.reloadTime + 0.05f);

        Assert.True(weapon.isZoomed);
        Assert.True(rig.kitPlayer.zoomed);
    }

    [Fact]
    public void Putting_the_gun_away_mid_reload_abandons_it_without_moving_rounds()
    {
        var (rig, weapon) = Player(Gun(clip: 5, ammo: 10));
        KitWeapon second = rig.AddWeapon(Gun(name: WeaponName.Awm));
        weapon.bulletsLeft = 0;
        weapon.Reload();

        rig.weaponSet.SelectWeapon(1);
        // The full reload time passes with the other weapon in hand, so a reload that went on in
        // the background would have moved rounds by now.
        RunFor(weapon.reloadTime + 0.05f);
        rig.weaponSet.SelectWeapon(0);

        Assert.Same(second, rig.weaponSet.weapons[1]);
        Assert.False(weapon.isReloading);
        Assert.Equal((0, 10), (weapon.bulletsLeft, weapon.ammo));
        // The abandoned reload leaves nothing behind that blocks a new one.
        Assert.True(weapon.Reload());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Once_the_mission_is_decided_the_weapon_neither_reloads_nor_changes_zoom(bool won)
    {
        var (rig, weapon) = Player(Gun(clip: 5, ammo: 10));
        weapon.bulletsLeft = 1;
        // Just one of the two flags is set in each row, so a win and a loss must each be enough to
        // block the weapon.
        GameManager.isGameWin = won;
        GameManager.isGameLoose = !won;

        Assert.False(weapon.Reload());
        weapon.SniperZoom(true, 0f);
        rig.kitPlayer.ToggleZoom();
        Step();

        Assert.False(weapon.isReloading);
        Assert.False(weapon.isZoomed);
        Assert.False(rig.kitPlayer.zoomed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_reopening_after_a_reload_stays_open_and_the_zoom_button_clears_its_outside_mark(bool inputSet)
    {
        var (rig, weapon) = Player(Gun(clip: 5, ammo: 10));
        if (!inputSet)
        {
            // Without the input set the player still has to answer the Zoom and Reload buttons, so
            // both ways of reading them are covered.
            rig.kitPlayer.input = null;
        }

        weapon.bulletsLeft = 2;
        Keys.Press("Zoom");
        Step();
        Assert.True(rig.kitPlayer.zoomed);

        Keys.Press("Reload");
        Step();
        Assert.True(weapon.isReloading);
        RunFor(weapon.reloadTime + 0.05f);
        // The reopening flips the set's zoom hold for the rest of its frame; the next mapping must not read that as a press.
        RunFor(0.5f);

        Assert.True(rig.kitPlayer.zoomed);
        Assert.True(weapon.isZoomed);
        // The outside mark is set by the reopening only when there is an input set.
        Assert.Equal(inputSet, KitPlayer.externalZoom);

        // One press must both close the scope and clear the mark; a mark left standing would fail
        // the last check.
        Keys.Press("Zoom");
        Step();
        Assert.False(rig.kitPlayer.zoomed);
        Assert.False(KitPlayer.externalZoom);
    }
}
