using System.Collections;
using System.Numerics;
using Wildscope.Armory;
using Wildscope.Platform;

namespace Wildscope.Menus;

/// <summary>The camera moves of the gun view: one at a time, a new one cancels the running one.</summary>
public sealed partial class GunViewMenueController
{
    // Within this many metres the camera counts as arrived.
    private const float ArriveDistance = 0.01f;

    // Fraction of the remaining way covered per second of scaled time.
    private const float FocusRate = 6f;

    public void SetCamearaFocusForUpdateComponent(UpdateComponentType componentType)
    {
        if (cameraFocusRoutine != null)
        {
            StopCoroutine(cameraFocusRoutine);
            cameraFocusRoutine = null;
        }

        if (!isActiveAndEnabled)
        {
            return;
        }

        cameraFocusRoutine = StartCoroutine(FocusCamera(componentType));
    }

    /// <summary>Where the camera goes for a property; the assault rifle keeps its magazine and gas block elsewhere.</summary>
    public Transform? FocusTarget(UpdateComponentType componentType) => componentType switch
    {
        UpdateComponentType.Damage => damagePosition,
        UpdateComponentType.Ammo => IsScar ? pdrAssaultAmmoPosition : capacityPosition,
        UpdateComponentType.Zoom => zoomPosition,
        UpdateComponentType.BulletsPerClip => IsScar ? pdrAssaultAmmoPosition : clipPosition,
        UpdateComponentType.FireRate => IsScar ? pdrAssaulFireRatetPosition : fireRatePosition,
        UpdateComponentType.Stability => stabilityPosition,
        _ => defaultPosition,
    };

    public IEnumerator FocusCamera(UpdateComponentType componentType)
    {
        if (currentGun == null)
        {
            Log.Error("current Gun Not set");
        }
        else if (currentGun.animatorController == null)
        {
            Log.Error("Animator controller not set");
        }
        else
        {
            currentGun.animatorController.SetTrigger(componentType.ToString());
        }

        if (gunsRotationScript != null && gunDefaultTransform != null)
        {
            gunsRotationScript.transform.rotation = gunDefaultTransform.rotation;
        }

        if (currentGun?.GetComponent<HighlightEffect>() is HighlightEffect highlight)
        {
            highlight.enabled = true;
        }

        yield return null;

        if (gunsRotationScript != null)
        {
            gunsRotationScript.enabled = false;
        }

        Transform? target = FocusTarget(componentType);
        if (componentType == UpdateComponentType.Null)
        {
            DisableHighlights();
            if (gunsRotationScript != null)
            {
                gunsRotationScript.enabled = true;
            }
        }

        if (target == null || gunViewCamera == null)
        {
            yield break;
        }

        while (Vector3.Distance(gunViewCamera.position, target.position) > ArriveDistance)
        {
            float k = Mathf.Clamp01(FocusRate * Time.deltaTime);
            gunViewCamera.position = Vector3.Lerp(gunViewCamera.position, target.position, k);
            // The camera also turns towards the part, so it looks at it when it arrives.
            gunViewCamera.rotation = Quaternion.Slerp(gunViewCamera.rotation, target.rotation, k);
            yield return null;
        }
    }
}
