using Wildscope.Platform;

namespace Wildscope.Game.Tests.Weather;

/// <summary>A test world that renders the mixer in step with the clock, so a test hears what a player would.</summary>
public abstract class AtmosphereTest : TestWorld
{
    private float[] heard = new float[2];

    protected AudioMixer Mixer => Engine.GetSystem<AudioMixer>();

    /// <summary>A clip whose every sample is <paramref name="level"/>, so what is heard names the clip.</summary>
    protected static AudioClip Level(float level, float seconds = 1f, string? name = null)
    {
        int frames = (int)(seconds * 48000);
        return AudioClip.Create(name ?? $"level {level}", frames, 1, 48000, Enumerable.Repeat(level, frames).ToArray());
    }

    /// <summary>A flat source on its own object that plays only when told to.</summary>
    protected static AudioSource Source(string name, AudioClip? clip = null, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        return source;
    }

    /// <summary>Steps one frame of <paramref name="dt"/> and renders that frame's sound; returns its loudest sample.</summary>
    protected float StepAndHear(float dt)
    {
        Step(dt);
        int frames = (int)MathF.Round(dt * AudioMixer.SampleRate);
        if (heard.Length < frames * 2)
        {
            heard = new float[frames * 2];
        }

        Span<float> block = heard.AsSpan(0, frames * 2);
        Mixer.Render(block);
        float peak = 0f;
        foreach (float v in block)
        {
            peak = MathF.Max(peak, MathF.Abs(v));
        }

        return peak;
    }
}
