using Wildscope.Ads;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Sound;

namespace Wildscope.Hud;

// The HUD's members for the scope, thermal vision and the slow-motion sequence.
public sealed partial class UIController
{
    /// <summary>The panel shown while the scope is open: the scope view and the zoom dial.</summary>
    public GameObject? sniperZoomPanel;

    /// <summary>The main camera's thermal image effect, switched with thermal vision.</summary>
    public ThermalVisionEffect? nightVisionComponent;

    public bool isThermalVision;

    /// <summary>The speed lines shown while the bullet flies.</summary>
    public Behaviour? speedEffect;

    /// <summary>Set while the scope has the standard banner put away, so only the closing that follows brings it back.</summary>
    public bool isBannerHiddenByScope;

    public void ShowSniperZoom(bool isZoomed)
    {
        sniperZoomPanel?.SetActive(isZoomed);
        // The banner would lie over the scope's view; closings without an opening (a rifle change) leave it alone.
        if (isZoomed == isBannerHiddenByScope || AdsController.Existing is not AdsController ads)
        {
            return;
        }

        isBannerHiddenByScope = isZoomed;
        if (isZoomed)
        {
            ads.HideBanner();
        }
        else
        {
            ads.ShowBanner();
        }
    }

    public void SetThermalVision(bool status)
    {
        isThermalVision = status;
        UpdateThermalVisionStatus(false);
    }

    /// <summary>The thermal button toggles (true); everyone else applies the current state (false).</summary>
    public void UpdateThermalVisionStatus(bool isButtonClicked)
    {
        if (isButtonClicked)
        {
            isThermalVision = !isThermalVision;
        }

        nightVisionComponent ??= Camera.main?.GetComponent<ThermalVisionEffect>();
        if (nightVisionComponent != null)
        {
            nightVisionComponent.enabled = isThermalVision;
        }

        // The weapon looks for inner organs only while the thermal view is on.
        if (KitWeapon.active != null)
        {
            KitWeapon.active.isThermalVisionOn = isThermalVision;
        }

        if (isThermalVision)
        {
            SoundsEffectmanager.instance?.PlaySound(SoundTypes.ThermalVision);
        }

        Level.instance?.EnableVisionMode(isThermalVision);
    }

    public void EnableSppedEffect(bool isActive)
    {
        if (speedEffect != null)
        {
            speedEffect.enabled = isActive;
        }
    }
}
