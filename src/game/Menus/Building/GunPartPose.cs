using System.Numerics;
using Wildscope.Armory;
using Wildscope.Kit.Building;
using Wildscope.Platform;

namespace Wildscope.Menus.Building;

/// <summary>
/// The gun model's animation: a property's trigger makes the part it belongs to swell and settle,
/// so the eye goes where the camera is heading.
/// </summary>
public sealed class GunPartPose : IPoseDriver
{
    // Seconds of one pop, and how much larger the part grows at its peak.
    private const float PopTime = 0.45f;
    private const float PopScale = 0.18f;

    private readonly Dictionary<UpdateComponentType, Transform> parts;
    private Transform? popping;
    private float elapsed;

    public GunPartPose(RifleModel rifle) => parts = new()
    {
        [UpdateComponentType.Damage] = rifle.barrel,
        [UpdateComponentType.Ammo] = rifle.magazine,
        [UpdateComponentType.Zoom] = rifle.scope,
        [UpdateComponentType.BulletsPerClip] = rifle.magazine,
        [UpdateComponentType.FireRate] = rifle.bolt,
        [UpdateComponentType.Stability] = rifle.stock,
    };

    public void Drive(Animator animator, float deltaTime)
    {
        foreach ((UpdateComponentType type, Transform part) in parts)
        {
            if (animator.ConsumeTrigger(type.ToString()))
            {
                Settle();
                popping = part;
                elapsed = 0f;
            }
        }

        animator.ConsumeTrigger(nameof(UpdateComponentType.Null));
        if (popping == null)
        {
            return;
        }

        elapsed += deltaTime;
        float t = Math.Clamp(elapsed / PopTime, 0f, 1f);
        popping.localScale = Vector3.One * (1f + (PopScale * MathF.Sin(t * MathF.PI)));
        if (t >= 1f)
        {
            Settle();
        }
    }

    private void Settle()
    {
        if (popping != null)
        {
            popping.localScale = Vector3.One;
            popping = null;
        }
    }
}
