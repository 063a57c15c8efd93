using Wildscope.Armory;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Sound;

namespace Wildscope.Menus;

/// <summary>
/// The upgrade screen: one entry per property of the selected gun, the upgrade button acting on
/// the chosen entry, and the 3D view swinging to the part that property belongs to.
/// </summary>
public sealed class GunsUpdate : Behaviour
{
    public CustomGunsDetail? currentSelectedGun;
    public MenueSelectionStats? menueSelection;
    public GameStats? playerStats;
    public List<UpdateComponent> componentsList = [];
    public Button? updateButton;
    public Text? weaponName;
    public GunViewMenueController? gunModelViewController;
    public RectTransform? updateHighlighter;
    public RectTransform? backHighlighter;
    public UpdateComponentType currentUpdateComponent;
    public GameObject? tutorialMessage;

    /// <summary>The player's cash, kept up to date while the screen is open.</summary>
    public Text? playerCash;

    /// <summary>Why the last upgrade was refused; empty while nothing was.</summary>
    public Text? refusalMessage;

    public override void OnEnable()
    {
        if (Progress.GetInt(ProgressKeys.UpdateTutorialMessage) == 0)
        {
            tutorialMessage?.SetActive(true);
            Progress.SetInt(ProgressKeys.UpdateTutorialMessage, 1);
        }
        else
        {
            tutorialMessage?.SetActive(false);
        }

        ShowPlayerCash();
        ShowRefusal("");
        CustomGunsDetail? gun = menueSelection?.selectedGun;
        if (weaponName != null && gun != null)
        {
            weaponName.text = gun.weaponName.ToString();
        }

        foreach (UpdateComponent entry in componentsList)
        {
            entry?.ShowSpecifications();
        }

        currentSelectedGun = gun;
        if (gun != null)
        {
            gunModelViewController?.OpenGun(gun.weaponName);
        }

        componentsList.FirstOrDefault(c => c != null && c.componentType == UpdateComponentType.Damage)?.SpecifiedSelection();

        ShowFrame(updateHighlighter);
        ShowFrame(backHighlighter);
    }

    public override void OnDisable() => gunModelViewController?.Reset();

    public void EnableSelector(UpdateComponentType comType)
    {
        ShowRefusal("");
        foreach (UpdateComponent entry in componentsList)
        {
            if (entry == null)
            {
                continue;
            }

            bool chosen = entry.componentType == comType;
            entry.EnableSelecterHighlight(chosen);
            if (chosen)
            {
                SoundsEffectmanager.instance?.PlaySound(SoundTypes.ButtonClick);
            }
        }
    }

    public void UpdateSelectedComponent()
    {
        componentsList.FirstOrDefault(c => c != null && c.componentType == currentUpdateComponent)?.UpdateComponentProperty();
        Progress.SetInt(ProgressKeys.AlreadyUpdated, 1);
        // The menu keeps opening here while "UpdateGun" is set; an upgrade attempt serves the request.
        Progress.SetInt(ProgressKeys.UpdateGun, 0);
        ShowPlayerCash();
        Menus.MainMenueController.instance?.UpdatePlayeCash();
    }

    public void ShowPlayerCash()
    {
        if (playerCash != null && playerStats != null)
        {
            playerCash.text = GunText.Of(playerStats.GetPlayerCash());
        }
    }

    /// <summary>Says on screen why an upgrade did not happen; an empty reason takes the notice away.</summary>
    public void ShowRefusal(string reason)
    {
        if (refusalMessage != null)
        {
            refusalMessage.text = reason;
            refusalMessage.gameObject.SetActive(reason.Length > 0);
        }
    }

    public void CloseTutorial() => tutorialMessage?.SetActive(false);

    public void DisableBackButtonHighlighter() => backHighlighter?.gameObject.SetActive(false);

    // The frames show up as the screen opens, their own pictures off until a guide lights them.
    private static void ShowFrame(RectTransform? frame)
    {
        if (frame == null)
        {
            return;
        }

        frame.gameObject.SetActive(true);
        if (frame.gameObject.GetComponent<Image>() is Image image)
        {
            image.enabled = false;
        }
    }
}
