using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.SceneBehaviours;

/// <summary>
/// Keeps the mouse cursor hidden in the mission, and held in the window so looking round never runs
/// into its edge. While the game is paused or the mission is over, and when it goes, it hands the
/// cursor back, visible and free, so the panels can be clicked.
/// </summary>
public sealed class MouseLock : Behaviour
{
    public override void Update()
    {
        bool playing = Time.timeScale > 0f && !GameManager.isGameWin && !GameManager.isGameLoose;
        Cursor.visible = !playing;
        Cursor.lockState = playing ? CursorLockMode.Locked : CursorLockMode.None;
    }

    // Leaving the mission (or switching this off) must not strand the menus with a hidden cursor.
    public override void OnDisable()
    {
        Cursor.visible = true;
        Cursor.lockState = CursorLockMode.None;
    }
}
