/*
 * Opens the shipped mission and checks that what the kit and the animals report reaches its HUD
 * and its referee. Each test opens the level, skips the intro and steps a frame before it looks up
 * the active weapon. Shots, hits and zoom changes are then triggered directly, and the results are
 * read from the HUD's widgets and from GameManager. The second test first confirms that the hubs
 * point at this scene's mission and HUD.
 */
using System.Numerics;
using Wildscope.Animals;
using Wildscope.Game.Tests.Hud;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Game.Tests.Kit;

/// <summary>
/// The kit and the animals no longer call the HUD; in the shipped mission the HUD still shows what
/// they report, at the moment they report it.
/// </summary>
public sealed class KitToHudSceneTests : ShippedMission
{
    [Fact]
    public void The_shipped_HUD_shows_the_ammunition_the_popup_and_the_hit_marker_the_kit_reports()
    {
        Open(MissioMode.TrialOfHunter, 1);
        SkipIntro();
        Step();
        KitWeapon weapon = KitWeapon.active!;
        KitPlayer player = Player.GetComponentInChildren<KitPlayer>()!;

        Assert.Equal($"{weapon.bulletsLeft} / {weapon.ammo}", Hud.ammoText!.text);
        // The count is changed by hand, so UpdateAmmoText has to be called to report it; the
        // expected text is built from the weapon's own numbers.
        weapon.bulletsLeft--;
        weapon.UpdateAmmoText();
        Assert.Equal($"{weapon.bulletsLeft} / {weapon.ammo}", Hud.ammoText.text);

        AI deer = Level.enemiesList.First(a => a != null && a.gameObject.activeInHierarchy && a.enabled);
        HitZone body = deer.GetComponentsInChildren<HitZone>().First(z => z.bodyPart == BodyPart.body);
        // Taken before the hit, so the popup is compared with where the body was when struck. Only
        // X and Y are compared; the depth is left out.
        Vector3 screen = Camera.main!.WorldToScreenPoint(body.aimPoint);
        body.ApplyHit(new DamageInfo(1f, -Vector3.UnitZ, Player.transform.position, weapon, isPlayer: true));
        Assert.Equal(new Vector2(screen.X, screen.Y), new Vector2(Hud.popUpTransform!.position.X, Hud.popUpTransform.position.Y));
        Assert.Equal(BodyPart.body, deer.hitBodyPart);

        Assert.True(Hud.hitmarker!.enabled);
        // The scope hides the marker that the hit check found enabled, and closing it brings the
        // marker back.
        player.ToggleZoom();
        Assert.False(Hud.hitmarker.enabled);
        player.ToggleZoom();
        Assert.True(Hud.hitmarker.enabled);
    }

    [Fact]
    public void The_shipped_mission_hears_the_hit_the_kill_and_the_out_of_ammo_loss_the_kit_reports()
    {
        Open(MissioMode.TrialOfHunter, 1);
        SkipIntro();
        Step();
        Assert.Same(GameManager.instance, Engine.Current.GetSystem<KitEvents>().mission);
        Assert.Same(Hud, Engine.Current.GetSystem<AnimalEvents>().markerHost);

        // The last bullet is a loss as it is fired; the mission still counts the kill that follows.
        KitWeapon weapon = KitWeapon.active!;
        // One round and no reserve make the next shot the last. The wait for canFire lets the
        // opened scene reach a state in which TryFire can succeed.
        weapon.bulletsLeft = 1;
        weapon.ammo = 0;
        Assert.True(RunUntil(() => weapon.canFire, 5f));
        Assert.True(weapon.TryFire());
        Assert.True(GameManager.isGameLoose);
        Assert.True(MissionState.isGameLoose);
        Assert.True(Hud.looseGamePanel!.activeSelf);

        AI deer = Level.enemiesList.First(a => a != null && a.gameObject.activeInHierarchy && a.enabled);
        HitZone head = deer.GetComponentsInChildren<HitZone>().First(z => z.bodyPart == BodyPart.head);
        // Read after the shot, so the drop of one can only come from the hit applied below. A
        // damage of 1 to the head is enough for a kill here.
        int before = GameManager.instance!.enemyCount;
        head.ApplyHit(new DamageInfo(1f, -Vector3.UnitZ, Player.transform.position, weapon, isPlayer: true));
        Assert.Equal([BodyPart.head], GameManager.instance.hitParts);
        Assert.Equal(BodyPart.head, GameManager.instance.playerKills.Single().hitBodypart);
        Assert.Equal(before - 1, GameManager.instance.enemyCount);
    }
}
