using Wildscope.Content;
using Wildscope.Environments.Terrain;
using Wildscope.Platform;

namespace Wildscope.Environments.Building;

/// <summary>
/// Synthesizes the ambience loops. Each is made one second longer than it plays and the extra
/// second is cross-faded into its start, so the loop point has no click and no gap. The same
/// sound and seed always give the same samples; built clips are kept and shared, and may be
/// made ahead on worker threads.
/// </summary>
public static class AmbienceSynth
{
    private const float Overlap = 1f;
    private static readonly Dictionary<(AmbienceSound, int), Task<AudioClip>> Made = [];
    private static readonly Lock Guard = new();

    /// <summary>
    /// Starts making the clip on a worker thread, so a scene built later finds it made (or waits
    /// only for what is left) instead of spending the loop's synthesis on the loading frame.
    /// </summary>
    public static void Prepare(AmbienceSound sound, int seed)
    {
        lock (Guard)
        {
            if (!Made.ContainsKey((sound, seed)))
            {
                Made[(sound, seed)] = Task.Run(() => Synthesize(sound, seed));
            }
        }
    }

    public static AudioClip Clip(AmbienceSound sound, int seed)
    {
        Task<AudioClip>? made;
        lock (Guard)
        {
            if (!Made.TryGetValue((sound, seed), out made))
            {
                made = Task.FromResult(Synthesize(sound, seed));
                Made[(sound, seed)] = made;
            }
        }

        // A failed synthesis throws here, on the building thread, as if it had been made here.
        return made.GetAwaiter().GetResult();
    }

    /// <summary>A new clip, made afresh whether or not one was made before.</summary>
    public static AudioClip Synthesize(AmbienceSound sound, int seed)
    {
        var random = new SeededRandom(seed ^ ((int)sound * 7331));
        (float seconds, Action<Synth, float, SeededRandom> compose) = sound switch
        {
            AmbienceSound.Birds => (14f, (Action<Synth, float, SeededRandom>)AmbienceVoices.Birds),
            AmbienceSound.Wind => (16f, AmbienceVoices.Wind),
            AmbienceSound.Crickets => (12f, AmbienceVoices.Crickets),
            AmbienceSound.Owl => (15f, AmbienceVoices.Owl),
            AmbienceSound.Water => (12f, AmbienceVoices.Water),
            _ => (12f, AmbienceVoices.Cicadas),
        };
        var synth = new Synth(seconds + Overlap, seed);
        compose(synth, seconds + Overlap, random);
        synth.Normalize(0.8f);
        return Loop(synth, seconds, $"{ContentRecord.JsonName(sound.ToString())} ambience");
    }

    private static AudioClip Loop(Synth synth, float seconds, string name)
    {
        ReadOnlySpan<float> s = synth.Samples;
        int length = (int)MathF.Round(seconds * Synth.SampleRate);
        int fade = Math.Min(s.Length - length, length);
        var loop = new float[length];
        s[..length].CopyTo(loop);
        for (int i = 0; i < fade; i++)
        {
            float t = i / (float)fade;
            loop[i] = (s[i] * t) + (s[length + i] * (1f - t));
        }

        return AudioClip.Create(name, length, 1, Synth.SampleRate, loop);
    }
}
