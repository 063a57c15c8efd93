/*
 * Drops the references and lowers the win, loose and zoom flags by assignment alone, destroying
 * nothing.
 */
using Wildscope.Ads;
using Wildscope.Hud;
using Wildscope.Intro;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Shooting;
using Wildscope.Sound;
using Wildscope.Tutorial;

namespace Wildscope.Game.Tests;

/// <summary>The game's shared instances and flags are static and outlive an engine; every test starts from none.</summary>
internal static class GameSingletons
{
    /// <summary>
    /// An instance or flag that the game gains has to be added here by hand, or its value carries
    /// over from one test to the next.
    /// </summary>
    public static void Clear()
    {
        GameManager.instance = null;
        GameManager.isGameWin = false;
        GameManager.isGameLoose = false;
        Level.instance = null;
        LevelSelectionController.instance = null;
        UIController.instance = null;
        TutorialUI.instance = null;
        IntroCinemation.instance = null;
        BoatMovement.instance = null;
        KitWeapon.active = null;
        AdsController.Instance = null;
        SoundsEffectmanager.instance = null;
        ZoomSlider.instance = null;
        SniperScopt.isZoomed = false;
    }
}
