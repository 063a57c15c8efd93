using Wildscope.Platform;
using Wildscope.Species;
using Wildscope.Species.Building;

namespace Wildscope.Game.Tests.Species;

/// <summary>
/// The calls every species keeps for the run are stored at half the mixer's rate: what a player
/// hears below 10 kHz comes through at its level, and nothing above the new limit folds back down.
/// </summary>
public class HalfRateTests : SpeciesWorld
{
    // (tone, where it would be heard after halving the rate, share of a full-level sine kept there)
    public static TheoryData<float, float, float, float> Tones => new()
    {
        { 300f, 300f, 0.97f, 1.03f },
        { 4_000f, 4_000f, 0.97f, 1.03f },
        { 9_000f, 9_000f, 0.9f, 1.03f },
        // 15 kHz would come back as a 9 kHz whistle, 20 kHz as 4 kHz, were the samples only dropped.
        { 15_000f, 9_000f, 0f, 0.01f },
        { 20_000f, 4_000f, 0f, 0.01f },
    };

    [Theory]
    [MemberData(nameof(Tones))]
    public void A_tone_keeps_its_level_below_10_kHz_and_leaves_no_alias_above(float hz, float heardAt, float least, float most)
    {
        // A 1 kHz tone beside it sets the level the clip is normalized to.
        Synth synth = new Synth(1f)
            .Add(new Tone { wave = Waveform.Sine, frequency = 1_000f, endFrequency = 1_000f, duration = 1f, amplitude = 0.5f, envelope = Envelope.Flat })
            .Add(new Tone { wave = Waveform.Sine, frequency = hz, endFrequency = hz, duration = 1f, amplitude = 0.5f, envelope = Envelope.Flat });

        AudioClip clip = HalfRate.Clip(synth, 0.9f, "two tones");

        Assert.Equal(Synth.SampleRate / 2, clip.frequency);
        Assert.Equal(1f, clip.length, 3);
        float reference = Amplitude(clip, 1_000f);
        Assert.InRange(Amplitude(clip, heardAt) / reference, least, most);
    }

    [Theory]
    [MemberData(nameof(SpeciesIds))]
    public void A_species_calls_are_kept_at_half_rate_and_their_written_length(string id)
    {
        SpeciesDefinition species = Catalog[id];
        SpeciesSounds sounds = SpeciesSounds.For(species);

        foreach ((AudioClip[] clips, CallDefinition? call) in new[] { (sounds.alarm, species.alarm), (sounds.taunt, species.taunt), (sounds.rest, species.rest) })
        {
            foreach (AudioClip clip in clips)
            {
                Assert.Equal(HalfRate.Frequency, clip.frequency);
                Assert.Equal(call!.seconds, clip.length, 2);
            }
        }
    }

    // The amplitude of one frequency over the middle of the clip (Goertzel), away from its edges.
    private static float Amplitude(AudioClip clip, float hz)
    {
        var data = new float[clip.samples];
        clip.GetData(data, 0);
        int from = data.Length / 4;
        int count = data.Length / 2;
        double coefficient = 2.0 * Math.Cos(2.0 * Math.PI * hz / clip.frequency);
        double previous = 0.0;
        double before = 0.0;
        for (int i = from; i < from + count; i++)
        {
            double now = data[i] + (coefficient * previous) - before;
            before = previous;
            previous = now;
        }

        double power = (previous * previous) + (before * before) - (coefficient * previous * before);
        return (float)(2.0 * Math.Sqrt(Math.Max(0.0, power)) / count);
    }
}
