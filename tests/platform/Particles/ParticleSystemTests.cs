/*
 * Runs particle systems through engine steps and checks what they emit, how particles fly, age and
 * die, and which settings are refused. MakeBurst supplies nearly every test with a system that has
 * not started, so a test changes its fields first, then calls Play or Emit, steps the engine and
 * reads the live particles. Expected counts come from burst size, rate and elapsed time, so
 * lifetimes and the pool limit are chosen to keep deaths and capping out of tests that count
 * emission. Seeds are fixed, which makes each run repeat.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests;

public class ParticleSystemTests : EngineTest
{
    /// <summary>A blood-burst style system: one burst, no steady rate, short life.</summary>
    private static ParticleSystem MakeBurst(string name = "blood", int burst = 30, uint seed = 7)
    {
        var go = new GameObject(name);
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        // With this off, the caller decides when emission begins and can still override any value
        // below before calling Play.
        ps.playOnAwake = false;
        ps.looping = false;
        ps.duration = 1f;
        ps.emissionRate = 0f;
        ps.burstCount = burst;
        ps.startLifetime = new FloatRange(0.5f, 1f);
        ps.startSpeed = new FloatRange(2f, 4f);
        ps.randomSeed = seed;
        return ps;
    }

    [Fact]
    public void PlayEmitsTheBurstAndParticlesDieAtTheirLifetime()
    {
        ParticleSystem ps = MakeBurst();
        ps.Play();
        // Play emits the burst itself, so the count is full before any engine step.
        Assert.Equal(30, ps.particleCount);
        Assert.True(ps.isPlaying);
        float longest = 0f;
        foreach (Particle p in ps.particles)
        {
            Assert.InRange(p.lifetime, 0.5f, 1f);
            longest = MathF.Max(longest, p.lifetime);
        }

        // 0.45 s is below the shortest allowed lifetime of 0.5 s, so no particle may be gone yet.
        Engine.RunFor(0.45f);
        Assert.Equal(30, ps.particleCount);
        // Brings the total to the longest lifetime plus two sixtieths of a second, slack for
        // deaths landing on whole frames. With a longest life of 0.9 s the clock reads about 0.933
        // s.
        Engine.RunFor(longest - 0.45f + (2f / 60f));
        Assert.Equal(0, ps.particleCount);
        // The one-second cycle is still emitting (nothing, at rate 0) until it ends.
        Assert.True(ps.isPlaying);
        // The longest lifetime cancels out: the total is 1.05 s plus the two frames of slack,
        // about 1.083 s, which is past the one-second cycle.
        Engine.RunFor(1.05f - longest);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void ParticlesLeaveTheConeAroundForwardAtTheirStartSpeed()
    {
        ParticleSystem ps = MakeBurst(burst: 200);
        ps.coneAngle = 20f;
        ps.simulationSpace = ParticleSimulationSpace.World;
        ps.transform.position = new Vector3(5f, 1f, 0f);
        // Turns the system's forward onto +X, which is why the angles below are measured from
        // UnitX.
        ps.transform.rotation = Rotations.LookRotation(Vector3.UnitX);
        ps.Play();
        foreach (Particle p in ps.particles)
        {
            // No step has run since Play, so each particle still sits at the emitter, and in world
            // space that is the transform's own position.
            Assert.Equal(new Vector3(5f, 1f, 0f), p.position);
            Assert.InRange(p.velocity.Length(), 2f - 1e-4f, 4f + 1e-4f);
            // The cone angle is measured from the axis to the edge, so 20 allows 20 degrees to
            // either side; the extra 0.01 absorbs rounding.
            Assert.True(Rotations.Angle(Vector3.UnitX, p.velocity) <= 20.01f);
        }
    }

    [Fact]
    public void GravityBendsTheFlightByTheModifier()
    {
        ParticleSystem ps = MakeBurst(burst: 1);
        // With no start speed, gravity is the sole source of velocity, and the 10 s life outlasts
        // the one-second run.
        ps.startSpeed = 0f;
        ps.startLifetime = 10f;
        ps.gravityModifier = 0.5f;
        ps.transform.rotation = Rotations.Euler(0f, 0f, 90f);
        ps.Play();
        // A hundred steps of 0.01 s. Summing 4.905 m/s² over them gives a fall of about 2.43 m or
        // 2.48 m, depending on whether position or velocity is updated first, against an exact
        // 2.4525 m. That 1% error fits the 2% band below.
        Engine.RunFor(1f, 1f / 100f);
        Particle p = ps.particles[0];
        // Turned on its side, a locally simulated system still falls straight down in the world.
        Vector3 v = ps.transform.TransformDirection(p.velocity);
        Assert.Equal(-9.81f * 0.5f, v.Y, 3);
        Assert.Equal(0f, v.X, 3);
        Vector3 fallen = ps.WorldPosition(p);
        // Euler steps land within one step of ½gt².
        Assert.InRange(fallen.Y, -0.5f * 4.905f * 1.02f, -0.5f * 4.905f * 0.98f);
    }

    [Fact]
    public void RateEmissionSpreadsOverTheCycleAndALoopReburstsEachCycle()
    {
        ParticleSystem ps = MakeBurst(burst: 5);
        ps.looping = true;
        ps.duration = 1f;
        ps.emissionRate = 30f;
        // Nothing dies during the three seconds and the pool of 500 is never reached, so the live
        // count equals the total emitted.
        ps.startLifetime = 100f;
        ps.maxParticles = 500;
        ps.Play();
        Engine.RunFor(0.5f);
        // Half a second at 30 per second makes 15 on top of the burst of 5; 14 allows for a
        // particle that rounding holds back to the next frame.
        Assert.InRange(ps.particleCount, 5 + 14, 5 + 15);
        Engine.RunFor(2.5f);
        // Three seconds give 90 steady particles, or 89 with rounding. Bursts fall at 0, 1 and 2
        // s, and the one due at 3 s may or may not have fired, so the range is 104 to 110.
        Assert.InRange(ps.particleCount, (5 * 3) + 89, (5 * 4) + 90);
        Assert.True(ps.isEmitting);
    }

    [Fact]
    public void ANonLoopingSystemStopsEmittingAfterItsDuration()
    {
        ParticleSystem ps = MakeBurst(burst: 0);
        ps.emissionRate = 60f;
        ps.startLifetime = 0.2f;
        ps.duration = 0.5f;
        ps.Play();
        Engine.RunFor(0.5f);
        Assert.False(ps.isEmitting);
        // Emission is over, but particles born in the last 0.2 s are still alive and keep the
        // system playing. The next 0.25 s outlasts them.
        Assert.True(ps.isPlaying);
        Engine.RunFor(0.25f);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void StopLetsParticlesFinishButClearRemovesThem()
    {
        ParticleSystem ps = MakeBurst(burst: 10);
        ps.looping = true;
        ps.emissionRate = 20f;
        ps.Play();
        Engine.RunFor(0.2f);
        ps.Stop();
        int left = ps.particleCount;
        Assert.False(ps.isEmitting);
        // At just over 0.2 s the oldest particle is still younger than the 0.5 s minimum life, so
        // an unchanged count means nothing was emitted.
        Engine.Step();
        Assert.Equal(left, ps.particleCount);
        Assert.True(ps.isPlaying);

        ps.Play();
        // Playing again adds a fresh burst of 10 to the particles that survived Stop.
        Assert.Equal(left + 10, ps.particleCount);
        ps.Clear();
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isEmitting);
    }

    [Fact]
    public void ColourAndSizeFollowTheLife()
    {
        ParticleSystem ps = MakeBurst(burst: 1);
        ps.startLifetime = 2f;
        ps.startSize = 0.4f;
        ps.startColor = new Color(1f, 0f, 0f, 1f);
        ps.endColor = new Color(0f, 0f, 1f, 0f);
        ps.sizeOverLifetimeStart = 1f;
        ps.sizeOverLifetimeEnd = 3f;
        ps.Play();
        Assert.Equal(0.4f, ps.particles[0].size, 5);
        // One second is half of the 2 s life. Red and alpha are midway from 1 to 0, and the size
        // factor midway from 1 to 3 is 2, so 0.4 becomes 0.8.
        Engine.RunFor(1f, 0.05f);
        Particle p = ps.particles[0];
        Assert.Equal(0.5f, p.normalizedAge, 3);
        Assert.Equal(0.5f, p.color.r, 3);
        Assert.Equal(0.5f, p.color.a, 3);
        Assert.Equal(0.8f, p.size, 3);
    }

    [Fact]
    public void TheSameSeedPlaysTheSameAndAnotherSeedDoesNot()
    {
        ParticleSystem a = MakeBurst("a", seed: 42);
        ParticleSystem b = MakeBurst("b", seed: 42);
        ParticleSystem c = MakeBurst("c", seed: 43);
        a.Play();
        b.Play();
        c.Play();
        Engine.RunFor(0.3f);
        Assert.True(a.particles.SequenceEqual(b.particles));
        Assert.False(a.particles.SequenceEqual(c.particles));

        a.randomSeed = 42;
        a.Clear();
        a.Emit(5);
        b.randomSeed = 42;
        // Clearing leaves just the five particles emitted by hand in the comparison.
        b.Clear();
        b.Emit(5);
        Assert.True(a.particles.SequenceEqual(b.particles));
    }

    [Fact]
    public void ThePoolCapsTheCount()
    {
        ParticleSystem ps = MakeBurst(burst: 0);
        ps.maxParticles = 8;
        ps.Emit(20);
        Assert.Equal(8, ps.particleCount);
        // A refused limit leaves the previous 8 in force and logs a line naming the object.
        ps.maxParticles = 0;
        Assert.Equal(8, ps.maxParticles);
        Assert.True(Logs.Contains("ParticleSystem on blood: maxParticles 0 refused"));
    }

    [Fact]
    public void PlayOnAwakePlaysOnTheFirstFrameAndWhenSwitchedBackOn()
    {
        // Built without MakeBurst because this test needs playOnAwake at its default.
        var go = new GameObject("smoke");
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.burstCount = 3;
        Assert.False(ps.isEmitting);
        Engine.Step();
        Assert.True(ps.isEmitting);
        Assert.Equal(1, RenderWorld.Current.ParticleSystems.Length);

        go.SetActive(false);
        Assert.Equal(0, RenderWorld.Current.ParticleSystems.Length);
        // Emptied while inactive, so the three particles counted below can come from nothing but a
        // new burst on reactivation.
        ps.Stop();
        ps.Clear();
        go.SetActive(true);
        Assert.True(ps.isEmitting);
        Assert.Equal(3, ps.particleCount);
    }

    [Fact]
    public void APausedGameFreezesParticles()
    {
        ParticleSystem ps = MakeBurst(burst: 4);
        ps.Play();
        Engine.Step();
        Vector3 before = ps.particles[0].position;
        Time.timeScale = 0f;
        // Lives here are at most 1 s, so an unpaused second would have killed all four particles.
        Engine.RunFor(1f);
        Assert.Equal(before, ps.particles[0].position);
        Assert.Equal(4, ps.particleCount);
    }

    [Fact]
    public void BadRangesAreRefusedByName()
    {
        ParticleSystem ps = MakeBurst();
        // The first range is refused for its zero lower end, the second for a minimum above its
        // maximum; both properties keep the values from MakeBurst.
        ps.startLifetime = new FloatRange(0f, 1f);
        ps.startSpeed = new FloatRange(3f, 1f);
        Assert.Equal(new FloatRange(0.5f, 1f), ps.startLifetime);
        Assert.Equal(new FloatRange(2f, 4f), ps.startSpeed);
        Assert.True(Logs.Contains("ParticleSystem on blood: startLifetime 0..1 refused"));
        Assert.True(Logs.Contains("ParticleSystem on blood: startSpeed 3..1 refused"));
    }

    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        ParticleSystem ps = MakeBurst(burst: 0);
        ps.looping = true;
        ps.emissionRate = 400f;
        ps.startLifetime = new FloatRange(0.5f, 1.5f);
        ps.gravityModifier = 1f;
        ps.maxParticles = 2000;
        ps.Play();
        // Warms up for longer than the longest life of 1.5 s, so births and deaths balance at
        // roughly 400 live particles, well under the pool limit.
        Engine.RunFor(2f);

        // The runtime may allocate on this thread while it recompiles hot code; a real per-frame
        // allocation shows in every round, so one clean round of several proves the path is free.
        var rounds = new List<long>();
        for (int round = 0; round < 5; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
            {
                Engine.Step();
            }

            // The difference is computed before Add runs, so the list's own growth falls outside
            // the measured span.
            rounds.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        // Guards against a hollow pass, since a system with no particles would have nothing to
        // allocate.
        Assert.True(ps.particleCount > 100);
        Assert.Contains(0L, rounds);
    }
}
