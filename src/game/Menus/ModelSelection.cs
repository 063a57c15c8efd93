using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Menus;

/// <summary>
/// The special-mode card: picks one of its levels at random for the player, and stays locked
/// until the level it depends on is unlocked.
/// </summary>
public sealed class ModelSelection : Behaviour
{
    public LevelDetails[] modes = [];
    public LevelDetails? unlockDependent;
    public MenueSelectionStats? menueStats;

    /// <summary>The level is drawn from this; tests seed it.</summary>
    public Random random = Random.Shared;

    public override void OnEnable()
    {
        if (unlockDependent != null && GetComponent<Button>() is Button button)
        {
            button.interactable = unlockDependent.isUnlockded();
        }
    }

    public void SelectMode()
    {
        if (modes.Length == 0)
        {
            Log.Error($"ModelSelection on {name}: the card has no levels to pick from");
            return;
        }

        Progress.SetInt(ProgressKeys.SpecialModeSelction, 1);
        if (menueStats != null)
        {
            menueStats.selectedLevel = modes[random.Next(modes.Length)];
        }
    }
}
