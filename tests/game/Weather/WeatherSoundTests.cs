/*
 * Examines the generated rain, wind and thunder clips as raw samples and, for the loops, as the
 * mixer plays them. Samples copies a clip into an array, and three measures then describe it:
 * Brightness for hiss against rumble, LargestStep for jumps and Rms for loudness. The tests mostly
 * compare these measures with each other, such as the seam of a loop with its inside or a near
 * thunder with a far one.
 */
using Wildscope.Platform;
using Wildscope.Weather.Building;

namespace Wildscope.Game.Tests.Weather;

public class WeatherSoundTests : AtmosphereTest
{
    public static TheoryData<string> Loops => ["rain", "wind"];

    /// <summary>
    /// Any name other than rain gives wind, so a new entry in Loops needs its own case here.
    /// </summary>
    private static AudioClip Loop(string which, int seed = 1) => which == "rain" ? RainSound.Create(seed) : WindSound.Create(seed);

    private static float[] Samples(AudioClip clip)
    {
        var samples = new float[clip.samples];
        clip.GetData(samples, 0);
        return samples;
    }

    /// <summary>How much of the sound's energy lies in its fast changes: near 0 for a rumble, towards 2 for a hiss.</summary>
    private static float Brightness(ReadOnlySpan<float> s)
    {
        // The root of the summed squared steps over the summed squared samples. A signal that
        // flips between a and -a steps by 2a and gives 2, while a constant one gives 0. Silence
        // has no energy and returns 0 instead of dividing by zero.
        double energy = 0, change = 0;
        for (int i = 1; i < s.Length; i++)
        {
            energy += s[i] * s[i];
            double d = s[i] - s[i - 1];
            change += d * d;
        }

        return energy > 0 ? (float)Math.Sqrt(change / energy) : 0f;
    }

    private static float LargestStep(ReadOnlySpan<float> s)
    {
        // The largest difference between neighbouring samples, used as the measure of how big a
        // jump is natural in the sound.
        float largest = 0f;
        for (int i = 1; i < s.Length; i++)
        {
            largest = MathF.Max(largest, MathF.Abs(s[i] - s[i - 1]));
        }

        return largest;
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void TheLoopTilesWithoutAJumpWhenItIsHeardGoingRound(string which)
    {
        AudioClip clip = Loop(which);
        AudioSource source = Source(which, clip);
        source.loop = true;
        source.Play();
        Step();
        // Hear a little more than one time round, so the loop point is inside what was heard.
        int frames = clip.samples + 24000;
        // The mixer writes left and right in turn, so there are two values per frame and the left
        // channel is at the even places.
        var stereo = new float[frames * 2];
        Mixer.Render(stereo);
        float[] left = [.. Enumerable.Range(0, frames).Select(i => stereo[i * 2])];
        float[] inside = Samples(clip);

        // The first sample of the second round against the last of the first. This may be no
        // larger than a step that already occurs inside the clip.
        float seam = MathF.Abs(left[clip.samples] - left[clip.samples - 1]);
        Assert.True(seam <= LargestStep(inside), $"the loop point steps {seam}, more than any step inside ({LargestStep(inside)})");
        Assert.True(source.isPlaying);
        // Quarter-second slices round the seam are as loud as the rest: no dip or swell in the fade.
        float rms = Rms(inside);
        // Four slices of 12000 samples, two before the loop point and two after it.
        for (int start = clip.samples - 24000; start < clip.samples + 24000; start += 12000)
        {
            Assert.InRange(Rms(left.AsSpan(start, 12000)), rms * 0.5f, rms * 1.6f);
        }
    }

    [Fact]
    public void RainHissesWindRushesAndThunderRumbles()
    {
        float rain = Brightness(Samples(RainSound.Create()));
        float wind = Brightness(Samples(WindSound.Create()));
        float[] thunder = Samples(ThunderSound.Create(0));

        Assert.True(rain > 0.5f, $"rain brightness {rain}");
        Assert.True(wind < rain * 0.5f, $"wind {wind} against rain {rain}");
        // The crack opens the thunder; what follows it is a dark rumble.
        float crack = Brightness(thunder.AsSpan(0, 4800));
        // From one second in to three seconds in, past the crack, which is measured over the first
        // tenth of a second. The thunder must therefore last at least 144000 samples.
        float rumble = Brightness(thunder.AsSpan(48000, 96000));
        Assert.True(crack > rumble * 4f, $"crack {crack}, rumble {rumble}");
        Assert.True(rumble < 0.1f, $"rumble brightness {rumble}");
        Assert.True(Rms(thunder.AsSpan(48000, 96000)) > 0.05f, "the rumble is too quiet to hear");
    }

    [Fact]
    public void TheThunderVariantsAreDistinctAndTheFurtherOnesCrackLess()
    {
        AudioClip[] all = ThunderSound.All();

        Assert.Equal(ThunderSound.Variants, all.Length);
        // Differing lengths and names are taken as the sign that the variants are distinct clips.
        Assert.Equal(all.Length, all.Select(c => c.samples).Distinct().Count());
        Assert.Equal(all.Length, all.Select(c => c.name).Distinct().Count());
        // Only the first half second is measured, where the crack lies. The clips run from near to
        // far, and just the first and last are compared.
        float[] cracks = [.. all.Select(c => Brightness(Samples(c).AsSpan(0, 24000)))];
        Assert.True(cracks[0] > cracks[^1] * 2f, $"near crack {cracks[0]}, far crack {cracks[^1]}");
        // The loudest sample of each variant lies between 0.6 and 0.91, so none is faint and none
        // reaches full scale.
        Assert.All(all, c => Assert.InRange(Samples(c).Max(MathF.Abs), 0.6f, 0.91f));
    }

    [Fact]
    public void TheSameSeedMakesTheSameSoundAndAnotherSeedAnother()
    {
        // Arrays are compared sample by sample, so the same seed must reproduce the sound exactly.
        Assert.Equal(Samples(RainSound.Create(3)), Samples(RainSound.Create(3)));
        Assert.NotEqual(Samples(RainSound.Create(3)), Samples(RainSound.Create(4)));
        Assert.Equal(Samples(ThunderSound.Create(2)), Samples(ThunderSound.Create(2)));
        Assert.Equal(RainSound.Seconds, RainSound.Create().length, 3);
        Assert.Equal(WindSound.Seconds, WindSound.Create().length, 3);
    }

    private static float Rms(ReadOnlySpan<float> s)
    {
        // Summed in double, as a clip has many thousands of small squares. An empty span divides
        // by 1 and gives 0.
        double sum = 0;
        foreach (float v in s)
        {
            sum += v * v;
        }

        return (float)Math.Sqrt(sum / Math.Max(1, s.Length));
    }
}
