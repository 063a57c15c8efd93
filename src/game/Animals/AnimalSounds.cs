using System.Numerics;
using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Animals;

/// <summary>
/// What a hunter hears of an animal, in 3D from where it stands: its feet on the ground it walks
/// on at the pace of its stride, its feeding and calls while at ease, its alarm call once per
/// alarm, the drum of its run as it flees, and a fighter's growl as it closes on the player. A
/// dead animal falls silent. Per frame it only reads the agent's state; the clips are the
/// species' own, made once at scene build, and the engine's <see cref="AnimalSoundBudget"/>
/// keeps the nearest few playing.
/// </summary>
public sealed class AnimalSounds : Behaviour
{
    /// <summary>Metres within which a fighter closing on the player growls.</summary>
    public const float GrowlRange = 25f;

    /// <summary>Below this flat speed the animal counts as standing.</summary>
    public const float StandingSpeed = 0.15f;

    /// <summary>Ground this far above the water line is the muddy shore.</summary>
    public const float ShoreHeight = 0.35f;

    public AI? ai;
    public AnimalVoice? voice;

    /// <summary>The source of the feet and the feeding, heard only near by.</summary>
    public AudioSource? feet;

    public FootSounds? ground;
    public FootSounds? shore;
    public FootSounds? shallows;
    public AudioClip[] feedingClips = [];

    /// <summary>The level's water line; no water leaves every step on <see cref="ground"/>.</summary>
    public float waterHeight = float.NegativeInfinity;

    /// <summary>Metres one full cycle of the legs covers, walking and running, at the animal's size.</summary>
    public float walkStride = 1f;
    public float runStride = 3f;

    public float stepVolume = 0.55f;
    public float runVolume = 0.8f;
    public float feedingVolume = 0.45f;

    /// <summary>Each sound the animal has started, as it starts.</summary>
    public event Action<AnimalSoundKind>? played;

    private Random random = new(1);
    private bool alarmed;
    private bool silent;
    private float nextStep;
    private float nextFeeding;
    private float nextCall;
    private float nextGrowl;
    private AI? subscribed;

    public override void Awake()
    {
        Vector3 p = transform.position;
        random = new Random(((int)MathF.Round(p.X * 53f) * 73856093) ^ ((int)MathF.Round(p.Z * 53f) * 19349663) ^ 0x2545F491);
    }

    public override void OnEnable()
    {
        float now = Time.time;
        nextFeeding = now + Between(2f, 7f);
        nextCall = now + Between(6f, 20f);
        Listen();
    }

    // The builder hands over the agent after adding the component to a live object, so Start looks again.
    public override void Start() => Listen();

    public override void OnDestroy()
    {
        if (subscribed != null)
        {
            subscribed.cued -= OnCued;
            subscribed = null;
        }
    }

    public override void Update()
    {
        if (ai == null || silent)
        {
            return;
        }

        if (ai.npcDamage is { isDead: true })
        {
            FallSilent();
            return;
        }

        float now = Time.time;
        float speed = FlatSpeed();
        bool moving = speed > StandingSpeed && ai.stepInterval > 0f;
        if (moving)
        {
            if (now >= nextStep)
            {
                bool running = speed > ai.walkSpeed * 1.5f;
                Step(running);
                // Walking, each footfall sound is one pair of feet; running, one clip holds the whole stride.
                float interval = running ? runStride / speed : walkStride / (2f * speed);
                nextStep = now + Math.Clamp(interval, 0.12f, 1.5f);
            }
        }
        else
        {
            // The first step of a start comes at once.
            nextStep = now;
        }

        bool calm = !alarmed && ai.target == null;
        if (calm && !moving && now >= nextFeeding)
        {
            nextFeeding = now + Between(4f, 9f);
            PlayFeet(Pick(feedingClips), feedingVolume, AnimalSoundKind.Feeding);
        }

        if (calm && now >= nextCall)
        {
            nextCall = now + Between(12f, 28f);
            Say(AnimalSoundKind.Call);
        }

        if (now >= nextGrowl && ai.playerTransform is Transform player && ai.target == player && ai.attackFinished
            && Vector3.DistanceSquared(transform.position, player.position) < GrowlRange * GrowlRange)
        {
            nextGrowl = now + Between(5f, 8f);
            Say(AnimalSoundKind.Growl);
        }
    }

    private void Listen()
    {
        if (ai != null && subscribed == null)
        {
            subscribed = ai;
            ai.cued += OnCued;
        }
    }

    private void OnCued(AnimalCueKind kind)
    {
        if (silent || kind == AnimalCueKind.Attacking)
        {
            return;
        }

        // One call per alarm: the agent tells of each alarm once, as it sets off.
        alarmed = true;
        Say(AnimalSoundKind.Alarm);
    }

    private void Step(bool running)
    {
        FootSounds? under = ground;
        float height = transform.position.Y;
        if (height < waterHeight + ShoreHeight)
        {
            under = (height < waterHeight ? shallows : shore) ?? ground;
        }

        if (under == null)
        {
            return;
        }

        if (running)
        {
            PlayFeet(Pick(under.run), runVolume, AnimalSoundKind.Run);
        }
        else
        {
            PlayFeet(Pick(under.steps), stepVolume, AnimalSoundKind.Step);
        }
    }

    private void PlayFeet(AudioClip? clip, float volume, AnimalSoundKind kind)
    {
        if (feet == null || clip == null || !Audible(feet) || !Budget.Claim(feet, clip.length))
        {
            return;
        }

        feet.clip = clip;
        feet.volume = volume;
        feet.pitch = 0.95f + (random.NextSingle() * 0.1f);
        feet.Play();
        played?.Invoke(kind);
    }

    private void Say(AnimalSoundKind kind)
    {
        AudioClip[] clips = voice == null ? [] : kind switch
        {
            AnimalSoundKind.Alarm => voice.alarmClips,
            AnimalSoundKind.Growl => voice.tauntClips,
            _ => voice.restClips,
        };
        if (voice?.source is not AudioSource source || clips.Length == 0 || !Audible(source)
            || !Budget.Claim(source, Longest(clips)))
        {
            return;
        }

        bool started = kind switch
        {
            AnimalSoundKind.Alarm => voice.PlayAlarm(),
            AnimalSoundKind.Growl => voice.PlayTaunt(),
            _ => voice.PlayRest(),
        };
        if (started)
        {
            played?.Invoke(kind);
        }
    }

    private void FallSilent()
    {
        silent = true;
        feet?.Stop();
        voice?.Stop();
        enabled = false;
    }

    private float FlatSpeed()
    {
        if (ai!.agent is not NavMeshAgent agent || !agent.enabled)
        {
            return 0f;
        }

        Vector3 v = agent.velocity;
        return MathF.Sqrt((v.X * v.X) + (v.Z * v.Z));
    }

    private static float Longest(AudioClip[] clips)
    {
        float longest = 0f;
        foreach (AudioClip clip in clips)
        {
            longest = MathF.Max(longest, clip.length);
        }

        return longest;
    }

    private static bool Audible(AudioSource source) =>
        Vector3.DistanceSquared(source.transform.position, AnimalSoundBudget.Ear()) < source.maxDistance * source.maxDistance;

    private static AnimalSoundBudget Budget => Engine.Current.GetSystem<AnimalSoundBudget>();

    private AudioClip? Pick(AudioClip[] clips) => clips.Length == 0 ? null : clips[random.Next(clips.Length)];

    private float Between(float low, float high) => low + (random.NextSingle() * (high - low));
}

/// <summary>The kinds of sound an animal makes of its own.</summary>
public enum AnimalSoundKind
{
    Step,
    Run,
    Feeding,
    Call,
    Alarm,
    Growl,
}
