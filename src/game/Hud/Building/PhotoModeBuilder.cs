using System.Numerics;
using Wildscope.Kit;
using Wildscope.Options;
using Wildscope.Platform;
using static Wildscope.Hud.Building.HudWidgets;

namespace Wildscope.Hud.Building;

/// <summary>
/// Photo mode for a mission's pause panel: the free camera (its lens off until photo mode takes the
/// view) and a canvas of its own holding only the help line, low in the middle, off until it opens.
/// </summary>
public static class PhotoModeBuilder
{
    public const string CanvasName = "Photo Mode";
    public const string CameraName = "Photo Camera";

    /// <summary>Over the HUD, under the ads' canvas; the HUD is put away meanwhile anyway.</summary>
    public const int SortingOrder = 50;

    public static PhotoMode Build()
    {
        var cameraObject = new GameObject(CameraName) { tag = Camera.MainCameraTag };
        Camera lens = cameraObject.AddComponent<Camera>();
        lens.enabled = false;
        PhotoCamera flyer = cameraObject.AddComponent<PhotoCamera>();
        flyer.lens = lens;

        GameObject canvasObject = GameObject.CreateUI(CanvasName);
        canvasObject.SetActive(false);
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.scaleMode = CanvasScaleMode.ScaleWithScreenSize;
        canvas.referenceResolution = HudBuilder.ReferenceSize;
        canvas.sortingOrder = SortingOrder;
        InterfaceScale.Follow(canvas);
        PhotoMode photo = canvasObject.AddComponent<PhotoMode>();
        photo.photoCamera = flyer;
        photo.canvas = canvas;

        Image box = Card("Photo Help", canvasObject.transform, Bottom, new Vector2(0f, 24f), new Vector2(1800f, 104f));
        photo.helpBox = box.gameObject;
        photo.helpLine = Label("Photo Help Text", box.transform, Centre, Vector2.Zero, new Vector2(1760f, 92f), 26, TextAnchor.MiddleCenter);
        return photo;
    }
}
