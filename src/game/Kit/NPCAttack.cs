using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Kit;

/// <summary>
/// An animal's single attack: one blow at the target when it is within reach, then a cooldown
/// before the next. It hurts the player's health or another animal's damage component.
/// </summary>
public sealed class NPCAttack : Behaviour
{
    public float damage = 15f;
    public float cooldown = 1.5f;

    /// <summary>How far from the animal the aim point may be for the blow to land, in metres.</summary>
    public float reach = 3f;

    public AudioSource? audioSource;
    public AudioClip? attackSound;

    private float lastAttackTime = float.NegativeInfinity;

    public bool isCoolingDown => Time.time < lastAttackTime + cooldown;

    /// <summary>One attack aimed at <paramref name="aimPoint"/> on <paramref name="target"/>; true when it landed.</summary>
    public bool Attack(Transform? target, Vector3 aimPoint)
    {
        if (target == null || isCoolingDown)
        {
            return false;
        }

        lastAttackTime = Time.time;
        audioSource?.PlayOneShot(attackSound);
        Vector3 from = transform.position;
        if (Vector3.Distance(from, aimPoint) > reach)
        {
            return false;
        }

        if (target.GetComponentInParent<PlayerHealth>() is PlayerHealth player)
        {
            player.ApplyDamage(damage, from);
            return true;
        }

        if (target.GetComponentInParent<NPCDamage>() is NPCDamage animal && animal.gameObject != gameObject)
        {
            Vector3 direction = aimPoint - from;
            direction = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : transform.forward;
            animal.ApplyDamage(new DamageInfo(damage, direction, from, this, isPlayer: false));
            return true;
        }

        return false;
    }
}
