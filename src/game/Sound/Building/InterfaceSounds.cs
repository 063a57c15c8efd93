using Wildscope.Platform;

namespace Wildscope.Sound.Building;

/// <summary>
/// The eight interface and event sounds, made in code. Each is short and sits in its own register,
/// so a click, a chime and a thud are told apart even when one cuts off another.
/// </summary>
public static class InterfaceSounds
{
    private const float Peak = 0.8f;

    /// <summary>A dry, high tick: a falling sine blip over a hair of noise.</summary>
    public static AudioClip ButtonClick() =>
        new Synth(0.06f, seed: 11)
            .Add(new Tone { frequency = 2200f, endFrequency = 1400f, amplitude = 0.7f, duration = 0.04f, envelope = Envelope.Percussive(0.04f) })
            .Add(new Tone { wave = Waveform.Noise, frequency = 48000f, amplitude = 0.25f, duration = 0.008f, envelope = Envelope.Percussive(0.008f), highPass = 3000f })
            .Normalize(Peak)
            .ToClip("buttoClipSound");

    /// <summary>An airy swish that rises as the rifle swings past, ending in a small latch click.</summary>
    public static AudioClip ChangeWeapon() =>
        new Synth(0.3f, seed: 12)
            .Add(new Tone { wave = Waveform.Noise, frequency = 6000f, endFrequency = 20000f, amplitude = 0.6f, duration = 0.24f, envelope = new Envelope(0.1f, 0.04f, 0.7f, 0.1f), highPass = 900f })
            .Add(new Tone { wave = Waveform.Square, frequency = 1800f, amplitude = 0.25f, start = 0.24f, duration = 0.03f, envelope = Envelope.Percussive(0.03f), lowPass = 5000f })
            .Normalize(Peak)
            .ToClip("changeWeapon");

    /// <summary>A bright chime: three bell partials of an E major chord struck one after another.</summary>
    public static AudioClip StarEffect()
    {
        var synth = new Synth(0.9f, seed: 13);
        float[] notes = [1318.5f, 1661.2f, 1975.5f];
        for (int i = 0; i < notes.Length; i++)
        {
            float start = i * 0.07f;
            float length = 0.9f - start;
            synth.Add(new Tone { frequency = notes[i], amplitude = 0.5f, start = start, duration = length, envelope = Envelope.Percussive(length) });
            // The octave partial gives the sine the shimmer of a struck bell.
            synth.Add(new Tone { frequency = notes[i] * 2f, amplitude = 0.15f, start = start, duration = length * 0.5f, envelope = Envelope.Percussive(length * 0.5f) });
        }

        return synth.Normalize(Peak).ToClip("starEffect");
    }

    /// <summary>A rising sweep of two octaves with its octave above, landing on a short top note.</summary>
    public static AudioClip PowerUp() =>
        new Synth(0.6f, seed: 14)
            .Add(new Tone { wave = Waveform.Triangle, frequency = 330f, endFrequency = 1320f, amplitude = 0.6f, duration = 0.45f, envelope = new Envelope(0.02f, 0f, 1f, 0.05f) })
            .Add(new Tone { frequency = 660f, endFrequency = 2640f, amplitude = 0.2f, duration = 0.45f, envelope = new Envelope(0.02f, 0f, 1f, 0.05f) })
            .Add(new Tone { wave = Waveform.Triangle, frequency = 1320f, amplitude = 0.5f, start = 0.45f, duration = 0.15f, envelope = Envelope.Percussive(0.15f) })
            .Normalize(Peak)
            .ToClip("powerUp");

    /// <summary>A little shower of coins: four pairs of high, slightly detuned pings.</summary>
    public static AudioClip Reward()
    {
        var synth = new Synth(0.55f, seed: 15);
        float[] pitches = [2637f, 3136f, 2794f, 3520f];
        for (int i = 0; i < pitches.Length; i++)
        {
            float start = i * 0.09f;
            synth.Add(new Tone { frequency = pitches[i], amplitude = 0.45f, start = start, duration = 0.2f, envelope = Envelope.Percussive(0.2f) });
            synth.Add(new Tone { frequency = pitches[i] * 1.5f, amplitude = 0.2f, start = start + 0.01f, duration = 0.12f, envelope = Envelope.Percussive(0.12f) });
        }

        return synth.Normalize(Peak).ToClip("reward");
    }

    /// <summary>A switch click followed by the low electric hum of the heat camera warming up.</summary>
    public static AudioClip ThermalVision() =>
        new Synth(0.5f, seed: 16)
            .Add(new Tone { wave = Waveform.Noise, frequency = 48000f, amplitude = 0.5f, duration = 0.012f, envelope = Envelope.Percussive(0.012f), highPass = 1500f })
            .Add(new Tone { wave = Waveform.Saw, frequency = 110f, amplitude = 0.3f, start = 0.02f, duration = 0.48f, envelope = new Envelope(0.08f, 0.1f, 0.6f, 0.15f), lowPass = 500f })
            .Add(new Tone { frequency = 220f, endFrequency = 240f, amplitude = 0.3f, start = 0.02f, duration = 0.48f, envelope = new Envelope(0.08f, 0.1f, 0.6f, 0.15f) })
            .Normalize(Peak)
            .ToClip("thermalVision");

    /// <summary>A heavy, dull thud: a falling low sine with a short muffled knock on top.</summary>
    public static AudioClip BodyHit() =>
        new Synth(0.35f, seed: 17)
            .Add(new Tone { frequency = 130f, endFrequency = 45f, amplitude = 0.9f, duration = 0.35f, envelope = Envelope.Percussive(0.35f) })
            .Add(new Tone { wave = Waveform.Noise, frequency = 6000f, amplitude = 0.35f, duration = 0.05f, envelope = Envelope.Percussive(0.05f), lowPass = 500f })
            .Normalize(Peak)
            .ToClip("bodyHit");

    /// <summary>A till: two mechanical clacks of the drawer, then the bell.</summary>
    public static AudioClip PurchaseItem()
    {
        var synth = new Synth(0.8f, seed: 18);
        foreach (float clack in (float[])[0f, 0.06f])
        {
            synth.Add(new Tone { wave = Waveform.Noise, frequency = 24000f, amplitude = 0.5f, start = clack, duration = 0.03f, envelope = Envelope.Percussive(0.03f), lowPass = 3000f, highPass = 400f });
        }

        foreach (float partial in (float[])[2093f, 2637f, 3951f])
        {
            synth.Add(new Tone { frequency = partial, amplitude = 0.3f, start = 0.12f, duration = 0.68f, envelope = Envelope.Percussive(0.68f) });
        }

        return synth.Normalize(Peak).ToClip("purchaseItem");
    }
}
