using Wildscope.Platform;

namespace Wildscope.Species.Building;

/// <summary>
/// Synthesizes a species' calls from their recipes. Each call comes in a few takes that differ in
/// pitch and noise, so a herd does not bark with one voice. A recipe lays its tones out over the
/// call's length and scales every frequency by the call's pitch.
/// </summary>
public static partial class SpeciesCalls
{
    /// <summary>Takes made of each call.</summary>
    public const int Takes = 2;

    public static AudioClip[] Make(CallDefinition call, string name)
    {
        var clips = new AudioClip[Takes];
        for (int take = 0; take < Takes; take++)
        {
            // Takes a few per cent apart: audibly different, still the same animal.
            float pitch = call.pitch * (1f + (0.04f * (take - ((Takes - 1) * 0.5f))));
            var synth = new Synth(call.seconds, seed: 1 + take + (int)call.voice * 31);
            Compose(synth, call.voice, pitch, call.seconds);
            clips[take] = HalfRate.Clip(synth.HighPass(35f), 0.85f, $"{name} {take + 1}");
        }

        return clips;
    }

    private static void Compose(Synth s, CallVoice voice, float f, float seconds)
    {
        switch (voice)
        {
            case CallVoice.Bark:
                Bark(s, f, seconds);
                break;
            case CallVoice.Bellow:
                Bellow(s, f, seconds);
                break;
            case CallVoice.GruntSqueal:
                GruntSqueal(s, f, seconds);
                break;
            case CallVoice.Howl:
                Howl(s, f, seconds);
                break;
            case CallVoice.Roar:
                Roar(s, f, seconds);
                break;
            case CallVoice.Grunt:
                Grunts(s, f, 0f, seconds, Math.Max(2, (int)MathF.Round(seconds / 0.45f)));
                break;
            case CallVoice.Growl:
                Growl(s, f, seconds);
                break;
            case CallVoice.Bleat:
                Bleat(s, f, seconds);
                break;
            case CallVoice.Whine:
                Whine(s, f, seconds);
                break;
            case CallVoice.Huff:
                Huff(s, f, seconds);
                break;
            default:
                Snort(s, f, seconds);
                break;
        }
    }

    /// <summary>A tone that starts at <paramref name="hz"/> and glides to <paramref name="toHz"/>.</summary>
    internal static Tone Glide(Waveform wave, float hz, float toHz, float start, float duration, float amplitude, Envelope envelope, float lowPass = 0f, float highPass = 0f) => new()
    {
        wave = wave,
        frequency = hz,
        endFrequency = toHz,
        start = start,
        duration = duration,
        amplitude = amplitude,
        envelope = envelope,
        lowPass = lowPass,
        highPass = highPass,
    };

    /// <summary>Noise whose values change <paramref name="rate"/> times a second: 48 kHz hisses, a few hundred rumbles.</summary>
    internal static Tone Noise(float rate, float start, float duration, float amplitude, Envelope envelope, float lowPass = 0f, float highPass = 0f) =>
        Glide(Waveform.Noise, rate, rate, start, duration, amplitude, envelope, lowPass, highPass);

    private static Envelope Swell(float duration, float attackShare, float releaseShare) =>
        new(duration * attackShare, duration * 0.2f, 0.8f, duration * releaseShare);
}
