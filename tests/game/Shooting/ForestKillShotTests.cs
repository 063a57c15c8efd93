/*
 * Plays one full kill shot in the real gameplay scene and checks its stages in order. The test
 * selects a level and gun, loads the scene, skips the intro, opens the scope and shoots the head
 * of the one animal the mission needs. From there it follows shared global state, mainly the time
 * scale, the win flag and the active weapon, through the bullet's flight, the hit and the result.
 * Each stage relies on the one before, so the waits and asserts can't be reordered freely.
 */
using Wildscope.Content.Building;
using Wildscope.Game.Tests.Levels;
using Wildscope.Hud;
using Wildscope.Intro;
using Wildscope.Kit;
using Wildscope.Levels;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Scenes;
using Wildscope.Shooting;
using Wildscope.Species;

namespace Wildscope.Game.Tests.Shooting;

/// <summary>The last kill of a shipped mission, built by the real scene builders, played through the whole kill shot.</summary>
public sealed class ForestKillShotTests : LevelWorld
{
    private static readonly GameContent Shipped = GameContent.LoadShipped();

    [Fact]
    public void The_last_kill_of_the_first_trial_flies_the_bullet_and_ends_on_the_win_panel_in_normal_time()
    {
        LevelDefinition definition = Shipped.levels.Find(MissioMode.TrialOfHunter, 1)!;
        // The selection is filled before the load because the level, player and HUD are read
        // straight after it, with no frame in between.
        Shipped.selection.selectedLevel = definition.details;
        Shipped.selection.selectedGun = Shipped.Gun(definition.details.requiredWeapon);
        GameScenes.Register(Shipped);
        Engine.LoadSceneNow(GamePlayScene.Name);
        UIController hud = UIController.instance!;
        Level level = LevelSelectionController.instance!.currentLevel!;
        GameObject player = LevelSelectionController.instance.player!;
        RunFor(1f);
        hud.GetComponentInChildren<SkipControl>()!.Skip();
        // Waiting for a HUD with a scale above zero gives the later zero-scale check its meaning.
        Assert.True(RunUntil(() => KitWeapon.active is { canFire: true } && hud.screenUIPack!.transform.localScale.X > 0f, 10f));
        Assert.Equal(1, GameManager.instance!.enemyCount);

        KitWeapon weapon = KitWeapon.active!;
        SlowMoBulletController sequence = (SlowMoBulletController)weapon.slowMotionShot!;
        player.GetComponentInChildren<KitPlayer>()!.ToggleZoom();
        Assert.True(RunUntil(() => hud.sniperZoomPanel!.activeSelf, 2f));
        NPCDamage doe = level.enemiesList.Select(a => a.GetComponent<NPCDamage>()!).First(d => d.gameObject.activeInHierarchy);
        HitZone head = doe.GetComponentsInChildren<HitZone>().First(z => z.bodyPart == BodyPart.head);
        player.GetComponentInChildren<PlayerLook>()!.AimAt(head.aimPoint);
        Step();
        Assert.True(weapon.TryFire());

        Assert.True(sequence.isSequencePlaying);
        Assert.Equal(sequence.slowDownFactor, Time.timeScale, 6);
        Assert.True(Logs.Contains("Bullet Animation Triggered"));
        Assert.True(sequence.bulletCam!.enabled);
        Assert.Equal(0f, hud.screenUIPack!.transform.localScale.X);
        Assert.False(hud.playerDataUI!.activeSelf);
        // The first mission's help card is still open, but not over the bullet's flight.
        Assert.True(hud.tutorialMessage!.activeInHierarchy);
        Assert.Equal(0f, hud.tutorialMessage.transform.lossyScale.X);
        // This fails only if an enabled main camera other than the bullet's exists; no main
        // camera, or a disabled one, passes.
        Assert.False(Camera.main is { enabled: true } main && main != sequence.bulletCam);
        // The shot has been fired, but the damage waits until the bullet arrives.
        Assert.True(doe.hitPoints > 0f);
        Assert.False(weapon.isZoomed);
        Step();
        Step();
        Assert.False(hud.sniperZoomPanel!.activeSelf);

        Assert.True(RunUntil(() => sequence.bulletInteracted, 30f));
        // The hit is seen first, and the win must follow within a second.
        Assert.False(GameManager.isGameWin);
        Assert.True(RunUntil(() => GameManager.isGameWin, 1f));
        Assert.True(doe.hitPoints <= 0f);
        Assert.True(RunUntil(() => Time.timeScale == 1f, 2.05f));
        Assert.True(RunUntil(() => hud.winGamePanel!.activeSelf, 10f));
        Assert.Equal(1f, Time.timeScale);
        Assert.True(RunUntil(() => !sequence.isSequencePlaying, 0.1f));
        Assert.True(sequence.finalTextAnimation!.gameObject.activeSelf);
        Assert.False(hud.sniperZoomPanel!.activeSelf);
        Assert.True(hud.winGamePanel!.activeSelf);
    }
}
