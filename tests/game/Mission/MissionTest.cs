using Wildscope.Animals;
using Wildscope.Hud;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Game.Tests.Mission;

/// <summary>
/// A gameplay scene cut down to what the referee talks to: a level with its placed animals, a HUD
/// with both result panels and the two texts, the held kit weapon and the manager, started by one frame.
/// </summary>
public abstract class MissionTest : TestWorld
{
    protected static readonly KillPoints[] Table =
    [
        new(BodyPart.head, 100),
        new(BodyPart.liver, 60),
        new(BodyPart.heart, 150),
    ];

    protected GameManager Manager { get; private set; } = null!;

    protected LevelDetails Details { get; private set; } = null!;

    protected GameObject WinPanel { get; private set; } = null!;

    protected GameObject LoosePanel { get; private set; } = null!;

    protected Text EnemyRemain { get; private set; } = null!;

    protected Text SpecialHitsValue { get; private set; } = null!;

    protected KitWeapon? Weapon { get; private set; }

    protected bool Won => GameManager.isGameWin;

    protected bool Lost => GameManager.isGameLoose;

    /// <summary>Builds a mission with <paramref name="placed"/> animals of which <paramref name="required"/> must die, and runs its first frame.</summary>
    protected void StartMission(
        int placed,
        int required,
        bool tutorial = false,
        RewardedKills[]? specialKills = null,
        KillPoints[]? table = null,
        bool withWeapon = true,
        bool withHitsText = true)
    {
        BuildMission(placed, required, tutorial, specialKills, table, withWeapon, withHitsText);
        Step();
    }

    /// <summary>The scene alone, as a scene builder makes it; the manager starts on the next frame.</summary>
    protected void BuildMission(
        int placed,
        int required,
        bool tutorial = false,
        RewardedKills[]? specialKills = null,
        KillPoints[]? table = null,
        bool withWeapon = true,
        bool withHitsText = true)
    {
        Details = new LevelDetails
        {
            levelNo = 1,
            enemyCount = required,
            hasSpecialKills = specialKills != null,
            specialKills = specialKills ?? [],
        };

        var levelObject = Inactive("Level");
        var level = levelObject.AddComponent<Level>();
        level.levelDetail = Details;
        level.enemiesList = [.. Enumerable.Range(0, placed).Select(i => new GameObject($"animal {i}").AddComponent<AI>())];
        levelObject.SetActive(true);

        var hudObject = Inactive("HUD");
        var hud = hudObject.AddComponent<UIController>();
        WinPanel = Inactive("win panel");
        LoosePanel = Inactive("loose panel");
        EnemyRemain = new GameObject("enemy remain").AddComponent<Text>();
        SpecialHitsValue = new GameObject("special hits").AddComponent<Text>();
        hud.winGamePanel = WinPanel;
        hud.looseGamePanel = LoosePanel;
        hud.enemyRemain = EnemyRemain;
        hud.specialHitsValue = withHitsText ? SpecialHitsValue : null;
        hudObject.SetActive(true);

        if (withWeapon)
        {
            Weapon = new GameObject("held rifle").AddComponent<KitWeapon>();
        }

        var managerObject = Inactive("GameManager");
        Manager = managerObject.AddComponent<GameManager>();
        Manager.gameStats = new GameStats { killPoints = table ?? Table };
        Manager.isTutorialMode = tutorial;
        managerObject.SetActive(true);
    }

    /// <summary>What the animal's damage component reports at death.</summary>
    protected void Kill(BodyPart part = BodyPart.body)
    {
        Manager.AddEnemyKilledInList(new RewardedKills(part, 0));
        Manager.OnPlayerDeathEscape(false);
    }

    protected void Escape() => Manager.OnPlayerDeathEscape(true);

    protected void KillAll(BodyPart part = BodyPart.body)
    {
        while (Manager.enemyCount > 0)
        {
            Kill(part);
        }
    }

    protected int InfoLines(string text) => Logs.Lines.Count(l => l.Level == LogLevel.Info && l.Text == text);

    private static GameObject Inactive(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }
}
