using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Kit;

/// <summary>
/// An animal's hit points and what happens when they run out. Hit zones and attacks deliver
/// blows through <see cref="ApplyDamage"/>; the animal listens to <see cref="OnDamaged"/> to react,
/// and the sound player hangs the body-hit sound on <see cref="OnDeath"/>.
/// </summary>
public sealed partial class NPCDamage : Behaviour
{
    public const string AnimStateParameter = "AnimState";
    public const string HitTrigger = "Hit";
    public const int DeadAnimState = 4;

    public float hitPoints = 100f;

    /// <summary>Hit points the animal started with; taken from <see cref="hitPoints"/> when it wakes.</summary>
    public float initialHitPoints;

    public IHuntedAnimal? ai;
    public Animator? animator;
    public NavMeshAgent? navAgent;
    public MinimapMarker? minimapMarker;

    /// <summary>The registry the animal is listed in and the entry it is listed under.</summary>
    public NPCRegistry? registry;
    public IFactionMember? registryEntry;

    /// <summary>The spawner that made the animal, if one did.</summary>
    public NPCSpawner? spawner;

    /// <summary>The part the last hit struck; kept here too so an animal without an agent still reports it.</summary>
    public BodyPart hitBodyPart;

    /// <summary>Raised for every blow that lands on the living animal, after its hit points went down.</summary>
    public event Action<DamageInfo>? OnDamaged;

    /// <summary>Raised in the death step right after the death animation, where the body-hit sound belongs.</summary>
    public event Action? OnDeath;

    public bool isDead => hitPoints <= 0f;

    public override void Awake()
    {
        if (initialHitPoints <= 0f)
        {
            initialHitPoints = hitPoints;
        }
    }

    /// <summary>Takes a blow; a dead animal takes none.</summary>
    public void ApplyDamage(in DamageInfo info)
    {
        if (isDead)
        {
            return;
        }

        if (!float.IsFinite(info.damage) || info.damage < 0f)
        {
            Log.Error($"NPCDamage on {name}: damage {info.damage} refused, it must be a number of 0 or more");
            return;
        }

        hitPoints -= info.damage;
        OnDamaged?.Invoke(info);
        if (isDead)
        {
            Die();
        }
        else
        {
            animator?.SetTrigger(HitTrigger);
        }
    }
}
