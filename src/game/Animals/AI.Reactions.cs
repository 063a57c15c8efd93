using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Animals;

public sealed partial class AI : ISpawnable
{
    public const string ExitRegionTag = "ExitRegion";

    /// <summary>Seconds between reaching the way out and the escape being counted.</summary>
    public const float EscapeDelay = 1f;

    /// <summary>Below this share of its first hit points an animal turns on whoever hurt it.</summary>
    public const float BadlyHurtShare = 0.65f;

    private bool alarmToReport;

    /// <summary>The player fired: a calm animal runs, after its start wait, wherever the shot landed.</summary>
    public void AlertEnemyToRunOnShoot()
    {
        if (!activeOnShoot || removedAtStart || !isActiveAndEnabled || !(standWatch || walkOnPatrol))
        {
            return;
        }

        Run();
    }

    /// <summary>A spawn trigger let the animal in: it runs at once, whatever it was doing.</summary>
    public void ActivateToRun()
    {
        if (removedAtStart || !gameObject.activeInHierarchy)
        {
            return;
        }

        Run();
    }

    /// <summary>Counts the escape and takes the animal out of the level.</summary>
    public void DestroyOnDeath()
    {
        Engine.Current.GetSystem<KitEvents>().mission?.OnPlayerDeathEscape(true);
        gameObject.SetActive(false);
    }

    /// <summary>Death stops the agent for good: its routines end and it is switched off.</summary>
    public void StopForDeath()
    {
        StopAllCoroutines();
        enabled = false;
    }

    public void ChangeFaction(int factionChange)
    {
        target = null;
        factionNum = factionChange;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(ExitRegionTag) && !MissionState.isOver)
        {
            Engine.Current.GetSystem<KitEvents>().mission?.EnableGameLooseConstraits();
        }
    }

    void ISpawnable.OnSpawned(in SpawnOrder order)
    {
        spawned = true;
        spawner = order.spawner;
        waypointRoute = order.route;
        firstWaypoint = order.firstWaypoint;
        standWatch = false;
        walkOnPatrol = false;
        huntPlayer = order.huntPlayer;
        if (!gameObject.activeInHierarchy)
        {
            return;
        }

        StartCoroutine(SpawnNPC());
        GoToPosition(order.destination, order.runToPos);
    }

    private void Run()
    {
        alarmToReport = true;
        standWatch = false;
        walkOnPatrol = false;
        targetRunning = true;
        StopAllCoroutines();
        StartCoroutine(SpawnNPC());
    }

    // Said once per alarm, when the start wait is over and the animal really sets off.
    private void ReportAlarm(string what, bool flees)
    {
        if (alarmToReport)
        {
            alarmToReport = false;
            Log.Info($"Animal {name} {what}");
            Engine.Current.GetSystem<AnimalEvents>().RaiseCue(
                new AnimalCue(flees ? AnimalCueKind.Fleeing : AnimalCueKind.Alarmed, AnimalCue.SpeciesOf(name), transform.position));
            Cued(flees ? AnimalCueKind.Fleeing : AnimalCueKind.Alarmed);
        }
    }

    // The delayed count is not the animal's routine, so neither a kill nor an alarm in that second stops it.
    private void RunEscape()
    {
        Engine.Current.GetSystem<AnimalEvents>().RaiseAnimalEscaping();
        Invoke(DestroyOnDeath, EscapeDelay);
    }

    private void OnDamagedByHit(DamageInfo info)
    {
        attackedTime = now;
        if (npcDamage == null || npcDamage.isDead || damaged || huntPlayer || info.isExplosion
            || npcDamage.hitPoints >= BadlyHurtShare * npcDamage.initialHitPoints)
        {
            return;
        }

        if (info.isPlayer)
        {
            TargetPlayer();
            playerAttacked = true;
            TargetAIComponent = null;
            damaged = true;
        }
        else if (info.attacker?.GetComponent<AI>() is AI other && other != this && other.factionNum != factionNum)
        {
            target = other.transform;
            TargetAIComponent = other;
            targetEyeHeight = other.eyeHeight;
            damaged = true;
        }
    }

    // Trigger contacts reach only the collider's own object, and the body's colliders sit on
    // children, so each one passes exit regions on to the agent.
    private void AddExitContacts()
    {
        foreach (Collider c in colliders)
        {
            if (c != null && !c.isTrigger && c.gameObject != gameObject && c.GetComponent<ExitContact>() == null)
            {
                c.gameObject.AddComponent<ExitContact>().ai = this;
            }
        }
    }
}
