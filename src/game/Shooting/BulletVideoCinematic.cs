using System.Numerics;
using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Shooting;

/// <summary>
/// The bullet video, played in the engine: while shown, its camera travels the line of the shot from
/// behind the muzzle towards the aim over five real seconds, easing in as a bullet would be seen.
/// </summary>
public sealed class BulletVideoCinematic : Behaviour
{
    public const float Seconds = 5f;

    public Camera? videoCamera;
    public float reach = 60f;
    private Vector3 start;
    private Vector3 direction = -Vector3.UnitZ;
    private float clock;

    public override void OnEnable()
    {
        clock = 0f;
        Transform? from = KitWeapon.active?.muzzle ?? Camera.main?.transform;
        if (from != null)
        {
            direction = from.forward;
            start = from.position - (direction * 0.6f) + new Vector3(0.15f, 0.08f, 0f);
        }

        if (videoCamera != null)
        {
            videoCamera.enabled = true;
        }

        Place();
    }

    public override void OnDisable()
    {
        if (videoCamera != null)
        {
            videoCamera.enabled = false;
        }
    }

    public override void Update()
    {
        clock += Time.unscaledDeltaTime;
        Place();
    }

    private void Place()
    {
        if (videoCamera == null)
        {
            return;
        }

        float t = Mathf.Clamp01(clock / Seconds);
        float eased = t * t * (3f - (2f * t));
        Transform cam = videoCamera.transform;
        cam.position = start + (direction * (reach * eased));
        cam.LookAt(cam.position + direction);
        cam.RotateAround(cam.position, direction, 180f * eased);
    }
}
