using Wildscope.Platform;

namespace Wildscope.Weather.Building;

/// <summary>
/// The weather's synthesized clips, made once per seed and shared: a level that loads again reuses
/// them instead of spending a tenth of a second on each.
/// </summary>
public static class WeatherClips
{
    private static readonly Dictionary<(string kind, int seed), AudioClip> Loops = [];
    private static readonly Dictionary<int, AudioClip> Thunders = [];
    private static readonly Lock Guard = new();

    public static AudioClip Rain(int seed) => Cached(("rain", seed), () => RainSound.Create(seed));

    public static AudioClip Wind(int seed) => Cached(("wind", seed), () => WindSound.Create(seed));

    public static AudioClip Thunder(int variant)
    {
        lock (Guard)
        {
            if (!Thunders.TryGetValue(variant, out AudioClip? clip))
            {
                clip = ThunderSound.Create(variant);
                Thunders[variant] = clip;
            }

            return clip;
        }
    }

    public static AudioClip[] AllThunder() => [.. Enumerable.Range(0, ThunderSound.Variants).Select(Thunder)];

    private static AudioClip Cached((string kind, int seed) key, Func<AudioClip> make)
    {
        lock (Guard)
        {
            if (!Loops.TryGetValue(key, out AudioClip? clip))
            {
                clip = make();
                Loops[key] = clip;
            }

            return clip;
        }
    }
}
