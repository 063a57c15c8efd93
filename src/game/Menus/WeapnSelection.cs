/*
 * Runs the screen where the player looks through the guns and picks or buys one. OnEnable opens
 * the first gun, then the one the level requires, and starts the mission text and the delayed
 * back-button setup. Browsing, the suggested badge and buying all pass through OpenGunSpecs, which
 * records the gun here and in menueSelection before redrawing. Flags in Progress carry the
 * tutorial state and the special-mode choice between screens.
 */
using Wildscope.Armory;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Sound;

namespace Wildscope.Menus;

/// <summary>
/// The gun selection screen: opens on the gun the level asks for, browses the five rifles with their
/// current values, and buys one for cash. The gun on display is always the selected gun.
/// </summary>
public sealed partial class WeapnSelection : Behaviour
{
    public static WeapnSelection? instance;

    public List<CustomGunsDetail> customGuns = [];
    public GameStats? playerStats;
    public MenueSelectionStats? menueSelection;
    public CustomGunsDetail? currenSelectedGUn;
    /// <summary>
    /// Index into customGuns of the gun on display. OpenGunSpecs does not set it, so callers that
    /// change guns update it first; otherwise the next browse would start from the wrong place.
    /// </summary>
    public int currentGun;
    public GunViewMenueController? gunModelViewController;
    public List<SuggestedWeapon> suggestedWeapons = [];
    public ParticleSystem? buyEffect;
    public RectTransform? onWeaponBuyMessae;
    public GameObject? onWeaponBuycanvasCam;
    public Light? gunLightOnNormal;
    public Light? gunLightOnPurchase;
    public CameraShaker? cameraShake;
    public Image? thermalGoogle;
    public Image? uiDisabler;
    public Text? gunName;
    public Text? weaponPrice;
    public Text? maxDamage;
    public Text? damage;
    public Text? zoom;
    public Text? ammoCapacity;
    public Text? stability;
    public Text? bulletsPerClip;
    public Text? fireRate;
    public Text? rewardText;
    public Text? missionObjective;
    public Button? playButton;
    public Button? buyButton;
    public Button? backtoLevelSel;
    public Button? backtoModeSelec;
    public GameObject? pointerInicator;
    public GameObject? tutorialMessage;

    /// <summary>The player's cash, kept up to date while the screen is open.</summary>
    public Text? playerCash;

    /// <summary>Why the last purchase was refused; empty while nothing was.</summary>
    public Text? refusalMessage;

    /// <summary>
    /// Looked up on each use, so a change of level is seen at once; null when there is no selection
    /// object or no level chosen.
    /// </summary>
    private LevelDetails? Level => menueSelection?.selectedLevel;

    public override void OnEnable()
    {
        instance = this;
        if (uiDisabler != null)
        {
            // The overlay stays on for as long as the tutorial flag is 0, and the pointer follows
            // it.
            uiDisabler.enabled = Progress.GetInt(ProgressKeys.IsTutorial) == 0;
            // Its own switch, not the hierarchy's: the screen is still coming on while this runs.
            pointerInicator?.SetActive(uiDisabler.enabled && uiDisabler.gameObject.activeSelf);
        }

        // The flag is read here and set on the next line, so the message appears on the first
        // opening only; reversing the two would hide it for good.
        ShowFirstVisitMessage(Progress.GetInt(ProgressKeys.FirstTimeWeaponScreenOpen) == 0);
        Progress.SetInt(ProgressKeys.FirstTimeWeaponScreenOpen, 1);
        ShowPlayerCash();

        currentGun = 0;
        if (customGuns.Count > 0)
        {
            // Gives the screen a gun even when no level is chosen or the required rifle is not in
            // the list; a match below then replaces it.
            OpenGunSpecs(customGuns[0]);
        }

        if (Level != null)
        {
            OnClickedSuggestedWeapon(Level.requiredWeapon);
        }

        ShowSuggestedWeapon();
        StartCoroutine(ShowMissionObjective());
        SetText(rewardText, Level == null ? "" : GunText.Of(Level.missionReward));
        // SetBackButtons clears the special-mode flag it reads, so this call uses up the choice
        // made on the mode screen.
        Invoke(SetBackButtons, 0.2f);
    }

    public override void OnDestroy()
    {
        // Cleared only if it still points here, so destroying an old copy does not drop a newer
        // one that has taken over.
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>
    /// Makes a gun the selected one and redraws everything that depends on it. The selection is
    /// stored before ShowGunSpecs, which reads currenSelectedGUn rather than a parameter. A null
    /// gun leaves the present one on display.
    /// </summary>
    public void OpenGunSpecs(CustomGunsDetail currentSelectedGun)
    {
        if (currentSelectedGun == null)
        {
            return;
        }

        currenSelectedGUn = currentSelectedGun;
        if (menueSelection != null)
        {
            menueSelection.selectedGun = currentSelectedGun;
        }

        ShowGunSpecs();
        // A refusal belongs to the gun it was given for, so opening any gun wipes it, including
        // the reopening after a successful purchase.
        ShowRefusal("");
        gunModelViewController?.OpenGun(currentSelectedGun.weaponName);
        Log.Info(currentSelectedGun.weaponName.ToString());
        // Free guns count as owned without a purchase. Exactly one of the two buttons is switched
        // on: play for an owned gun, buy for the rest.
        bool owned = currentSelectedGun.isFree || currentSelectedGun.HasGun();
        playButton?.gameObject.SetActive(owned);
        buyButton?.gameObject.SetActive(!owned);
    }

    /// <summary>
    /// Fills the texts from the gun's getters for the current values, while price and maximum
    /// damage come straight from its fields.
    /// </summary>
    public void ShowGunSpecs()
    {
        CustomGunsDetail? g = currenSelectedGUn;
        if (g == null)
        {
            return;
        }

        thermalGoogle?.gameObject.SetActive(g.thermalVision);
        SetText(gunName, g.weaponName.ToString());
        SetText(weaponPrice, GunText.Of(g.weaponPrice));
        SetText(maxDamage, GunText.Of(g.maxdamage));
        SetText(damage, GunText.Of(g.Getdamage()));
        SetText(ammoCapacity, GunText.Of(g.GetAmmo()));
        SetText(stability, GunText.Of(g.GetStability()));
        SetText(zoom, GunText.Of(g.GetZoom()));
        SetText(bulletsPerClip, GunText.Of(g.GetBuleltsPerClip()));
        SetText(fireRate, GunText.Of(g.GetFireRate()));
    }

    public void NextGun() => Browse(currentGun + 1);

    public void previousGun() => Browse(currentGun - 1);

    /// <summary>
    /// Shows the badge whose weapon matches the level's requirement and hides the others; with no
    /// level, every badge is hidden.
    /// </summary>
    public void ShowSuggestedWeapon()
    {
        foreach (SuggestedWeapon suggested in suggestedWeapons)
        {
            suggested?.gameObject.SetActive(Level != null && suggested.weaponName == Level.requiredWeapon);
        }
    }

    /// <summary>
    /// Finds the gun by name, skipping null entries, and moves currentGun along with it so that
    /// browsing continues from there. With no match the display is unchanged. The loop does not
    /// stop at a match, so of two entries with the same name the later one stays selected.
    /// </summary>
    public void OnClickedSuggestedWeapon(WeaponName weaponName)
    {
        for (int i = 0; i < customGuns.Count; i++)
        {
            if (customGuns[i] != null && customGuns[i].weaponName == weaponName)
            {
                currentGun = i;
                OpenGunSpecs(customGuns[i]);
            }
        }
    }

    /// <summary>
    /// The special-mode card sets this flag to 1, which makes back lead to the mode screen instead
    /// of the level list. Resetting it afterwards makes the choice count once: unless a card is
    /// pressed again, the next opening offers the level list.
    /// </summary>
    public void SetBackButtons()
    {
        bool special = Progress.GetInt(ProgressKeys.SpecialModeSelction) == 1;
        backtoLevelSel?.gameObject.SetActive(!special);
        backtoModeSelec?.gameObject.SetActive(special);
        Progress.SetInt(ProgressKeys.SpecialModeSelction, 0);
    }

    /// <summary>
    /// Hides the message's parent box, not just the message, so its button goes too.
    /// </summary>
    public void CloseTutorial()
    {
        tutorialMessage?.transform.parent?.gameObject.SetActive(false);
        Progress.SetInt(ProgressKeys.FirstTimeWeaponScreenOpen, 1);
    }

    public void ShowPlayerCash()
    {
        if (playerStats != null)
        {
            SetText(playerCash, GunText.Of(playerStats.GetPlayerCash()));
        }
    }

    // The message's box is its parent: left on after the first visit it would come back empty, with
    // only its button. The screen itself is never the box.
    private void ShowFirstVisitMessage(bool show)
    {
        if (tutorialMessage == null)
        {
            return;
        }

        tutorialMessage.SetActive(show);
        if (tutorialMessage.transform.parent is Transform box && box != transform)
        {
            box.gameObject.SetActive(show);
        }
    }

    /// <summary>
    /// An empty reason hides the label as well as clearing it, which is how OpenGunSpecs removes an
    /// old refusal.
    /// </summary>
    private void ShowRefusal(string reason)
    {
        if (refusalMessage != null)
        {
            refusalMessage.text = reason;
            refusalMessage.gameObject.SetActive(reason.Length > 0);
        }
    }

    // No wrap-around: at either end the same gun comes up again, with the sound all the same.
    private void Browse(int index)
    {
        if (customGuns.Count == 0)
        {
            return;
        }

        // With five guns, NextGun on index 4 asks for 5 and gets 4 again; previousGun on index 0
        // asks for -1 and gets 0. The empty-list check above is needed because Math.Clamp throws
        // when the upper bound is -1.
        currentGun = Math.Clamp(index, 0, customGuns.Count - 1);
        OpenGunSpecs(customGuns[currentGun]);
        SoundsEffectmanager.instance?.PlaySound(SoundTypes.ChangeWeapon);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }
}
