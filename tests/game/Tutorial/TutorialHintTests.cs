/*
 * Walks the built tutorial through its scope, dial and thermal steps up to the shot, checking
 * hints, progress bar and cursor on the way. Open, ReachDialStep and ReachThermalStep build on one
 * another to bring the scene to a given step. Make then carries out a step by the named means,
 * mostly through the ManualInput that the constructor adds as a backend. One theory covers the
 * inputs in turn; the other tests take steps out of order, reopen the scope, or kill the doe
 * early.
 */
using System.Numerics;
using Wildscope.Content.Building;
using Wildscope.Hud;
using Wildscope.Intro;
using Wildscope.Kit;
using Wildscope.Levels;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Scenes;
using Wildscope.Shooting;
using Wildscope.Species;
using Wildscope.Tutorial;

namespace Wildscope.Game.Tests.Tutorial;

/// <summary>
/// The tutorial's step hints in the built "Tutorial" scene: each leaves as soon as its step is made,
/// whichever input made it, and the mouse is then held or freed as the next step needs.
/// </summary>
public class TutorialHintTests : TestWorld
{
    private static readonly GameContent Shipped = GameContent.LoadShipped();
    private readonly ManualInput input = new();
    /// <summary>
    /// Unset until Open loads the scene; the hint properties and Bar read through it, so they
    /// cannot be used before that.
    /// </summary>
    private TutorialUI tutorial = null!;
    private UIController hud = null!;

    public TutorialHintTests()
    {
        Input.AddBackend(input);
        // No ads: their answers would come in from worker threads at any frame.
        Settings.Current.device.networkReachable = false;
        GameScenes.Register(Shipped);
        LevelDefinition first = Shipped.levels.Find(MissioMode.TrialOfHunter, 1)!;
        Shipped.selection.selectedLevel = first.details;
        Shipped.selection.selectedGun = Shipped.Gun(first.details.requiredWeapon);
    }

    private GameObject ScopeHint => tutorial.zoomButton!.transform.Find("Scope Hint")!.gameObject;

    private GameObject DialHint => tutorial.pointerHint!;

    private GameObject ThermalHint => tutorial.thermalHint!;

    private GameObject FireHint => tutorial.fireHint!;

    private ZoomSlider Dial => ZoomSlider.instance!;

    /// <summary>
    /// The bar's fill is its X scale, a third for each step made: 1/3 after the scope, 2/3 after
    /// the dial and 1 after the thermal view.
    /// </summary>
    private float Bar => tutorial.progressBar!.transform.localScale.X;

    /// <summary>
    /// Lock state and visibility must agree; a cursor that is unlocked but hidden counts as neither
    /// free nor held.
    /// </summary>
    private static bool PointerFree => Cursor.lockState == CursorLockMode.None && Cursor.visible;

    private static bool MouseHeld => Cursor.lockState == CursorLockMode.Locked && !Cursor.visible;

    /// <summary>The tutorial past its opening message and intro, its scope button up.</summary>
    private void Open()
    {
        Engine.LoadSceneNow(TutorialScene.Name);
        tutorial = TutorialUI.instance!;
        hud = UIController.instance!;
        // The scene runs for half a second before the message and the intro are dismissed; the
        // wait below then ends only when the scope button shows and the weapon can fire.
        RunFor(0.5f);
        tutorial.DisableIntroPanel();
        hud.GetComponentInChildren<SkipControl>()!.Skip();
        Assert.True(RunUntil(() => tutorial.zoomButton!.activeSelf && KitWeapon.active is { canFire: true }, 10f));
        RunFor(0.2f);
    }

    private void OpenScope()
    {
        // This is a toggle, so the scope must be closed on entry; called with it open, it would
        // close it. The extra frame after the wait lets the tutorial react to the open panel.
        LevelSelectionController.instance!.player!.GetComponentInChildren<KitPlayer>()!.ToggleZoom();
        Assert.True(RunUntil(() => hud.sniperZoomPanel!.activeSelf, 1f));
        Step();
    }

    /// <summary>
    /// Leaves the scope open and the first step made, with the bar at a third.
    /// </summary>
    private void ReachDialStep()
    {
        Open();
        OpenScope();
        Assert.True(DialHint.activeInHierarchy);
    }

    private void ReachThermalStep()
    {
        ReachDialStep();
        // Turned directly, with no input, because the dial's step is only the way to the next one
        // here.
        Dial.TurnTo(Dial.RotationMaxAngle);
        Step();
        Assert.True(ThermalHint.activeInHierarchy);
    }

    /// <summary>
    /// Ends with the pointer still down, so a click needs Release after it and a drag can go on
    /// from here.
    /// </summary>
    private void PressAt(Vector2 at)
    {
        input.pointerPosition = at;
        input.pointerHeld = true;
        Step();
    }

    private void Release()
    {
        input.pointerHeld = false;
        Step();
    }

    private static Vector2 CentreOf(Component widget) => ((RectTransform)widget.transform).GetScreenQuad().center;

    /// <summary>
    /// The point at an angle on a circle round the centre, counted from the +X side: 0 degrees
    /// gives (X + radius, Y), 90 gives (X, Y + radius).
    /// </summary>
    private static Vector2 OnDial(Vector3 centre, float radius, float degrees) =>
        new(centre.X + (radius * MathF.Cos(degrees * MathF.PI / 180f)), centre.Y + (radius * MathF.Sin(degrees * MathF.PI / 180f)));

    /// <summary>Makes the step the way <paramref name="how"/> names, within the frames it needs.</summary>
    private void Make(string how)
    {
        switch (how)
        {
            case "scope button":
                // The click lands on the release; the scope opens a frame later, as from every input.
                PressAt(CentreOf(tutorial.zoomButton!.GetComponent<Button>()!));
                Release();
                Step();
                break;
            case "zoom binding":
                input.Press(KitPlayer.ZoomButton);
                Step();
                Step();
                break;
            case "pad trigger":
                input.SetAxis("Xbox L Trigger", 1f, frames: 1);
                Step();
                Step();
                break;
            case "dial drag":
            {
                // Pressed on the knob and carried round to the dial's wide end, still held.
                Vector3 centre = Dial.transform.parent!.position;
                // The knob's own distance from the centre, so the pointer stays on the circle that
                // passes through the knob.
                float radius = Vector3.Distance(Dial.transform.position, centre);
                PressAt(new Vector2(Dial.transform.position.X, Dial.transform.position.Y));
                // Seven frames, at 0, 5 and so on up to 30 degrees, since 35 ends the loop.
                for (float a = 0f; a < 35f; a += 5f)
                {
                    input.pointerPosition = OnDial(centre, radius, a);
                    Step();
                }

                // Proves that the knob was really caught. It is left held, so a caller that needs
                // it let go calls Release.
                Assert.True(Dial.isZoomSelected);
                break;
            }

            case "wheel":
                input.SetAxis(ZoomSlider.WheelAxis, 1f, frames: 1);
                Step();
                break;
            case "zoom in button":
                input.Press(ZoomSlider.ZoomInButton);
                Step();
                break;
            case "zoom out button":
                input.Press(ZoomSlider.ZoomOutButton);
                Step();
                break;
            case "thermal button":
                PressAt(CentreOf(hud.thermalVisionButton!));
                Release();
                break;
            case "thermal toggled by the HUD":
                // What any other binding of the HUD's thermal switch does.
                hud.UpdateThermalVisionStatus(true);
                Step();
                break;
            // A misspelt name in a test's data fails loudly instead of making no step.
            default:
                throw new ArgumentException(how);
        }
    }

    /// <summary>
    /// The first text picks the branch of the test that brings the scene to the step, the second
    /// the case in Make.
    /// </summary>
    public static TheoryData<string, string> Inputs => new()
    {
        { "scope", "scope button" },
        { "scope", "zoom binding" },
        { "scope", "pad trigger" },
        { "dial", "dial drag" },
        { "dial", "wheel" },
        { "dial", "zoom in button" },
        { "dial", "zoom out button" },
        { "thermal", "thermal button" },
        { "thermal", "thermal toggled by the HUD" },
    };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void EachHintLeavesWithItsStepWhateverMadeItAndTheMouseIsAsTheNextStepNeedsIt(string step, string how)
    {
        switch (step)
        {
            case "scope":
                Open();
                // Looking round for the doe, with the scope's own button (right mouse) to open it.
                Assert.True(ScopeHint.activeInHierarchy);
                Assert.True(MouseHeld);
                Make(how);
                Assert.False(ScopeHint.activeInHierarchy);
                Assert.True(hud.sniperZoomPanel!.activeSelf);
                // The dial is dragged with the pointer.
                Assert.True(DialHint.activeInHierarchy);
                Assert.True(PointerFree);
                Assert.Equal(1f / 3f, Bar, 4);
                break;
            case "dial":
                ReachDialStep();
                Assert.True(PointerFree);
                Make(how);
                Assert.False(DialHint.activeInHierarchy);
                Assert.Equal(2f / 3f, Bar, 4);
                // The THERMAL button is clicked with the pointer.
                Assert.True(ThermalHint.activeInHierarchy);
                Assert.True(PointerFree);
                break;
            case "thermal":
                ReachThermalStep();
                Assert.True(PointerFree);
                Make(how);
                Assert.True(hud.isThermalVision);
                Assert.False(ThermalHint.activeInHierarchy);
                Assert.Equal(1f, Bar, 4);
                // Aiming at the doe turns the view with the mouse, held in the window.
                Assert.True(FireHint.activeInHierarchy);
                Assert.True(MouseHeld);
                break;
        }
    }

    [Fact]
    public void ADialInHandKeepsThePointerUntilLetGoThoughItsStepLeavesNoHintThatNeedsIt()
    {
        // Thermal goes first so that the drag completes the last open step. The fire step wants
        // the mouse held, yet the knob is still in hand, so the pointer stays free until Release.
        ReachDialStep();
        Make("thermal button");
        Make("dial drag");
        Assert.False(DialHint.activeInHierarchy);
        Assert.True(FireHint.activeInHierarchy);
        Assert.True(PointerFree);

        Release();
        Assert.False(Dial.isZoomSelected);
        Assert.True(MouseHeld);
    }

    [Fact]
    public void ThermalSwitchedOnBeforeTheDialCountsWhenTheDialIsDoneAndLeavesNoThermalHint()
    {
        ReachDialStep();
        Make("thermal button");
        Assert.True(hud.isThermalVision);
        // The dial's step is still to make: its hint stays and the bar does not run ahead of it.
        Assert.True(DialHint.activeInHierarchy);
        Assert.False(FireHint.activeInHierarchy);
        Assert.Equal(1f / 3f, Bar, 4);

        // The wheel makes the dial's step, and the thermal one already waiting counts with it, so
        // the bar goes from 1/3 straight to 1.
        Make("wheel");
        Assert.False(DialHint.activeInHierarchy);
        Assert.False(ThermalHint.activeInHierarchy);
        Assert.True(FireHint.activeInHierarchy);
        Assert.Equal(1f, Bar, 4);
        Assert.True(MouseHeld);
    }

    [Fact]
    public void OpeningTheScopeAgainKeepsTheStepsMade()
    {
        ReachThermalStep();
        Make("thermal button");
        Assert.Equal(1f, Bar, 4);
        KitPlayer player = LevelSelectionController.instance!.player!.GetComponentInChildren<KitPlayer>()!;

        // Closes the scope. The wait matters because OpenScope toggles too and returns once the
        // panel is active, which would be true at once if the panel had not gone yet.
        player.ToggleZoom();
        Assert.True(RunUntil(() => !hud.sniperZoomPanel!.activeSelf, 1f));
        OpenScope();

        Assert.Equal(1f, Bar, 4);
        Assert.False(DialHint.activeInHierarchy);
        Assert.False(ThermalHint.activeInHierarchy);
        Assert.True(FireHint.activeInHierarchy);
        Assert.True(MouseHeld);
    }

    [Fact]
    public void AKillWithStepsStillToMakeTakesTheirHintsAway()
    {
        ReachThermalStep();
        GameObject player = LevelSelectionController.instance!.player!;
        player.GetComponentInChildren<KitPlayer>()!.ToggleZoom();
        Assert.True(RunUntil(() => !hud.sniperZoomPanel!.activeSelf, 1f));
        // The hint outlives the closed scope, so its absence at the end is not owed to closing it.
        Assert.True(ThermalHint.activeInHierarchy);

        NPCDamage doe = LevelSelectionController.instance.currentLevel!.enemiesList
            .Select(a => a.GetComponent<NPCDamage>()!).First(d => d.gameObject.activeInHierarchy);
        player.GetComponentInChildren<PlayerLook>()!.AimAt(doe.GetComponentsInChildren<HitZone>().First(z => z.bodyPart == BodyPart.head).aimPoint);
        Assert.True(KitWeapon.active!.TryFire());
        // Waits for normal time as well as the win, so the half second that follows runs at full
        // speed.
        Assert.True(RunUntil(() => GameManager.isGameWin && Time.timeScale == 1f, 30f));
        RunFor(0.5f);

        Assert.False(ThermalHint.activeInHierarchy);
        Assert.False(FireHint.activeInHierarchy);
        Assert.False(tutorial.zoomButton!.activeSelf);
    }
}
