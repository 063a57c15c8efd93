using System.Numerics;
using Wildscope.Kit;
using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Animals;

/// <summary>
/// An animal: moves over the level's navigation grid, stands watch or walks its route, sees and
/// hears, runs when the player fires, attacks when it is hostile, and escapes. This file holds the
/// designer's tuning and the run-time state; the behaviour lives in the partial files beside it.
/// </summary>
public sealed partial class AI : Behaviour, IHuntedAnimal
{
    public const string AnimStateParameter = "AnimState";
    public const string SpeedParameter = "Speed";
    public const string AttackTrigger = "Attack";
    public const int IdleState = 0;
    public const int WalkState = 1;
    public const int RunState = 2;
    public const int AttackState = 3;
    public const int DeadState = 4;

    /// <summary>Layers 0, 10, 11, 13 and 20: what the sight ray can be stopped by.</summary>
    public const int SightMask = 1059841;

    public float randomSpawnChance = 1f;
    public float activateOnShotWait = 2f;
    public float runSpeed = 6f;
    public float walkSpeed = 1f;
    public float pickNextDestDist = 2.5f;
    public int factionNum = 1;
    public bool activeOnShoot = true;
    public bool huntPlayer;
    public bool patrolOnce;
    public bool walkOnPatrol = true;
    public bool standWatch;
    public int firstWaypoint = 1;
    public bool countBackwards;
    public bool followOnUse;
    public float idleYaw;
    public float movingYaw;
    public Transform? objectWithAnims;
    public float eyeHeight = 0.4f;
    public float shootRange = 15f;
    public float attackRange = 30f;
    public float listenRange = 30f;
    public float sneakRangeMod = 0.4f;
    public float shootAngle = 3f;
    public float delayShootTime = 0.35f;
    public float shotDuration;
    public float vocalVol = 0.7f;
    public float footStepVol = 0.5f;
    public float walkStepTime = 1f;
    public float runStepTime = 1f;
    public AudioClip[] footSteps = [];
    public AudioClip[] alertSnds = [];
    public float alertVol = 0.7f;
    public AudioClip[] tauntSnds = [];
    public float tauntVol = 0.7f;
    public float tauntChance = 0.5f;
    public float tauntDelay = 2f;
    public bool cancelAttackTaunt;
    public AudioClip? stayFx1;
    public AudioClip? stayFx2;
    public AudioClip? followFx1;
    public AudioClip? followFx2;
    public AudioClip? jokeFx;
    public AudioClip? jokeFx2;
    public int jokeActivate = 33;

    /// <summary>The route walked when patrolling; none makes the animal stand watch.</summary>
    public WaypointRoute? waypointRoute;

    /// <summary>Seeded per animal when it wakes, so runs repeat; tests may put their own in.</summary>
    public Random random = new(1);

    public bool spawned;
    public Transform? myTransform;
    public Vector3 upVec = Vector3.UnitY;
    public Vector3 startPosition;
    public Transform? curWayPoint;
    public int nxtWaypointNo;
    public bool targetRunning;
    public float speedAmt = 1f;
    public float lastRunTime;
    public float stepInterval;
    public float yawAmt;
    public bool animInit;
    public bool animInitialized;
    public float spawnTime;
    public float attackTime = -16f;
    public bool attackFinished = true;
    public bool turning;
    public bool cancelRotate;
    public bool collisionState;
    public float attackRangeAmt = 30f;
    public float attackedTime = -16f;
    public float timeout;
    public AudioSource? vocalFx;
    public AudioSource? footstepsFx;

    /// <summary>The body part of the last hit, scoring or not; recorded with the kill.</summary>
    public BodyPart hitBodyPart;

    BodyPart IHuntedAnimal.hitBodyPart { get => hitBodyPart; set => hitBodyPart = value; }

    // References found at set-up; any of them may be missing and is then skipped.
    public GameObject? playerObj;
    public Transform? playerTransform;
    public PlayerWalker? playerWalker;
    public WeaponSet? playerWeapons;
    public NPCAttack? npcAttack;
    public NPCDamage? npcDamage;
    public NPCRegistry? npcRegistry;
    public NPCSpawner? spawner;
    public NavMeshAgent? agent;
    public Animator? animator;
    public Collider[] colliders = [];
    public AI? TargetAIComponent;

    private static readonly int AnimStateId = Animator.StringToHash(AnimStateParameter);
    private static readonly int SpeedId = Animator.StringToHash(SpeedParameter);
    private static readonly int AttackId = Animator.StringToHash(AttackTrigger);

    private static float now => Time.time;

    private bool isAlive => npcDamage == null || npcDamage.hitPoints > 0f;

    private void SetAnimState(int state) => animator?.SetInteger(AnimStateId, state);
}
