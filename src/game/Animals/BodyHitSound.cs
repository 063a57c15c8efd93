using Wildscope.Kit;
using Wildscope.Platform;
using Wildscope.Sound;

namespace Wildscope.Animals;

/// <summary>
/// Sounds the body hit through the run's sound effect player when the animal it listens to dies.
/// It listens only while switched on, so a copy made from a template hears its own animal alone.
/// </summary>
public sealed class BodyHitSound : Behaviour
{
    public NPCDamage? damage;

    public override void OnEnable()
    {
        if (damage != null)
        {
            damage.OnDeath += Play;
        }
    }

    public override void OnDisable()
    {
        if (damage != null)
        {
            damage.OnDeath -= Play;
        }
    }

    private static void Play() => SoundsEffectmanager.instance?.PlaySound(SoundTypes.BodyHit);
}
