using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Kit;

public sealed partial class NPCDamage
{
    /// <summary>
    /// The death step. The order is the mission's: the kill must be listed before it is counted,
    /// and the agent is stopped only after both reports, so nothing it does can interleave.
    /// </summary>
    public void Die()
    {
        if (hitPoints > 0f)
        {
            hitPoints = 0f;
        }

        animator?.SetInteger(AnimStateParameter, DeadAnimState);
        OnDeath?.Invoke();
        ai?.DisableUIIndicator();
        BodyPart killedWith = ai != null ? ai.hitBodyPart : hitBodyPart;
        IMission? mission = Engine.Current.GetSystem<KitEvents>().mission;
        mission?.AddEnemyKilled(killedWith);
        mission?.OnPlayerDeathEscape(false);
        Retire();
    }

    private void Retire()
    {
        ai?.StopForDeath();

        if (registry != null && registryEntry != null)
        {
            registry.Unregister(registryEntry);
        }

        spawner?.Forget(gameObject);
        if (navAgent != null)
        {
            navAgent.isStopped = true;
            navAgent.ResetPath();
        }

        if (minimapMarker != null)
        {
            minimapMarker.enabled = false;
        }
    }
}
