using Wildscope.Armory;
using Wildscope.Platform;

namespace Wildscope.Kit;

public sealed partial class KitPlayer
{
    public const string ZoomButton = "Zoom";

    /// <summary>
    /// The zoomed state was put back from outside the zoom button (a reload reopening the scope);
    /// shared by the level, cleared by zooming out and when a new player wakes.
    /// </summary>
    public static bool externalZoom;

    /// <summary>
    /// The zoom button: a sniper opens or closes its scope, an assault gun aims down its sights.
    /// The hit marker shows only while not zoomed, and an assault gun's fire button only while zoomed.
    /// </summary>
    public void ToggleZoom()
    {
        if (MissionState.isOver || paused || currentWeapon is not KitWeapon weapon || weapon.isReloading)
        {
            return;
        }

        zoomed = !zoomed;
        if (!zoomed)
        {
            externalZoom = false;
        }

        if (weapon.weaponType == WeaponType.Sniper)
        {
            weapon.SniperZoom(zoomed, 0f);
        }

        KitEvents events = Engine.Current.GetSystem<KitEvents>();
        events.RaiseHitMarkerShown(!zoomed);
        if (weapon.weaponType == WeaponType.AssaultGun)
        {
            events.RaiseFireButtonShown(zoomed);
        }
    }

    // A new gun comes up with open sights, whatever the last one was doing.
    private void LeaveZoom(KitWeapon weapon)
    {
        if (!zoomed)
        {
            return;
        }

        zoomed = false;
        Engine.Current.GetSystem<KitEvents>().RaiseHitMarkerShown(true);
    }
}
