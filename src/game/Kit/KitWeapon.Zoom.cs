using System.Collections;
using Wildscope.Armory;
using Wildscope.Platform;

namespace Wildscope.Kit;

public sealed partial class KitWeapon
{
    /// <summary>The field of view the camera takes while the scope is open; the zoom dial writes it.</summary>
    public float zoomFOV = 24f;

    /// <summary>The scope is open, or opening.</summary>
    public bool isZoomed;

    private Coroutine? zoomRoutine;

    /// <summary>Raised when the scope has opened (true) or closed (false): where the sniper zoom panel is shown or hidden.</summary>
    public event Action<bool>? OnSniperZoom;

    /// <summary>
    /// Opens or closes the scope. The wait applies only to a sniper zooming in; the flag changes at
    /// once and the view a frame or more later. Ignored once the mission is decided.
    /// </summary>
    public void SniperZoom(bool zoomIn, float zoomInWait)
    {
        if (missionOver)
        {
            return;
        }

        float inWait = zoomIn && weaponType == WeaponType.Sniper ? MathF.Max(0f, zoomInWait) : 0f;
        if (gameObject.activeInHierarchy)
        {
            if (zoomRoutine != null)
            {
                StopCoroutine(zoomRoutine);
            }

            zoomRoutine = StartCoroutine(ZoomRoutine(zoomIn, inWait, 0f));
        }

        isZoomed = zoomIn;
    }

    private IEnumerator ZoomRoutine(bool zoomIn, float zoomInWait, float zoomOutWait)
    {
        yield return new WaitForSeconds(zoomIn ? zoomInWait : zoomOutWait);
        OnSniperZoom?.Invoke(zoomIn);
        if (weaponType == WeaponType.Sniper)
        {
            gunMesh?.SetActive(!zoomIn);
        }

        handMesh?.SetActive(!zoomIn);
        zoomRoutine = null;
    }
}
