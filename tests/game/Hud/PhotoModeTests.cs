/*
 * Drives photo mode in the first Trial of Hunter mission through a scripted input backend, and
 * checks the camera, HUD, banner, exposure and clock on the way in, in flight and on the way out.
 * The constructor brings the mission to the point where the player holds a rifle with the tutorial
 * off. A test then usually calls EnterByClick, queues axes or buttons on the shared input object,
 * and runs frames with Step, RunFor or Hold before it asserts. Queued input acts only in frames
 * that are run afterwards, so a press must be followed by a step.
 */
using System.Numerics;
using Wildscope.Environments;
using Wildscope.Hud;
using Wildscope.Hud.Building;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Hud;

/// <summary>
/// Photo mode in the shipped first mission, entered as a player does: Esc, then a click on PHOTO MODE
/// through the bound left button, and left again with Esc.
/// </summary>
public sealed class PhotoModeTests : ShippedMission
{
    private readonly ManualInput input = new();

    /// <summary>
    /// The order matters: the data folder and the input backend are in place before the mission
    /// opens, and the intro is skipped only once the mission's HUD exists. The screenshot test
    /// relies on the folder set here, and the menu click relies on mouse button 0 being bound to
    /// Fire.
    /// </summary>
    public PhotoModeTests()
    {
        Application.persistentDataPath = Folder;
        input.BindMouseButton(0, ["Fire"]);
        Input.AddBackend(input);
        Open(MissioMode.TrialOfHunter, 1);
        SkipIntro();
        Hud.DisableTutorial();
        Step();
    }

    private PhotoMode Photo => Hud.photoMode!;

    private PhotoCamera Flyer => Photo.photoCamera!;

    /// <summary>
    /// Found through the player's hierarchy and not as Camera.main, because Camera.main is the
    /// photo camera's lens while photo mode is open.
    /// </summary>
    private Camera Eye => Player.GetComponentInChildren<Camera>()!;

    /// <summary>
    /// Single makes the lookup throw if the pause panel holds no button of this name, or two of
    /// them. Read it while the panel is open.
    /// </summary>
    private Button PhotoButton => Hud.pausePanel!.GetComponentsInChildren<Button>().Single(b => b.name == "Photo");

    /// <summary>
    /// Loading and playing must both succeed; the script player's own failure text becomes the
    /// assertion message, so a bad script line is reported as such.
    /// </summary>
    private void Play(string script)
    {
        using var player = new ScriptPlayer(input);
        Assert.True(player.Load(script, "photo.txt"), player.failure);
        Assert.True(player.Play(Engine), player.failure);
    }

    /// <summary>Esc opens the pause panel; the click lands on PHOTO MODE where the layout put it.</summary>
    private void EnterByClick()
    {
        input.Press(UIController.PauseButton);
        Step();
        Assert.True(Hud.pausePanel!.activeSelf);
        ClickPhotoButton();
        Assert.True(Photo.isOpen, "the click on PHOTO MODE did not open photo mode");
    }

    private void ClickPhotoButton()
    {
        // The layout is brought up to date first, otherwise the rectangle read next could be stale
        // and the click would miss.
        Canvas.ForceUpdateCanvases();
        Rect r = ((RectTransform)PhotoButton.transform).GetScreenQuad().bounds;
        // The script takes points on a 1920-wide screen with y counted from the top, while the
        // screen quad counts y from the bottom. In a 1280x720 window a button centred at (640,
        // 200) is scaled by 1.5 and clicked at 960, (720 - 200) * 1.5 = 780.
        float scale = 1920f / Screen.width;
        Play($"click {r.center.X * scale:0} {(Screen.height - r.center.Y) * scale:0}\nframes 2");
    }

    /// <summary>
    /// Runs one more frame after the release, so that the game has seen the button go up before the
    /// caller asserts.
    /// </summary>
    private void Hold(string button, float seconds)
    {
        input.Hold(button);
        RunFor(seconds);
        input.Release(button);
        Step();
    }

    [Fact]
    public void The_button_takes_the_view_at_the_eye_and_hides_the_hud_the_banner_and_the_rifle()
    {
        Vector3 eyeAt = Eye.transform.position;
        float eyeFov = Eye.fieldOfView;
        // Only renderers that are on before entry are recorded, since those are the ones photo
        // mode has to hide. The NotEmpty check keeps Assert.All below from passing on an empty
        // list.
        Renderer[] rifle = [.. Eye.GetComponentsInChildren<Renderer>().Where(r => r.enabled)];
        Assert.NotEmpty(rifle);

        EnterByClick();

        Assert.Same(Flyer.lens, Camera.main);
        Assert.False(Eye.enabled);
        Assert.True(Vector3.Distance(eyeAt, Flyer.transform.position) < 0.01f);
        Assert.Equal(eyeFov, Flyer.fieldOfView, 3);
        Assert.All(rifle, r => Assert.False(r.enabled));
        // Only the help line's canvas draws under the ads' own.
        Canvas shown = Assert.Single(CanvasSystem.Current.Canvases, c => c.sortingOrder < HouseAdScreen.SortingOrder);
        Assert.Equal(PhotoModeBuilder.CanvasName, shown.name);
        Assert.Empty(HouseAdScreen.Current.bannersOnScreen);
        Assert.True(Photo.helpBox!.activeInHierarchy);
        Assert.Contains("F12 saves the picture", Photo.helpLine!.text);
        Assert.Equal((CursorLockMode.Locked, false), (Cursor.lockState, Cursor.visible));
    }

    [Fact]
    public void The_camera_flies_on_real_time_while_the_animals_stay_where_they_stood()
    {
        EnterByClick();
        Vector3 start = Flyer.transform.position;
        (Transform animal, Vector3 at)[] animals = [.. Level.enemiesList.Select(a => (a.transform, a.transform.position))];
        Assert.NotEmpty(animals);

        // Sixty frames of full forward amount to one second of flight; the run lasts two, so the
        // axis has run out before the distance is measured.
        input.SetAxis("Vertical", 1f, frames: 60);
        input.SetAxis("Mouse X", 20f, frames: 30);
        RunFor(2f);

        Assert.Equal(0f, Time.timeScale);
        // A second of forward flight at 4 m/s, turned right on the way.
        Assert.InRange(Vector3.Distance(start, Flyer.transform.position), 3.5f, 4.5f);
        Assert.NotEqual(Eye.transform.rotation, Flyer.transform.rotation);
        Assert.All(animals, a => Assert.Equal(a.at, a.animal.position));
    }

    /// <summary>
    /// The first value only labels failure messages; the second picks the input. "Vertical" flies
    /// forward with the down button held, the down button alone sinks without forward flight, and
    /// the fast button flies forward while held. All three also move sideways.
    /// </summary>
    public static TheoryData<string, string> Flights => new()
    {
        { "far", "Vertical" },
        { "down", PhotoCamera.DownButton },
        { "far and fast", PhotoCamera.FastButton },
    };

    [Theory]
    [MemberData(nameof(Flights))]
    public void The_camera_keeps_within_its_radius_of_the_eye_and_above_the_ground(string flight, string button)
    {
        EnterByClick();
        Vector3 anchor = Flyer.anchor;
        // Look straight down, so flying ahead also dives into the ground.
        input.SetAxis("Mouse Y", -2000f, frames: 1);
        Step();
        if (button == "Vertical" || button == PhotoCamera.FastButton)
        {
            // 20 * 60 frames last as long as the 20 second hold below, so the camera pushes
            // against its limit until the end.
            input.SetAxis("Vertical", 1f, frames: 20 * 60);
        }

        input.SetAxis("Horizontal", 1f, frames: 20 * 60);
        Hold(button == "Vertical" ? PhotoCamera.DownButton : button, 20f);

        Vector3 at = Flyer.transform.position;
        float ground = EnvironmentWorld.current!.SampleHeight(at.X, at.Z);
        Assert.True(at.Y >= ground + PhotoCamera.Clearance - 0.001f, $"{flight}: {at.Y} under the ground at {ground}");
        // The ground clearance wins over the radius: a camera resting at clearance height may be
        // farther from the anchor than the radius allows, but one in the air may not.
        Assert.True(Vector3.Distance(anchor, at) <= PhotoCamera.Radius + 0.001f || at.Y <= ground + PhotoCamera.Clearance + 0.001f,
            $"{flight}: {Vector3.Distance(anchor, at)} m from the eye");
        // Without this lower bound a camera that never moved would meet both limits above.
        Assert.True(Vector3.Distance(anchor, at) > PhotoCamera.Radius * 0.5f, $"{flight}: the camera did not fly");
    }

    [Fact]
    public void Climbing_stops_at_the_radius()
    {
        EnterByClick();
        Hold(PhotoCamera.UpButton, 10f);
        // The climb goes straight up from the anchor, so the whole radius appears in Y.
        Assert.Equal(Flyer.anchor.Y + PhotoCamera.Radius, Flyer.transform.position.Y, 2);
    }

    /// <summary>
    /// Each row gives the button, the field of view and the exposure expected at the end. A field
    /// of view of -1 means that it must stay as it was on entry, and an exposure of 1 is the value
    /// that photo mode starts with.
    /// </summary>
    public static TheoryData<string, float, float> Lens => new()
    {
        { PhotoCamera.NarrowerButton, PhotoCamera.MinFieldOfView, 1f },
        { PhotoCamera.WiderButton, PhotoCamera.MaxFieldOfView, 1f },
        { PhotoCamera.BrighterButton, -1f, PhotoCamera.MaxExposure },
        { PhotoCamera.DarkerButton, -1f, PhotoCamera.MinExposure },
    };

    [Theory]
    [MemberData(nameof(Lens))]
    public void Field_of_view_and_exposure_stop_at_their_limits_and_the_help_line_shows_them(string button, float fov, float exposure)
    {
        EnterByClick();
        float fovBefore = Flyer.fieldOfView;
        Hold(button, 10f);

        Assert.Equal(fov < 0f ? fovBefore : fov, Flyer.fieldOfView, 3);
        Assert.Equal(exposure, Flyer.exposure, 3);
        Assert.Equal(exposure, RenderSettings.exposure, 3);
        Assert.True(Photo.helpLine!.text.Contains($"Field of view {Flyer.fieldOfView:0}°"), Photo.helpLine.text);
        Assert.Contains($"Exposure ×{exposure:0.00}", Photo.helpLine.text);
    }

    [Fact]
    public void The_wheel_narrows_the_view_notch_by_notch()
    {
        EnterByClick();
        float before = Flyer.fieldOfView;
        // An axis value of 0.2 counts as two notches of 0.1, hence twice fovPerNotch in the
        // assertion.
        input.SetAxis("Mouse ScrollWheel", 0.2f, frames: 1);
        Step();
        Assert.Equal(before - (2f * Flyer.fovPerNotch), Flyer.fieldOfView, 3);
    }

    [Fact]
    public void Esc_leaves_to_the_pause_panel_with_the_camera_the_rifle_and_the_exposure_as_they_were()
    {
        Vector3 eyeAt = Eye.transform.position;
        Quaternion eyeTurn = Eye.transform.rotation;
        float eyeFov = Eye.fieldOfView;
        Renderer[] rifle = [.. Eye.GetComponentsInChildren<Renderer>().Where(r => r.enabled)];
        // Recorded rather than assumed, because the test asks only that the banner returns to
        // whatever state it had before entry.
        bool bannerBefore = HouseAdScreen.Current.bannersOnScreen.Any();
        EnterByClick();
        // Position, rotation, exposure and field of view are all changed before leaving, so the
        // checks on the restored values cannot pass merely because nothing moved.
        input.SetAxis("Vertical", 1f, frames: 60);
        input.SetAxis("Mouse X", 30f, frames: 10);
        Hold(PhotoCamera.BrighterButton, 1f);
        Hold(PhotoCamera.NarrowerButton, 1f);

        input.Press(UIController.PauseButton);
        Step();

        Assert.False(Photo.isOpen);
        // The same Esc does not resume: the pause panel waits, the world still stands.
        Assert.True(Hud.pausePanel!.activeInHierarchy);
        Assert.True(Hud.GetComponent<Canvas>()!.enabled);
        Assert.Equal(0f, Time.timeScale);
        Assert.Same(Eye, Camera.main);
        Assert.Equal((eyeAt, eyeTurn, eyeFov), (Eye.transform.position, Eye.transform.rotation, Eye.fieldOfView));
        Assert.Equal(1f, RenderSettings.exposure);
        Assert.All(rifle, r => Assert.True(r.enabled));
        Assert.Equal(bannerBefore, HouseAdScreen.Current.bannersOnScreen.Any());
        Assert.False(FrameCapture.gameTakesScreenshots);
        Assert.Same(PhotoButton.gameObject, EventSystem.current.currentSelectedGameObject);

        // Back in again: the flight starts afresh at the eye.
        ClickPhotoButton();
        Assert.True(Photo.isOpen);
        Assert.True(Vector3.Distance(eyeAt, Flyer.transform.position) < 0.01f);
        Assert.Equal(1f, Flyer.exposure);

        // Cancel must lead back to the pause panel just as the pause button did. Only then does
        // the next pause press close the panel and set the clock running; had photo mode still
        // been open, that press would have left the panel up.
        input.Press("Cancel");
        Step();
        input.Press(UIController.PauseButton);
        Step();
        Assert.False(Hud.pausePanel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_screenshot_key_asks_for_the_frame_without_the_help_line_then_brings_it_back()
    {
        EnterByClick();

        input.Press(PhotoMode.ScreenshotButton);
        Step();

        // In the frame of the key press the path is requested and the help box is already hidden,
        // so the text stays out of the picture. The box returns in the next frame with the saved
        // file's name.
        string path = Assert.IsType<string>(FrameCapture.requested);
        Assert.Equal(Folder, Path.GetDirectoryName(path));
        Assert.StartsWith("screenshot-", Path.GetFileName(path));
        Assert.False(Photo.helpBox!.activeInHierarchy);
        Assert.Single(CanvasSystem.Current.Canvases, c => c.sortingOrder < HouseAdScreen.SortingOrder);
        Assert.Contains(Logs.Lines, l => l.Level == LogLevel.Info && l.Text.Contains(path, StringComparison.Ordinal));

        Step();
        Assert.True(Photo.helpBox.activeInHierarchy);
        Assert.Contains($"Saved {Path.GetFileName(path)}", Photo.helpLine!.text);
    }

    [Fact]
    public void Losing_the_focus_in_photo_mode_changes_nothing()
    {
        EnterByClick();
        // Covers both the loss and the return of focus; neither may close photo mode or restart
        // the clock.
        HostState.focused = false;
        RunFor(0.5f);
        HostState.focused = true;
        Step();
        Assert.True(Photo.isOpen);
        Assert.Equal(0f, Time.timeScale);
    }
}
