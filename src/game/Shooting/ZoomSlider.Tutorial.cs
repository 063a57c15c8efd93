using Wildscope.Platform;

namespace Wildscope.Shooting;

// The dial's part in the tutorial: pointing the player on to thermal vision and then to the fire button.
public sealed partial class ZoomSlider
{
    public GameObject? zoomSliderIndiacator;
    public GameObject? fireButtonIndiactor;
    public GameObject? thermalVisionPointer;
    public GameObject? fireButton;
    public Image? thermalVisionFocusImage;
    public bool isThermalTutorialCompleted;

    public void EnableZoomMode(bool status)
    {
        TakeDialStep();
        isZoomSelected = status;
        if (status)
        {
            zoomInSound?.Play();
        }
        else
        {
            zoomInSound?.Stop();
        }
    }

    // Taken the moment the dial gets there, whatever turned it (a drag, the wheel, the bumpers), so
    // its hint never outlasts the step. A thermal step already made has no pointer left to show.
    private void TakeDialStep()
    {
        if (!maxZoom || alreadyDisplayed)
        {
            return;
        }

        ShotEvents.Current.RaiseTutorialStep(ScopeTutorialStep.DialAtFullZoom);
        zoomSliderIndiacator?.SetActive(false);
        if (!isThermalTutorialCompleted)
        {
            thermalVisionPointer?.SetActive(true);
        }

        alreadyDisplayed = true;
    }

    public void OnthermalVisionEnter_Tutorial()
    {
        if (isThermalTutorialCompleted)
        {
            return;
        }

        isThermalTutorialCompleted = true;
        ShotEvents.Current.RaiseTutorialStep(ScopeTutorialStep.ThermalOn);
        if (thermalVisionFocusImage != null)
        {
            thermalVisionFocusImage.enabled = false;
        }

        thermalVisionPointer?.SetActive(false);
        fireButtonIndiactor?.SetActive(true);
        fireButton?.SetActive(true);
    }
}
