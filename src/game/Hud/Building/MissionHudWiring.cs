using System.Numerics;
using Wildscope.Content.Building;
using Wildscope.Intro;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Options;
using Wildscope.Platform;
using Wildscope.Shooting.Building;

namespace Wildscope.Hud.Building;

/// <summary>
/// Puts the HUD into the opened mission once its level is switched on: the HUD itself, the intro's
/// cameras around the player's start, the fire cooldown of every weapon, the scope and kill shot.
/// </summary>
public static class MissionHudWiring
{
    public const string IntroCameraName = "Intro Camera";
    private static readonly Vector3 IntroOffset = new(0f, 14f, 34f);
    private const float IntroOrbitSpeed = 9f;

    public static UIController Wire(PlayerRig rig, GameContent content, GameManager manager, Level? level)
    {
        UIController hud = HudBuilder.Build(content, manager);
        if (level?.GetComponent<IntroCinemation>() is IntroCinemation intro && level.playerPosition is Transform start)
        {
            intro.playerCams = [rig.camera];
            intro.cameraRotationPivot = start;
            intro.cameraRotationSpeed = IntroOrbitSpeed;
            intro.cinemationCamera = IntroCamera(start, level.transform);
        }

        foreach (KitWeapon weapon in rig.weaponSet.weapons)
        {
            weapon.OnFireButtonReset += hud.ResetFireButtonTime;
        }

        KillShotBuilder.Build(rig, hud);
        // The sight fills the window's height at every shape and interface scale: optics, not interface.
        FitUnits.On(hud.sniperZoomPanel!.rectTransform!, FitUnits.ScopeUnits);
        // Keys and sticks drive the player during play, not the HUD's buttons.
        EventSystem.current.sendNavigationEvents = false;
        return hud;
    }

    private static Camera IntroCamera(Transform start, Transform parent)
    {
        var pivot = new GameObject(IntroCameraName + " Rig", parent);
        pivot.transform.position = start.position;
        var go = new GameObject(IntroCameraName, pivot.transform);
        go.transform.position = start.position + IntroOffset;
        go.transform.LookAt(start.position);
        Camera camera = go.AddComponent<Camera>();
        camera.farClipPlane = 1200f;
        camera.enabled = false;
        return camera;
    }
}
