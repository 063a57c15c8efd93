using Wildscope.Armory;
using Wildscope.Platform;

namespace Wildscope.Menus;

/// <summary>The badge on the gun the level asks for; pressing it brings that gun up.</summary>
public sealed class SuggestedWeapon : Behaviour
{
    public WeaponName weaponName;

    public void SelectWeapon() => GetComponentInParent<WeapnSelection>()?.OnClickedSuggestedWeapon(weaponName);
}
