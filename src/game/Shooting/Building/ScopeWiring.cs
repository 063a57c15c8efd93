using Wildscope.Hud;
using Wildscope.Kit;

namespace Wildscope.Shooting.Building;

/// <summary>Connects a weapon's scope to the HUD's sniper zoom panel and tells a reload's closing apart from the player's.</summary>
public static class ScopeWiring
{
    public static void Attach(KitWeapon weapon, UIController hud, WeaponSet? weaponSet = null)
    {
        bool wheelSelects = weaponSet?.selectWithScrollWheel ?? false;
        weapon.OnSniperZoom += open =>
        {
            hud.ShowSniperZoom(open);
            // While the scope is open the wheel turns the zoom dial instead of changing rifles.
            if (weaponSet != null)
            {
                weaponSet.selectWithScrollWheel = !open && wheelSelects;
            }

            // A reload closes the scope to reopen it at the same zoom; any other closing starts the next opening afresh.
            if (!open && !weapon.isReloading)
            {
                SniperScopt.isZoomed = false;
                if (ZoomSlider.instance != null)
                {
                    ZoomSlider.instance.isZoomSlided = false;
                }
            }
        };
    }
}
