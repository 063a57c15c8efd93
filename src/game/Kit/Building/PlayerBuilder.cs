using Wildscope.Armory;
using Wildscope.Content.Building;

namespace Wildscope.Kit.Building;

/// <summary>The player with one dressed weapon per rifle, in weapon-list order, starting with the selected gun (or <c>startGun</c> when given).</summary>
public static class PlayerBuilder
{
    public static PlayerRig Build(GameContent content, CustomGunsDetail? startGun = null)
    {
        PlayerRig rig = PlayerRig.Build(System.Numerics.Vector3.Zero);
        foreach (CustomGunsDetail gun in content.guns)
        {
            KitWeapon weapon = rig.AddWeapon(gun);
            FirstPersonRifle.Dress(weapon, rig);
            // Loaded from the record now; the intro's end hands the selected gun's upgrades over again.
            weapon.ApplyGunProperties();
        }

        rig.kitPlayer.selectedGun = startGun ?? content.selection.selectedGun;
        return rig;
    }
}
