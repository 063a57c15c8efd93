using System.Collections;
using Wildscope.Ads;
using Wildscope.Hud;
using Wildscope.Kit;
using Wildscope.Platform;
using Wildscope.Species;
using Wildscope.Tutorial;

namespace Wildscope.Mission;

/// <summary>
/// The mission's referee: counts the animals still to kill and those that escaped, scores the hits,
/// and decides once whether the mission is won or lost. Everything that can end a mission reports here.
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

    private static readonly WaitForSeconds TutorialEndDelay = new(0.25f);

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
        AdsController.Instance?.ChangeBannerPosition(BannerPosition.Bottom);
        hitParts.Clear();
        playerKills.Clear();
        if (Level.instance?.levelDetail is LevelDetails level)
        {
            enemyCount = level.enemyCount;
        }

        UIController.instance?.SetEnemyRemains(enemyCount);
    }

    public void SetPoints(BodyPart bodyHit)
    {
        if (bodyHit is not (BodyPart.head or BodyPart.liver or BodyPart.heart))
        {
            return;
        }

        specialHitPointsValue += gameStats.GetKillPointValue(bodyHit);
        hitParts.Add(bodyHit);
        if (UIController.instance?.specialHitsValue is Text text)
        {
            text.text = specialHitPointsValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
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
                isGameLoose = true;
                UIController.instance?.EnableLooseGamePanel();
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

        UIController.instance?.SetEnemyRemains(enemyCount);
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

        isGameLoose = true;
        UIController.instance?.EnableLooseGamePanel();
    }

    public IEnumerator GameWin()
    {
        if (isTutorialMode)
        {
            yield return TutorialEndDelay;
            TutorialUI.instance?.ShowTutorialEndMessage();
            Progress.SetInt(ProgressKeys.IsTutorial, 1);
            yield break;
        }

        if (isGameWin && !isGameLoose)
        {
            UIController.instance?.EnableWinGamePanel();
        }
    }
}
