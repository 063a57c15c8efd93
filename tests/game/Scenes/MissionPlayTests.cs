/*
 * Plays the first TrialOfHunter mission through the real scene: it skips the intro, shoots the
 * animals one after another until the game counts as won, then checks the result panel and the
 * player's saved cash. The level, HUD and player are fetched once after loading, and each wait
 * runs frames until a condition holds or its limit passes.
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
using Wildscope.Species;

namespace Wildscope.Game.Tests.Scenes;

/// <summary>A shipped mission played headless through the built HUD, from the intro's skip to the paid result panel.</summary>
public class MissionPlayTests : LevelWorld
{
    private static readonly GameContent Shipped = GameContent.LoadShipped();

    [Fact]
    public void SkippingTheIntroAndShootingEveryAnimalWinsAndPaysTheReward()
    {
        LevelDefinition definition = Shipped.levels.Find(MissioMode.TrialOfHunter, 1)!;
        Shipped.selection.selectedLevel = definition.details;
        Shipped.selection.selectedGun = Shipped.Gun(definition.details.requiredWeapon);
        GameScenes.Register(Shipped);
        Engine.LoadSceneNow(GamePlayScene.Name);
        // Read before any shot, as the baseline for the payment checked at the end.
        int cashBefore = Progress.GetInt(ProgressKeys.PlayerCash);
        UIController hud = UIController.instance!;
        Level level = LevelSelectionController.instance!.currentLevel!;
        PlayerLook look = LevelSelectionController.instance.player!.GetComponentInChildren<PlayerLook>()!;
        RunFor(1f);

        // The HUD pack is hidden by a zero scale rather than by deactivation, so its scale is what
        // tells whether the intro is over.
        Assert.False(hud.screenUIPack!.transform.localScale.X > 0f);
        SkipControl skip = hud.GetComponentInChildren<SkipControl>()!;
        skip.Skip();
        Assert.True(RunUntil(() => hud.screenUIPack.transform.localScale.X > 0f && KitWeapon.active != null, 10f));
        Assert.False(skip.gameObject.activeSelf);

        int shots = 0;
        // The count also rises on turns that only wait, so the loop ends after 40 turns even if no
        // target ever appears.
        while (!GameManager.isGameWin && shots < 40)
        {
            NPCDamage? target = level.enemiesList
                .Where(a => a != null && a.gameObject.activeInHierarchy)
                .Select(a => a.GetComponent<NPCDamage>())
                .FirstOrDefault(d => d != null && d.hitPoints > 0f);
            if (target == null)
            {
                RunFor(0.5f);
                shots++;
                continue;
            }

            HitZone head = target.GetComponentsInChildren<HitZone>().First(z => z.bodyPart == BodyPart.head);
            // Waits for the weapon to be ready and for time to run at normal speed again before
            // aiming, since the animal may move in the meantime.
            Assert.True(RunUntil(() => KitWeapon.active is { canFire: true } && Time.timeScale == 1f, 20f));
            look.AimAt(head.aimPoint);
            // The result is not checked: an animal that survives is simply picked again on a later
            // turn.
            KitWeapon.active!.TryFire();
            shots++;
            RunUntil(() => target.hitPoints <= 0f && Time.timeScale == 1f, 20f);
        }

        Assert.True(GameManager.isGameWin);
        Assert.True(RunUntil(() => hud.winGamePanel!.activeSelf && Progress.GetInt(ProgressKeys.PlayerCash) > cashBefore, 30f));
        WinGamePanel panel = hud.winGamePanel!.GetComponent<WinGamePanel>()!;
        int total = definition.details.missionReward + GameManager.instance!.specialHitPointsValue;
        Assert.True(RunUntil(() => panel.totalRewardText!.text == UIController.Number(total), 30f));
        // The earlier wait only needed cash to have risen; this demands the exact sum, so a reward
        // paid twice or in part fails.
        Assert.Equal(cashBefore + total, Progress.GetInt(ProgressKeys.PlayerCash));
    }
}
