/*
 * Plays clips through an AudioSource and checks the mixed output sample by sample. The usual path
 * is to build a clip of known shape, call the source, let StepAndRender advance the engine and
 * return interleaved stereo, then compare one ear with the expected values. Ramps reveal the read
 * position, constant clips reveal gain and length, and sines reveal level and frequency. Control
 * changes are made between renders, so their effect shows in the next buffer. Tests that pause,
 * stop or change volume also allow for the mixer's short gain ramp.
 */
namespace Wildscope.Platform.Tests;

public class VoicePlaybackTests : AudioTest
{
    [Fact]
    public void A2DVoicePlaysItsSamplesToBothEarsThenEnds()
    {
        AudioClip clip = Ramp(1000);
        AudioSource source = Source(clip);
        source.Play();
        Assert.True(source.isPlaying);

        float[] output = StepAndRender(1200);

        var expected = new float[1000];
        clip.GetData(expected, 0);
        Assert.Equal(expected, Left(output)[..1000]);
        Assert.Equal(expected, Right(output)[..1000]);
        // The buffer interleaves left and right, so index 2000 is frame 1000, the first one after
        // the clip.
        Assert.All(output[2000..], v => Assert.Equal(0f, v));
        Assert.False(source.isPlaying);
        // isPlaying is already false after the render, but the voice count is checked only after
        // one more step.
        Engine.Step();
        Assert.Equal(0, Mixer.voiceCount);
    }

    [Fact]
    public void ASineKeepsItsLevel()
    {
        Source(Sine(1000f, 48000, 0.5f)).Play();

        float[] left = Left(StepAndRender(48000));

        // A sine of amplitude A has an RMS of A / √2, here about 0.354. The render covers 1000
        // whole cycles, so no partial cycle skews it.
        Assert.Equal(0.5f / MathF.Sqrt(2f), Rms(left), 4);
        Assert.Equal(0.5f, left.Max(), 3);
        Assert.Equal(-0.5f, left.Min(), 3);
        // 1 kHz at 48 kHz: a quarter period is 12 samples.
        Assert.Equal(0.5f, left[12], 5);
        Assert.Equal(0f, left[24], 5);
    }

    [Fact]
    public void StereoClipsKeepTheirChannelsIn2D()
    {
        var clip = AudioClip.Create("wide", 100, 2, 48000, [.. Enumerable.Range(0, 200).Select(i => i % 2 == 0 ? 0.5f : -0.25f)]);
        Source(clip).Play();

        float[] output = StepAndRender(100);

        Assert.All(Left(output), v => Assert.Equal(0.5f, v));
        Assert.All(Right(output), v => Assert.Equal(-0.25f, v));
    }

    [Fact]
    public void ALoopWrapsSeamlesslyAndKeepsPlaying()
    {
        AudioClip clip = Ramp(100);
        AudioSource source = Source(clip);
        source.loop = true;
        source.Play();

        // 1050 frames are ten full passes and 50 frames of the eleventh, hence the time of 50 /
        // 48000 s below.
        float[] left = Left(StepAndRender(1050));

        var one = new float[100];
        clip.GetData(one, 0);
        for (int i = 0; i < 1050; i++)
        {
            Assert.Equal(one[i % 100], left[i]);
        }

        Assert.True(source.isPlaying);
        Assert.Equal(50f / 48000f, source.time, 6);
    }

    [Fact]
    public void PlayRestartsFromTheStart()
    {
        AudioClip clip = Ramp(4800);
        AudioSource source = Source(clip);
        source.Play();
        float[] first = Left(StepAndRender(1000));
        // The ramp climbs 1e-5 per frame from 0, so a sample divided by 1e-5 is the clip frame
        // that was read.
        Assert.Equal(999e-5f, first[^1], 6);
        Assert.Equal(1000f / 48000f, source.time, 6);

        source.Play();
        float[] second = Left(StepAndRender(10));

        // The old voice was near 0.01 here. An exact 0 shows that it adds nothing to the restarted
        // sound, and the voice count shows it was replaced rather than joined.
        Assert.Equal(0f, second[0]);
        Assert.Equal(9e-5f, second[9], 6);
        Assert.Equal(1, Mixer.voiceCount);
    }

    [Theory]
    [InlineData(1f, 4800)]
    [InlineData(2f, 2400)]
    [InlineData(0.5f, 9600)]
    [InlineData(1.5f, 3200)]
    public void PitchScalesTheDuration(float pitch, int expectedFrames)
    {
        AudioSource source = Source(Dc(0.5f, 4800));
        source.pitch = pitch;
        source.Play();

        // A clip of 4800 frames lasts 4800 / pitch output frames, for example 4800 / 1.5 = 3200.
        // 12000 frames leave room for the slowest case, 9600.
        float[] output = StepAndRender(12000);

        Assert.Equal(expectedFrames, AudibleFrames(output));
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void PitchTwoReadsEveryOtherSample()
    {
        AudioSource source = Source(Ramp(1000));
        source.pitch = 2f;
        source.Play();

        float[] left = Left(StepAndRender(10));

        // Output frame 9 reads clip frame 9 · 2 = 18.
        Assert.Equal(18e-5f, left[9], 6);
    }

    [Fact]
    public void A22050HzClipIsResampledByInterpolation()
    {
        // A straight line survives linear interpolation exactly, so each output sample shows the read position.
        AudioSource source = Source(Ramp(22050, slope: 1e-5f, rate: 22050));
        source.Play();

        float[] left = Left(StepAndRender(48010));

        // Clip frames advanced per output frame, about 0.459.
        const double step = 22050.0 / 48000.0;
        // Frame 47997 reads position 22048.62, the last one that still lies between two clip
        // frames; 47998 is already past frame 22049.
        foreach (int n in new[] { 0, 1, 7, 1000, 33333, 47997 })
        {
            Assert.Equal(n * step * 1e-5, left[n], 5);
        }

        // Past the last clip frame a one-shot holds it rather than leaning towards silence.
        Assert.Equal(22049e-5f, left[47999], 6);

        // AudibleFrames takes interleaved stereo, so each left sample is doubled to form a pair.
        // The expected length is 22050 / step = 48000 frames, give or take one.
        Assert.InRange(AudibleFrames([.. left.SelectMany(v => new[] { v, v })]), 47999, 48001);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void AResampledToneKeepsItsFrequency()
    {
        Source(Sine(441f, 22050, 0.5f, rate: 22050)).Play();

        float[] left = Left(StepAndRender(48000));

        // The first cycle rises at sample 0, which has no sample before it, so 441 cycles can give
        // 440 counted crossings.
        int rising = Enumerable.Range(1, left.Length - 1).Count(i => left[i - 1] < 0f && left[i] >= 0f);
        Assert.InRange(rising, 440, 441);
        // Linear interpolation dulls a tone of 50 samples a cycle only by about a tenth of a percent.
        Assert.Equal(0.5f / MathF.Sqrt(2f), Rms(left), 2);
    }

    [Fact]
    public void PitchZeroHoldsThePositionSilently()
    {
        AudioSource source = Source(Ramp(48000));
        source.Play();
        StepAndRender(480);
        source.pitch = 0f;
        float[] fading = StepAndRender(480);
        // Read only after the fade has been rendered, since the held position is compared from
        // silence onwards.
        float heldAt = source.time;

        float[] held = Render(4800);

        Assert.All(held, v => Assert.Equal(0f, v));
        Assert.Equal(heldAt, source.time);
        Assert.True(source.isPlaying);
        // The sound must have faded out fully within these 480 frames; the position is kept while
        // the voice still counts as playing.
        Assert.Equal(0f, fading[^1]);

        source.pitch = 1f;
        float[] resumed = Left(StepAndRender(480));
        Assert.True(resumed[^1] > 0f);
    }

    [Fact]
    public void NegativePitchIsClampedAndReported()
    {
        AudioSource source = Source(Dc(0.5f, 10));
        source.pitch = -1f;
        Assert.Equal(0f, source.pitch);
        // The refused value is replaced by 0, and the log line names the game object and the value
        // that was given.
        Assert.True(Logs.Contains("AudioSource source: pitch -1 refused"));
    }

    [Fact]
    public void PauseHoldsAndUnPauseGoesOn()
    {
        AudioSource source = Source(Ramp(48000));
        source.Play();
        StepAndRender(1000);
        source.Pause();
        Assert.False(source.isPlaying);
        // Renders exactly the fade-out, so the time read next is the one that must stay put.
        StepAndRender(MixRendererRamp);
        float pausedAt = source.time;

        float[] silent = Render(2000);

        Assert.All(silent, v => Assert.Equal(0f, v));
        Assert.Equal(pausedAt, source.time);

        source.UnPause();
        // One frame more than the ramp: index 0 has gain 0 and index 240 is the first at full
        // gain.
        float[] back = Left(StepAndRender(MixRendererRamp + 1));
        Assert.True(source.isPlaying);
        // The first sample resumes from silence, the last is back at full level where the fade-out left off.
        Assert.Equal(0f, back[0]);
        // Dividing by the slope turns the sample back into a clip frame. The position moves on
        // during the fade-in, so it is 240 frames past the pause point.
        Assert.Equal((pausedAt * 48000f) + MixRendererRamp, back[^1] / 1e-5f, 0);
    }

    [Fact]
    public void PlayDelayedWaitsInRenderedTime()
    {
        AudioSource source = Source(Dc(0.5f, 100));
        source.PlayDelayed(0.01f);
        // The source counts as playing while it is still waiting for its start.
        Assert.True(source.isPlaying);

        float[] left = Left(StepAndRender(1000));

        // 0.01 s is 480 frames at 48 kHz, so the 100 clip frames fall on 480 to 579 without a fade
        // at either end.
        Assert.All(left[..480], v => Assert.Equal(0f, v));
        Assert.All(left[480..580], v => Assert.Equal(0.5f, v));
        Assert.All(left[580..], v => Assert.Equal(0f, v));
    }

    [Fact]
    public void SettingTimeSeeksAPlayingVoiceOrSetsTheNextStart()
    {
        AudioSource source = Source(Ramp(48000));
        // Set before Play, the time becomes the start position: 0.25 s is clip frame 12000.
        source.time = 0.25f;
        source.Play();
        Assert.Equal(0.25f, source.time);
        float[] first = Left(StepAndRender(10));
        Assert.Equal(12000e-5f, first[0], 5);

        source.time = 0.5f;
        // The getter shows the new position at once, before anything has been rendered from it.
        Assert.Equal(0.5f, source.time, 4);
        float[] second = Left(StepAndRender(10));
        Assert.Equal(24000e-5f, second[0], 5);
        Assert.Equal(0.5f + (10f / 48000f), source.time, 5);

        // The clip is only 1 s long, so this value is reported.
        source.time = 5f;
        Assert.True(Logs.Contains("time 5 s is outside clip ramp"));
    }

    [Fact]
    public void OneShotsAddUpOverTheMainVoiceAndPlayDoesNotStopThem()
    {
        AudioSource source = Source(Dc(0.25f, 480));
        source.loop = true;
        source.Play();
        AudioClip shot = Dc(0.125f, 960);
        source.PlayOneShot(shot);
        source.PlayOneShot(shot, 2f);

        float[] together = Left(StepAndRender(480));
        // The loop gives 0.25, the first shot 0.125 and the second 0.125 · 2 = 0.25, together
        // 0.625.
        Assert.All(together, v => Assert.Equal(0.625f, v));

        // Restarts only the looping voice. The shots are 960 frames long, so they still fill the
        // next 480 frames and are gone in the render after that.
        source.Play();
        float[] afterPlay = Left(StepAndRender(480));
        Assert.All(afterPlay, v => Assert.Equal(0.625f, v));

        float[] shotsOver = Left(StepAndRender(480));
        Assert.All(shotsOver, v => Assert.Equal(0.25f, v));
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void OneShotsDoNotMakeTheSourcePlayingAndStopEndsThemToo()
    {
        AudioSource source = Source(Dc(0.25f, 48000));
        source.PlayOneShot(Dc(0.5f, 48000));
        Assert.False(source.isPlaying);
        source.Play();
        StepAndRender(100);
        Assert.Equal(2, Mixer.voiceCount);

        source.Stop();
        Assert.False(source.isPlaying);
        float[] output = StepAndRender(1000);

        // Stop fades the voices instead of cutting them, so the first sample is still audible.
        Assert.True(output[0] > 0f);
        // The ramp counts frames and the buffer holds two values per frame, hence the factor 2.
        Assert.All(output[(MixRendererRamp * 2)..], v => Assert.Equal(0f, v));
        Engine.Step();
        Assert.Equal(0, Mixer.voiceCount);
    }

    [Fact]
    public void ChangingTheClipStopsOnlyTheMainVoice()
    {
        AudioSource source = Source(Dc(0.25f, 48000));
        source.Play();
        source.PlayOneShot(Dc(0.125f, 48000));
        StepAndRender(10);

        // Assigning a clip ends the main voice even though Play is not called again.
        source.clip = Dc(0.5f, 10);

        Assert.False(source.isPlaying);
        float[] output = Left(StepAndRender(1000));
        // Only the last sample is compared, which leaves the main voice time to fade out and the
        // one-shot alone at 0.125.
        Assert.Equal(0.125f, output[^1]);
    }

    [Fact]
    public void PlayWithoutAClipIsReported()
    {
        var source = new GameObject("mute box").AddComponent<AudioSource>();
        source.Play();
        source.PlayOneShot(null);
        // Both calls are reported, Play for the missing clip and PlayOneShot for the null
        // argument.
        Assert.Equal(2, Logs.Count("AudioSource mute box: Play"));
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void VolumeChangesGlideWithoutAClick()
    {
        AudioSource source = Source(Dc(0.5f, 48000));
        source.Play();
        StepAndRender(100);
        source.volume = 0.5f;

        float[] left = Left(StepAndRender(1000));

        Assert.True(left[0] > 0.49f);
        for (int i = 1; i < left.Length; i++)
        {
            // The output falls from 0.5 to 0.25 over 240 frames, about 0.001 a sample. The 0.002
            // limit allows that, but not a sudden jump of 0.25.
            Assert.True(left[i] <= left[i - 1] && left[i - 1] - left[i] < 0.002f, $"jump at {i}");
        }

        Assert.Equal(0.25f, left[MixRendererRamp]);
    }

    /// <summary>
    /// Length of the mixer's gain ramp in frames, 5 ms at 48 kHz. The tests rely on a fade being
    /// complete after this many frames, so it has to agree with the mixer.
    /// </summary>
    private const int MixRendererRamp = 240;
}
