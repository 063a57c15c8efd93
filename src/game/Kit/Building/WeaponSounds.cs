/*
 * Synthesises the weapon sounds and hands out shared clips. A request goes through a cache, and on
 * first use a Make method layers tones in a Synth, normalises the mix and turns it into a clip.
 * Shots are cached by gun, while the other sounds have one lazy value each.
 */
using System.Collections.Concurrent;
using Wildscope.Armory;
using Wildscope.Platform;

namespace Wildscope.Kit.Building;

/// <summary>
/// The rifles' sounds, made in code: a shot for each gun (crack, body and tail tuned to its
/// calibre and action), the reload, the dry click and the thud of a bullet striking an animal.
/// Each sound is made once per run and shared, since clips are never changed after they are made.
/// </summary>
public static class WeaponSounds
{
    /// <summary>
    /// If two threads ask for a new gun at once, MakeShot may run twice, but GetOrAdd gives both
    /// callers the one stored clip.
    /// </summary>
    private static readonly ConcurrentDictionary<WeaponName, AudioClip> shots = new();
    private static readonly Lazy<AudioClip> reload = new(MakeReload);
    private static readonly Lazy<AudioClip> dryFire = new(MakeDryFire);
    private static readonly Lazy<AudioClip> bulletHit = new(MakeBulletHit);

    /// <summary>
    /// The body tone slides from bodyHz to bodyEndHz; tail is in seconds, and weight scales both
    /// loudness and the body's length.
    /// </summary>
    private readonly record struct ShotVoice(float crackHz, float bodyHz, float bodyEndHz, float tail, float weight, int seed);

    public static AudioClip Shot(WeaponName gun) => shots.GetOrAdd(gun, MakeShot);

    public static AudioClip Reload() => reload.Value;

    public static AudioClip DryFire() => dryFire.Value;

    public static AudioClip BulletHit() => bulletHit.Value;

    private static AudioClip MakeShot(WeaponName gun)
    {
        ShotVoice v = gun switch
        {
            WeaponName.Kar98 => new ShotVoice(2600f, 150f, 48f, 1.1f, 1.0f, 11),
            WeaponName.Awm => new ShotVoice(2100f, 110f, 36f, 1.4f, 1.25f, 23),
            WeaponName.AS50 => new ShotVoice(1500f, 78f, 26f, 1.8f, 1.6f, 37),
            WeaponName.SWD => new ShotVoice(3400f, 180f, 60f, 0.9f, 0.9f, 41),
            WeaponName.Scar => new ShotVoice(4200f, 230f, 80f, 0.45f, 0.75f, 53),
            _ => new ShotVoice(2600f, 150f, 48f, 1.1f, 1.0f, 11),
        };

        // The tail starts at 0.04 and lasts v.tail, so 0.08 seconds remain after it. For the AS50
        // that is 1.92 in all, with the tail over at 1.84.
        float length = 0.12f + v.tail;
        // Four layers: a sharp snap, the crack, the falling body and the long tail. Weight can
        // push a layer above 1 (the AS50's body is 0.8 * 1.6 = 1.28), so normalising has to come
        // after all of them.
        return new Synth(length, v.seed)
            .Add(new Tone { wave = Waveform.Noise, frequency = 48000f, amplitude = 0.9f, duration = 0.05f, envelope = Envelope.Percussive(0.05f), highPass = v.crackHz * 0.5f })
            .Add(new Tone { wave = Waveform.Noise, frequency = v.crackHz * 4f, amplitude = 0.7f * v.weight, duration = 0.16f, envelope = Envelope.Percussive(0.16f), lowPass = v.crackHz })
            .Add(new Tone { wave = Waveform.Sine, frequency = v.bodyHz, endFrequency = v.bodyEndHz, amplitude = 0.8f * v.weight, duration = 0.3f * v.weight, envelope = Envelope.Percussive(0.3f * v.weight) })
            .Add(new Tone { wave = Waveform.Noise, frequency = 1800f, amplitude = 0.22f, start = 0.04f, duration = v.tail, envelope = new Envelope(0.03f, v.tail * 0.3f, 0.35f, v.tail * 0.6f), lowPass = 900f })
            .Normalize(0.95f)
            .ToClip($"{gun} shot");
    }

    /// <summary>Magazine out, magazine in, then the bolt run back and home.</summary>
    private static AudioClip MakeReload()
    {
        // The last click is over by 1.44 seconds, inside the clip and ahead of the shortest reload
        // time, 2.0. The clip's length does not follow the gun's reload time.
        var synth = new Synth(1.6f, 7);
        Click(synth, 0.35f, 1400f, 0.5f);
        Click(synth, 1.0f, 1100f, 0.8f);
        Click(synth, 1.22f, 2200f, 0.5f);
        Click(synth, 1.4f, 1700f, 0.9f);
        return synth.Normalize(0.7f).ToClip("reload");
    }

    private static AudioClip MakeDryFire()
    {
        var synth = new Synth(0.12f, 5);
        Click(synth, 0f, 3000f, 0.7f);
        return synth.Normalize(0.5f).ToClip("dry fire");
    }

    /// <summary>
    /// A sine dropping from 180 to 60 Hz gives the thud, and a shorter muffled noise gives the slap
    /// on top.
    /// </summary>
    private static AudioClip MakeBulletHit() => new Synth(0.25f, 9)
        .Add(new Tone { wave = Waveform.Sine, frequency = 180f, endFrequency = 60f, amplitude = 0.9f, duration = 0.18f, envelope = Envelope.Percussive(0.18f) })
        .Add(new Tone { wave = Waveform.Noise, frequency = 6000f, amplitude = 0.5f, duration = 0.08f, envelope = Envelope.Percussive(0.08f), lowPass = 1200f })
        .Normalize(0.8f)
        .ToClip("bullet hit");

    /// <summary>
    /// Adds to the caller's synth, so it must run before Normalize. A pitch of 1400 at level 0.5
    /// gives noise above 1400 Hz plus a square wave falling from 700 to 420 Hz at 0.125.
    /// </summary>
    private static void Click(Synth synth, float at, float pitch, float level)
    {
        synth.Add(new Tone { wave = Waveform.Noise, frequency = 48000f, amplitude = level, start = at, duration = 0.025f, envelope = Envelope.Percussive(0.025f), highPass = pitch })
            .Add(new Tone { wave = Waveform.Square, frequency = pitch * 0.5f, endFrequency = pitch * 0.3f, amplitude = level * 0.25f, start = at, duration = 0.04f, envelope = Envelope.Percussive(0.04f), lowPass = pitch * 2f });
    }
}
