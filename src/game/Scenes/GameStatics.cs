using Wildscope.Ads;
using Wildscope.Armory;
using Wildscope.Environments;
using Wildscope.Hud;
using Wildscope.Intro;
using Wildscope.Kit;
using Wildscope.Menus;
using Wildscope.Menus.Building;
using Wildscope.Mission;
using Wildscope.Options;
using Wildscope.Shooting;
using Wildscope.Sound;
using Wildscope.Tutorial;

namespace Wildscope.Scenes;

/// <summary>
/// The game's singletons and flags are static, so they would outlive the engine that set them.
/// <see cref="GameScenes.Register(Content.Building.GameContent)"/> hooks <see cref="Reset"/> into every engine's
/// shutdown; a static that must outlive engines is readonly (a cache of data that never changes).
/// </summary>
public static class GameStatics
{
    /// <summary>Every static field of the game that is not readonly, back to its default.</summary>
    public static void Reset()
    {
        AdsController.Instance = null;
        SoundsEffectmanager.instance = null;

        GameManager.instance = null;
        GameManager.isGameWin = false;
        GameManager.isGameLoose = false;
        Level.instance = null;
        LevelSelectionController.instance = null;
        EnvironmentWorld.current = null;

        KitWeapon.active = null;
        KitPlayer.externalZoom = false;
        InputControl.instance = null;
        SniperScopt.isZoomed = false;
        ZoomSlider.instance = null;
        BulletMarks.instance = null;

        UIController.instance = null;
        TutorialUI.instance = null;
        IntroCinemation.instance = null;
        BoatMovement.instance = null;
        MainMenueController.instance = null;
        SetResolution.instance = null;
        GunViewMenueController.instance = null;
        WeapnSelection.instance = null;
        OptionsMenu.shown = null;
        OptionsMenu.closedFrame = null;
        MenuScene.ForgetPaintedAds();
    }
}
