using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Hud;

// Showing and hiding the HUD, the thermal switch's visibility and the two mission messages.
public sealed partial class UIController
{
    public Button? thermalVisionButton;
    public Animator? animalsComming;
    public Animator? animalEscaped;

    public const string MessageTrigger = "Message";
    private const float ArrivalMessageDelay = 3f;

    public void EnableScreeUI(bool status)
    {
        Vector3 scale = status ? Vector3.One : Vector3.Zero;
        if (screenUIPack != null)
        {
            screenUIPack.transform.localScale = scale;
        }

        if (playerDataUI != null)
        {
            playerDataUI.transform.localScale = scale;
            playerDataUI.SetActive(status);
        }

        if (ammoBackGround != null)
        {
            ammoBackGround.enabled = status;
        }

        if (ammoText != null)
        {
            ammoText.fontSize = status ? 24 : 0;
        }

        Invoke(OnEnemeyArrival, ArrivalMessageDelay);
    }

    public void OnEnemeyArrival()
    {
        // The HUD comes back after the closing kill shot too; by then no animal is coming.
        if (!Mission.GameManager.isGameWin && !Mission.GameManager.isGameLoose)
        {
            animalsComming?.SetTrigger(MessageTrigger);
        }
    }

    public void OnAnimalEscape() => animalEscaped?.SetTrigger(MessageTrigger);

    public void canUseThermalVision(bool canUse) => thermalVisionButton?.gameObject.SetActive(canUse);
}
