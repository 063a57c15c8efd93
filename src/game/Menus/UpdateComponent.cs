/*
 * Shows one upgradable property of the selected gun and sells its next step. ShowSpecifications
 * takes the gun from the owning GunsUpdate screen and fills the texts, bar and button;
 * UpdateComponentProperty checks the cash, applies the upgrade, charges for it and redraws through
 * Refresh. Both choose their figures by componentType, where Null means an entry with no property:
 * it shows no figures and buys nothing. Progress is batched during a purchase.
 */
using System.Globalization;
using System.Numerics;
using Wildscope.Armory;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Menus;

/// <summary>
/// One property entry of the upgrade screen: its value, step, price and fill bar, and the purchase
/// of one step for cash.
/// </summary>
public sealed class UpdateComponent : Behaviour
{
    public UpdateComponentType componentType;
    public Image? fillSlider;
    public Text? fillPer;
    public Text? currentValue;
    public Text? updateVal;
    public Image? selecterImage;
    public Image? highLighterImage;
    public Color fullAmountColor = new(1f, 0.8f, 0.2f);
    public Color defaulColor = Color.white;
    public Text? updatePrice;
    public CustomGunsDetail? selectedGun;
    /// <summary>
    /// Bar fill as a fraction of the property's limit, 1 being full. ShowSpecifications recomputes
    /// it and does not clamp it.
    /// </summary>
    public float per;
    public GunsUpdate? gunUpdateComponent;
    public GameStats? playerStats;

    public override void OnEnable() => playerStats = gunUpdateComponent?.playerStats;

    /// <summary>
    /// Reads the gun afresh on each call, so the entry follows the selection. With no gun or no
    /// owner it returns early and leaves the old texts standing.
    /// </summary>
    public void ShowSpecifications()
    {
        selectedGun = gunUpdateComponent?.menueSelection?.selectedGun;
        CustomGunsDetail? g = selectedGun;
        if (g == null || gunUpdateComponent == null)
        {
            return;
        }

        if (componentType != UpdateComponentType.Null)
        {
            // Damage, ammo and clip size fill as value / limit, so 30 of 120 gives 0.25. Zoom,
            // fire rate and stability fill as limit / value, because their bars grow as the value
            // drops towards the limit: a limit of 10 with a current 40 also gives 0.25. The last
            // arm serves stability, as Null is excluded above.
            gunUpdateComponent.currentUpdateComponent = componentType;
            (int price, string value, string step, float fill) = componentType switch
            {
                UpdateComponentType.Damage => (g.updatedDamageCash, GunText.Of(g.Getdamage()), GunText.Of(g.upatatedDamageAmount), (float)g.Getdamage() / g.maxdamage),
                UpdateComponentType.Ammo => (g.upatatedAmmoCash, GunText.Of(g.GetAmmo()), GunText.Of(g.updatedAmmoAmount), (float)g.GetAmmo() / g.maxAmmo),
                UpdateComponentType.Zoom => (g.updatedFovCash, GunText.Of(g.GetZoom()), GunText.Of(g.updatedFovAmount), (float)g.maxFOV / g.GetZoom()),
                UpdateComponentType.BulletsPerClip => (g.updateBulletsPerClipCash, GunText.Of(g.GetBuleltsPerClip()), GunText.Of(g.updateBulletsPerClipAmount), (float)g.GetBuleltsPerClip() / g.maxBulletsPerClip),
                UpdateComponentType.FireRate => (g.upatedFireRateCash, GunText.Of(g.GetFireRate()), GunText.Of(g.upatedFireRateAmount), g.maxFireRate / g.GetFireRate()),
                _ => (g.udpatedStablityCash, GunText.Of(g.GetStability()), GunText.Of(g.udpatedStablityAmount), g.maxStabilityAmount / g.GetStability()),
            };
            SetText(updatePrice, GunText.Of(price));
            SetText(currentValue, value);
            SetText(updateVal, "+" + step);
            // A zero limit or value in the record would give no sensible bar; show it empty.
            per = float.IsFinite(fill) ? fill : 0f;
            if (fillSlider != null)
            {
                fillSlider.transform.localScale = new Vector3(per, 1f, 0f);
            }

            // The fraction becomes a whole percentage, so 0.25 reads "25 %". The invariant culture
            // keeps the format the same on every system.
            SetText(fillPer, (per * 100f).ToString("F0", CultureInfo.InvariantCulture) + " %");
        }

        // A Null entry counts as having more to buy, which keeps the button enabled and means
        // isUpdateAvailable is not asked about Null.
        bool more = componentType == UpdateComponentType.Null || g.isUpdateAvailable(componentType);
        if (gunUpdateComponent.updateButton != null)
        {
            gunUpdateComponent.updateButton.interactable = more;
        }

        if (currentValue != null)
        {
            currentValue.color = more ? defaulColor : fullAmountColor;
        }

        // Has to follow the block above, which has already written "+" and the step; at the limit
        // that text is replaced by "0".
        if (!more)
        {
            SetText(updateVal, "0");
        }
    }

    /// <summary>
    /// Specifications come first, so the owner's currentUpdateComponent already names this property
    /// when the selector and the camera move to it.
    /// </summary>
    public void SpecifiedSelection()
    {
        ShowSpecifications();
        gunUpdateComponent?.EnableSelector(componentType);
        GunViewMenueController.instance?.SetCamearaFocusForUpdateComponent(componentType);
    }

    public void EnableSelecterHighlight(bool isHighlight)
    {
        selecterImage?.gameObject.SetActive(isHighlight);
        highLighterImage?.gameObject.SetActive(isHighlight);
    }

    /// <summary>
    /// Buys one step. Missing gun, missing stats, a Null type or too little cash all end in a
    /// redraw with nothing charged.
    /// </summary>
    public void UpdateComponentProperty()
    {
        // Prefers the gun last shown by ShowSpecifications and falls back to the menu's selection
        // if nothing has been shown yet. The stats fall back to the owner in the same way.
        CustomGunsDetail? g = selectedGun ?? gunUpdateComponent?.menueSelection?.selectedGun;
        GameStats? stats = playerStats ?? gunUpdateComponent?.playerStats;
        if (g == null || stats == null || componentType == UpdateComponentType.Null)
        {
            Refresh();
            return;
        }

        // Read once, before the upgrade runs, so the amount checked against the cash is the amount
        // charged below.
        int price = Price(g);
        // Cash equal to the price is enough: 500 buys a step costing 500, 499 does not.
        if (stats.GetPlayerCash() < price)
        {
            Log.Info("Not enough cash available");
            gunUpdateComponent?.ShowRefusal(GunText.NotEnoughCash("this upgrade", price, stats.GetPlayerCash()));
            Refresh();
            return;
        }

        // An empty reason clears the message left by an earlier refusal.
        gunUpdateComponent?.ShowRefusal("");

        // The upgrade and its price reach the store together or not at all.
        using ProgressBatch together = Progress.BeginBatch();
        switch (componentType)
        {
            case UpdateComponentType.Damage:
                g.UpdateDamage();
                break;
            case UpdateComponentType.Ammo:
                g.UpdateAmmo();
                break;
            case UpdateComponentType.Zoom:
                g.UpdateZoom();
                break;
            case UpdateComponentType.BulletsPerClip:
                g.UpdateBulletsPerClip();
                break;
            case UpdateComponentType.FireRate:
                g.UpdateFireRate();
                Log.Info(g.weaponName.ToString());
                break;
            default:
                g.UpdateStability();
                break;
        }

        // The batch is a using declaration, so it stays open until the method returns; the effect
        // and Refresh below run inside it.
        stats.PurchaseItem(price);
        GunViewMenueController.instance?.PlayParticleEffect(componentType);
        Refresh();
    }

    /// <summary>
    /// Has to choose the same price field per type as the switch in ShowSpecifications, or the
    /// player would be charged a different price from the one displayed.
    /// </summary>
    private int Price(CustomGunsDetail g) => componentType switch
    {
        UpdateComponentType.Damage => g.updatedDamageCash,
        UpdateComponentType.Ammo => g.upatatedAmmoCash,
        UpdateComponentType.Zoom => g.updatedFovCash,
        UpdateComponentType.BulletsPerClip => g.updateBulletsPerClipCash,
        UpdateComponentType.FireRate => g.upatedFireRateCash,
        _ => g.udpatedStablityCash,
    };

    private void Refresh()
    {
        ShowSpecifications();
        Menus.MainMenueController.instance?.UpdatePlayeCash();
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }
}
