/*
 * Tests the player object itself: leaving the area, taking up the selected gun, detaching from its
 * container and using objects. Settings on the rig are made before the first Step, because the
 * player acts on them when the world first runs. The region tests walk the player along negative Z
 * into trigger boxes and read the static result flags on GameManager. Weapon tests compare the
 * weapon set with KitWeapon.active, the shared reference to the weapon in hand.
 */
using System.Numerics;
using Wildscope.Armory;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Kit;

public sealed class KitPlayerTests : KitTest
{
    /// <summary>
    /// Counts its uses, so a test can tell one use from none or several.
    /// </summary>
    private sealed class Lever : Behaviour, IUsable
    {
        public int uses;

        public void OnUse() => uses++;
    }

    /// <summary>
    /// The box is 6 wide, 4 high and 2 deep around the given position, so a region placed at z -4
    /// reaches from -3 to -5. Only the tag tells an exit region from any other trigger.
    /// </summary>
    private static GameObject Trigger(string tag, Vector3 position)
    {
        var region = new GameObject("Region") { tag = tag };
        region.transform.position = position;
        BoxCollider box = region.AddComponent<BoxCollider>();
        box.size = new Vector3(6f, 4f, 2f);
        box.isTrigger = true;
        return region;
    }

    /// <summary>
    /// The key is released at the end, so a second call starts a new walk and nothing moves in
    /// between.
    /// </summary>
    private void WalkForward(float seconds)
    {
        Keys.Hold("Forward");
        RunFor(seconds);
        Keys.Release("Forward");
    }

    [Fact]
    public void Walking_into_an_exit_region_loses_the_mission()
    {
        Player();
        Mission();
        Trigger(KitPlayer.ExitRegionTag, new Vector3(0f, 1f, -4f));

        WalkForward(1.5f);

        Assert.True(GameManager.isGameLoose);
    }

    [Fact]
    public void Other_trigger_volumes_and_exit_regions_after_a_win_change_nothing()
    {
        Player();
        Mission();
        Trigger("Untagged", new Vector3(0f, 1f, -3f));
        // Starts at z -6, behind the untagged box that ends at -4. The first walk must stop short
        // of it, and the second goes on into it after the win is set.
        Trigger(KitPlayer.ExitRegionTag, new Vector3(0f, 1f, -7f));

        WalkForward(0.8f);
        Assert.False(GameManager.isGameLoose);
        // Set between the walks: the exit region is entered only once the mission is already won.
        GameManager.isGameWin = true;
        WalkForward(1.5f);

        Assert.False(GameManager.isGameLoose);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_player_starts_with_the_weapon_numbered_by_the_selected_gun(int gunNo)
    {
        PlayerRig rig = PlayerRig.Build(Vector3.Zero);
        CustomGunsDetail[] guns = [Gun(name: WeaponName.Kar98), Gun(name: WeaponName.Awm), Gun(name: WeaponName.AS50)];
        foreach (CustomGunsDetail gun in guns)
        {
            rig.AddWeapon(gun);
        }

        // A separate object with the same weapon name as the one added to the rig, so the test can
        // tell which of the two the weapon ends up holding.
        CustomGunsDetail selected = Gun(name: guns[gunNo].weaponName);
        selected.gunNo = gunNo;
        rig.kitPlayer.selectedGun = selected;
        Step();

        Assert.Equal(gunNo, rig.weaponSet.currentWeapon);
        Assert.Same(rig.weaponSet.weapons[gunNo], KitWeapon.active);
        // The weapon takes over the selected gun object itself, not the one it was added with, so
        // changes to the selected gun reach the weapon in hand.
        Assert.Same(selected, KitWeapon.active!.gunDetail);
        Assert.Single(rig.weaponSet.weapons, w => w.gameObject.activeSelf);
    }

    [Fact]
    public void A_selected_gun_numbered_past_the_weapons_is_reported_and_leaves_the_player_unarmed()
    {
        PlayerRig rig = PlayerRig.Build(Vector3.Zero);
        rig.AddWeapon(Gun());
        CustomGunsDetail selected = Gun();
        // Only index 0 exists, so 3 points past the end of the weapon set.
        selected.gunNo = 3;
        rig.kitPlayer.selectedGun = selected;

        Step();
        // Firing with no weapon in hand must pass without an exception.
        Keys.Press("Fire");
        Step();

        Assert.Null(rig.kitPlayer.currentWeapon);
        // Exactly one message after two frames: the fault is not reported again on each frame.
        Assert.Equal(1, Logs.Count("no weapon at index 3"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_remove_template_root_switch_takes_the_player_out_of_its_container(bool remove)
    {
        PlayerRig rig = PlayerRig.Build(new Vector3(3f, 0f, 5f), yaw: 90f);
        rig.kitPlayer.removeTemplateRoot = remove;
        Step();
        Step();

        Assert.Equal(remove, rig.container.destroyed);
        // With the switch on, the player has no parent; with it off, it stays under the container.
        Assert.Equal(remove ? null : rig.container.transform, rig.player.transform.parent);
        // Position and heading must survive losing the parent, so the world values are checked in
        // both cases.
        Assert.Equal(3f, rig.player.transform.position.X, 3);
        Assert.Equal(90f, rig.player.transform.eulerAngles.Y, 2);
    }

    [Fact]
    public void The_use_button_uses_what_the_use_ray_rests_on_and_nothing_out_of_reach()
    {
        var (rig, _) = Player();
        var near = new GameObject("Near animal");
        near.transform.position = new Vector3(0f, 1.6f, -2f);
        near.AddComponent<SphereCollider>().radius = 0.3f;
        Lever lever = near.AddComponent<Lever>();
        rig.kitPlayer.useReticle = new GameObject("Reticle");

        rig.look.AimAt(near.transform.position);
        // A frame runs before the button is pressed, so the use ray already rests on the target
        // and the reticle shows it.
        Step();
        Assert.True(rig.kitPlayer.useReticle.activeSelf);
        Keys.Press("Use");
        Step();
        Assert.Equal(1, lever.uses);

        // The same object moves from 2 to 8 units away while the view still points at it, so
        // distance alone decides that it cannot be used.
        near.transform.position = new Vector3(0f, 1.6f, -8f);
        rig.look.AimAt(near.transform.position);
        Step();
        Step();
        Keys.Press("Use");
        Step();
        // Still the one use from before; the press out of reach added none.
        Assert.Equal(1, lever.uses);
        Assert.False(rig.kitPlayer.useReticle.activeSelf);
    }
}
