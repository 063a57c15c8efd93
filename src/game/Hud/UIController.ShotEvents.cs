using Wildscope.Platform;
using Wildscope.Shooting;

namespace Wildscope.Hud;

// The HUD's side of the scope and the kill shot: it listens to what they report and shows them its result panel.
public sealed partial class UIController : IResultScreen
{
    GameObject? IResultScreen.winPanel => winGamePanel;

    private void ListenToShots()
    {
        ShotEvents shots = ShotEvents.Current;
        // A scope closes on the HUD it sits on, whichever HUD that is.
        shots.ScopeClosed += OnScopeClosed;
        if (instance != this)
        {
            return;
        }

        shots.FlightStarting += HidePopUp;
        shots.SpeedEffectChanged += EnableSppedEffect;
        shots.resultScreen = this;
    }

    private void StopListeningToShots()
    {
        ShotEvents shots = ShotEvents.Current;
        shots.ScopeClosed -= OnScopeClosed;
        shots.FlightStarting -= HidePopUp;
        shots.SpeedEffectChanged -= EnableSppedEffect;
        if (shots.resultScreen == this)
        {
            shots.resultScreen = null;
        }
    }

    private void OnScopeClosed(SniperScopt scope)
    {
        if (scope.transform.IsChildOf(transform))
        {
            isThermalVision = false;
            UpdateThermalVisionStatus(false);
        }
    }
}
