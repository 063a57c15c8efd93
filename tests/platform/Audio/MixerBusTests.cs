/*
 * Checks the gain chain from source to output: source level × bus level × master, and silence on
 * lost focus if the setting asks for it. Volumes come from Settings.Current.audio, and the
 * source's bus picks which of them applies. Assertions read the end of a long render, by which
 * time any glide to a new level is over.
 */
namespace Wildscope.Platform.Tests;

public class MixerBusTests : AudioTest
{
    /// <summary>
    /// The first row shows the buses are separate: an effect gives 0.5 × 1 × 1 = 0.5 although music
    /// is at 0.7. In the fifth, music gives 0.5 × 0.4 × 0.5 = 0.1.
    /// </summary>
    public static TheoryData<AudioBus, float, float, float, float> Levels => new()
    {
        // bus, master, music, effects, level heard from a 0.5 source
        { AudioBus.Effects, 1f, 0.7f, 1f, 0.5f },
        { AudioBus.Effects, 1f, 0.7f, 0.5f, 0.25f },
        { AudioBus.Effects, 0.5f, 1f, 0.5f, 0.125f },
        { AudioBus.Music, 1f, 0.7f, 1f, 0.35f },
        { AudioBus.Music, 0.5f, 0.4f, 1f, 0.1f },
        { AudioBus.Music, 0f, 1f, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheRenderedLevelIsTheSourceTimesItsBusTimesTheMaster(AudioBus bus, float master, float music, float effects, float heard)
    {
        AudioSettings audio = Settings.Current.audio;
        (audio.master, audio.music, audio.effects) = (master, music, effects);
        AudioSource source = Source(Dc(0.5f, 48000));
        source.bus = bus;
        source.Play();

        float[] output = StepAndRender(2000);

        Assert.Equal(heard, output[^2], 4);
        Assert.Equal(heard, output[^1], 4);
    }

    [Fact]
    public void SilencingTheEffectsLeavesTheMusicPlayingAndAChangeIsHeardAtOnce()
    {
        AudioSource music = Source(Dc(0.25f, 48000), name: "music");
        music.bus = AudioBus.Music;
        music.Play();
        AudioSource effect = Source(Dc(0.5f, 48000), name: "shot");
        effect.Play();
        Settings.Current.audio.music = 1f;
        // Both are at full level here, 0.25 + 0.5. The shot never sets a bus, so its silence below
        // also shows that effects is the default.
        Assert.Equal(0.75f, Left(StepAndRender(1000))[^1], 4);

        Settings.Current.audio.effects = 0f;
        Engine.Step();
        float[] after = Left(Render(1000));

        Assert.Equal(0.25f, after[^1], 4);
    }

    [Fact]
    public void LosingTheFocusMutesOnlyWhenThePlayerAskedForIt()
    {
        Source(Dc(0.5f, 48000)).Play();
        HostState.focused = false;
        Assert.Equal(0.5f, Left(StepAndRender(1000))[^1], 4);

        Settings.Current.audio.muteOnFocusLoss = true;
        Assert.Equal(0f, Left(StepAndRender(1000))[^1]);

        HostState.focused = true;
        Assert.Equal(0.5f, Left(StepAndRender(1000))[^1], 4);
    }
}
