using System.Collections;
using System.Numerics;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Hud;

// The intro's side of the HUD: the typed objective and the skip that ends the orbit.
public sealed partial class UIController
{
    public Text? missionObjective;

    /// <summary>Raised by every skip; the intro only clears a flag, so a second skip is harmless.</summary>
    public event Action? onCameraCinemationEnd;

    private const float BarSlideTime = 0.25f;
    private static readonly Vector2 UpperBarAway = new(0f, -1400f);
    private static readonly Vector2 LowerBarAway = new(0f, -100f);
    private static readonly WaitForSeconds ObjectiveDelay = new(0.25f);
    private static readonly WaitForSeconds LetterDelay = new(0.03f);

    public IEnumerator ShowMissionObjective()
    {
        yield return ObjectiveDelay;
        LevelDetails? level = GameManager.instance is { isTutorialMode: true }
            ? Level.instance?.levelDetail
            : menueStats?.selectedLevel ?? Level.instance?.levelDetail;
        string message = level?.introMessage ?? "";
        string shown = "";
        foreach (char letter in message)
        {
            shown += letter;
            if (missionObjective != null)
            {
                missionObjective.text = shown;
            }

            yield return LetterDelay;
        }
    }

    public void SkipCameraCinemation()
    {
        if (cinemationUpperBar != null)
        {
            Tween.Move(cinemationUpperBar, UpperBarAway, BarSlideTime);
        }

        if (cinemationLowerBar != null)
        {
            Tween.Move(cinemationLowerBar, LowerBarAway, BarSlideTime);
        }

        onCameraCinemationEnd?.Invoke();
    }
}
