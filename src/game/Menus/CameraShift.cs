using Wildscope.Platform;

namespace Wildscope.Menus;

/// <summary>Turns the scenery camera off and the gun-view cameras on while a gun screen is open, and back for the others.</summary>
public sealed class CameraShift : Behaviour
{
    public MenueScreen? menueScreen;
    public MenueScreensController? screensController;
    public GameObject? gunCanvasCamera;

    public override void OnEnable()
    {
        if (menueScreen == null)
        {
            return;
        }

        bool gunView = menueScreen.screen is Screens.GunSelection or Screens.GunUpdate;
        screensController?.mainCamera?.SetActive(!gunView);
        screensController?.gunCamera?.SetActive(gunView);
        gunCanvasCamera?.SetActive(gunView);
    }
}
