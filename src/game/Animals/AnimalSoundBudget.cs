using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Animals;

/// <summary>
/// Holds the animals' own sounds to a few at once, one per engine: a herd on the move would
/// otherwise patter with dozens of voices. When every place is taken, a sound nearer the
/// listener than the farthest one playing stops that one and takes its place; a farther one
/// is not played. Sounds are counted by their source until their clip has had time to end.
/// </summary>
public sealed class AnimalSoundBudget : IEngineSystem
{
    public const int MaxVoices = 8;

    private readonly AudioSource?[] sources = new AudioSource?[MaxVoices];
    private readonly float[] ends = new float[MaxVoices];

    /// <summary>Animal sounds playing now.</summary>
    public int playing
    {
        get
        {
            int count = 0;
            float now = Time.unscaledTime;
            for (int i = 0; i < MaxVoices; i++)
            {
                count += Live(i, now) ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>Where the sounds are heard from: the active listener, or the world origin as the mixer hears without one.</summary>
    public static Vector3 Ear() =>
        Engine.Current.GetSystem<AudioMixer>().activeListener is AudioListener listener ? listener.transform.position : Vector3.Zero;

    /// <summary>True when <paramref name="source"/> may start a sound of <paramref name="seconds"/>; a farther one may be stopped for it.</summary>
    public bool Claim(AudioSource source, float seconds)
    {
        float now = Time.unscaledTime;
        Vector3 ear = Ear();
        float distance = Vector3.DistanceSquared(source.transform.position, ear);
        int free = -1;
        int farthest = -1;
        float farthestDistance = distance;
        for (int i = 0; i < MaxVoices; i++)
        {
            if (!Live(i, now))
            {
                sources[i] = null;
                free = free < 0 ? i : free;
                continue;
            }

            if (ReferenceEquals(sources[i], source))
            {
                // The source restarts: it keeps its place.
                ends[i] = now + seconds;
                return true;
            }

            float d = Vector3.DistanceSquared(sources[i]!.transform.position, ear);
            if (d > farthestDistance)
            {
                farthestDistance = d;
                farthest = i;
            }
        }

        int slot = free >= 0 ? free : farthest;
        if (slot < 0)
        {
            return false;
        }

        if (free < 0)
        {
            sources[slot]!.Stop();
        }

        sources[slot] = source;
        ends[slot] = now + seconds;
        return true;
    }

    private bool Live(int i, float now) =>
        sources[i] is AudioSource s && !s.destroyed && now < ends[i] && s.isPlaying;
}
