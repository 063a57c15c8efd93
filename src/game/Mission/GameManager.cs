using System.Collections;
using System.Globalization;
using Wildscope.Kit;
using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Mission;

/// <summary>
/// The mission's referee: counts the animals still to kill and those that escaped, scores the hits,
/// and decides once whether the mission is won or lost. Everything that can end a mission reports here;
/// the end is settled here too (cash, unlock, kills), once, and the screens are told through <see cref="MissionEvents"/>.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    public static GameManager? instance;
    public static bool isGameWin { get => MissionState.isGameWin; set => MissionState.isGameWin = value; }
    public static bool isGameLoose { get => MissionState.isGameLoose; set => MissionState.isGameLoose = value; }

    public GameStats gameStats = new();
    public List<RewardedKills> playerKills = [];
    public int enemyCount;
    public int enemyEscapeCounts;
    public bool isTutorialMode;
    public int specialHitPointsValue;
    public List<BodyPart> hitParts = [];

    /// <summary>The gameplay content switched on when the manager is created, if the scene has one.</summary>
    public GameObject? gamePlayContent;

    /// <summary>What the mission's end wrote to the store; none until it is settled.</summary>
    public MissionResult? result { get; private set; }

    /// <summary>The rewarded video's extra pay has been made; it is made once a mission.</summary>
    public bool isRewardVideoPaid { get; private set; }

    private static readonly WaitForSeconds TutorialEndDelay = new(0.25f);

    private static MissionEvents Events => MissionEvents.Current;

    /// <summary>The level being played: the menu's choice, or the level on screen when there is no menu record.</summary>
    private static LevelDetails? PlayedLevel =>
        LevelSelectionController.instance?.menueStats?.selectedLevel ?? Level.instance?.levelDetail;

    public override void Awake()
    {
        gamePlayContent?.SetActive(true);
        instance = this;
        ReportToMe();
    }

    public override void OnEnable()
    {
        isGameWin = false;
        isGameLoose = false;
    }

    public override void OnDestroy()
    {
        // The HUD popup asks the manager for hit values; a manager left behind by the last visit must not answer.
        if (instance == this)
        {
            instance = null;
        }

        StopReportingToMe();
    }

    public override void Start()
    {
        Events.RaiseMissionStarted();
        hitParts.Clear();
        playerKills.Clear();
        if (Level.instance?.levelDetail is LevelDetails level)
        {
            enemyCount = level.enemyCount;
        }

        Events.RaiseEnemyRemainsChanged(enemyCount);
    }

    public void SetPoints(BodyPart bodyHit)
    {
        if (bodyHit is not (BodyPart.head or BodyPart.liver or BodyPart.heart))
        {
            return;
        }

        specialHitPointsValue += gameStats.GetKillPointValue(bodyHit);
        hitParts.Add(bodyHit);
        Events.RaiseSpecialHitsChanged(specialHitPointsValue);
    }

    public int GetHitPoitValue(BodyPart hitBody) => gameStats.GetKillPointValue(hitBody);

    public int GetShotsQuantity(BodyPart bodyPart) => hitParts.Count(p => p == bodyPart);

    public void AddEnemyKilledInList(RewardedKills newKill)
    {
        Log.Info("new Kill added :" + newKill.hitBodypart);
        playerKills.Add(newKill);
    }

    public void OnPlayerDeathEscape(bool isEscaped)
    {
        if (isEscaped)
        {
            Log.Info("Animal Escaped");
            enemyEscapeCounts++;
            int placed = Level.instance?.enemiesList.Length ?? 0;
            int required = Level.instance?.levelDetail?.enemyCount ?? 0;
            if (enemyEscapeCounts > placed - required && !isGameWin && !isGameLoose)
            {
                Loose();
            }
        }
        else if (enemyCount > 0)
        {
            enemyCount--;
            if (enemyCount == 1)
            {
                KitWeapon.ArmSlowBulletOnActive();
            }

            Log.Info("EnemyReamin " + enemyCount);
            if (enemyCount == 0)
            {
                if (Level.instance?.levelDetail is { hasSpecialKills: true })
                {
                    CheckRewardsCompletion();
                }
                else
                {
                    isGameWin = true;
                    StartCoroutine(GameWin());
                }
            }
        }

        Events.RaiseEnemyRemainsChanged(enemyCount);
    }

    /// <summary>Tallies the special kills; the requirement is reported, never enforced.</summary>
    public void CheckRewardsCompletion()
    {
        int made = 0;
        int required = 0;
        foreach (RewardedKills wanted in Level.instance?.levelDetail?.specialKills ?? [])
        {
            int matching = playerKills.Count(k => k.hitBodypart == wanted.hitBodypart);
            made += Math.Clamp(matching, 0, Math.Max(0, wanted.shots));
            required += wanted.shots;
        }

        Log.Info(made + " kills made by player " + required + " are required  kills");
        if (!isGameWin)
        {
            isGameWin = true;
            StartCoroutine(GameWin());
        }
    }

    public void EnableGameLooseConstraits()
    {
        if (isGameWin || isGameLoose)
        {
            return;
        }

        Loose();
    }

    public IEnumerator GameWin()
    {
        if (isTutorialMode)
        {
            yield return TutorialEndDelay;
            Events.RaiseTutorialWon();
            Progress.SetInt(ProgressKeys.IsTutorial, 1);
            yield break;
        }

        if (isGameWin && !isGameLoose)
        {
            Events.RaiseMissionWon(Settle(won: true, PlayedLevel));
        }
    }

    /// <summary>
    /// Settles the mission's end into the progress store on the first call: a win unlocks the next
    /// level and pays the reward plus the bonus and adds the level's animals to the kills; a loss pays
    /// the bonus. Later calls change nothing and return the same result, so no panel can pay twice.
    /// </summary>
    public MissionResult Settle(bool won, LevelDetails? level)
    {
        if (result != null)
        {
            return result;
        }

        if (won && level == null)
        {
            Log.Error("GameManager: no level record to pay the mission for; nothing paid");
            result = new MissionResult(won, null, 0, 0, null, 0);
            return result;
        }

        LevelDetails? unlocked = null;
        if (won && level!.nextLevel is LevelDetails next)
        {
            next.UnLockLevel();
            Log.Info(next.levelNo.ToString(CultureInfo.InvariantCulture) + " unlocked");
            unlocked = next;
        }

        int reward = won ? level!.missionReward : 0;
        int killed = won ? level!.enemyCount : 0;
        result = new MissionResult(won, level, reward, specialHitPointsValue, unlocked, killed);
        gameStats.AddCash(result.total);
        if (won)
        {
            Progress.SetInt(ProgressKeys.EnemiesKilled, Progress.GetInt(ProgressKeys.EnemiesKilled) + killed);
        }

        return result;
    }

    /// <summary>
    /// The rewarded video watched for this mission: pays the settled cash a second time, once, and
    /// only when something was paid. True when it paid.
    /// </summary>
    public bool PayRewardVideo()
    {
        if (result is not MissionResult settled || isRewardVideoPaid || settled.total <= 0)
        {
            return false;
        }

        isRewardVideoPaid = true;
        gameStats.AddCash(settled.total);
        Events.RaiseRewardVideoPaid(settled.total);
        return true;
    }

    private void Loose()
    {
        isGameLoose = true;
        Events.RaiseMissionLost(Settle(won: false, PlayedLevel));
    }
}
