using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wildscope.Platform;

namespace Wildscope.Bench.Audio;

/// <summary>
/// One second of 48 kHz stereo output, rendered in 1,024-frame blocks as an audio callback asks for it,
/// with every voice looping: half 2D, half 3D around the listener, at four clip rates and seven pitches.
/// Per-voice cost is the 64-voice time over 64 (or the slope between voice counts).
/// </summary>
[MemoryDiagnoser]
public class MixerBenchmarks
{
    private const int BlockFrames = 1024;

    private readonly float[] block = new float[BlockFrames * 2];
    private AudioMixer mixer = null!;

    [Params(1, 16, 64)]
    public int Voices { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStderr = false;
        var engine = new Engine();
        new GameObject("camera").AddComponent<AudioListener>();
        AudioClip[] clips =
        [
            Tone("48k", 48000, 1),
            Tone("44k", 44100, 1),
            Tone("22k", 22050, 1),
            Tone("44k-stereo", 44100, 2),
        ];

        for (int i = 0; i < Voices; i++)
        {
            float angle = i * 0.7f;
            var go = new GameObject($"voice {i}");
            go.transform.position = new Vector3(MathF.Cos(angle) * (2f + i), 0f, MathF.Sin(angle) * (2f + i));
            var source = go.AddComponent<AudioSource>();
            source.clip = clips[i % clips.Length];
            source.loop = true;
            source.pitch = 0.8f + (i % 7 * 0.1f);
            source.spatialBlend = i % 2;
            source.volume = 0.2f;
            source.Play();
        }

        engine.Step();
        mixer = engine.GetSystem<AudioMixer>();
    }

    [Benchmark]
    public void RenderOneSecond()
    {
        int left = AudioMixer.SampleRate;
        while (left > 0)
        {
            int frames = Math.Min(left, BlockFrames);
            mixer.Render(block.AsSpan(0, frames * 2));
            left -= frames;
        }
    }

    /// <summary>The game thread's share per frame: gains, pan and Doppler for every voice, handed to the renderer.</summary>
    [Benchmark]
    public void PublishOneFrame() => mixer.Publish();

    private static AudioClip Tone(string name, int rate, int channels)
    {
        int frames = rate / 2;
        var data = new float[frames * channels];
        for (int i = 0; i < data.Length; i++)
        {
            data[i] = 0.5f * MathF.Sin(2f * MathF.PI * 220f * (i / channels) / rate);
        }

        return AudioClip.Create(name, frames, channels, rate, data);
    }
}
