/*
 * Checks what the mixer finally delivers: limiting, master volume, repeatability, freedom from
 * allocation, 16-bit conversion and the ring buffer. Sources become audible once Engine.Step has
 * published their voices. After that, output is either pulled directly with Render or pushed into
 * the ring by RenderFrame and drained by Read. Buffers are interleaved stereo, so a count of
 * frames is half the count of values.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Wildscope.Platform.Tests;

public class MixerOutputTests : AudioTest
{
    [Fact]
    public void LoudOverlapsAreLimitedInsteadOfWrapping()
    {
        AudioSource source = Source(Dc(0.9f, 4800));
        for (int i = 0; i < 4; i++)
        {
            // Only these one-shots sound, as the source's own clip is never started. Four sines in
            // phase peak at 4 × 0.9 = 3.6, the sum used below.
            source.PlayOneShot(Sine(200f, 4800, 0.9f));
        }

        float[] output = StepAndRender(4800);

        Assert.All(output, v => Assert.InRange(v, -0.98f, 0.98f));
        float[] left = Left(output);
        // Same sign as the sum everywhere (nothing wrapped round), and near the ceiling at the crests.
        for (int i = 0; i < left.Length; i++)
        {
            float sum = 3.6f * MathF.Sin(2f * MathF.PI * 200f * i / 48000f);
            // Sums within 0.001 of a zero crossing are skipped, because rounding there can decide
            // the sign.
            Assert.True(MathF.Abs(sum) < 1e-3f || MathF.Sign(sum) == MathF.Sign(left[i]), $"sign flipped at {i}");
        }

        Assert.Equal(0.98f, left.Max(), 3);
    }

    [Fact]
    public void TheLimiterLetsGoAfterTheLoudPartAndQuietSoundIsUntouched()
    {
        AudioSource source = Source(Dc(0.25f, 48000));
        source.Play();
        for (int i = 0; i < 4; i++)
        {
            // With the steady 0.25 these reach 2.25 for 480 frames, so frame 100 sits at the 0.98
            // ceiling. At frame 600 the shots are over but the gain is still recovering, which
            // leaves the steady sound below 0.25 until the limiter has let go.
            source.PlayOneShot(Dc(0.5f, 480));
        }

        float[] left = Left(StepAndRender(24000));

        Assert.Equal(0.98f, left[100], 5);
        Assert.True(left[600] < 0.25f);
        Assert.Equal(0.25f, left[^1]);
    }

    [Fact]
    public void MasterVolumeScalesEverythingAndGlidesWhenChanged()
    {
        AudioListener.volume = 0.5f;
        Source(Dc(0.5f, 48000)).Play();
        float[] first = Left(StepAndRender(100));
        // The volume was set before the voice first sounded, so the level is right from the first
        // sample, with no glide.
        Assert.All(first, v => Assert.Equal(0.25f, v));

        AudioListener.volume = 0f;
        float[] fading = Left(StepAndRender(480));

        Assert.True(fading[0] > 0.24f);
        // The change to 0 is spread out: the first sample is still above 0.24, and silence is
        // reached by frame 240.
        Assert.Equal(0f, fading[240]);
        AudioListener.volume = 2f;
        Assert.Equal(1f, AudioListener.volume);
    }

    /// <summary>
    /// Plays a scene whose inputs are all fixed, down to the noise seed, so two runs can differ
    /// only through the engine. It mixes several sample rates, looping, movement, one-shots and a
    /// volume change. The helpers are not told which engine to use, so the one passed in must be
    /// the one that new objects join.
    /// </summary>
    private float[] PlayScene(Engine engine)
    {
        AudioMixer mixer = engine.GetSystem<AudioMixer>();
        Listener();
        AudioSource mover = Source(Sine(330f, 20000, 0.4f, rate: 44100), new Vector3(-20f, 0f, -5f), spatialBlend: 1f);
        mover.loop = true;
        mover.pitch = 1.13f;
        mover.Play();
        var wide = AudioClip.Create("wide", 9000, 2, 22050, [.. Enumerable.Range(0, 18000).Select(i => MathF.Sin(i * 0.01f) * 0.3f)]);
        AudioSource ambience = Source(wide, spatialBlend: 0.3f);
        ambience.loop = true;
        ambience.Play();
        AudioClip noise = new Synth(0.2f, seed: 7).Add(new Tone { wave = Waveform.Noise, frequency = 48000f, amplitude = 0.5f, duration = 0.2f }).ToClip("hiss");
        var output = new List<float>();
        for (int frame = 0; frame < 30; frame++)
        {
            mover.transform.position += new Vector3(1.5f, 0f, 0f);
            if (frame % 7 == 0)
            {
                ambience.PlayOneShot(noise, 0.8f);
            }

            if (frame == 12)
            {
                mover.volume = 0.6f;
            }

            engine.Step();
            // 1600 values are 800 stereo frames, 1/60 s at 48 kHz.
            var block = new float[1600];
            mixer.Render(block);
            output.AddRange(block);
        }

        return [.. output];
    }

    [Fact]
    public void TheSameCallsGiveTheSameSamplesBitForBit()
    {
        float[] first = PlayScene(Engine);
        float[] second = PlayScene(new Engine());

        // Bytes are compared because float equality would accept 0 and −0 as the same. The check
        // after it keeps two silent runs from passing.
        Assert.True(MemoryMarshal.AsBytes(first.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(second.AsSpan())));
        Assert.Contains(first, v => v != 0f);
    }

    [Fact]
    public void RenderingAllocatesNothing()
    {
        // The scene leaves two looping sources playing, so the measured calls have real voices to
        // mix. The calls before the rounds take first-use costs out of the measurement.
        PlayScene(Engine);
        var floats = new float[2048];
        var shorts = new short[2048];
        Mixer.Render(floats);
        Mixer.Render(shorts);
        Mixer.RenderFrame(1f / 60f);
        Mixer.Read(floats);

        // The runtime may allocate on this thread while it recompiles hot code; a real per-call
        // allocation shows in every round, so one clean round of several proves the path is free.
        var rounds = new List<long>();
        for (int round = 0; round < 5; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++)
            {
                Mixer.Render(floats);
                Mixer.Render(floats, 512);
                Mixer.Render(shorts);
                Mixer.RenderFrame(1f / 60f);
                Mixer.Read(floats);
                Mixer.RenderFrame(1f / 60f);
                Mixer.Read(shorts);
            }

            // The difference is taken before Add runs, so growth of the list falls outside the
            // measured span.
            rounds.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Contains(0L, rounds);
    }

    [Fact]
    public void SixteenBitOutputIsTheFloatMixScaled()
    {
        Source(AudioClip.Create("steps", 3, 1, 48000, [0.5f, -0.25f, 0.9f])).Play();
        Engine.Step();
        var pcm = new short[6];

        Mixer.Render(pcm);

        // The 0.9 sample pins the scale and the rounding: 0.9 × 32767 = 29490.3 gives 29490, where
        // 32768 would give 29491. Each mono sample appears once per ear.
        Assert.Equal(new short[] { 16384, 16384, -8192, -8192, 29490, 29490 }, pcm);
    }

    [Fact]
    public void RenderFramePushesOneFramesWorthIntoTheRingForTheHostToDrain()
    {
        Source(Dc(0.5f, 48000)).Play();
        Engine.Step();
        for (int i = 0; i < 3; i++)
        {
            Mixer.RenderFrame(1f / 60f);
        }

        // Three calls push 800 frames each. Read returns frames, not values: 2000 come out first,
        // then only 400 of the 1000 asked for, which fill pcm up to index 799.
        Assert.Equal(2400, Mixer.bufferedFrames);
        var drained = new float[2000 * 2];
        Assert.Equal(2000, Mixer.Read(drained));
        Assert.All(drained, v => Assert.Equal(0.5f, v));
        var pcm = new short[1000 * 2];
        Assert.Equal(400, Mixer.Read(pcm));
        Assert.Equal(16384, pcm[799]);
        Assert.Equal(0, pcm[800]);
        Assert.Equal(0, Mixer.bufferedFrames);
    }

    [Fact]
    public void FractionalFramesCarryOverSoTheRingKeepsPaceWithTheClock()
    {
        var drain = new float[2000];
        int total = 0;
        for (int i = 0; i < 144; i++)
        {
            Mixer.RenderFrame(1f / 144f);
            total += Mixer.Read(drain);
        }

        // Each call is worth 333.33 frames. Dropping the fraction would end at 144 × 333 = 47952,
        // while the lower bound allows only for a last frame lost to float rounding.
        Assert.InRange(total, 47999, 48000);
        Assert.Equal(0L, Mixer.droppedFrames);
    }

    [Fact]
    public void AnUndrainedRingDropsTheOldestFrames()
    {
        AudioSource source = Source(Ramp(48000));
        source.Play();
        Engine.Step();
        Mixer.ringCapacityFrames = 1000;
        for (int i = 0; i < 3; i++)
        {
            Mixer.RenderFrame(1f / 60f);
        }

        Assert.Equal(1000, Mixer.bufferedFrames);
        // 2400 frames went into room for 1000, so 1400 were lost. The ramp tells which: the first
        // frame left reads 1400 × 1e-5, so the oldest went.
        Assert.Equal(1400, Mixer.droppedFrames);
        var newest = new float[2];
        Mixer.Read(newest);
        Assert.Equal(1400e-5f, newest[0], 6);
    }

    [Fact]
    public void AnOddBufferLengthIsReportedOnceAndItsLastSampleLeftSilent()
    {
        Source(Dc(0.5f, 48000)).Play();
        Engine.Step();
        var buffer = new float[7];

        Mixer.Render(buffer);
        Mixer.Render(buffer);

        Assert.Equal([0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f], buffer);
        // Seven values hold three stereo frames and one left over. Rendering twice must still log
        // a single line.
        Assert.Equal(1, Logs.Count("even number of samples"));
    }
}
