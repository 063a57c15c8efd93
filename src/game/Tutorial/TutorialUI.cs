using System.Collections;
using System.Numerics;
using Wildscope.Ads;
using Wildscope.Hud;
using Wildscope.Intro;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Shooting;

namespace Wildscope.Tutorial;

/// <summary>
/// The tutorial's interface: the opening and closing messages, the progress bar the scope and the
/// zoom dial move, the closing bar after the last kill, and the hand-over to the first mission.
/// </summary>
public sealed class TutorialUI : Behaviour
{
    public static TutorialUI? instance;

    public GameObject? zoomButton;
    public GameObject? tutorialInMessage;
    public GameObject? tutorialOutMessage;

    /// <summary>The bar that slides up with the hand-over to the first real mission.</summary>
    public RectTransform? lowerBar;

    public Image? progressBar;

    /// <summary>The bar's panel, which waits for the intro: the intro's upper bar carries the objective where it stands.</summary>
    public GameObject? progressPanel;

    /// <summary>Progress values below this leave the bar where it is.</summary>
    public float progressBarCurrent;

    /// <summary>The number of steps that fill the bar.</summary>
    public float progressBarTotal = 3f;

    /// <summary>A hint that needs the pointer (the dial's) frees the mouse while it shows.</summary>
    public GameObject? pointerHint;

    /// <summary>The last step's hint; the kill it asks for takes it and the scope button away.</summary>
    public GameObject? fireHint;

    public GameObject? thermalHint;

    private readonly List<GameObject> hiddenForFlight = [];
    private float shownProgress;
    private bool handingOver;

    public const string StartEvent = "Tutorial Start";

    /// <summary>The collector has always been sent the hyphenated name; its reports are keyed on it.</summary>
    public const string CollectorStartEvent = "Tutorial-Start";

    public const string HandOverLog = "tutorial done: starting the first mission";
    public const string StartedLog = "tutorial started";

    private static readonly WaitForSeconds OneSecond = new(1f);
    private static readonly WaitForSeconds TwoSeconds = new(2f);
    private static readonly WaitForSecondsRealtime CoverLead = new(2f);
    private static readonly WaitForSecondsRealtime AdHold = new(4f);

    private MissionEvents? missionEvents;
    private IntroCinemation? intro;

    public override void Awake()
    {
        instance = this;
        missionEvents = MissionEvents.Current;
        missionEvents.TutorialWon += OnTutorialWon;
        ShotEvents.Current.TutorialStepTaken += OnScopeStep;
    }

    public override void Start()
    {
        if (IntroCinemation.instance is IntroCinemation show)
        {
            intro = show;
            show.OnGameplayShown += OnGameplayShown;
        }
    }

    public override void OnEnable()
    {
        instance = this;
        // The player's frame cap (60 unless changed) is the one rate asked for.
        Application.targetFrameRate = Settings.Current.window.targetFps;
        tutorialInMessage?.SetActive(true);
        Log.Info(StartedLog);
        Analytics.fileBackend?.LogEvent(StartEvent);
        Analytics.httpBackend?.LogEvent(CollectorStartEvent);
    }

    public override void LateUpdate()
    {
        progressPanel?.SetActive(IntroCinemation.instance is not { isCinemationCompleted: false });

        // The kill is the last step: nothing is left to fire at or to open the scope for, and a
        // step skipped on the way there is no longer asked for.
        if (GameManager.isGameWin)
        {
            fireHint?.SetActive(false);
            zoomButton?.SetActive(false);
            thermalHint?.SetActive(false);
            pointerHint?.SetActive(false);
        }

        // The mission holds the mouse for looking round; a panel or the dial waiting for a click frees it.
        if (WantsPointer())
        {
            Cursor.visible = true;
            Cursor.lockState = CursorLockMode.None;
        }
    }

    public override void OnDestroy()
    {
        if (missionEvents != null)
        {
            missionEvents.TutorialWon -= OnTutorialWon;
        }

        if (intro != null)
        {
            intro.OnGameplayShown -= OnGameplayShown;
        }

        ShotEvents.Current.TutorialStepTaken -= OnScopeStep;
        if (instance == this)
        {
            instance = null;
        }
    }

    // The scope's lesson moves the bar of the tutorial being played, not of one left behind.
    private void OnScopeStep(ScopeTutorialStep step)
    {
        if (instance == this)
        {
            UpdateProgressbar((int)step);
        }
    }

    public void UpdateProgressbar(int progress)
    {
        // The scope view reports its step each time it opens; a step made once stays made.
        if (progress < progressBarCurrent || progress <= shownProgress || progressBar == null)
        {
            return;
        }

        if (!(progressBarTotal > 0f))
        {
            Log.Error($"TutorialUI {name}: progressBarTotal {progressBarTotal} must be above 0; the bar stays");
            return;
        }

        progressBar.transform.localScale = new Vector3(progress / progressBarTotal, 1f, 1f);
        shownProgress = progress;
    }

    // The thermal step is a click on the HUD's button; a dial in hand keeps the pointer until it is let go.
    private bool WantsPointer() =>
        tutorialInMessage is { activeSelf: true } || tutorialOutMessage is { activeSelf: true }
        || lowerBar is { gameObject.activeSelf: true } || pointerHint is { activeInHierarchy: true }
        || thermalHint is { activeInHierarchy: true } || ZoomSlider.instance is { isZoomSelected: true };

    /// <summary>
    /// The kill shot's flight plays without the step hints and the scope button (false); after it
    /// (true) those that showed come back, unless the kill ended the tutorial.
    /// </summary>
    public void ShowStepControls(bool visible)
    {
        if (!visible)
        {
            foreach (GameObject? control in (GameObject?[])[zoomButton, thermalHint, fireHint])
            {
                if (control is { activeSelf: true })
                {
                    hiddenForFlight.Add(control);
                    control.SetActive(false);
                }
            }

            return;
        }

        if (!GameManager.isGameWin)
        {
            hiddenForFlight.ForEach(control => control.SetActive(true));
        }

        hiddenForFlight.Clear();
    }

    public void EnableZoom() => zoomButton?.SetActive(true);

    // Only the scene's own tutorial answers, as when the mission called the one it knew.
    private void OnTutorialWon()
    {
        if (instance == this)
        {
            ShowTutorialEndMessage();
        }
    }

    // The scope button waits for the show's end, and only a mission in tutorial mode teaches it.
    private void OnGameplayShown()
    {
        if (instance == this && GameManager.instance is { isTutorialMode: true })
        {
            EnableZoom();
        }
    }

    public void DisableIntroPanel() => tutorialInMessage?.SetActive(false);

    public void EnableOutroPanel() => tutorialOutMessage?.SetActive(true);

    public void DisableOutroPanel() => tutorialOutMessage?.SetActive(false);

    public void ShowTutorialEndMessage() => StartCoroutine(TutorialEnd());

    /// <summary>Starts the hand-over once: a second press would wait on the same ad and load the mission a second time.</summary>
    public void MoveToGamePlay()
    {
        if (handingOver)
        {
            return;
        }

        handingOver = true;
        StartCoroutine(HandOver());
    }

    private IEnumerator TutorialEnd()
    {
        yield return OneSecond;
        yield return TwoSeconds;
        if (lowerBar != null)
        {
            lowerBar.gameObject.SetActive(true);
            Tween.Move(lowerBar, Vector2.Zero, 0.25f);
        }
    }

    // Real time: a full-screen ad may hold the game's clock while it shows. The two waits frame the
    // ad controller's cover and interstitial; the mission loads after them with or without one, but
    // never while an ad is still up, which would lie over the mission's intro.
    private IEnumerator HandOver()
    {
        AdsController.Instance?._LoadingScreen?.SetActive(true);
        yield return CoverLead;
        AdsController.Instance?.ShowInterstitial();
        yield return AdHold;
        while (AdsController.Existing is { isFullScreenAdOpen: true })
        {
            yield return null;
        }

        AdsController.Instance?._LoadingScreen?.SetActive(false);
        Log.Info(HandOverLog);
        SceneLoader.LoadScene(UIController.GameplayScene);
    }
}
