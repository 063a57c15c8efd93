using System.Numerics;

namespace Wildscope.Platform.Tests;

/// <summary>A fresh engine with its mixer, clip makers and a listener at the origin facing −Z unless a test places one.</summary>
public abstract class AudioTest : EngineTest
{
    /// <summary>cos 45°: what each ear gets of a 3D sound straight ahead.</summary>
    protected const float Centre = 0.70710677f;

    protected AudioMixer Mixer => Engine.GetSystem<AudioMixer>();

    protected static AudioClip Dc(float level, int frames, int rate = 48000) =>
        AudioClip.Create("dc", frames, 1, rate, Enumerable.Repeat(level, frames).ToArray());

    /// <summary>Sample i is i × <paramref name="slope"/>, so the sample heard shows where playback is.</summary>
    protected static AudioClip Ramp(int frames, float slope = 1e-5f, int rate = 48000) =>
        AudioClip.Create("ramp", frames, 1, rate, Enumerable.Range(0, frames).Select(i => i * slope).ToArray());

    protected static AudioClip Sine(float hz, int frames, float amplitude, int rate = 48000) =>
        AudioClip.Create("sine", frames, 1, rate, Enumerable.Range(0, frames).Select(i => amplitude * MathF.Sin(2f * MathF.PI * hz * i / rate)).ToArray());

    protected AudioListener Listener(Vector3 position = default, float yawDegrees = 0f)
    {
        var go = new GameObject("listener");
        go.transform.position = position;
        go.transform.rotation = Rotations.Euler(0f, yawDegrees, 0f);
        return go.AddComponent<AudioListener>();
    }

    protected static AudioSource Source(AudioClip clip, Vector3 position = default, float spatialBlend = 0f, string name = "source")
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.spatialBlend = spatialBlend;
        return source;
    }

    protected float[] Render(int frames)
    {
        var buffer = new float[frames * 2];
        Mixer.Render(buffer);
        return buffer;
    }

    /// <summary>One frame (which publishes the voices), then <paramref name="frames"/> of output.</summary>
    protected float[] StepAndRender(int frames)
    {
        Engine.Step();
        return Render(frames);
    }

    protected static float[] Left(float[] stereo) => [.. stereo.Where((_, i) => i % 2 == 0)];

    protected static float[] Right(float[] stereo) => [.. stereo.Where((_, i) => i % 2 == 1)];

    /// <summary>Frames in which either ear hears anything.</summary>
    protected static int AudibleFrames(float[] stereo) =>
        Enumerable.Range(0, stereo.Length / 2).Count(f => stereo[f * 2] != 0f || stereo[(f * 2) + 1] != 0f);

    protected static float Rms(float[] mono) => MathF.Sqrt(mono.Sum(v => v * v) / mono.Length);
}
