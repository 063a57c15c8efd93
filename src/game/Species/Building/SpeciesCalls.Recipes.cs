using Wildscope.Platform;

namespace Wildscope.Species.Building;

/// <summary>The recipes, one per kind of call.</summary>
public static partial class SpeciesCalls
{
    /// <summary>A deer's alarm: a few short, hoarse, falling barks.</summary>
    private static void Bark(Synth s, float f, float seconds)
    {
        int count = Math.Max(1, (int)MathF.Round(seconds / 0.45f));
        float gap = seconds / count;
        float length = MathF.Min(0.28f, gap * 0.7f);
        var envelope = new Envelope(0.008f, length * 0.6f, 0.3f, length * 0.3f);
        for (int i = 0; i < count; i++)
        {
            float at = i * gap;
            s.Add(Glide(Waveform.Saw, 620f * f, 380f * f, at, length, 0.5f, envelope, lowPass: 2600f));
            s.Add(Glide(Waveform.Sine, 310f * f, 190f * f, at, length, 0.3f, envelope));
            s.Add(Noise(48000f, at, length, 0.35f, envelope, lowPass: 3000f, highPass: 500f));
        }
    }

    /// <summary>A stag's roar: a long rough tone that swells, holds and sinks, with breath under it.</summary>
    private static void Bellow(Synth s, float f, float seconds)
    {
        Envelope swell = Swell(seconds, 0.2f, 0.35f);
        s.Add(Glide(Waveform.Saw, 150f * f, 85f * f, 0f, seconds, 0.5f, swell, lowPass: 1600f));
        s.Add(Glide(Waveform.Saw, 100f * f, 150f * f, 0f, seconds * 0.3f, 0.35f, Swell(seconds * 0.3f, 0.5f, 0.4f), lowPass: 1200f));
        s.Add(Glide(Waveform.Square, 75f * f, 45f * f, 0f, seconds, 0.2f, swell, lowPass: 500f));
        s.Add(Noise(1800f * f, 0f, seconds, 0.25f, swell, lowPass: 900f));
    }

    /// <summary>A boar's alarm: three gruff grunts breaking into a rising squeal.</summary>
    private static void GruntSqueal(Synth s, float f, float seconds)
    {
        Grunts(s, f * 1.3f, 0f, seconds * 0.45f, 3);
        float at = seconds * 0.5f;
        float half = seconds * 0.25f;
        s.Add(Glide(Waveform.Saw, 900f * f, 1500f * f, at, half, 0.4f, Swell(half, 0.2f, 0.1f), highPass: 600f));
        s.Add(Glide(Waveform.Saw, 1500f * f, 1100f * f, at + half - 0.02f, half, 0.4f, Swell(half, 0.1f, 0.5f), highPass: 600f));
        s.Add(Glide(Waveform.Square, 1800f * f, 2600f * f, at, seconds * 0.5f, 0.08f, Swell(seconds * 0.5f, 0.2f, 0.5f), lowPass: 4000f));
    }

    /// <summary>A wolf's howl: a nearly pure tone that rises, holds and falls away.</summary>
    private static void Howl(Synth s, float f, float seconds)
    {
        float rise = seconds * 0.3f;
        float hold = seconds * 0.52f;
        float fall = seconds - rise - hold;
        Waveform[] layers = [Waveform.Sine, Waveform.Triangle];
        float[] levels = [0.6f, 0.1f];
        float[] harmonics = [1f, 2f];
        for (int k = 0; k < layers.Length; k++)
        {
            float h = harmonics[k] * f;
            s.Add(Glide(layers[k], 330f * h, 620f * h, 0f, rise + 0.02f, levels[k], new Envelope(rise * 0.5f, 0f, 1f, 0.02f)));
            s.Add(Glide(layers[k], 620f * h, 580f * h, rise, hold + 0.02f, levels[k], new Envelope(0.02f, 0f, 1f, 0.02f)));
            s.Add(Glide(layers[k], 580f * h, 360f * h, rise + hold, fall, levels[k], new Envelope(0.02f, 0f, 1f, fall * 0.7f)));
        }

        s.Add(Noise(48000f, 0f, seconds, 0.03f, Swell(seconds, 0.3f, 0.3f), highPass: 2500f));
    }

    /// <summary>A bear's roar: loud rumbling noise over a deep falling growl.</summary>
    private static void Roar(Synth s, float f, float seconds)
    {
        var envelope = new Envelope(0.08f, seconds * 0.3f, 0.75f, seconds * 0.45f);
        s.Add(Noise(260f * f, 0f, seconds, 0.6f, envelope, lowPass: 900f));
        s.Add(Noise(4000f * f, 0f, seconds, 0.25f, envelope, lowPass: 2500f, highPass: 300f));
        s.Add(Glide(Waveform.Saw, 85f * f, 55f * f, 0f, seconds, 0.5f, envelope, lowPass: 700f));
        s.Add(Glide(Waveform.Square, 160f * f, 110f * f, 0f, seconds, 0.2f, envelope, lowPass: 1200f));
    }

    /// <summary>Deep, short grunts spread evenly over a span: the moose's call, and the start of the boar's.</summary>
    private static void Grunts(Synth s, float f, float from, float span, int count)
    {
        float gap = span / count;
        float length = MathF.Min(0.3f, gap * 0.75f);
        var envelope = new Envelope(0.02f, length * 0.6f, 0.4f, length * 0.3f);
        for (int i = 0; i < count; i++)
        {
            float at = from + (i * gap);
            s.Add(Glide(Waveform.Saw, 75f * f, 58f * f, at, length, 0.6f, envelope, lowPass: 450f));
            s.Add(Noise(180f * f, at, length, 0.3f, envelope, lowPass: 400f));
        }
    }

    /// <summary>A threat: a low tone rattled by fast bursts of throat noise.</summary>
    private static void Growl(Synth s, float f, float seconds)
    {
        Envelope swell = Swell(seconds, 0.15f, 0.3f);
        s.Add(Glide(Waveform.Saw, 95f * f, 85f * f, 0f, seconds, 0.45f, swell, lowPass: 700f));
        const float rattle = 0.055f;
        for (float at = 0f; at + 0.035f < seconds; at += rattle)
        {
            // The rattle swells and fades with the growl itself.
            float level = 0.4f * swell.LevelAt(at, seconds);
            s.Add(Noise(520f * f, at, 0.035f, level, Envelope.Percussive(0.035f), lowPass: 1200f));
        }
    }

    /// <summary>A boar's threat: sharp snorts with a grunt between them.</summary>
    private static void Snort(Synth s, float f, float seconds)
    {
        int count = Math.Max(2, (int)MathF.Round(seconds / 0.35f));
        float gap = seconds / count;
        for (int i = 0; i < count; i++)
        {
            float at = i * gap;
            float snort = MathF.Min(0.12f, gap * 0.4f);
            s.Add(Noise(48000f, at, snort, 0.6f, Envelope.Percussive(snort), highPass: 900f));
            float grunt = MathF.Min(0.15f, gap * 0.45f);
            s.Add(Glide(Waveform.Square, 110f * f, 90f * f, at + snort, grunt, 0.4f, new Envelope(0.01f, grunt * 0.5f, 0.5f, grunt * 0.3f), lowPass: 500f));
        }
    }

    /// <summary>A hind's contact call: two soft nasal mews, the second a little lower.</summary>
    private static void Bleat(Synth s, float f, float seconds)
    {
        float length = seconds * 0.42f;
        for (int i = 0; i < 2; i++)
        {
            float at = i * seconds * 0.5f;
            float h = f * (1f - (0.08f * i));
            Envelope envelope = Swell(length, 0.25f, 0.45f);
            s.Add(Glide(Waveform.Saw, 540f * h, 470f * h, at, length, 0.35f, envelope, lowPass: 1800f));
            s.Add(Glide(Waveform.Triangle, 1080f * h, 940f * h, at, length, 0.15f, envelope));
            s.Add(Noise(48000f, at, length, 0.05f, envelope, lowPass: 3000f, highPass: 1200f));
        }
    }

    /// <summary>A wolf's whine: a thin tone that climbs, wavers and falls away.</summary>
    private static void Whine(Synth s, float f, float seconds)
    {
        float rise = seconds * 0.35f;
        float fall = seconds - rise;
        s.Add(Glide(Waveform.Sine, 780f * f, 1250f * f, 0f, rise + 0.02f, 0.5f, new Envelope(rise * 0.6f, 0f, 1f, 0.02f)));
        s.Add(Glide(Waveform.Sine, 1250f * f, 820f * f, rise, fall, 0.5f, new Envelope(0.02f, 0f, 1f, fall * 0.8f)));
        s.Add(Glide(Waveform.Triangle, 1560f * f, 1640f * f, 0f, seconds, 0.06f, Swell(seconds, 0.3f, 0.5f)));
    }

    /// <summary>A bear at ease: heavy nasal puffs over a low moan.</summary>
    private static void Huff(Synth s, float f, float seconds)
    {
        int count = Math.Max(2, (int)MathF.Round(seconds / 0.35f));
        float gap = seconds / count;
        float puff = MathF.Min(0.22f, gap * 0.7f);
        for (int i = 0; i < count; i++)
        {
            s.Add(Noise(2400f * f, i * gap, puff, 0.55f, new Envelope(0.02f, puff * 0.5f, 0.3f, puff * 0.4f), lowPass: 900f, highPass: 120f));
        }

        s.Add(Glide(Waveform.Saw, 70f * f, 58f * f, 0f, seconds, 0.3f, Swell(seconds, 0.3f, 0.4f), lowPass: 380f));
    }
}
