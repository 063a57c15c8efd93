using Wildscope.Mission;
using Wildscope.Options;
using Wildscope.Platform;
using Wildscope.Sound;

namespace Wildscope.Hud;

// The pause panel and the two ways out of it besides resuming.
public sealed partial class UIController
{
    public Text? objectiveText;

    /// <summary>Photo mode, entered from the pause panel; the pause key waits while it runs.</summary>
    public PhotoMode? photoMode;

    public const string GamePausedEvent = "GamePaused";
    public const string GameplayScene = "GamePlay-Forest";
    public const string MenuScene = "MainMenue";

    public void EnablepausePanel()
    {
        WriteObjective();
        Level.instance?.EnableSoundsBg(false);
        Analytics.LogEvent(GamePausedEvent);
        if (ammoText != null)
        {
            ammoText.fontSize = 50;
        }

        pausePanel?.SetActive(true);
        Time.timeScale = 0f;
    }

    public void Onresume()
    {
        WriteObjective();
        pausePanel?.SetActive(false);
        Level.instance?.EnableSoundsBg(true);
        if (ammoText != null)
        {
            ammoText.fontSize = 20;
        }

        Time.timeScale = 1f;
    }

    // The window had the focus when this HUD last looked; it starts so, as the host does.
    private bool hadFocus = true;

    /// <summary>
    /// The desktop's Pause button (Esc, gamepad Start) opens and closes the pause panel. The window
    /// losing the focus opens it too, so a player who comes back finds the mission waiting for RESUME.
    /// </summary>
    public override void Update()
    {
        bool focusLost = hadFocus && !HostState.focused && Settings.Current.window.pauseOnFocusLoss;
        hadFocus = HostState.focused;
        // Cancel (B on a pad) goes back from the pause panel to play as Pause does.
        bool pausePressed = Input.GetButtonDown(PauseButton) || (pausePanel?.activeSelf == true && Input.GetButtonDown(CancelButton));
        // Esc over the options screen goes back to the pause panel, not on to play.
        if (!(pausePressed || focusLost) || GameManager.isGameWin || GameManager.isGameLoose || pausePanel == null || OptionsMenu.Busy || photoMode?.Busy == true)
        {
            return;
        }

        if (pausePanel.activeSelf)
        {
            // Only the player resumes; a focus change never does.
            if (pausePressed)
            {
                Onresume();
            }
        }
        else if (Time.timeScale == 1f)
        {
            // Slow motion and ads hold the clock themselves; pausing over them would hand it back at 1.
            EnablepausePanel();
        }
    }

    public const string PauseButton = "Pause";
    public const string CancelButton = "Cancel";

    public void Retry() => Leave(GameplayScene);

    public void GoToLevelSelection() => Leave(MenuScene);

    public override void OnApplicationQuit() => Progress.SetInt(ProgressKeys.GameLaunched, 0);

    private void Leave(string scene)
    {
        pausePanel?.SetActive(false);
        winGamePanel?.SetActive(false);
        looseGamePanel?.SetActive(false);
        Time.timeScale = 1f;
        SceneLoader.LoadScene(scene);
        SoundsEffectmanager.instance?.PlaySound(SoundTypes.ButtonClick);
    }

    private void WriteObjective()
    {
        if (objectiveText != null && Level.instance?.levelDetail is LevelDetails level)
        {
            objectiveText.text = level.introMessage;
        }
    }
}
