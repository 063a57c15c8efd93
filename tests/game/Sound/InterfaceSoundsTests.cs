/*
 * Checks the eight synthesized interface sounds as raw samples, without playing them. `Makers`
 * pairs each expected clip name with the method that makes it, and `Names` feeds those keys to the
 * per-sound test. `Samples` and `CrossingsPerSecond` turn a clip into numbers that can be
 * compared.
 */
using Wildscope.Platform;
using Wildscope.Sound.Building;

namespace Wildscope.Game.Tests.Sound;

public class InterfaceSoundsTests : TestWorld
{
    private static readonly Dictionary<string, Func<AudioClip>> Makers = new()
    {
        ["buttoClipSound"] = InterfaceSounds.ButtonClick,
        ["changeWeapon"] = InterfaceSounds.ChangeWeapon,
        ["starEffect"] = InterfaceSounds.StarEffect,
        ["powerUp"] = InterfaceSounds.PowerUp,
        ["reward"] = InterfaceSounds.Reward,
        ["thermalVision"] = InterfaceSounds.ThermalVision,
        ["bodyHit"] = InterfaceSounds.BodyHit,
        ["purchaseItem"] = InterfaceSounds.PurchaseItem,
    };

    public static TheoryData<string> Names => [.. Makers.Keys];

    private static float[] Samples(AudioClip clip)
    {
        var data = new float[clip.samples * clip.channels];
        clip.GetData(data, 0);
        return data;
    }

    /// <summary>
    /// A rough measure of pitch: a plain tone crosses zero twice per cycle, so 100 Hz gives about
    /// 200. A sample of exactly zero counts as positive.
    /// </summary>
    private static float CrossingsPerSecond(AudioClip clip)
    {
        float[] d = Samples(clip);
        int crossings = 0;
        for (int i = 1; i < d.Length; i++)
        {
            if ((d[i - 1] < 0f) != (d[i] < 0f))
            {
                crossings++;
            }
        }

        return crossings / clip.length;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EachSoundIsShortLoudEnoughAndStartsAndEndsWithoutAClick(string name)
    {
        AudioClip clip = Makers[name]();
        float[] samples = Samples(clip);

        Assert.Equal(name, clip.name);
        Assert.Equal((1, 48000), (clip.channels, clip.frequency));
        Assert.InRange(clip.length, 0.04f, 1f);
        Assert.InRange(samples.Max(MathF.Abs), 0.75f, 0.85f);
        Assert.True(MathF.Abs(samples[0]) < 0.01f, $"{name} starts at {samples[0]}");
        // The last 48 samples are one millisecond at 48000 Hz; they must be almost silent, or the
        // cut would be heard as a click.
        Assert.True(samples[^48..].Max(MathF.Abs) < 0.01f, $"{name} ends abruptly");
        // Making the sound a second time must give identical samples, so nothing random may vary
        // between calls.
        Assert.Equal(samples, Samples(Makers[name]()));
    }

    [Fact]
    public void TheEightSoundsDifferAndTheThudIsTheLowest()
    {
        AudioClip[] clips = [.. Makers.Values.Select(make => make())];

        // Compares each pair once, 28 for eight clips, and looks at the samples only when the
        // lengths match.
        for (int a = 0; a < clips.Length; a++)
        {
            for (int b = a + 1; b < clips.Length; b++)
            {
                Assert.False(
                    clips[a].samples == clips[b].samples && Samples(clips[a]).SequenceEqual(Samples(clips[b])),
                    $"{clips[a].name} and {clips[b].name} are the same sound");
            }
        }

        AudioClip thud = InterfaceSounds.BodyHit();
        // Every other sound must cross zero more than four times as often as the thud.
        Assert.All(clips.Where(c => c.name != thud.name), c => Assert.True(CrossingsPerSecond(c) > 4 * CrossingsPerSecond(thud), c.name));
    }
}
