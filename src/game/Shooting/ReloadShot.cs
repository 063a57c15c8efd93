using System.Numerics;
using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Shooting;

/// <summary>The quick shot of the rifle before the bullet video: a camera beside the muzzle looking back at the gun.</summary>
public sealed class ReloadShot : Behaviour
{
    public Camera? shotCamera;

    public override void OnEnable()
    {
        if (shotCamera == null)
        {
            return;
        }

        shotCamera.enabled = true;
        if (KitWeapon.active?.muzzle is Transform muzzle)
        {
            Transform cam = shotCamera.transform;
            cam.position = muzzle.position + (muzzle.right * 0.7f) + (Vector3.UnitY * 0.15f) - (muzzle.forward * 0.2f);
            cam.LookAt(muzzle.position - (muzzle.forward * 0.5f));
        }
    }

    public override void OnDisable()
    {
        if (shotCamera != null)
        {
            shotCamera.enabled = false;
        }
    }
}
