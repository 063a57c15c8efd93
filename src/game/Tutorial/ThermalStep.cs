using Wildscope.Hud;
using Wildscope.Platform;
using Wildscope.Shooting;

namespace Wildscope.Tutorial;

/// <summary>
/// Takes the tutorial's thermal step from the view itself, so whatever switched thermal vision on
/// counts, not only a click on the HUD's button. It waits for the dial's step: thermal switched on
/// before that counts the moment the dial is done, and the bar never runs ahead of a step still to make.
/// </summary>
public sealed class ThermalStep : Behaviour
{
    public UIController? hud;
    public ZoomSlider? dial;

    public override void Update()
    {
        if (hud is { isThermalVision: true } && dial is { alreadyDisplayed: true, isThermalTutorialCompleted: false })
        {
            dial.OnthermalVisionEnter_Tutorial();
        }
    }
}
