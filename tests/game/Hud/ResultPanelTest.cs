/*
 * Base for result panel tests: BuildPanel starts a HUD for a made-up mission and attaches a
 * WinGamePanel to its win or loss panel, with separate text elements for the figures. Derived
 * tests call BuildPanel first, then Score to register hits with the manager, and read the payout
 * through Cash.
 */
using Wildscope.Armory;
using Wildscope.Hud;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Game.Tests.Hud;

/// <summary>A HUD whose win or loss panel carries the result panel with every figure wired.</summary>
public abstract class ResultPanelTest : HudTest
{
    protected WinGamePanel Panel { get; private set; } = null!;

    protected GameStats Stats { get; } = new();

    protected int Cash => Progress.GetInt("PlayerCash");

    protected void BuildPanel(bool win, int levelNo, int reward = 250, int enemies = 4, LevelDetails? next = null, int countSpeed = 10)
    {
        // Comes first, because the code below takes the panel object and the manager from the HUD
        // it starts.
        StartHud(new LevelDetails { levelNo = levelNo, enemyCount = enemies, missionReward = reward, nextLevel = next, missionMode = MissioMode.TrialOfHunter });
        GameObject panelObject = win ? Hud.winGamePanel! : Hud.looseGamePanel!;
        Panel = panelObject.AddComponent<WinGamePanel>();
        Panel.isGameWin = win;
        Panel.gameManager = Manager;
        Panel.playerStats = Stats;
        Panel.menueStats = Selection;
        Panel.countSpeed = countSpeed;
        Panel.buttonsPanel = GameObject.CreateUI("buttons").rectTransform;
        // Starts the buttons 300 units below their resting place at Y 0, so that a slide into view
        // can be observed.
        Panel.buttonsPanel!.anchoredPosition = new System.Numerics.Vector2(0f, -300f);
        Panel.headShotCash = Element<Text>("head cash");
        Panel.lungShotCash = Element<Text>("lung cash");
        Panel.heartShotCash = Element<Text>("heart cash");
        Panel.totalHeadShots = Element<Text>("heads");
        Panel.totallungShots = Element<Text>("lungs");
        Panel.totalHeartShots = Element<Text>("hearts");
        Panel.missionRewardText = Element<Text>("reward figure");
        Panel.specialShotsCashText = Element<Text>("special figure");
        Panel.totalRewardText = Element<Text>("total figure");
        Panel.totalEnemiesKilled = Element<Text>("killed");
        Panel.mainMenueButton = Inactive("main menu button");
        Panel.rateUsPanel = Inactive("rate prompt");
        Panel.starsEffect = Inactive("stars");
    }

    protected void Score(params BodyPart[] parts)
    {
        foreach (BodyPart part in parts)
        {
            // Hits go through the manager one at a time in the order given; with no arguments
            // nothing is scored.
            Manager.SetPoints(part);
        }
    }

    protected static CustomGunsDetail Gun(WeaponName name, int number, bool free = false) =>
        new() { weaponName = name, gunNo = number, isFree = free, weaponPrice = 5000 };
}
