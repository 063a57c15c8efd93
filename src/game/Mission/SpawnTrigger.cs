using System.Collections;
using Wildscope.Animals;
using Wildscope.Platform;

namespace Wildscope.Mission;

/// <summary>
/// A trigger volume that brings a group of animals into play: when the player walks into it, or
/// when play begins after the intro show for a trigger marked <see cref="ActiveOnStart"/>. Its animals wait
/// switched off until then; the part of the level the player came from can go once they are out.
/// </summary>
public sealed class SpawnTrigger : Behaviour
{
    public const string PlayerTag = "Player";

    public AI[] enemiesToSpawn = [];
    public float spawnWait;
    public bool ActiveOnStart;
    public bool alreadySpawned;
    public GameObject? previousSection;

    private static readonly WaitForSeconds SectionDelay = new(2f);

    private MissionEvents? subscribedTo;

    public override void Start()
    {
        if (ActiveOnStart)
        {
            subscribedTo = MissionEvents.Current;
            subscribedTo.PlayStarted += SpawnEnemy;
        }
    }

    public override void OnDestroy()
    {
        if (subscribedTo != null)
        {
            subscribedTo.PlayStarted -= SpawnEnemy;
            subscribedTo = null;
        }
    }

    public override void OnTriggerEnter(Collider other)
    {
        Log.Info(other.gameObject.name);
        if (!alreadySpawned && other.CompareTag(PlayerTag))
        {
            alreadySpawned = true;
            StartCoroutine(SpawnEnemiesRoutine());
        }
    }

    /// <summary>Brings the animals in regardless of <see cref="alreadySpawned"/>: the intro's end does not count as the player's visit.</summary>
    public void SpawnEnemy()
    {
        // A section already switched off has nothing left to bring in.
        if (gameObject.activeInHierarchy && !destroyed)
        {
            StartCoroutine(SpawnEnemiesRoutine());
        }
    }

    public IEnumerator SpawnEnemiesRoutine()
    {
        Log.Info("Spawning Enemies");
        yield return new WaitForSeconds(spawnWait);

        // All in one frame, so a group that comes in together also starts running together.
        foreach (AI animal in enemiesToSpawn)
        {
            if (animal == null || animal.destroyed)
            {
                continue;
            }

            animal.gameObject.SetActive(true);
            animal.ActivateToRun();
        }

        yield return SectionDelay;
        previousSection?.SetActive(false);
    }
}
