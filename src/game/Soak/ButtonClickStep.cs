using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Soak;

/// <summary>
/// Clicks the face of one of the buttons on screen now, chosen by <paramref name="pick"/> (0 to 1)
/// among those clicked least so far in the run, so random play works its way through every screen
/// rather than circling the first. The click is a real pointer press and release: a cover or an ad
/// over the button takes it instead, as it would a player's.
/// </summary>
internal sealed class ButtonClickStep(ManualInput input, float pick, Dictionary<string, int> clicked) : ScriptStep
{
    private Vector2? face;

    public override bool Advance(ScriptFrame frame)
    {
        if (frame.index == 0)
        {
            face = Choose();
            if (face == null)
            {
                return true;
            }
        }

        input.pointerPosition = face;
        input.pointerHeld = frame.index == 0;
        return frame.index > 0;
    }

    private Vector2? Choose()
    {
        var onScreen = new List<Button>();
        foreach (Button button in GameObject.FindObjectsOfType<Button>())
        {
            // The quit buttons would end the run being measured; every other button is fair game.
            if (button.isActiveAndEnabled && button.IsInteractable() && !QuitButtons.Is(button.gameObject))
            {
                onScreen.Add(button);
            }
        }

        if (onScreen.Count == 0)
        {
            return null;
        }

        int least = onScreen.Min(b => clicked.GetValueOrDefault(b.name));
        List<Button> fresh = [.. onScreen.Where(b => clicked.GetValueOrDefault(b.name) == least)];
        Button chosen = fresh[Math.Min(fresh.Count - 1, (int)(pick * fresh.Count))];
        clicked[chosen.name] = least + 1;
        return ((RectTransform)chosen.transform).GetScreenQuad().center;
    }
}
