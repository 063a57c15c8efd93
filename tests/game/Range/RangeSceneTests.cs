/*
 * Plays the shooting range with simulated keys and checks kills, ammunition, winning, the scope
 * and the change of rifle. Load brings up the scene and hands back the player and the game
 * manager; Shoot then aims at a named deer's body part and fires for one frame. Shoot does not
 * wait for the rifle, so a test that fires repeatedly must leave time for the fire rate and for
 * reloading.
 */
using Wildscope.Armory;
using Wildscope.Game.Tests.Kit;
using Wildscope.Hud;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Range;
using Wildscope.Scenes;
using Wildscope.Species;

namespace Wildscope.Game.Tests.Range;

public sealed class RangeSceneTests : KitTest
{
    private (KitPlayer player, GameManager manager) Load()
    {
        GameScenes.Register();
        Engine.LoadSceneNow(RangeScene.Name);
        Step();
        Step();
        return (GameObject.FindObjectOfType<KitPlayer>()!, GameManager.instance!);
    }

    private void Shoot(string deer, BodyPart part)
    {
        KitScriptCommands.Aim(deer, part);
        Keys.Press("Fire");
        Step();
    }

    [Fact]
    public void The_range_counts_a_head_shot_kill_and_shows_the_rounds_left()
    {
        var (player, manager) = Load();
        Assert.Equal(WeaponName.Kar98, player.currentWeapon!.gunDetail!.weaponName);
        int deer = RangeScene.Targets.Length;
        Assert.Equal(deer, manager.enemyCount);

        Shoot("Deer 50", BodyPart.head);

        Assert.Equal(deer - 1, manager.enemyCount);
        Assert.Equal([BodyPart.head], manager.hitParts);
        Assert.True(GameObject.Find("Deer 50")!.GetComponent<NPCDamage>()!.isDead);
        // One round has left the magazine, and the reserve of 20 is untouched.
        Assert.Equal("4 / 20", UIController.instance!.ammoText!.text);
    }

    [Fact]
    public void Every_deer_down_wins_the_range_and_a_body_shot_alone_does_not_kill()
    {
        var (player, manager) = Load();
        // Deer 25 survives this hit and is shot again in the loop, so the win below also depends
        // on a wounded deer still being killable.
        Shoot("Deer 25", BodyPart.body);
        Assert.False(GameObject.Find("Deer 25")!.GetComponent<NPCDamage>()!.isDead);

        KitWeapon rifle = player.currentWeapon!;
        foreach (var (name, _) in RangeScene.Targets)
        {
            if (rifle.bulletsLeft == 0)
            {
                Keys.Press("Reload");
                // The extra tenth of a second makes sure the reload has finished before the next
                // shot.
                RunFor(rifle.reloadTime + 0.1f);
            }

            // Needed before the first deer too, since the body shot has only just been fired.
            RunFor(rifle.fireRate);
            Shoot(name, BodyPart.head);
        }

        Assert.Equal(0, manager.enemyCount);
        Assert.True(GameManager.isGameWin);
        Assert.True(UIController.instance!.winGamePanel!.activeSelf);
    }

    [Fact]
    public void The_scope_overlay_opens_with_the_sniper_scope_and_the_wheel_changes_rifle()
    {
        var (player, _) = Load();
        GameObject scope = Engine.Objects.First(o => o.name == "Scope view");

        Keys.Press("Zoom");
        RunFor(0.2f);
        Assert.True(scope.activeSelf);

        Keys.Press("Zoom");
        RunFor(0.2f);
        Assert.False(scope.activeSelf);

        // One frame of wheel movement moves on by a single rifle, from the Kar98 to the Awm.
        Keys.SetAxis("Mouse ScrollWheel", 0.1f, frames: 1);
        Step();
        Assert.Equal(WeaponName.Awm, player.currentWeapon!.gunDetail!.weaponName);
    }
}
