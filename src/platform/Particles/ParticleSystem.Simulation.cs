using System.Numerics;

namespace Wildscope.Platform;

public sealed partial class ParticleSystem
{
    private Particle[] pool = new Particle[1000];
    private int liveCount;
    private bool emitting;
    private float cycleTime;
    private float emissionDebt;
    private ParticleRandom random = new(1);

    /// <summary>The pool's size: particles beyond it are not emitted. Changing it keeps the oldest live ones that fit.</summary>
    public int maxParticles
    {
        get => pool.Length;
        set
        {
            if (value < 1 || value > 1_000_000)
            {
                Log.Error($"ParticleSystem on {gameObject.name}: maxParticles {value} refused, it must be 1 to 1000000");
                return;
            }

            if (value != pool.Length)
            {
                Array.Resize(ref pool, value);
                liveCount = Math.Min(liveCount, value);
            }
        }
    }

    /// <summary>The live particles, for drawing; valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> particles => pool.AsSpan(0, liveCount);

    public int particleCount => liveCount;

    /// <summary>Emission is running (from Play until Stop, or until a non-looping cycle ends).</summary>
    public bool isEmitting => emitting;

    /// <summary>Emitting, or particles still in flight.</summary>
    public bool isPlaying => emitting || liveCount > 0;

    public bool isStopped => !isPlaying;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    /// <summary>Starts a cycle with its burst; already emitting, it does nothing.</summary>
    public void Play()
    {
        if (emitting)
        {
            return;
        }

        emitting = true;
        cycleTime = 0f;
        emissionDebt = 0f;
        Emit(burst);
    }

    /// <summary>Stops emitting; particles in flight live out their lives.</summary>
    public void Stop() => emitting = false;

    /// <summary>Removes every particle at once; emission carries on if it was running.</summary>
    public void Clear() => liveCount = 0;

    public bool IsAlive() => isPlaying;

    /// <summary>Emits particles now, as many as the pool has room for.</summary>
    public void Emit(int count)
    {
        int room = pool.Length - liveCount;
        int n = Math.Min(Math.Max(count, 0), room);
        if (n == 0)
        {
            return;
        }

        bool world = simulationSpace == ParticleSimulationSpace.World;
        Vector3 origin = world ? transform.position : Vector3.Zero;
        Quaternion turn = world ? transform.rotation : Quaternion.Identity;
        for (int k = 0; k < n; k++)
        {
            Vector3 direction;
            Vector3 offset;
            if (shape == ParticleShape.Sphere)
            {
                direction = random.OnUnitSphere();
                offset = direction * (emitterRadius * MathF.Cbrt(random.Next()));
            }
            else
            {
                direction = random.InCone(spread);
                offset = random.InDisc(emitterRadius);
            }

            float life = random.Range(lifetimeRange);
            float size = random.Range(sizeRange);
            float speedNow = random.Range(speedRange);
            ref Particle p = ref pool[liveCount++];
            p.position = origin + Vector3.Transform(offset, turn);
            p.velocity = Vector3.Transform(direction, turn) * speedNow;
            p.age = 0f;
            p.lifetime = life;
            p.startSize = size;
            p.size = size * sizeOverLifetimeStart;
            p.color = startColor;
        }
    }

    /// <summary>Advances the system by <paramref name="deltaTime"/> seconds: moves and ages particles, then emits.</summary>
    public void Simulate(float deltaTime)
    {
        if (!(deltaTime > 0f))
        {
            return;
        }

        Vector3 pull = Gravity * (gravityModifier * deltaTime);
        if (simulationSpace == ParticleSimulationSpace.Local && gravityModifier != 0f)
        {
            // Gravity points down in the world, whichever way the system is turned.
            pull = Vector3.Transform(pull, Quaternion.Inverse(transform.rotation));
        }

        Color from = startColor;
        Color to = endColor;
        float growFrom = sizeOverLifetimeStart;
        float growTo = sizeOverLifetimeEnd;
        int i = 0;
        while (i < liveCount)
        {
            ref Particle p = ref pool[i];
            p.age += deltaTime;
            if (p.age >= p.lifetime)
            {
                p = pool[--liveCount];
                continue;
            }

            p.velocity += pull;
            p.position += p.velocity * deltaTime;
            float t = p.age / p.lifetime;
            p.color = Color.Lerp(from, to, t);
            p.size = p.startSize * Mathf.LerpUnclamped(growFrom, growTo, t);
            i++;
        }

        if (emitting)
        {
            AdvanceEmission(deltaTime);
        }
    }

    /// <summary>World position of a particle of this system.</summary>
    public Vector3 WorldPosition(in Particle particle) =>
        simulationSpace == ParticleSimulationSpace.World ? particle.position : transform.TransformPoint(particle.position);

    private void AdvanceEmission(float deltaTime)
    {
        float remaining = deltaTime;
        // A long step may cross the end of one or more cycles; each cycle emits its own share.
        while (emitting && remaining > 0f)
        {
            float step = MathF.Min(remaining, cycleSeconds - cycleTime);
            emissionDebt += rate * step;
            int due = (int)emissionDebt;
            if (due > 0)
            {
                emissionDebt -= due;
                Emit(due);
            }

            cycleTime += step;
            remaining -= step;
            if (cycleTime >= cycleSeconds)
            {
                if (looping)
                {
                    cycleTime = 0f;
                    Emit(burst);
                }
                else
                {
                    emitting = false;
                }
            }
        }
    }
}
