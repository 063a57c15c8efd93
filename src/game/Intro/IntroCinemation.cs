using System.Collections;
using System.Numerics;
using Wildscope.Hud;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Intro;

/// <summary>
/// The mission's opening camera show, on the level's object next to its <c>Level</c>. The rest of
/// the mission hangs its start-up on the two events: the animals hide their markers when the show
/// starts; the timer, the spawn triggers and the animals start when it is over. Only the HUD's skip
/// ends the orbit.
/// </summary>
public sealed class IntroCinemation : Behaviour, Animals.IMissionIntro
{
    public static IntroCinemation? instance;

    /// <summary>The gameplay cameras; the first is where the glide ends.</summary>
    public Camera[] playerCams = [];

    /// <summary>The show's camera; its parent is what the orbit turns.</summary>
    public Camera? cinemationCamera;

    /// <summary>Degrees a second of scaled time.</summary>
    public float cameraRotationSpeed;

    public Transform? cameraRotationPivot;
    public bool isCinemationIniated;
    public bool introCinemation = true;

    public event Action? OnCinemationStart;

    public event Action? OnCinemationComplete;

    /// <summary>A frame after the show is over: the HUD is up and the weapon took its gun (the tutorial's scope button comes now).</summary>
    public event Action? OnGameplayShown;

    private const float ArrivalDistance = 0.01f;
    private const float GlideRate = 10f;
    private UIController? subscribedHud;

    public override void Awake() => instance = this;

    public override void Start()
    {
        if (UIController.instance is UIController hud)
        {
            subscribedHud = hud;
            hud.onCameraCinemationEnd += ExitToGameplay;
            StartCoroutine(hud.ShowMissionObjective());
        }
    }

    // After every component's frame work, so the cameras switch once the scene has settled.
    public override void LateUpdate()
    {
        if (isCinemationIniated)
        {
            return;
        }

        isCinemationIniated = true;
        ActivateOtherCams(false);
        HoldPlayers(true);
        StartCoroutine(Show());
    }

    public override void OnDestroy()
    {
        if (subscribedHud != null)
        {
            subscribedHud.onCameraCinemationEnd -= ExitToGameplay;
        }

        if (instance == this)
        {
            instance = null;
        }
    }

    public void ExitToGameplay() => introCinemation = false;

    // A right click during the orbit or the glide opened the scope over the intro's camera.
    private void HoldPlayers(bool held)
    {
        foreach (Camera camera in playerCams)
        {
            if (camera?.GetComponentInParent<KitPlayer>() is KitPlayer player)
            {
                player.heldByCinematic = held;
            }
        }
    }

    public void ActivateOtherCams(bool actiavationStatus)
    {
        if (cinemationCamera != null)
        {
            cinemationCamera.enabled = !actiavationStatus;
        }

        foreach (Camera camera in playerCams)
        {
            if (camera != null)
            {
                camera.enabled = actiavationStatus;
            }
        }

        if (Camera.main is Camera main && GetComponent<Level>()?.levelDetail is LevelDetails level)
        {
            main.farClipPlane = level.cameraFar;
        }
    }

    /// <summary>Tells the subscribers the show has begun, in the order they subscribed.</summary>
    internal void RaiseCinemationStart() => OnCinemationStart?.Invoke();

    /// <summary>The show is over; an animal that joins later reads this instead of waiting for the event.</summary>
    public bool isCinemationCompleted { get; private set; }

    /// <summary>
    /// Tells the subscribers the show is over and the gameplay cameras are on: first the mission's
    /// own listeners (the timer, the spawn triggers), then this show's (the animals).
    /// </summary>
    internal void RaiseCinemationComplete()
    {
        isCinemationCompleted = true;
        MissionEvents.Current.RaisePlayStarted();
        OnCinemationComplete?.Invoke();
    }

    private IEnumerator Show()
    {
        RaiseCinemationStart();
        while (introCinemation)
        {
            Orbit();
            yield return null;
        }

        Transform? destination = playerCams.Length > 0 ? playerCams[0]?.transform : null;
        Transform? shot = cinemationCamera?.transform;
        while (shot != null && destination != null && Vector3.Distance(shot.position, destination.position) >= ArrivalDistance)
        {
            float share = Math.Clamp(Time.deltaTime * GlideRate, 0f, 1f);
            shot.position = Vector3.Lerp(shot.position, destination.position, share);
            shot.rotation = Quaternion.Normalize(Quaternion.Lerp(shot.rotation, destination.rotation, share));
            yield return null;
        }

        ActivateOtherCams(true);
        RaiseCinemationComplete();
        BoatMovement.instance?.StartBoatMovement();
        yield return null;

        UIController.instance?.EnableScreeUI(true);
        TakeSelectedGun();
        HoldPlayers(false);
        OnGameplayShown?.Invoke();
    }

    private void Orbit()
    {
        if (cinemationCamera == null || cameraRotationPivot == null)
        {
            return;
        }

        Transform rig = cinemationCamera.transform.parent ?? cinemationCamera.transform;
        rig.RotateAround(cameraRotationPivot.position, Vector3.UnitY, Time.deltaTime * cameraRotationSpeed);
        cinemationCamera.transform.LookAt(cameraRotationPivot.position);
    }

    // Once a mission, a frame after the gameplay cameras came on: the gun's upgraded figures and its thermal switch.
    private static void TakeSelectedGun()
    {
        if (KitWeapon.active is not KitWeapon weapon)
        {
            return;
        }

        if (weapon.gunDetail != null)
        {
            weapon.ApplyGunProperties();
        }

        UIController.instance?.canUseThermalVision(weapon.thermalVision);
    }
}
