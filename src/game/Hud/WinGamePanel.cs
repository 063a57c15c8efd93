/*
 * Shows a finished mission's result as a timed sequence that starts whenever the panel is enabled.
 * OnEnable first stores the settled result, then starts the win or the loss routine, which reads
 * it. Each routine writes the shot figures, runs its count-ups one after another and slides the
 * buttons in last, so the buttons mark the end of the show. The win routine can also pause on
 * isRatePanel until RatePanelCompletion clears it. Missing texts and objects are skipped, and a
 * missing result counts as 0.
 */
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
/// It shows what the mission's rules settled when the mission ended (the cash is in the store before
/// the panel opens, so leaving early loses nothing) and counts the figures up; its buttons lead to
/// the next mission, a retry or the upgrades.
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
    /// <summary>
    /// Added to the shown figure once a frame, so the length of a count depends on the frame rate.
    /// At 10, a target of 25 shows 10, 20 and 25 on three successive frames.
    /// </summary>
    public int countSpeed = 10;
    public GameObject? rateUsPanel;

    /// <summary>The mission's shot reports, listed in <see cref="shotsList"/>.</summary>
    public ShotLog? shotLog;
    public Text? shotsList;
    public CustomGunsDetail[] GunsList = [];
    /// <summary>
    /// While true, WinRoutine stays in its waiting loop and neither figures nor buttons appear.
    /// </summary>
    public bool isRatePanel;

    /// <summary>
    /// The level number is appended, giving "LevelCompleteted-8" for level 8. The spelling is part
    /// of the logged event name, so correcting it would split the statistics.
    /// </summary>
    public const string CompletedEvent = "LevelCompleteted-";
    private const int RateEvery = 8;
    private const int MainMenuFromLevel = 8;
    private const float ButtonsSlideTime = 0.25f;
    private static readonly WaitForSeconds QuarterSecond = new(0.25f);

    private AudioSource? beep;

    /// <summary>The level just played: the menu's choice, or the level on screen when there is no menu record.</summary>
    private LevelDetails? playedLevel => menueStats?.selectedLevel ?? Level.instance?.levelDetail;

    /// <summary>What the rules settled for this mission, as the panel shows it.</summary>
    private MissionResult? result;

    private int bonus => result?.bonus ?? 0;

    public override void Awake() => beep = GetComponent<AudioSource>();

    public override void OnEnable()
    {
        // Settled already when the rules ended the mission; a panel switched on before that has them settle now, once.
        if (gameManager != null)
        {
            // Stored before the routine starts, because the totals, the bonus and the video offer
            // are all read from it.
            result = gameManager.Settle(isGameWin, playedLevel);
        }
        else
        {
            Log.Error("WinGamePanel: no mission manager to show the result of");
        }

        StartCoroutine(isGameWin ? WinRoutine() : LooseRoutine());
        Level.instance?.EnableSoundsBg(false);
    }

    /// <summary>
    /// The flag is inverted: true means the rating panel is done and lets WinRoutine go on, false
    /// keeps it waiting.
    /// </summary>
    public void RatePanelCompletion(bool status) => isRatePanel = !status;

    /// <summary>
    /// The level is taken into a local at the start, so a later change of menueStats.selectedLevel
    /// does not alter the figures of a running show.
    /// </summary>
    private IEnumerator WinRoutine()
    {
        if (playedLevel is not LevelDetails level)
        {
            Log.Error("WinGamePanel: no level record to show the result of; showing the buttons only");
            // The buttons still come in without a level, otherwise the player would have no way
            // off the panel.
            SlideButtonsIn();
            yield break;
        }

        if (Progress.GetInt(ProgressKeys.RateUs) == 0)
        {
            // Levels 8, 16, 24 and so on open the rating panel. Level 0 needs its own test because
            // 0 % 8 is also 0.
            if (level.levelNo % RateEvery == 0 && level.levelNo > 0)
            {
                rateUsPanel?.SetActive(true);
                isRatePanel = true;
            }

            yield return QuarterSecond;
        }

        // Checked once a frame; the wait ends only when something sets isRatePanel to false.
        while (isRatePanel)
        {
            yield return null;
        }

        Level.instance?.EnableSoundsBg(false);
        if (level.levelNo >= MainMenuFromLevel)
        {
            mainMenueButton?.SetActive(true);
        }

        int reward = result?.missionReward ?? 0;
        int total = result?.total ?? 0;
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
        // The count's steps are passed on one by one, so this routine waits for each figure to
        // land before it begins the next.
        foreach (object? step in CountUp(missionRewardText, reward))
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
        SoundsEffectmanager.instance?.PlaySound(SoundTypes.Reward);
        SlideButtonsIn();
    }

    /// <summary>
    /// Unlike the win, this needs no level: without one, only the analytics event and the enemy
    /// count are left out.
    /// </summary>
    private IEnumerator LooseRoutine()
    {
        LevelDetails? level = playedLevel;
        if (level != null)
        {
            Analytics.LogEvent(CompletedEvent + UIController.Number(level.levelNo));
        }

        yield return QuarterSecond;

        beep?.Play();
        WriteShotFigures();
        Write(missionRewardText, 0);
        foreach (object? step in CountUp(specialShotsCashText, bonus))
        {
            yield return step;
        }

        beep?.Stop();
        // No mission reward is paid on a loss, so the total equals the bonus just counted and is
        // written at once.
        Write(totalRewardText, bonus);
        if (level != null)
        {
            Write(totalEnemiesKilled, level.enemyCount);
        }

        SlideButtonsIn();
    }

    private void WriteShotFigures()
    {
        if (shotsList != null)
        {
            // Without a shot log, the list text is built from an empty list.
            shotsList.text = ShotLog.ListText(shotLog?.shots ?? []);
        }

        WriteTimes(headShotCash, gameManager?.GetHitPoitValue(BodyPart.head) ?? 0);
        // The lung texts take the figures kept under BodyPart.liver, both for the cash here and
        // for the count below; the two must keep using the same part.
        WriteTimes(lungShotCash, gameManager?.GetHitPoitValue(BodyPart.liver) ?? 0);
        WriteTimes(heartShotCash, gameManager?.GetHitPoitValue(BodyPart.heart) ?? 0);
        WriteTimes(totalHeadShots, gameManager?.GetShotsQuantity(BodyPart.head) ?? 0);
        WriteTimes(totallungShots, gameManager?.GetShotsQuantity(BodyPart.liver) ?? 0);
        WriteTimes(totalHeartShots, gameManager?.GetShotsQuantity(BodyPart.heart) ?? 0);
    }

    private void SlideButtonsIn()
    {
        // The offer is decided before the slide, so the video button is already shown or hidden
        // when the buttons move in.
        OfferRewardVideo();
        if (buttonsPanel != null)
        {
            Tween.Move(buttonsPanel, Vector2.Zero, ButtonsSlideTime);
        }
    }

    /// <summary>
    /// Puts "x " before the number, so 3 reads "x 3"; an unassigned text is skipped.
    /// </summary>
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
