/*
 * Handles a gun purchase and two timed displays for the selection screen. BuyGun works on
 * currenSelectedGUn, commits gun and payment together, then redraws through OpenGunSpecs and may
 * start the first-purchase message. That message stays until DisableWeaponPurchaseMessage puts the
 * lights and camera back. ShowMissionObjective is started by OnEnable in the other half of the
 * class.
 */
using System.Collections;
using System.Numerics;
using Wildscope.Armory;
using Wildscope.Menus;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Sound;

namespace Wildscope.Menus;

/// <summary>Buying the gun on display, the first-purchase message, and the typed-out mission text.</summary>
public sealed partial class WeapnSelection
{
    private static readonly WaitForSeconds MessageDelay = new(0.5f);
    private static readonly WaitForSeconds ObjectiveDelay = new(0.25f);
    private static readonly WaitForSeconds LetterDelay = new(0.03f);

    public void BuyGun()
    {
        CustomGunsDetail? g = currenSelectedGUn;
        if (g == null || playerStats == null)
        {
            return;
        }

        // Cash equal to the price is enough. A refusal leaves both the gun and the cash untouched.
        if (playerStats.GetPlayerCash() < g.weaponPrice)
        {
            ShowRefusal(GunText.NotEnoughCash("this rifle", g.weaponPrice, playerStats.GetPlayerCash()));
            return;
        }

        // A quit or a crash between the two must not leave the gun paid for and not owned, or the reverse.
        using (Progress.BeginBatch())
        {
            g.PurchaseGun();
            playerStats.PurchaseItem(g.weaponPrice);
        }

        // Runs after the batch has closed. Opening the same gun again re-reads its ownership,
        // which swaps the buy button for the play button.
        OpenGunSpecs(g);
        ShowPlayerCash();
        MainMenueController.instance?.UpdatePlayeCash();
        SoundsEffectmanager.instance?.PlaySound(SoundTypes.PurchaeSound);
        buyEffect?.Play();
        cameraShake?.ShakeOnce(10f, 5f, 0.2f, 0.2f);
        // Only dismissing the message sets this flag, so buying a second gun before that starts
        // the message again.
        if (Progress.GetInt(ProgressKeys.WeaponPurchasedFirstTime) == 0)
        {
            StartCoroutine(ShowWeaponPurchaseMessage());
        }
    }

    public void DisableWeaponPurchaseMessage()
    {
        Progress.SetInt(ProgressKeys.WeaponPurchasedFirstTime, 1);
        onWeaponBuycanvasCam?.SetActive(false);
        onWeaponBuyMessae?.gameObject.SetActive(false);
        SetLight(gunLightOnNormal, true);
        SetLight(gunLightOnPurchase, false);
    }

    /// <summary>
    /// Waits half a second, then slides the message to the anchor origin and swaps the normal light
    /// for the purchase light.
    /// </summary>
    public IEnumerator ShowWeaponPurchaseMessage()
    {
        yield return MessageDelay;
        onWeaponBuycanvasCam?.SetActive(true);
        if (onWeaponBuyMessae != null)
        {
            onWeaponBuyMessae.gameObject.SetActive(true);
            Tween.Move(onWeaponBuyMessae, Vector2.Zero, 0.25f);
        }

        SetLight(gunLightOnNormal, false);
        SetLight(gunLightOnPurchase, true);
    }

    public IEnumerator ShowMissionObjective()
    {
        AudioSource? typing = GetComponent<AudioSource>();
        if (missionObjective != null)
        {
            // Cleared first because the loop appends to whatever the text already holds.
            missionObjective.text = "";
        }

        yield return ObjectiveDelay;
        typing?.Play();
        // One letter per 0.03 s after the opening 0.25 s, so 100 letters take at least 3.25 s.
        // With no level or message the loop is empty and the typing sound stops straight after it
        // starts.
        foreach (char letter in Level?.introMessage ?? "")
        {
            if (missionObjective != null)
            {
                missionObjective.text += letter;
            }

            yield return LetterDelay;
        }

        typing?.Stop();
    }

    private static void SetLight(Light? light, bool on)
    {
        if (light != null)
        {
            light.enabled = on;
        }
    }
}
