using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// Sprays camera-facing particles: a burst at the start of each cycle, a steady rate while
/// emitting, and <see cref="Emit"/> for bursts on demand. Particles fall with gravity × the gravity
/// modifier, fade from the start to the end colour and scale by the size multipliers over their
/// life. Simulated in scaled time in a fixed pool of <see cref="maxParticles"/>, so a frame
/// allocates nothing; a seeded generator makes every run the same. The desktop draws
/// <see cref="particles"/> while the system is listed in <see cref="RenderWorld.ParticleSystems"/>.
/// Settings are here; playing and simulating are in ParticleSystem.Simulation.cs.
/// </summary>
public sealed partial class ParticleSystem : Behaviour, IRenderListItem
{
    /// <summary>The pull a gravity modifier of 1 gives, in metres per second squared.</summary>
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private int listSlot = -1;
    private float cycleSeconds = 5f;
    private FloatRange lifetimeRange = 5f;
    private FloatRange speedRange = 5f;
    private FloatRange sizeRange = 1f;
    private float rate = 10f;
    private int burst;
    private float spread = 25f;
    private float emitterRadius;
    private uint seed = 1;

    int IRenderListItem.renderListIndex
    {
        get => listSlot;
        set => listSlot = value;
    }

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration
    {
        get => cycleSeconds;
        set
        {
            if (Positive(value, nameof(duration)))
            {
                cycleSeconds = value;
            }
        }
    }

    /// <summary>Start a new cycle (with its burst) when one ends, instead of stopping.</summary>
    public bool looping { get; set; } = true;

    /// <summary>Play when the object first runs, and again whenever it is switched back on.</summary>
    public bool playOnAwake { get; set; } = true;

    public FloatRange startLifetime
    {
        get => lifetimeRange;
        set
        {
            if (ValidRange(value, nameof(startLifetime), allowZero: false))
            {
                lifetimeRange = value;
            }
        }
    }

    public FloatRange startSpeed
    {
        get => speedRange;
        set
        {
            if (ValidRange(value, nameof(startSpeed), allowZero: true))
            {
                speedRange = value;
            }
        }
    }

    public FloatRange startSize
    {
        get => sizeRange;
        set
        {
            if (ValidRange(value, nameof(startSize), allowZero: true))
            {
                sizeRange = value;
            }
        }
    }

    public Color startColor { get; set; } = Color.white;

    /// <summary>The colour at the end of each particle's life; its alpha fades it out.</summary>
    public Color endColor { get; set; } = Color.white;

    /// <summary>Size multiplier at birth.</summary>
    public float sizeOverLifetimeStart { get; set; } = 1f;

    /// <summary>Size multiplier at death.</summary>
    public float sizeOverLifetimeEnd { get; set; } = 1f;

    public float gravityModifier { get; set; }

    /// <summary>
    /// Each quad's width as a share of its height. Below 1 draws narrow upright quads, so a thin
    /// streak texture is not blended over a square of empty pixels.
    /// </summary>
    public float widthScale { get; set; } = 1f;

    /// <summary>
    /// Drawn as one triangle a particle instead of a quad: the quad's bottom edge and a tip a whole
    /// quad above its top. Only for a texture clear outside its middle half-width and along its top
    /// row, which the triangle reaches past; half the triangles for the same picture.
    /// </summary>
    public bool drawAsTriangles { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float emissionRate
    {
        get => rate;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                Log.Error($"ParticleSystem on {gameObject.name}: emissionRate {value} refused, it must be 0 or more");
                return;
            }

            rate = value;
        }
    }

    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int burstCount
    {
        get => burst;
        set
        {
            if (value < 0)
            {
                Log.Error($"ParticleSystem on {gameObject.name}: burstCount {value} refused, it must be 0 or more");
                return;
            }

            burst = value;
        }
    }

    public ParticleShape shape { get; set; } = ParticleShape.Cone;

    /// <summary>Half-angle of the cone in degrees, 0 (a jet) to 180 (every way).</summary>
    public float coneAngle
    {
        get => spread;
        set => spread = Mathf.Clamp(value, 0f, 180f);
    }

    /// <summary>Radius of the disc (cone) or ball (sphere) particles start from.</summary>
    public float radius
    {
        get => emitterRadius;
        set => emitterRadius = MathF.Max(0f, value);
    }

    public ParticleSimulationSpace simulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Starts the generator afresh: the same seed and the same calls give the same particles.</summary>
    public uint randomSeed
    {
        get => seed;
        set
        {
            seed = value;
            random = new ParticleRandom(value);
        }
    }

    /// <summary>What the quads are drawn with (texture and blend); none draws soft dots.</summary>
    public Material? material { get; set; }

    public override void Start()
    {
        if (playOnAwake)
        {
            Play();
        }
    }

    public override void Update() => Simulate(Time.deltaTime);

    public override void OnEnable()
    {
        RenderWorld.Current.particleSystems.Add(this);
        // The first Start plays; coming back on later plays here.
        if (started && playOnAwake)
        {
            Play();
        }
    }

    public override void OnDisable() => RenderWorld.Current.particleSystems.Remove(this);

    internal override void OnCloned()
    {
        listSlot = -1;
        pool = new Particle[pool.Length];
        liveCount = 0;
        emitting = false;
        random = new ParticleRandom(seed);
    }

    private bool Positive(float value, string what)
    {
        if (float.IsNaN(value) || value <= 0f)
        {
            Log.Error($"ParticleSystem on {gameObject.name}: {what} {value} refused, it must be more than 0");
            return false;
        }

        return true;
    }

    private bool ValidRange(FloatRange value, string what, bool allowZero)
    {
        bool ok = !float.IsNaN(value.min) && !float.IsNaN(value.max) && value.min <= value.max
            && (allowZero ? value.min >= 0f : value.min > 0f);
        if (!ok)
        {
            Log.Error($"ParticleSystem on {gameObject.name}: {what} {value.min}..{value.max} refused, it needs {(allowZero ? "0" : "more than 0")} ≤ min ≤ max");
        }

        return ok;
    }
}
