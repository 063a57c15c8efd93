using Wildscope.Ads;
using Wildscope.Kit;
using Wildscope.Options;
using Wildscope.Platform;

namespace Wildscope.Hud;

/// <summary>
/// Photo mode, entered from the pause panel: the free camera flies while every canvas under the ads'
/// and every banner are put away, one help line names the controls, and the screenshot key saves the
/// frame with the help line hidden for it. Cancel or Pause goes back to the pause panel as it was.
/// This object is switched on only while photo mode runs.
/// </summary>
public sealed class PhotoMode : Behaviour
{
    public const string ScreenshotButton = "Screenshot";
    public const string CancelButton = "Cancel";
    public const string PauseButton = "Pause";

    /// <summary>How long the help line names the picture just saved, in real seconds.</summary>
    public const float SavedNoticeSeconds = 3f;

    public PhotoCamera? photoCamera;
    public Canvas? canvas;
    public GameObject? helpBox;
    public Text? helpLine;

    /// <summary>Selected again when photo mode hands back to the pause panel.</summary>
    public Selectable? afterLeave;

    /// <summary>The last picture asked for, by its full path.</summary>
    public string? lastPicture { get; private set; }

    public bool isOpen => photoCamera?.flying == true;

    /// <summary>True while photo mode runs or in the frame it closed, so its Esc resumes nothing.</summary>
    public bool Busy => isOpen || leftFrame == Time.frameCount;

    private readonly List<Canvas> hiddenCanvases = [];
    private readonly List<BannerAd> hiddenBanners = [];
    private bool backdropBefore;
    private bool navigationBefore;
    private int? leftFrame;
    private int enteredFrame = -1;
    private int capturedFrame = -1;
    private float noticeLeft;
    private (int fov, int exposure, InputDevice device, int bindings, bool notice) shownFor;

    public void Enter()
    {
        if (isOpen || photoCamera == null || Camera.main is not Camera eye)
        {
            return;
        }

        photoCamera.gameObject.SetActive(true);
        photoCamera.Begin(eye);
        if (!photoCamera.flying)
        {
            return;
        }

        enteredFrame = Time.frameCount;
        // The d-pad and A are the camera's and the shutter's now, not the hidden pause panel's buttons.
        navigationBefore = EventSystem.current.sendNavigationEvents;
        EventSystem.current.sendNavigationEvents = false;
        HideOthers();
        gameObject.SetActive(true);
        helpBox?.SetActive(true);
        noticeLeft = 0f;
        shownFor = default;
        WriteHelp();
        FrameCapture.gameTakesScreenshots = true;
        Log.Info("photo mode opened");
    }

    public void Leave()
    {
        if (!isOpen)
        {
            return;
        }

        photoCamera!.End();
        FrameCapture.gameTakesScreenshots = false;
        ShowOthers();
        EventSystem.current.sendNavigationEvents = navigationBefore;
        leftFrame = Time.frameCount;
        gameObject.SetActive(false);
        if (afterLeave != null && afterLeave.isActiveAndEnabled)
        {
            EventSystem.current.SetSelectedGameObject(afterLeave.gameObject);
        }

        Log.Info("photo mode closed");
    }

    // A scene that goes while photo mode runs must not leave the host waiting for the game's pictures.
    public override void OnDisable() => Leave();

    public override void Update()
    {
        if (!isOpen)
        {
            return;
        }

        if (Time.frameCount != enteredFrame && (Input.GetButtonDown(CancelButton) || Input.GetButtonDown(PauseButton)))
        {
            Leave();
            return;
        }

        noticeLeft = MathF.Max(0f, noticeLeft - Time.unscaledDeltaTime);
        // Pad A is both Submit and the shutter: the press that chose PHOTO MODE takes no picture.
        if (Input.GetButtonDown(ScreenshotButton) && Time.frameCount != enteredFrame)
        {
            TakePicture();
        }
        else if (helpBox != null && !helpBox.activeSelf && Time.frameCount > capturedFrame)
        {
            // The frame that asked has been drawn and saved without it.
            helpBox.SetActive(true);
        }
    }

    // After the camera's Update, so the figures are this frame's.
    public override void LateUpdate()
    {
        if (isOpen)
        {
            WriteHelp();
        }
    }

    /// <summary>Asks the host for this frame's picture, drawn without the help line.</summary>
    public void TakePicture()
    {
        if (!isOpen)
        {
            return;
        }

        string path = Path.GetFullPath(FrameCapture.NextInDataFolder());
        helpBox?.SetActive(false);
        capturedFrame = Time.frameCount;
        lastPicture = path;
        noticeLeft = SavedNoticeSeconds;
        FrameCapture.Request(path);
        Log.Info($"photo mode: picture asked for, {path}");
    }

    private void HideOthers()
    {
        hiddenCanvases.Clear();
        foreach (Canvas other in CanvasSystem.Current.Canvases.ToArray())
        {
            // The ads' own canvas only takes clicks; its banners are put away below.
            if (other != canvas && other.sortingOrder < HouseAdScreen.SortingOrder)
            {
                other.enabled = false;
                hiddenCanvases.Add(other);
            }
        }

        hiddenBanners.Clear();
        hiddenBanners.AddRange(HouseAdScreen.Current.bannersOnScreen);
        foreach (BannerAd banner in hiddenBanners)
        {
            banner.Hide();
        }

        if (AdsController.Existing is AdsController ads)
        {
            backdropBefore = ads.showBannerAdBG;
            ads.showBannerAdBG = false;
        }
    }

    private void ShowOthers()
    {
        foreach (Canvas other in hiddenCanvases)
        {
            if (!other.destroyed)
            {
                other.enabled = true;
            }
        }

        hiddenCanvases.Clear();
        foreach (BannerAd banner in hiddenBanners)
        {
            banner.Show();
        }

        hiddenBanners.Clear();
        if (AdsController.Existing is AdsController ads)
        {
            ads.showBannerAdBG = backdropBefore;
        }
    }

    // Written again only when a figure, the device or a binding changes.
    private void WriteHelp()
    {
        if (helpLine == null || photoCamera == null)
        {
            return;
        }

        // Rounded as the text formats them, half away from zero.
        var now = ((int)MathF.Round(photoCamera.fieldOfView, MidpointRounding.AwayFromZero), (int)MathF.Round(photoCamera.exposure * 100f, MidpointRounding.AwayFromZero), Input.lastDevice, Settings.BindingsRevision, noticeLeft > 0f);
        if (now == shownFor)
        {
            return;
        }

        shownFor = now;
        helpLine.text = HelpText(photoCamera.fieldOfView, photoCamera.exposure, noticeLeft > 0f ? lastPicture : null);
    }

    /// <summary>The help line in the words of the device used last.</summary>
    public static string HelpText(float fieldOfView, float exposure, string? saved)
    {
        string controls = Bindings.OnPad
            ? "Left stick moves, right stick looks, RB / LB up and down · d-pad up / down: field of view · d-pad left / right: exposure"
            : "W A S D move, the mouse looks, E / Q up and down, Shift faster · = / - or the wheel: field of view · [ / ]: exposure";
        string figures = $"Field of view {fieldOfView:0}°   Exposure ×{exposure:0.00}";
        string save = saved != null
            ? $"Saved {Path.GetFileName(saved)}"
            : $"{Bindings.Of(ScreenshotButton)} saves the picture";
        return $"{controls}\n{figures}   ·   {save}   ·   {Bindings.Of(CancelButton)} goes back";
    }
}
