/*
 * Checks how a weapon and its player enter and leave the zoomed view: the weapon's own timing, the
 * HUD changes behind the zoom button, the camera's field of view, and a gun change made in
 * mid-zoom. The tests either call SniperZoom directly or go through the Zoom key or ToggleZoom,
 * then advance game time with Step or RunFor. Sniper and assault gun are compared throughout
 * because the wait, the gun mesh and the fire button behave differently for each.
 */
using Wildscope.Armory;
using Wildscope.Hud;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Kit;

public sealed class KitWeaponZoomTests : KitTest
{
    [Fact]
    public void A_sniper_zooming_in_sets_its_flag_at_once_and_opens_the_scope_after_the_wait()
    {
        var (_, weapon) = Player(Gun(WeaponType.Sniper));
        weapon.gunMesh = new GameObject("Gun");
        weapon.handMesh = new GameObject("Hands");
        var opened = new List<bool>();
        weapon.OnSniperZoom += opened.Add;

        weapon.SniperZoom(true, 0.5f);
        Assert.True(weapon.isZoomed);
        // The two runs straddle the 0.5 second wait: 0.45 must leave the event list empty, and
        // 0.55 in total must have raised it exactly once.
        RunFor(0.45f);
        Assert.Empty(opened);
        RunFor(0.1f);

        Assert.Equal([true], opened);
        Assert.False(weapon.gunMesh.activeSelf);
        Assert.False(weapon.handMesh.activeSelf);

        weapon.SniperZoom(false, 0.5f);
        Step();
        Assert.Equal([true, false], opened);
        Assert.True(weapon.gunMesh.activeSelf);
    }

    [Fact]
    public void An_assault_gun_ignores_the_wait_and_keeps_its_gun_in_view_while_zoomed()
    {
        var (_, weapon) = Player(Gun(WeaponType.AssaultGun));
        weapon.gunMesh = new GameObject("Gun");
        weapon.handMesh = new GameObject("Hands");
        var opened = new List<bool>();
        weapon.OnSniperZoom += opened.Add;

        // A five second wait followed by a single frame shows that this weapon type disregards the
        // delay argument.
        weapon.SniperZoom(true, 5f);
        Step();

        Assert.Equal([true], opened);
        Assert.True(weapon.gunMesh.activeSelf);
        Assert.False(weapon.handMesh.activeSelf);
    }

    [Theory]
    [InlineData(WeaponType.Sniper, false, false)]
    [InlineData(WeaponType.AssaultGun, false, true)]
    public void The_zoom_button_hides_the_hit_marker_and_shows_an_assault_guns_fire_button(WeaponType type, bool markerWhileZoomed, bool fireButtonWhileZoomed)
    {
        var (rig, weapon) = Player(Gun(type));
        var hud = new GameObject("HUD").AddComponent<UIController>();
        hud.hitmarker = new GameObject("Marker").AddComponent<Image>();
        hud.fireButton = new GameObject("Fire button");
        // The button starts off, so finding it on later can only come from zooming, and the sniper
        // case shows it being left alone.
        hud.fireButton.SetActive(false);

        Keys.Press("Zoom");
        Step();
        Assert.True(rig.kitPlayer.zoomed);
        Assert.Equal(type == WeaponType.Sniper, weapon.isZoomed);
        Assert.Equal(markerWhileZoomed, hud.hitmarker.enabled);
        Assert.Equal(fireButtonWhileZoomed, hud.fireButton.activeSelf);

        Step();
        Keys.Press("Zoom");
        Step();
        Assert.False(rig.kitPlayer.zoomed);
        Assert.True(hud.hitmarker.enabled);
    }

    // A sniper's zoomed view is its scope's own (the dial narrows it); an assault gun's sights take the record's zoom.
    [Theory]
    [InlineData(WeaponType.Sniper, 24f)]
    [InlineData(WeaponType.AssaultGun, 12f)]
    public void While_zoomed_the_camera_closes_in_on_the_guns_field_of_view(WeaponType type, float zoomed)
    {
        var (rig, weapon) = Player(Gun(type, fov: 12));
        // Both guns carry a record zoom of 12, yet the sniper must report 24, so only the assault
        // gun takes its view from the record.
        Assert.Equal(zoomed, weapon.zoomFOV);
        float normal = rig.camera.fieldOfView;

        rig.kitPlayer.ToggleZoom();
        RunFor(1f);
        Assert.Equal(zoomed, rig.camera.fieldOfView, 2);

        rig.kitPlayer.ToggleZoom();
        RunFor(1f);
        Assert.Equal(normal, rig.camera.fieldOfView, 2);
    }

    [Fact]
    public void Changing_guns_in_the_scope_brings_the_next_one_up_with_open_sights_and_the_first_back_visible()
    {
        var (rig, weapon) = Player(Gun(WeaponType.Sniper));
        rig.AddWeapon(Gun(WeaponType.Sniper, name: WeaponName.Awm));
        // The meshes hang under the weapon, so the closing activeInHierarchy checks also need the
        // weapon's own object to be switched on again.
        weapon.gunMesh = new GameObject("Gun", weapon.transform);
        weapon.handMesh = new GameObject("Hands", weapon.transform);
        rig.kitPlayer.ToggleZoom();
        RunFor(0.2f);
        // Proves the scope had hidden the gun, otherwise its return at the end would show nothing.
        Assert.False(weapon.gunMesh.activeSelf);

        rig.weaponSet.SelectWeapon(1);
        Step();
        Assert.False(rig.kitPlayer.zoomed);
        rig.weaponSet.SelectWeapon(0);
        Step();

        Assert.False(weapon.isZoomed);
        Assert.True(weapon.gunMesh.activeInHierarchy);
        Assert.True(weapon.handMesh.activeInHierarchy);
    }
}
