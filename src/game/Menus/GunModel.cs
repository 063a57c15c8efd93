using Wildscope.Armory;
using Wildscope.Platform;

namespace Wildscope.Menus;

/// <summary>One rifle in the gun view, with the animator whose triggers are named after the properties.</summary>
public sealed class GunModel : Behaviour
{
    public WeaponName weaponName;
    public Animator? animatorController;

    public void EnableWeapon(bool isEnable) => gameObject.SetActive(isEnable);
}
