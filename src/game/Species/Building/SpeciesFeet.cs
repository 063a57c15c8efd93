/*
 * Builds footstep, running and feeding clips by layering short tones and noise bursts in a Synth,
 * then filtering, levelling and naming the result. Make renders a single step and a whole running
 * stride per take, both through Footfall, which adds one foot's layers at a given time and level.
 * Feeding works without a ground and picks its pattern from the voice. Seeds come only from the
 * species id, ground and take, so the same inputs lead to the same random choices.
 */
using Wildscope.Platform;

namespace Wildscope.Species.Building;

/// <summary>
/// Synthesizes footfalls and feeding. A footfall is the body's thud (lower for heavier animals),
/// the hoof's click or the paw's soft pad, and the ground's own texture: the swish of grass, the
/// crunch of snow, the hiss of sand, the squelch of mud, the splash of the shallows.
/// </summary>
public static class SpeciesFeet
{
    /// <summary>Takes of each footfall and stride, so a walk never repeats one sample.</summary>
    public const int Takes = 3;

    /// <summary>
    /// Room for one footfall; the splash in water, at 0.28 seconds, has to fit inside it.
    /// </summary>
    private const float StepSeconds = 0.32f;

    // Where each beat of a running stride falls, and how hard it lands.
    private static readonly float[] GallopBeats = [0f, 0.06f, 0.15f, 0.21f];
    /// <summary>
    /// Paired by index with the beats, so both arrays need the same length. Beats must also ascend,
    /// because the last one sets the length of the stride.
    /// </summary>
    private static readonly float[] GallopAccents = [0.7f, 0.8f, 0.9f, 1f];
    private static readonly float[] TrotBeats = [0f, 0.19f];
    private static readonly float[] TrotAccents = [1f, 0.9f];

    public static FootSounds Make(FootVoice voice, GroundKind ground)
    {
        var steps = new AudioClip[Takes];
        var run = new AudioClip[Takes];
        for (int take = 0; take < Takes; take++)
        {
            int seed = Seed(voice, ground, take);
            // Shared by the step and then the stride, so the order of draws matters. A footfall
            // draws 25 numbers on snow and one elsewhere; an extra draw changes every later beat
            // of the take.
            var random = new Random(seed);
            var walk = new Synth(StepSeconds + 0.05f, seed);
            Footfall(walk, voice, ground, 0f, 1f, random);
            steps[take] = walk.HighPass(30f).Normalize(0.8f).ToClip($"{voice.id} step {ground} {take + 1}");

            (float[] beats, float[] accents) = voice.run == RunGait.Trot ? (TrotBeats, TrotAccents) : (GallopBeats, GallopAccents);
            // A gallop gets 0.21 + 0.32 + 0.05 = 0.58 seconds, enough for the last beat to ring
            // out. Takes use neighbouring seeds, and adding 7 keeps the stride's clear of them
            // while Takes is 7 or less.
            var stride = new Synth(beats[^1] + StepSeconds + 0.05f, seed + 7);
            for (int b = 0; b < beats.Length; b++)
            {
                Footfall(stride, voice, ground, beats[b], accents[b] * 1.2f, random);
            }

            run[take] = stride.HighPass(30f).Normalize(0.9f).ToClip($"{voice.id} run {ground} {take + 1}");
        }

        return new FootSounds(steps, run);
    }

    /// <summary>Takes of the feeding sound: bites and chewing, rooting, or sniffing.</summary>
    public static AudioClip[] Feeding(FootVoice voice)
    {
        var clips = new AudioClip[2];
        for (int take = 0; take < clips.Length; take++)
        {
            // Feeding has no ground, so Grass only fills the parameter; the XOR keeps the seed
            // apart from that of the grass footfalls.
            int seed = Seed(voice, GroundKind.Grass, take) ^ 0x5bd1e995;
            // Every pattern must end within this: the last chew stops at 1.04 seconds, the rooting
            // grunt at 1.2 and the last sniff at 0.95.
            var s = new Synth(1.3f, seed);
            float k = voice.pitch * (1f + (0.05f * take));
            switch (voice.feeding)
            {
                case FeedingSound.Crop:
                    for (int i = 0; i < 3; i++)
                    {
                        float at = i * 0.38f;
                        s.Add(SpeciesCalls.Noise(48000f, at, 0.07f, 0.5f, Envelope.Percussive(0.07f), lowPass: 5500f, highPass: 1500f * k));
                        s.Add(SpeciesCalls.Noise(2600f * k, at, 0.06f, 0.3f, Envelope.Percussive(0.06f), lowPass: 1600f));
                        s.Add(SpeciesCalls.Noise(380f * k, at + 0.16f, 0.12f, 0.35f, new Envelope(0.02f, 0.06f, 0.4f, 0.04f), lowPass: 320f));
                    }

                    break;
                case FeedingSound.Root:
                    for (int i = 0; i < 4; i++)
                    {
                        s.Add(SpeciesCalls.Noise(6000f * k, i * 0.24f, 0.14f, 0.5f, new Envelope(0.02f, 0.07f, 0.4f, 0.05f), lowPass: 1500f, highPass: 200f));
                    }

                    s.Add(SpeciesCalls.Glide(Waveform.Saw, 125f * k, 100f * k, 1f, 0.2f, 0.35f, new Envelope(0.02f, 0.1f, 0.5f, 0.06f), lowPass: 520f));
                    break;
                default:
                    for (int i = 0; i < 4; i++)
                    {
                        // Starts fall at 0, 0.14, 0.73 and 0.87 seconds: two pairs of sniffs with
                        // a pause between.
                        float at = (i * 0.14f) + (i >= 2 ? 0.45f : 0f);
                        s.Add(SpeciesCalls.Noise(48000f, at, 0.08f, 0.45f, new Envelope(0.03f, 0.04f, 0.3f, 0.01f), lowPass: 4200f * k, highPass: 1100f * k));
                    }

                    break;
            }

            clips[take] = s.HighPass(30f).Normalize(0.7f).ToClip($"{voice.id} feeding {take + 1}");
        }

        return clips;
    }

    /// <summary>
    /// Adds one foot's thud, its hoof click or paw pad, and the ground's texture, all scaled by
    /// level and timed from at, in seconds.
    /// </summary>
    private static void Footfall(Synth s, FootVoice voice, GroundKind ground, float at, float level, Random random)
    {
        float k = voice.pitch * (0.96f + (random.NextSingle() * 0.08f));
        // Before the random shift of up to 4 per cent, a hind with pitch and sharpness 1 gives 110
        // Hz, gliding down to 66.
        float thudHz = 110f * k * voice.sharpness;
        // Lower pitch means a longer thud, but only to a point: at k = 0.5 the floor gives 1.67
        // instead of 2, so the thud lasts 0.13 seconds at sharpness 1.
        float heavy = 1f / MathF.Max(0.6f, k);
        float thudLength = 0.08f * heavy / voice.sharpness;
        float thud = ground switch
        {
            GroundKind.Snow => 0.35f,
            GroundKind.Sand => 0.25f,
            GroundKind.Water => 0.3f,
            _ => 0.6f,
        };
        s.Add(SpeciesCalls.Glide(Waveform.Sine, thudHz, thudHz * 0.6f, at, thudLength, thud * level, Envelope.Percussive(thudLength)));

        if (voice.feet == FootKind.Hoof)
        {
            float click = ground switch
            {
                GroundKind.Grass => 0.3f,
                GroundKind.Sand => 0.12f,
                GroundKind.Mud => 0.08f,
                _ => 0f,
            };
            // Snow and water leave the click at zero, so no tone is added there.
            if (click > 0f)
            {
                s.Add(SpeciesCalls.Noise(48000f, at, 0.012f, click * level, Envelope.Percussive(0.012f), lowPass: 6500f * voice.sharpness, highPass: 1800f * k * voice.sharpness));
            }
        }
        else
        {
            s.Add(SpeciesCalls.Noise(1500f * k, at, 0.06f, 0.45f * level, Envelope.Percussive(0.06f), lowPass: 700f));
        }

        switch (ground)
        {
            case GroundKind.Grass:
                // Paws part the grass more quietly than hooves strike through it.
                float swish = voice.feet == FootKind.Paw ? 0.1f : 0.25f;
                s.Add(SpeciesCalls.Noise(48000f, at + 0.005f, 0.12f, swish * level, new Envelope(0.01f, 0.05f, 0.3f, 0.05f), lowPass: 9000f, highPass: 3500f));
                break;
            case GroundKind.Snow:
                // A crunch is many tiny collapses of the crust in quick succession.
                for (int i = 0; i < 12; i++)
                {
                    // Grains start at random within 0.16 seconds, the length of the low noise
                    // added below, so the two are heard as one crunch.
                    float when = at + (random.NextSingle() * 0.16f);
                    s.Add(SpeciesCalls.Noise(48000f, when, 0.008f, (0.25f + (random.NextSingle() * 0.35f)) * level, Envelope.Percussive(0.008f), lowPass: 3200f, highPass: 600f));
                }

                s.Add(SpeciesCalls.Noise(900f, at, 0.16f, 0.35f * level, new Envelope(0.01f, 0.08f, 0.3f, 0.05f), lowPass: 700f));
                break;
            case GroundKind.Sand:
                s.Add(SpeciesCalls.Noise(48000f, at, 0.16f, 0.45f * level, new Envelope(0.02f, 0.08f, 0.35f, 0.05f), lowPass: 2000f, highPass: 400f));
                break;
            case GroundKind.Mud:
                s.Add(SpeciesCalls.Glide(Waveform.Sine, 180f, 520f, at + 0.03f, 0.09f, 0.3f * level, new Envelope(0.01f, 0.05f, 0.4f, 0.03f), lowPass: 1200f));
                s.Add(SpeciesCalls.Noise(800f, at, 0.12f, 0.25f * level, new Envelope(0.01f, 0.06f, 0.3f, 0.04f), lowPass: 900f));
                break;
            default:
                // Water lands here, as would any ground without a case of its own: a long splash,
                // then two rising blips.
                s.Add(SpeciesCalls.Noise(48000f, at, 0.28f, 0.5f * level, Envelope.Percussive(0.28f), lowPass: 7000f, highPass: 900f));
                s.Add(SpeciesCalls.Glide(Waveform.Sine, 500f, 1400f, at + 0.04f, 0.05f, 0.15f * level, Envelope.Percussive(0.05f)));
                s.Add(SpeciesCalls.Glide(Waveform.Sine, 650f, 1600f, at + 0.09f, 0.05f, 0.12f * level, Envelope.Percussive(0.05f)));
                break;
        }
    }

    private static int Seed(FootVoice voice, GroundKind ground, int take)
    {
        int h = 17;
        foreach (char c in voice.id)
        {
            // Hashed by hand because string.GetHashCode can differ from one run of the program to
            // the next, which would change the sounds.
            h = (h * 31) + c;
        }

        return (h * 7919) + ((int)ground * 131) + take;
    }
}
