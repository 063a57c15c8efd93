using System.Collections;
using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Shooting;

/// <summary>
/// The scope view on the sniper zoom panel: while open it hides the normal-view controls and checks
/// twice a second whether the crosshair rests on an animal; closing it switches thermal vision off.
/// </summary>
public sealed class SniperScopt : Behaviour
{
    public const string PointerOnEnemy = "PointerOnEnemy";
    public const string FleshTag = "Flesh";
    public const float PointerReach = 150f;
    public const int TerrainLayer = 10;
    public const int ObstacleLayer = 11;

    /// <summary>The scope was open; survives the scope closing for a reload so it can reopen.</summary>
    public static bool isZoomed;

    private static readonly WaitForSeconds CheckInterval = new(0.5f);

    public Animator? enemyPointerAimator;
    public Coroutine? pointerLookRoutine;
    public Camera? mainCamera;
    public bool isTutorial;
    public GameObject? zoomPointer;

    /// <summary>The crosshair ray stops at animals and at ground and cover, so a hidden animal does not count.</summary>
    public int innerBodyLayerMask = (1 << KitLayers.Animal) | (1 << KitLayers.Default) | (1 << TerrainLayer) | (1 << ObstacleLayer);

    public GameObject? hitMarker;
    public GameObject? gameplayZoomButton;

    public override void Start()
    {
        mainCamera ??= Camera.main;
    }

    public override void OnEnable()
    {
        gameplayZoomButton?.SetActive(false);
        hitMarker?.SetActive(false);
        isZoomed = true;
        pointerLookRoutine = StartCoroutine(LookForPointerOnEnemy());
        if (isTutorial)
        {
            ShotEvents.Current.RaiseTutorialStep(ScopeTutorialStep.ScopeOpened);
            zoomPointer?.SetActive(false);
        }
    }

    public override void OnDisable()
    {
        gameplayZoomButton?.SetActive(true);
        hitMarker?.SetActive(true);
        ShotEvents.Current.RaiseScopeClosed(this);

        if (pointerLookRoutine != null)
        {
            StopCoroutine(pointerLookRoutine);
            pointerLookRoutine = null;
        }
    }

    public IEnumerator LookForPointerOnEnemy()
    {
        yield return CheckInterval;
        while (true)
        {
            mainCamera ??= Camera.main;
            if (mainCamera is { isActiveAndEnabled: true })
            {
                Transform eye = mainCamera.transform;
                if (!Physics.Raycast(eye.position, eye.forward, out RaycastHit hit, PointerReach, innerBodyLayerMask))
                {
                    enemyPointerAimator?.SetBool(PointerOnEnemy, false);
                }
                else if (hit.collider!.CompareTag(FleshTag))
                {
                    enemyPointerAimator?.SetBool(PointerOnEnemy, true);
                }
            }

            yield return CheckInterval;
        }
    }
}
