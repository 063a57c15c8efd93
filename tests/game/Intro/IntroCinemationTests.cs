/*
 * Tests the intro show, in which a second camera orbits a pivot until it is skipped, then glides
 * to the player's camera and hands over. BuildIntro wires the cameras and must run before a test
 * uses the fields. Hud.SkipCameraCinemation starts the glide, and its end switches the cameras,
 * runs the completion subscribers, takes over the gun's figures and brings up the HUD a frame
 * later. Tests step frame by frame where that order matters.
 */
using System.Numerics;
using Wildscope.Game.Tests.Hud;
using Wildscope.Hud;
using Wildscope.Intro;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Tutorial;

namespace Wildscope.Game.Tests.Intro;

public class IntroCinemationTests : HudTest
{
    private IntroCinemation intro = null!;
    private Camera playerCamera = null!;
    private Camera showCamera = null!;
    private Transform pivot = null!;

    /// <summary>The level's object with its intro, a player camera at the origin and the show's camera on a rig 20 m out.</summary>
    private void BuildIntro(float speed = 30f, int cameraFar = 80)
    {
        var details = new LevelDetails { levelNo = 2, enemyCount = 2, cameraFar = cameraFar, introMessage = "Hunt." };
        BuildHud(details);
        // The intro sits on the level's own object, so the HUD and level have to be built first.
        intro = LevelComponent.gameObject.AddComponent<IntroCinemation>();
        var playerObject = new GameObject("player camera") { tag = "MainCamera" };
        playerCamera = playerObject.AddComponent<Camera>();
        var rig = new GameObject("show rig");
        var showObject = new GameObject("show camera");
        showObject.transform.SetParent(rig.transform);
        // The offset gives an orbit radius of 20 m on the ground plane, with the camera 5 m up.
        showObject.transform.localPosition = new Vector3(0f, 5f, 20f);
        showCamera = showObject.AddComponent<Camera>();
        pivot = new GameObject("pivot").transform;
        intro.playerCams = [playerCamera];
        intro.cinemationCamera = showCamera;
        intro.cameraRotationPivot = pivot;
        intro.cameraRotationSpeed = speed;
    }

    [Fact]
    public void TheShowTakesOverTheCamerasAtTheEndOfTheFirstFrameAndOrbitsUntilSkipped()
    {
        BuildIntro();
        int started = 0;
        intro.OnCinemationStart += () => started++;
        Step();

        Assert.True(intro.isCinemationIniated);
        Assert.True(showCamera.enabled);
        Assert.False(playerCamera.enabled);
        Assert.Equal(1, started);

        Vector3 before = showCamera.transform.position;
        RunFor(2f);
        Assert.NotEqual(before, showCamera.transform.position);
        // Only X and Z are measured because the orbit is level. The radius must stay 20 however
        // far the camera has turned.
        Assert.Equal(20f, new Vector2(showCamera.transform.position.X, showCamera.transform.position.Z).Length(), 1);
        Assert.True(showCamera.enabled);
    }

    [Fact]
    public void ASkipInTheFirstFrameGlidesAtOnceWithoutTurning()
    {
        BuildIntro();
        Vector3 start = showCamera.transform.position;
        // The helper skips from inside the first frame's Update, before the show takes over the
        // cameras at the end of that frame.
        new GameObject("skipper").AddComponent<SkipInFirstUpdate>();
        Step();

        float startGap = Vector3.Distance(start, playerCamera.transform.position);
        float gap = Vector3.Distance(showCamera.transform.position, playerCamera.transform.position);
        // The starting gap is about 20.6 m, the length of (0, 5, 20). One frame of the glide must
        // close between a tenth and a fifth of it.
        Assert.InRange(gap, startGap * 0.8f, startGap * 0.9f);
        Vector3 towards = Vector3.Normalize(playerCamera.transform.position - start);
        // A dot product of 1 means the camera moved straight at the player's camera. A step along
        // the orbit would point elsewhere.
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(showCamera.transform.position - start), towards), 3);
    }

    [Fact]
    public void TheCompletionSubscribersRunInOrderThenTheHudComesUpAFrameLater()
    {
        var pack = new GameObject("controls");
        BuildIntro();
        Hud.screenUIPack = pack;
        // Hides the controls, so that their return to full scale marks the moment the HUD comes
        // up.
        pack.transform.localScale = Vector3.Zero;
        var calls = new List<string>();
        intro.OnCinemationComplete += () => calls.Add("first");
        // Records the camera state at the time of the call, which shows that the player's camera
        // is already on when subscribers run.
        intro.OnCinemationComplete += () => calls.Add("second " + playerCamera.enabled);
        Step();

        Hud.SkipCameraCinemation();
        // Stops in the very frame that ran the subscribers, so the controls must still be hidden
        // here and appear with the next Step.
        Assert.True(RunUntil(() => calls.Count > 0, 5f));

        Assert.Equal(["first", "second True"], calls);
        Assert.False(showCamera.enabled);
        Assert.Equal(Vector3.Zero, pack.transform.localScale);
        Step();
        Assert.Equal(Vector3.One, pack.transform.localScale);
    }

    [Fact]
    public void RotationSpeed0HoldsTheCameraStillButLookingAtThePivot()
    {
        BuildIntro(speed: 0f);
        Vector3 start = showCamera.transform.position;
        RunFor(1f);

        Assert.Equal(start, showCamera.transform.position);
        Vector3 look = Vector3.Normalize(pivot.position - start);
        // With no rotation the position must match exactly, yet the camera still has to be turned
        // to face the pivot.
        Assert.Equal(1f, Vector3.Dot(showCamera.transform.forward, look), 4);
    }

    [Fact]
    public void EveryCameraSwitchSetsTheLevelsFarClip()
    {
        BuildIntro(cameraFar: 120);
        Step();

        intro.ActivateOtherCams(true);
        Assert.Equal(120f, playerCamera.farClipPlane);

        // Spoils the value on purpose, so that reading 120 again proves the hand-over set it and
        // the earlier call did not simply leave it there.
        playerCamera.farClipPlane = 5f;
        Hud.SkipCameraCinemation();
        RunFor(2f);
        Assert.True(playerCamera.enabled);
        Assert.Equal(120f, playerCamera.farClipPlane);
    }

    [Fact]
    public void TheEndTakesTheSelectedGunsFiguresAndShowsItsThermalSwitch()
    {
        BuildIntro();
        Button thermal = Element<Button>("thermal");
        thermal.gameObject.SetActive(false);
        Hud.thermalVisionButton = thermal;
        KitWeapon weapon = new GameObject("rifle").AddComponent<KitWeapon>();
        // These figures sit only in the gun's detail until the intro ends, when ammo and clip size
        // must show up on the weapon itself.
        weapon.gunDetail = new Wildscope.Armory.CustomGunsDetail { weaponName = Wildscope.Armory.WeaponName.Awm, ammo = 30, bulletsPerClip = 6, fireRate = 1.5f, FOV = 20, thermalVision = true };
        Step();

        Hud.SkipCameraCinemation();
        RunFor(2f);

        Assert.Equal(30, weapon.ammo);
        Assert.Equal(6, weapon.bulletsPerClip);
        Assert.True(thermal.gameObject.activeSelf);
    }

    [Fact]
    public void TheObjectiveIsTypedFromTheIntroAndTheTutorialGetsItsZoomBack()
    {
        var tutorialObject = new GameObject("tutorial");
        TutorialUI tutorial = tutorialObject.AddComponent<TutorialUI>();
        // Starts hidden, so only the end of the intro can account for it being active later.
        tutorial.zoomButton = Inactive("zoom");
        BuildIntro();
        // Tutorial mode is set before the first frame runs, so the intro plays through in that
        // mode.
        Manager.isTutorialMode = true;
        RunFor(0.5f);
        Assert.Equal("Hunt.", Hud.missionObjective!.text);

        Hud.SkipCameraCinemation();
        RunFor(2f);
        Assert.True(tutorial.zoomButton.activeSelf);
    }

    private sealed class SkipInFirstUpdate : Behaviour
    {
        public override void Update()
        {
            // Limits the skip to the first frame, so that later frames do not call it again.
            if (Time.frameCount == 1)
            {
                UIController.instance?.SkipCameraCinemation();
            }
        }
    }
}
