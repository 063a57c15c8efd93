using System.Globalization;
using System.Numerics;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Hud;

/// <summary>
/// The mission HUD: the cinematic bars, the HUD groups, the timer, the objective, the remaining
/// animals, the scoring popup, the fire button, the result panels' switches and the pause flow.
/// It holds no rules; interface references are filled by the scene builder and any of them may be
/// missing, in which case it is skipped.
/// </summary>
public sealed partial class UIController : Behaviour
{
    /// <summary>The first HUD of the scene; a second one does not replace it.</summary>
    public static UIController? instance;

    public RectTransform? cinemationUpperBar;
    public RectTransform? cinemationLowerBar;
    public GameObject? screenUIPack;
    public GameObject? playerDataUI;
    public GameObject? tutorialMessage;
    public Image? ammoBackGround;
    public Text? ammoText;
    public Text? missionReward;
    public GameObject? winGamePanel;
    public GameObject? looseGamePanel;
    public GameObject? pausePanel;
    public MenueSelectionStats? menueStats;
    public Image? enemiesRemainsSlide;
    public Text? enemyRemain;
    public Text? specialHitsValue;
    public Image? hitmarker;
    public GameObject? fireButton;
    public GameObject? rateUsPanel;
    public LevelDetails? currentLevel;

    public override void Awake()
    {
        // The player's frame cap (60 unless changed) is the one rate asked for.
        Application.targetFrameRate = Settings.Current.window.targetFps;
        instance ??= this;
        SubscribeKitEvents();
        ListenToShots();
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        SubscribeMissionEvents();
    }

    public override void OnEnable()
    {
        if (Camera.main is Camera main)
        {
            nightVisionComponent = main.GetComponent<ThermalVisionEffect>();
        }

        if (Progress.GetInt(ProgressKeys.TutorialMessageGameplay) == 0 && tutorialMessage != null)
        {
            tutorialMessage.SetActive(true);
        }
    }

    public override void Start()
    {
        if (cinemationUpperBar != null)
        {
            cinemationUpperBar.gameObject.SetActive(true);
            Tween.Move(cinemationUpperBar, Vector2.Zero, BarSlideTime);
        }

        if (cinemationLowerBar != null)
        {
            Tween.Move(cinemationLowerBar, Vector2.Zero, BarSlideTime);
        }

        // The reward shown is that of the level the menu chose; the tutorial has no menu choice, so its own.
        LevelDetails? chosen = menueStats?.selectedLevel ?? Level.instance?.levelDetail;
        if (missionReward != null && chosen != null)
        {
            missionReward.text = Number(chosen.missionReward);
        }

        currentLevel = Level.instance?.levelDetail;
    }

    public override void OnDestroy()
    {
        UnsubscribeMissionEvents();
        UnsubscribeKitEvents();
        StopListeningToShots();
        // Play had the keys and sticks to itself; the screens after the mission navigate by them again.
        if (Engine.Current.HasSystem<EventSystem>())
        {
            EventSystem.current.sendNavigationEvents = true;
        }

        if (instance == this)
        {
            instance = null;
        }
    }

    public void SetEnemyRemains(int count)
    {
        if (enemyRemain != null)
        {
            enemyRemain.text = Number(count);
        }

        if (enemiesRemainsSlide != null && Level.instance?.levelDetail is { enemyCount: > 0 } level)
        {
            enemiesRemainsSlide.transform.localScale = new Vector3((float)count / level.enemyCount, 1f, 0f);
        }
        else if (enemiesRemainsSlide != null && count == 0)
        {
            enemiesRemainsSlide.transform.localScale = new Vector3(0f, 1f, 0f);
        }
    }

    public void EnableWinGamePanel()
    {
        winGamePanel?.SetActive(true);
        ammoText?.gameObject.SetActive(false);
    }

    public void EnableLooseGamePanel()
    {
        ammoText?.gameObject.SetActive(false);
        looseGamePanel?.SetActive(true);
    }

    public void ShowFireButton(bool status) => fireButton?.SetActive(status);

    public void EnableHitMarker(bool status)
    {
        if (hitmarker != null)
        {
            hitmarker.enabled = status;
        }
    }

    internal static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
