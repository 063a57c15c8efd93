/*
 * Steps the engine through the thunderstorm cycle of Lightning and checks when the flash object
 * lights, when its thunder is heard and how many routines run. Strike builds a wired object and
 * only then activates it. The tests then advance frame by frame, reading the flash's activeSelf
 * for the light and the peak returned by StepAndHear for the sound. FirstStrike turns these
 * readings into times, while the other tests compare seeds, clip choice and the effect of
 * switching the component or its object off and on.
 */
using Wildscope.Platform;
using Wildscope.Weather;

namespace Wildscope.Game.Tests.Weather;

public class LightningTests : AtmosphereTest
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The object stays inactive until the flash, clips and seed are in place, so the cycle cannot
    /// begin with fields half set. With no clips given, a single one of level 0.3 is used, so
    /// thunder can still be heard as a peak above zero.
    /// </summary>
    private static Lightning Strike(int seed, params AudioClip[] thunder)
    {
        var go = new GameObject("Lightning");
        go.SetActive(false);
        AudioSource source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        var flash = new GameObject("Flash", go.transform);
        flash.SetActive(false);
        Lightning lightning = go.AddComponent<Lightning>();
        lightning.lightning = flash;
        lightning.Thunder = thunder.Length > 0 ? thunder : [Level(0.3f)];
        lightning.randomSeed = seed;
        go.SetActive(true);
        return lightning;
    }

    /// <summary>Seconds from enabling to the first flash, the first thunder heard and the flash going out.</summary>
    private (float flash, float thunder, float dark) FirstStrike(Lightning lightning, float limit = 40f)
    {
        // Minus one marks an event not seen yet, so only the first flash and the first thunder are
        // recorded.
        float flash = -1f, thunder = -1f, clock = 0f;
        while (clock < limit)
        {
            float peak = StepAndHear(Dt);
            // The clock moves on after the step, so each time is the end of the frame in which the
            // event was seen.
            clock += Dt;
            bool lit = lightning.lightning!.activeSelf;
            if (lit && flash < 0f)
            {
                flash = clock;
            }

            if (peak > 0f && thunder < 0f)
            {
                thunder = clock;
            }

            // Darkness counts only once thunder has been heard, because the flash is also off
            // before the strike. If the limit passes first, dark comes back as -1 and the caller's
            // range check on it fails.
            if (!lit && thunder >= 0f)
            {
                return (flash, thunder, clock);
            }
        }

        return (flash, thunder, -1f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(1234)]
    [InlineData(65537)]
    [InlineData(2024_06_01)]
    public void WithTheDefaultsTheFirstFlashComesIn5To30SecondsAndItsThunder025To2SecondsLater(int seed)
    {
        Lightning lightning = Strike(seed);
        Assert.Equal(5f, lightning.lightningOffMin);
        Assert.Equal(30f, lightning.lightningOffMax);

        (float flash, float thunder, float dark) = FirstStrike(lightning);

        // A wait ends on a frame, so the upper bounds here allow one frame more. The lower bounds
        // below give way by 1e-4 for rounding in the summed clock.
        Assert.InRange(flash, 5f, 30f + Dt);
        Assert.InRange(thunder - flash, 0.25f - 1e-4f, 2f + Dt);
        // The flash stays on from its start until just after the thunder begins.
        Assert.InRange(dark - thunder, 0.05f - 1e-4f, 0.1f + Dt);
    }

    [Fact]
    public void TheSameSeedStrikesAtTheSameTimesAndAnotherSeedDoesNot()
    {
        Lightning[] strikes = [Strike(5), Strike(5), Strike(6)];
        var flashes = strikes.Select(_ => new List<int>()).ToArray();

        for (int frame = 0; frame < 60 * 120; frame++)
        {
            Step(Dt);
            for (int i = 0; i < strikes.Length; i++)
            {
                bool lit = strikes[i].lightning!.activeSelf;
                List<int> seen = flashes[i];
                // The parity of the list is the last known state: an even count is dark, an odd
                // one lit. A frame is added only on a change, so with an empty list the first lit
                // frame is stored and the next lit one is not.
                if (lit != (seen.Count % 2 == 1))
                {
                    seen.Add(frame);
                }
            }
        }

        // Four entries are two whole flashes, each with a frame for on and one for off, so the
        // comparison below cannot pass on empty lists.
        Assert.True(flashes[0].Count >= 4);
        Assert.Equal(flashes[0], flashes[1]);
        Assert.NotEqual(flashes[0], flashes[2]);
    }

    [Fact]
    public void EachFlashDrawsOneOfTheClipsAnewAndPlaysItOverWhatTheSourceIsPlaying()
    {
        float[] levels = [0.1f, 0.2f, 0.3f];
        Lightning lightning = Strike(11, [.. levels.Select(l => Level(l, 0.2f))]);
        lightning.lightningOffMin = 0.5f;
        lightning.lightningOffMax = 1f;
        AudioSource source = lightning.GetComponent<AudioSource>()!;
        source.clip = Level(0.05f, 1f, "drizzle");
        source.loop = true;
        source.Play();
        var heard = new List<float>();
        bool wasStrike = false;

        for (int frame = 0; frame < 60 * 60; frame++)
        {
            float peak = StepAndHear(Dt);
            // The drizzle alone peaks at 0.05 and the quietest thunder over it at 0.15, so 0.1
            // separates them. Only the rising edge is recorded, which counts a clip lasting many
            // frames once.
            bool strike = peak > 0.1f;
            if (strike && !wasStrike)
            {
                heard.Add(peak);
            }

            wasStrike = strike;
        }

        Assert.True(heard.Count >= 20, $"only {heard.Count} strikes in a minute");
        // Every thunder is one of the clips over the drizzle that kept playing under it.
        Assert.All(heard, peak => Assert.Contains(levels, l => MathF.Abs(l + 0.05f - peak) < 1e-4f));
        // Rounding removes float noise before counting, leaving 0.15, 0.25 and 0.35 if all three
        // clips were drawn.
        Assert.Equal(3, heard.Select(p => MathF.Round(p, 3)).Distinct().Count());
        // Two equal neighbours show that a clip may follow itself, which a pick that avoids
        // repeats or goes round in order would not give.
        Assert.Contains(heard.Zip(heard.Skip(1)), pair => MathF.Abs(pair.First - pair.Second) < 1e-4f);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void EveryEnablingStartsOneMoreCycleAndSwitchingTheObjectOffEndsThemAll()
    {
        Lightning lightning = Strike(3);
        Assert.Equal(1, Engine.RunningRoutines);

        // Disabling the component leaves its running routine alive, so enabling it again adds a
        // second. Only deactivating the object, further down, brings the count to zero.
        lightning.enabled = false;
        lightning.enabled = true;
        Step(Dt);
        Assert.Equal(2, Engine.RunningRoutines);

        lightning.gameObject.SetActive(false);
        Step(Dt);
        Assert.Equal(0, Engine.RunningRoutines);
        lightning.gameObject.SetActive(true);
        Step(Dt);
        Assert.Equal(1, Engine.RunningRoutines);
    }

    [Fact]
    public void WithoutClipsOrFlashTheCycleStillRunsSilentlyAndQuietly()
    {
        Lightning lightning = Strike(9);
        lightning.Thunder = [];
        lightning.lightningOffMin = 0.2f;
        lightning.lightningOffMax = 0.4f;
        var heard = 0f;
        for (int frame = 0; frame < 600; frame++)
        {
            heard = MathF.Max(heard, StepAndHear(Dt));
        }

        // The flash is taken away while the cycle runs. With gaps of at most 0.4 s, ten more
        // seconds bring many strikes without it, and the routine must still be there afterwards.
        lightning.lightning = null;
        Engine.RunFor(10f, Dt);

        Assert.Equal(0f, heard);
        Assert.Equal(1, Engine.RunningRoutines);
        Assert.True(Logs.Lines.Count == 0, string.Join("; ", Logs.Texts));
    }
}
