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

namespace Wildscope.Game.Tests.Hud;

/// <summary>A shipped mission opened headless through the real scene builders, as the level screen launches it.</summary>
public abstract class ShippedMission : LevelWorld
{
    protected static readonly GameContent Shipped = GameContent.LoadShipped();

    protected LevelDefinition Definition { get; private set; } = null!;

    protected UIController Hud => UIController.instance!;

    protected Level Level => LevelSelectionController.instance!.currentLevel!;

    protected GameObject Player => LevelSelectionController.instance!.player!;

    protected PlayerLook Look => Player.GetComponentInChildren<PlayerLook>()!;

    protected WinGamePanel LoosePanel => Hud.looseGamePanel!.GetComponent<WinGamePanel>()!;

    protected WinGamePanel WinPanel => Hud.winGamePanel!.GetComponent<WinGamePanel>()!;

    protected void Open(MissioMode mode, int number)
    {
        Definition = Shipped.levels.Find(mode, number)!;
        Shipped.selection.selectedLevel = Definition.details;
        Shipped.selection.selectedGun = Shipped.Gun(Definition.details.requiredWeapon);
        GameScenes.Register(Shipped);
        Engine.LoadSceneNow(GamePlayScene.Name);
    }

    /// <summary>Skips the intro and runs until the HUD is up with a rifle in hand.</summary>
    /// <summary>
    /// Waits until the rifle can fire again with no kill camera up, scopes in, aims at the named piece
    /// of the first animal still alive and fires: the shot a mission-long hunt repeats.
    /// </summary>
    protected NPCDamage FireAtNextAnimal(KitWeapon weapon, SlowMoBulletController sequence, string piece)
    {
        Assert.True(RunUntil(() => weapon.canFire && !weapon.isReloading && Time.timeScale == 1f && !sequence.isSequencePlaying && Camera.main == sequence.mainCamera && sequence.mainCamera!.enabled, 20f));
        if (!weapon.isZoomed)
        {
            Player.GetComponentInChildren<KitPlayer>()!.ToggleZoom();
        }

        Assert.True(RunUntil(() => Hud.sniperZoomPanel!.activeSelf, 2f));
        NPCDamage animal = Level.enemiesList.Where(a => a != null && a.gameObject.activeInHierarchy)
            .Select(a => a.GetComponent<NPCDamage>()!).First(d => !d.isDead);
        Look.AimAt(animal.GetComponentsInChildren<HitZone>().First(z => z.gameObject.name == piece).aimPoint);
        Step();
        Assert.True(weapon.TryFire());
        return animal;
    }

    protected void SkipIntro()
    {
        RunFor(0.5f);
        Hud.GetComponentInChildren<SkipControl>()!.Skip();
        Assert.True(RunUntil(() => Hud.screenUIPack!.transform.localScale.X > 0f && KitWeapon.active != null, 10f));
    }

    /// <summary>Runs until the loss panel has counted and slid its buttons in.</summary>
    protected void RunToCountedLoss()
    {
        Assert.True(RunUntil(() => Hud.looseGamePanel!.activeSelf, 5f), "the loss panel did not open");
        Assert.True(RunUntil(() => LoosePanel.buttonsPanel!.anchoredPosition.Y == 0f, 20f), "the loss panel did not finish counting");
    }
}
