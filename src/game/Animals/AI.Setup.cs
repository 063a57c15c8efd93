/*
 * Sets an animal up when its object comes to life and unhooks it when the object is destroyed.
 * Awake seeds its random numbers, OnEnable resets its state and gathers its parts, and Start
 * decides whether it stays, then joins the registry and listens for shots, hits and the mission
 * intro. Those events drive the rest: the intro's end leads through NpcSpawn to the SpawnNPC
 * routine, and a shot can set a calm animal running. OnDestroy takes back the subscriptions that
 * Start made.
 */
using System.Numerics;
using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Animals;

public sealed partial class AI : IFactionMember
{
    /// <summary>
    /// Remembers the weapons subscribed to, so OnDestroy unhooks exactly those even if the player's
    /// set has changed since.
    /// </summary>
    private readonly List<KitWeapon> shotSources = [];
    private IMissionIntro? intro;
    /// <summary>
    /// Once set, NpcSpawn, ActivateToRun and AlertEnemyToRunOnShoot return without starting a
    /// routine.
    /// </summary>
    private bool removedAtStart;

    /// <summary>
    /// Read through to the field on each call, because ChangeFaction and a hunting SpawnNPC change
    /// the side during play.
    /// </summary>
    int IFactionMember.factionNum => factionNum;

    float IFactionMember.eyeHeight => eyeHeight;

    public override void Awake()
    {
        // Seeded from the name and the spot, so a level replays alike and neighbours still differ.
        Vector3 p = transform.position;
        // Positions count in steps of 1/31 unit and height is left out: for one name, X of 1.00
        // and 1.01 both round to 31 and share a seed, while 1.05 gives 33.
        int seed = StableHash(name) ^ ((int)MathF.Round(p.X * 31f) * 73856093) ^ ((int)MathF.Round(p.Z * 31f) * 19349663);
        random = new Random(seed);
    }

    public override void OnEnable()
    {
        myTransform = transform;
        upVec = Vector3.UnitY;
        startPosition = transform.position;
        timeout = 0f;
        // Far enough back that Notice, which widens the attack range for 6 seconds after a hit,
        // sees none at time 0: -16 + 6 is -10.
        attackedTime = -16f;
        if (jokeFx != null)
        {
            jokePlaying = -2f * jokeFx.length;
        }

        // Makes IgnorePlayerCapsuleOnce pair the colliders gathered below with the player's
        // capsule again.
        collisionState = false;
        // Re-enabling keeps the sources it made before rather than piling up new ones.
        footstepsFx ??= NewSource(footStepVol);
        vocalFx ??= NewSource(vocalVol);
        searchMask = SightMask;
        // With the animal's own transform as the default, SpawnNPC starts no separate yaw routine
        // for the model.
        objectWithAnims ??= transform;
        animator = objectWithAnims.GetComponent<Animator>() ?? GetComponentInChildren<Animator>(includeInactive: true);
        FindPlayer();
        npcAttack = GetComponent<NPCAttack>();
        npcDamage = GetComponent<NPCDamage>();
        colliders = GetComponentsInChildren<Collider>(includeInactive: true);
        attackRangeAmt = attackRange;
        SetAnimState(IdleState);
    }

    public override void Start()
    {
        // The draw lies from 0 up to but not including 1, so a chance of 1 keeps every animal; at
        // 0.6 a draw of 0.7 removes it.
        if (random.NextSingle() > randomSpawnChance)
        {
            removedAtStart = true;
            Destroy(gameObject);
            return;
        }

        CaptureDefaultMaterial();
        // The registry, player, agent and animator are looked up before WireDamage and
        // SubscribeToShots, which pass them on or choose by them.
        npcRegistry = GameObject.Find(NPCRegistry.ObjectName)?.GetComponent<NPCRegistry>();
        npcRegistry?.Register(this);
        FindPlayer();
        agent = GetComponent<NavMeshAgent>();
        // Builders add the body and the kit's parts after the agent, so they are looked for again.
        npcAttack ??= GetComponent<NPCAttack>();
        npcDamage ??= GetComponent<NPCDamage>();
        animator ??= objectWithAnims?.GetComponent<Animator>() ?? GetComponentInChildren<Animator>(includeInactive: true);
        colliders = GetComponentsInChildren<Collider>(includeInactive: true);
        WireDamage();
        SubscribeToShots();
        intro = FindObjectOfType<IMissionIntro>();
        if (intro != null)
        {
            intro.OnCinemationStart += DisableUIIndicator;
            intro.OnCinemationComplete += NpcSpawn;
            intro.OnCinemationComplete += EnableUIIndicator;
        }

        innerbodyParts = GetComponentInChildren<InnerBodyParts>(includeInactive: true);
        minimapMarker ??= GetComponent<MinimapMarker>();
        AddExitContacts();
        // A trigger's animal wakes after the intro's event has gone by; it is marked all the same.
        if (intro is { isCinemationCompleted: true })
        {
            // Only the marker is caught up; moving off still takes a trigger, a shot or a
            // spawner's order.
            EnableUIIndicator();
        }
    }

    public override void OnDestroy()
    {
        foreach (KitWeapon weapon in shotSources)
        {
            weapon.OnShot -= AlertEnemyToRunOnShoot;
        }

        shotSources.Clear();
        if (intro != null)
        {
            intro.OnCinemationStart -= DisableUIIndicator;
            intro.OnCinemationComplete -= NpcSpawn;
            intro.OnCinemationComplete -= EnableUIIndicator;
            intro = null;
        }

        if (npcDamage != null)
        {
            npcDamage.OnDamaged -= OnDamagedByHit;
        }

        npcRegistry?.Unregister(this);
    }

    /// <summary>Placed animals start when the intro completes; a spawner starts its own.</summary>
    public void NpcSpawn()
    {
        if (spawned || removedAtStart || !gameObject.activeInHierarchy)
        {
            return;
        }

        // Ends any earlier run first, so two sets of loops never steer the same agent.
        StopAllCoroutines();
        StartCoroutine(SpawnNPC());
    }

    private void FindPlayer()
    {
        // Without a camera controller the player fields keep their values, and Start's second call
        // can still fill them.
        if (Camera.main?.GetComponent<CameraController>() is not CameraController view)
        {
            return;
        }

        playerObj = view.playerObj;
        playerTransform = playerObj?.transform;
        playerWeapons = view.weaponSet;
        playerWalker = playerObj?.GetComponent<PlayerWalker>();
    }

    private void WireDamage()
    {
        if (npcDamage == null)
        {
            return;
        }

        // Only empty links are filled, so values assigned beforehand stand.
        npcDamage.ai ??= this;
        npcDamage.animator ??= animator;
        npcDamage.navAgent ??= agent;
        npcDamage.minimapMarker ??= GetComponent<MinimapMarker>();
        if (npcRegistry != null)
        {
            npcDamage.registry ??= npcRegistry;
            npcDamage.registryEntry ??= this;
        }

        // Hooked from Start rather than OnEnable, which runs again on re-enabling and would add
        // the handler twice.
        npcDamage.OnDamaged += OnDamagedByHit;
    }

    // Every gun the player may take up alarms the animals, so all of them are listened to.
    private void SubscribeToShots()
    {
        if (playerWeapons != null)
        {
            shotSources.AddRange(playerWeapons.weapons.Where(w => w != null));
        }
        else
        {
            shotSources.AddRange(FindObjectsOfType<KitWeapon>(includeInactive: true));
        }

        foreach (KitWeapon weapon in shotSources)
        {
            weapon.OnShot += AlertEnemyToRunOnShoot;
        }
    }

    private AudioSource NewSource(float volume)
    {
        AudioSource source = gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 1f;
        source.volume = volume;
        source.pitch = 1f;
        source.dopplerLevel = 0f;
        source.bypassEffects = true;
        source.bypassListenerEffects = true;
        source.bypassReverbZones = true;
        source.maxDistance = 10f;
        // Linear rolloff makes the sound fade out towards maxDistance, so only animals close by
        // are heard.
        source.rolloffMode = AudioRolloffMode.Linear;
        return source;
    }

    /// <summary>
    /// Hashes the text itself because .NET's string.GetHashCode varies between processes, which
    /// would change the seed on each launch. The multiplication is meant to wrap on overflow.
    /// </summary>
    private static int StableHash(string text)
    {
        uint h = 2166136261u;
        foreach (char c in text)
        {
            h = (h ^ c) * 16777619u;
        }

        return (int)h;
    }
}
