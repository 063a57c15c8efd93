using System.Collections;
using System.Numerics;
using Wildscope.Armory;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Sound;
using Wildscope.Species;

namespace Wildscope.Hud;

/// <summary>
/// The result panel on the win panel and on the loss panel (<see cref="isGameWin"/> tells which).
/// Switching it on pays the mission into the progress store first and only then counts the figures
/// up, so leaving early loses nothing; its buttons lead to the next mission, a retry or the upgrades.
/// </summary>
public sealed partial class WinGamePanel : Behaviour
{
    public RectTransform? buttonsPanel;
    public Text? headShotCash;
    public Text? lungShotCash;
    public Text? heartShotCash;
    public Text? totalHeadShots;
    public Text? totallungShots;
    public Text? totalHeartShots;
    public Text? missionRewardText;
    public Text? specialShotsCashText;
    public Text? totalRewardText;
    public Text? totalEnemiesKilled;
    public GameObject? mainMenueButton;
    public GameManager? gameManager;
    public GameStats? playerStats;
    public MenueSelectionStats? menueStats;
    public bool isGameWin;
    public GameObject? starsEffect;
    public int countSpeed = 10;
    public GameObject? rateUsPanel;
    public CustomGunsDetail[] GunsList = [];
    public bool isRatePanel;

    public const string CompletedEvent = "LevelCompleteted-";
    private const int RateEvery = 8;
    private const int MainMenuFromLevel = 8;
    private const float ButtonsSlideTime = 0.25f;
    private static readonly WaitForSeconds QuarterSecond = new(0.25f);

    private AudioSource? beep;

    /// <summary>The level just played: the menu's choice, or the level on screen when there is no menu record.</summary>
    private LevelDetails? playedLevel => menueStats?.selectedLevel ?? Level.instance?.levelDetail;

    private int bonus => gameManager?.specialHitPointsValue ?? 0;

    public override void Awake() => beep = GetComponent<AudioSource>();

    public override void OnEnable()
    {
        StartCoroutine(isGameWin ? WinRoutine() : LooseRoutine());
        Level.instance?.EnableSoundsBg(false);
    }

    public void RatePanelCompletion(bool status) => isRatePanel = !status;

    private IEnumerator WinRoutine()
    {
        if (playedLevel is not LevelDetails level)
        {
            Log.Error("WinGamePanel: no level record to pay for; showing the buttons only");
            SlideButtonsIn();
            yield break;
        }

        if (Progress.GetInt(ProgressKeys.RateUs) == 0)
        {
            if (level.levelNo % RateEvery == 0 && level.levelNo > 0)
            {
                rateUsPanel?.SetActive(true);
                isRatePanel = true;
            }

            yield return QuarterSecond;
        }

        while (isRatePanel)
        {
            yield return null;
        }

        Level.instance?.EnableSoundsBg(false);
        if (level.levelNo >= MainMenuFromLevel)
        {
            mainMenueButton?.SetActive(true);
        }

        if (level.nextLevel is LevelDetails next)
        {
            next.UnLockLevel();
            Log.Info(UIController.Number(next.levelNo) + " unlocked");
        }

        int total = bonus + level.missionReward;
        Pay(total);
        Analytics.LogEvent(CompletedEvent + UIController.Number(level.levelNo));
        yield return QuarterSecond;

        beep?.Play();
        if (starsEffect != null)
        {
            starsEffect.SetActive(true);
            starsEffect.GetComponent<ParticleSystem>()?.Play();
        }

        SoundsEffectmanager.instance?.PlaySound(SoundTypes.StarEffect);
        WriteShotFigures();
        foreach (object? step in CountUp(missionRewardText, level.missionReward))
        {
            yield return step;
        }

        foreach (object? step in CountUp(specialShotsCashText, bonus))
        {
            yield return step;
        }

        foreach (object? step in CountUp(totalRewardText, total))
        {
            yield return step;
        }

        beep?.Stop();
        Write(totalEnemiesKilled, level.enemyCount);
        Progress.SetInt(ProgressKeys.EnemiesKilled, Progress.GetInt(ProgressKeys.EnemiesKilled) + level.enemyCount);
        SoundsEffectmanager.instance?.PlaySound(SoundTypes.Reward);
        SlideButtonsIn();
    }

    private IEnumerator LooseRoutine()
    {
        LevelDetails? level = playedLevel;
        if (level != null)
        {
            Analytics.LogEvent(CompletedEvent + UIController.Number(level.levelNo));
        }

        Pay(bonus);
        yield return QuarterSecond;

        beep?.Play();
        WriteShotFigures();
        Write(missionRewardText, 0);
        foreach (object? step in CountUp(specialShotsCashText, bonus))
        {
            yield return step;
        }

        beep?.Stop();
        Write(totalRewardText, bonus);
        if (level != null)
        {
            Write(totalEnemiesKilled, level.enemyCount);
        }

        SlideButtonsIn();
    }

    private void Pay(int amount)
    {
        if (playerStats != null)
        {
            playerStats.AddCash(amount);
            if (!isRewardVideoPaid)
            {
                paidAmount = amount;
            }
        }
        else
        {
            Log.Error("WinGamePanel: no game data to pay " + UIController.Number(amount) + " into");
        }
    }

    private void WriteShotFigures()
    {
        WriteTimes(headShotCash, gameManager?.GetHitPoitValue(BodyPart.head) ?? 0);
        WriteTimes(lungShotCash, gameManager?.GetHitPoitValue(BodyPart.liver) ?? 0);
        WriteTimes(heartShotCash, gameManager?.GetHitPoitValue(BodyPart.heart) ?? 0);
        WriteTimes(totalHeadShots, gameManager?.GetShotsQuantity(BodyPart.head) ?? 0);
        WriteTimes(totallungShots, gameManager?.GetShotsQuantity(BodyPart.liver) ?? 0);
        WriteTimes(totalHeartShots, gameManager?.GetShotsQuantity(BodyPart.heart) ?? 0);
    }

    private void SlideButtonsIn()
    {
        OfferRewardVideo();
        if (buttonsPanel != null)
        {
            Tween.Move(buttonsPanel, Vector2.Zero, ButtonsSlideTime);
        }
    }

    private static void WriteTimes(Text? text, int value)
    {
        if (text != null)
        {
            text.text = "x " + UIController.Number(value);
        }
    }

    private static void Write(Text? text, int value)
    {
        if (text != null)
        {
            text.text = UIController.Number(value);
        }
    }
}
