/*
 * Measures the animals' sounds instead of listening to them. Samples copies a clip's data out,
 * Spectrum reduces it to one level per entry of Bands, and Likeness or ThudCentroid turns spectra
 * into a number that a test can hold to a limit. Other tests check the clips' peak and length, and
 * that one set of sounds serves all boars.
 */
using Wildscope.Platform;
using Wildscope.Species;
using Wildscope.Species.Building;

namespace Wildscope.Game.Tests.Species;

public class SpeciesSoundsTests : SpeciesWorld
{
    // Sixth-octave steps from 50 Hz to 12 kHz: enough to tell a thud from a click and a moan from a whine.
    private static readonly float[] Bands = [.. Enumerable.Range(0, 48).Select(i => 50f * MathF.Pow(2f, i / 6f))];

    [Fact]
    public void Each_species_sounds_its_own_in_every_kind()
    {
        string[] ids = [.. Catalog.species.Select(s => s.id)];
        (string kind, Func<SpeciesSounds, AudioClip> pick)[] kinds =
        [
            ("step", s => s.On(GroundKind.Grass).steps[0]),
            ("run", s => s.On(GroundKind.Snow).run[0]),
            ("rest", s => s.rest[0]),
        ];
        foreach ((string kind, Func<SpeciesSounds, AudioClip> pick) in kinds)
        {
            float[][] spectra = [.. ids.Select(id => Spectrum(pick(SpeciesSounds.For(Catalog[id]))))];
            // b starts after a, so each pair is compared once and no species with itself: six
            // species give 15 pairs for each kind.
            for (int a = 0; a < ids.Length; a++)
            {
                for (int b = a + 1; b < ids.Length; b++)
                {
                    float similarity = Likeness(spectra[a], spectra[b]);
                    Assert.True(similarity < 0.97f, $"{kind}: {ids[a]} and {ids[b]} sound alike ({similarity:0.000})");
                }
            }
        }
    }

    [Fact]
    public void Heavier_animals_tread_lower_and_each_ground_sounds_its_own()
    {
        AudioClip Step(string id, GroundKind ground) => SpeciesSounds.For(Catalog[id]).On(ground).steps[0];

        Assert.True(ThudCentroid(Step("moose", GroundKind.Sand)) < ThudCentroid(Step("doe", GroundKind.Sand)));
        GroundKind[] grounds = Enum.GetValues<GroundKind>();
        float[][] spectra = [.. grounds.Select(g => Spectrum(Step("doe", g)))];
        for (int a = 0; a < grounds.Length; a++)
        {
            for (int b = a + 1; b < grounds.Length; b++)
            {
                Assert.True(Likeness(spectra[a], spectra[b]) < 0.97f, $"{grounds[a]} and {grounds[b]} sound alike ({Likeness(spectra[a], spectra[b]):0.000})");
            }
        }
    }

    [Theory]
    [MemberData(nameof(SpeciesIds))]
    public void Every_sound_is_audible_and_short(string id)
    {
        SpeciesSounds sounds = SpeciesSounds.For(Catalog[id]);
        AudioClip[] all = [.. sounds.rest, .. sounds.feeding, .. Enum.GetValues<GroundKind>().SelectMany(g => sounds.On(g).steps.Concat(sounds.On(g).run))];

        // Rest must have clips, while an empty feeding list would simply add nothing to the clips
        // checked below.
        Assert.NotEmpty(sounds.rest);
        foreach (AudioClip clip in all)
        {
            float[] data = Samples(clip);
            Assert.InRange(data.Max(MathF.Abs), 0.5f, 1f);
            Assert.InRange(clip.length, 0.2f, 1.5f);
        }
    }

    [Fact]
    public void A_species_set_is_made_once_and_shared_by_every_animal_and_every_scene()
    {
        SpeciesDefinition boar = Catalog["boar"];
        SpeciesSounds first = SpeciesSounds.For(boar);
        AnimalRig one = Spawn("boar");
        AnimalRig two = Spawn("boar", x: 5f);

        Assert.Same(first, SpeciesSounds.For(boar));
        Assert.Same(first.On(GroundKind.Mud), first.On(GroundKind.Mud));
        Assert.Equal(first.rest, one.voice!.restClips);
        // The check above compares the lists clip by clip; this one shows that both rigs hold the
        // very same clip object. It needs at least two rest clips.
        Assert.Same(one.voice.restClips[1], two.voice!.restClips[1]);
        // A catalog read again is equal by value, so it finds the same set.
        Assert.Same(first, SpeciesSounds.For(SpeciesCatalog.LoadShipped()["boar"]));
        Assert.Same(first, SpeciesSounds.For(new SpeciesModels(Catalog).Spawn("boar", default, System.Numerics.Quaternion.Identity).species!));
    }

    private static float[] Samples(AudioClip clip)
    {
        var data = new float[clip.samples * clip.channels];
        clip.GetData(data, 0);
        return data;
    }

    /// <summary>The energy in each band, by Goertzel, scaled to unit length.</summary>
    private static float[] Spectrum(AudioClip clip)
    {
        float[] data = Samples(clip);
        var energy = new float[Bands.Length];
        for (int band = 0; band < Bands.Length; band++)
        {
            // Tunes the filter to one band with 2·cos(2πf / rate), which is 0 at a quarter of the
            // sample rate. s1 and s2 then carry the last two outputs, and s2 has to take s1's
            // value before s1 is overwritten.
            double coefficient = 2.0 * Math.Cos(2.0 * Math.PI * Bands[band] / clip.frequency);
            double s1 = 0, s2 = 0;
            foreach (float x in data)
            {
                double s0 = x + (coefficient * s1) - s2;
                s2 = s1;
                s1 = s0;
            }

            // Rounding can push a near-zero result slightly below 0, and the root of that would be
            // NaN, hence the Max. The root makes this an amplitude, which is why ThudCentroid
            // squares it again.
            energy[band] = (float)Math.Sqrt(Math.Max(0.0, (s1 * s1) + (s2 * s2) - (coefficient * s1 * s2)));
        }

        // A silent clip would have length 0 and a spectrum of NaN; a less-than test on NaN is
        // false, so the likeness checks would fail.
        float length = MathF.Sqrt(energy.Sum(e => e * e));
        return [.. energy.Select(e => e / length)];
    }

    /// <summary>How alike two spectra are in shape, loudness aside: the correlation of their levels in decibels.</summary>
    private static float Likeness(float[] a, float[] b)
    {
        // The added 1e-5 keeps an empty band finite, at -5 instead of minus infinity. Plain log10
        // does for decibels because a constant factor cancels out of a correlation.
        float[] la = [.. a.Select(e => MathF.Log10(e + 1e-5f))], lb = [.. b.Select(e => MathF.Log10(e + 1e-5f))];
        float ma = la.Average(), mb = lb.Average();
        float ab = la.Zip(lb, (x, y) => (x - ma) * (y - mb)).Sum();
        // 1 means the same shape and values near 0 no relation; taking off each mean is what
        // removes loudness.
        return ab / MathF.Sqrt(la.Sum(x => (x - ma) * (x - ma)) * lb.Sum(y => (y - mb) * (y - mb)));
    }

    /// <summary>The mean frequency of the body's thud, below 400 Hz where the ground's texture hardly reaches.</summary>
    private static float ThudCentroid(AudioClip clip)
    {
        float[] s = Spectrum(clip);
        // Band 18 is 50 · 2^3 = 400 Hz and just misses, so bands 0 to 17 count, the last near 356
        // Hz.
        int[] low = [.. Enumerable.Range(0, Bands.Length).Where(i => Bands[i] < 400f)];
        return low.Sum(i => s[i] * s[i] * Bands[i]) / low.Sum(i => s[i] * s[i]);
    }
}
