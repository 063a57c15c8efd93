/*
 * Checks the storm cycle of RainStorm: the light's flicker, the starts of thunder and rain, and
 * the rain on the glass, all repeating every 14.2 s. Storm builds a wired object, and the first
 * step after that is time zero of its cycle. RunTo then moves to absolute times from there,
 * sharing a frame counter with the test that calls it. The sound test instead steps on its own and
 * recovers start times from the loudness it hears.
 */
using Wildscope.Platform;
using Wildscope.Weather;

namespace Wildscope.Game.Tests.Weather;

public class RainStormTests : AtmosphereTest
{
    // At this step every wait of the cycle ends on a frame, so the key times fall on frames exactly.
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Differs from 2, 2.5 and 3.5, the values the cycle sets, so a light not yet touched can be
    /// told apart.
    /// </summary>
    private const float SunAtRest = 1f;

    /// <summary>
    /// The object is inactive while the light, sources and window are assigned, so the cycle starts
    /// with them in place. Clips and window may be null, which the quiet tests rely on.
    /// </summary>
    private static RainStorm Storm(AudioClip? thunder = null, AudioClip? rain = null, GameObject? window = null)
    {
        var go = new GameObject("Storm");
        go.SetActive(false);
        var sun = go.AddComponent<Light>();
        sun.intensity = SunAtRest;
        RainStorm storm = go.AddComponent<RainStorm>();
        storm.thunderSound = Source("thunder", thunder, go.transform);
        storm.rainSound = Source("rain", rain, go.transform);
        storm.DirLight = sun;
        storm.rainyWindow = window;
        go.SetActive(true);
        return storm;
    }

    /// <summary>Runs to <paramref name="seconds"/> after the storm's first frame.</summary>
    private void RunTo(float seconds, ref int frame)
    {
        // Rounding matters because a float quotient can fall just below a whole number and lose a
        // frame when cut off. For example, 3.3 s becomes frame 198. The counter persists between
        // calls, so a time already passed runs nothing.
        int target = (int)MathF.Round(seconds / Dt);
        for (; frame < target; frame++)
        {
            Step(Dt);
        }
    }

    [Fact]
    public void TheLightFollowsTheCycleAtItsKeyTimesAndTheCycleRepeatsEvery14Point2Seconds()
    {
        RainStorm storm = Storm();
        // This step is the storm's first frame, and the key times are counted from it, not from
        // the building of the object.
        Step(Dt);
        int frame = 0;
        (float at, float intensity)[] keys =
        [
            (0.5f, SunAtRest), (2.95f, SunAtRest),
            (3.0f, 3.5f), (3.25f, 3.5f), (3.3f, 2f), (3.55f, 2f), (3.6f, 3.5f), (3.85f, 3.5f),
            (3.9f, 2.5f), (4.15f, 2.5f), (4.2f, 2f), (10f, 2f), (17.15f, 2f),
            (17.2f, 3.5f), (17.5f, 2f), (17.8f, 3.5f), (18.1f, 2.5f), (18.4f, 2f), (31.35f, 2f),
            (31.4f, 3.5f), (32.6f, 2f),
        ];

        // The keys must ascend, as RunTo only goes forward. Many come in pairs round a change:
        // still 3.5 at 3.25 s, then 2 at 3.3 s. The later cycles repeat the first shifted by 14.2
        // s, so the flicker of 3.0 s returns at 17.2 s and 31.4 s.
        foreach ((float at, float intensity) in keys)
        {
            RunTo(at, ref frame);
            Assert.True(intensity == storm.DirLight!.intensity, $"at {at} s the light is {storm.DirLight.intensity}, not {intensity}");
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void ThunderAndRainAreHeardFromTheirStartAtTheSameScaledTimesInEveryCycle(float timeScale)
    {
        // The first tenth of a second of each clip is louder, so a restart is heard as a new start.
        AudioClip thunder = Marked("thunder", 0.6f, 0.2f, 2f);
        // The marks stay distinguishable when sounds overlap. Thunder at 14.2 s falls on the
        // rain's tail and peaks at 0.65, while rain starts alone at 0.5, so 0.55 divides them. The
        // 2 s thunder has ended before rain begins even at double speed, where 4.2 scaled seconds
        // take 2.1 s.
        AudioClip rain = Marked("rain", 0.5f, 0.05f, 12f);
        Storm(thunder, rain);
        Time.timeScale = timeScale;
        var thunderStarts = new List<float>();
        var rainStarts = new List<float>();
        bool wasLoud = false;
        float scaled = 0f;
        // Stopping at 46 scaled seconds takes in the fourth thunder at 42.6 s but not the fourth
        // rain, due at 46.8 s.
        for (int frame = 0; scaled < 46f; frame++)
        {
            float peak = StepAndHear(Dt);
            bool loud = peak > 0.45f;
            if (loud && !wasLoud)
            {
                (peak > 0.55f ? thunderStarts : rainStarts).Add(scaled);
            }

            wasLoud = loud;
            // Added after listening, so a start is noted with the time at which its frame began
            // and the first thunder is at 0.
            scaled += Dt * timeScale;
        }

        AssertTimes([0f, 14.2f, 28.4f, 42.6f], thunderStarts);
        AssertTimes([4.2f, 18.4f, 32.6f], rainStarts);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AStormRunsTheSameCycleWithOrWithoutItsRainOnTheGlass(bool withWindow)
    {
        GameObject? window = null;
        if (withWindow)
        {
            window = new GameObject("RainyWindow");
            window.SetActive(false);
        }

        RainStorm storm = Storm(window: window);
        Assert.False(window?.activeSelf ?? false);
        Step(Dt);
        int frame = 0;

        Assert.Equal(withWindow, window?.activeSelf ?? false);
        RunTo(3.1f, ref frame);
        Assert.Equal(3.5f, storm.DirLight!.intensity);
        // Just past 14.2 s, where a second cycle has begun but its flicker has not, so the light
        // rests at 2.
        RunTo(14.3f, ref frame);
        Assert.Equal(2f, storm.DirLight.intensity);
        Assert.True(Logs.Lines.Count == 0, string.Join("; ", Logs.Texts));
    }

    [Fact]
    public void AStormWithNothingWiredRunsQuietlyAndAPausedStormHolds()
    {
        var go = new GameObject("Bare storm");
        // This storm has no light, sound or window and runs beside the wired one. Trouble in it
        // would show up in the log checked at the end.
        go.AddComponent<RainStorm>();
        RainStorm storm = Storm();
        Step(Dt);
        int frame = 0;
        RunTo(3.1f, ref frame);
        Assert.Equal(3.5f, storm.DirLight!.intensity);

        Time.timeScale = 0f;
        // Thirty unscaled seconds are more than two cycles, so the light would have left 3.5 if
        // the storm ignored the time scale.
        Engine.RunFor(30f, Dt);

        Assert.Equal(3.5f, storm.DirLight.intensity);
        Assert.True(Logs.Lines.Count == 0, string.Join("; ", Logs.Texts));
    }

    private static AudioClip Marked(string name, float mark, float level, float seconds)
    {
        int frames = (int)(seconds * 48000);
        var samples = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            // At 48000 samples a second, 4800 samples are the loud first tenth of a second.
            // Constant values make the heard peak equal to the level.
            samples[i] = i < 4800 ? mark : level;
        }

        return AudioClip.Create(name, frames, 1, 48000, samples);
    }

    private static void AssertTimes(float[] expected, List<float> actual)
    {
        // The counts are compared first, so a missing or extra start is reported with both lists
        // before any pair is looked at.
        Assert.True(expected.Length == actual.Count, $"expected starts at {string.Join(", ", expected)} s, heard at {string.Join(", ", actual)} s");
        for (int i = 0; i < expected.Length; i++)
        {
            // At normal speed a frame is about 0.017 s, so a start one frame off fails. At half
            // speed a frame is only 0.008 scaled seconds and one frame is let through.
            Assert.True(MathF.Abs(expected[i] - actual[i]) < 0.01f, $"start {i} at {actual[i]} s, expected {expected[i]} s");
        }
    }
}
