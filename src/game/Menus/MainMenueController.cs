using System.Globalization;
using Wildscope.Ads;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Menus;

/// <summary>
/// The main screen: the cash display, the store and promotion links, the launch into a mission,
/// and the start-up wishes of every menu opening (frame rate, screen kept awake, free cursor).
/// </summary>
public sealed class MainMenueController : Behaviour
{
    public const string GamePlayScene = "GamePlay-Forest";
    public const string TutorialScene = "Tutorial";

    public static MainMenueController? instance;

    public GameStats? playerStats;
    public Text? playerCash;

    public override void Awake()
    {
        instance = this;
        // The player's frame cap (60 unless changed) is the one rate asked for.
        Application.targetFrameRate = Settings.Current.window.targetFps;
        // The flag outlives the run until the quit hook clears it, so returning from a mission reports nothing.
        if (Progress.GetInt(ProgressKeys.GameLaunched) == 0)
        {
            Log.Info("reporting GameLaunched for this launch");
            Analytics.LogEvent(ProgressKeys.GameLaunched);
            Progress.SetInt(ProgressKeys.GameLaunched, 1);
        }
    }

    public override void OnEnable() => instance = this;

    public override void Start()
    {
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        UpdatePlayeCash();
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
        AdsController.Instance?.ChangeBannerPosition(BannerPosition.Top);
    }

    public override void OnApplicationQuit() => Progress.SetInt(ProgressKeys.GameLaunched, 0);

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void UpdatePlayeCash()
    {
        if (playerCash != null && playerStats != null)
        {
            playerCash.text = playerStats.GetPlayerCash().ToString(CultureInfo.InvariantCulture);
        }
    }

    public void MoreGames() => Device.OpenURL(Settings.Current.links.moreGames);

    public void RateUs() => Device.OpenURL(Settings.Current.links.store);

    /// <summary>Opens a promotion's address; anything but http and https is refused by the device.</summary>
    public void OpenAdd(string Url) => Device.OpenURL(Url ?? "");

    public void MoveToGamePlay()
    {
        bool tutorialDone = Progress.GetInt(ProgressKeys.IsTutorial) != 0;
        // Until the tutorial scene is built a first play goes straight to the first mission rather than nowhere.
        if (!tutorialDone && !SceneManager.IsRegistered(TutorialScene))
        {
            Log.Info($"no {TutorialScene} scene: starting the first mission instead");
            SceneLoader.LoadScene(GamePlayScene);
            return;
        }

        SceneLoader.LoadScene(tutorialDone ? GamePlayScene : TutorialScene);
    }
}
