/*
 * Gives each ambience entry its own child object and audio source, takes the clip from
 * AmbienceSynth, starts it and returns the sources in entry order, or an empty list for no
 * entries.
 */
using Wildscope.Content;
using Wildscope.Platform;

namespace Wildscope.Environments.Building;

/// <summary>One looping, non-spatial source per ambience entry, playing from the moment the scene is built.</summary>
internal static class AmbienceBuilder
{
    public static List<AudioSource> Build(Transform parent, IReadOnlyList<AmbienceDefinition> ambience)
    {
        var sources = new List<AudioSource>();
        foreach (AmbienceDefinition a in ambience)
        {
            var go = new GameObject($"Ambience {ContentRecord.JsonName(a.sound.ToString())}", parent);
            AudioSource source = go.AddComponent<AudioSource>();
            // Waits here if a prepared clip is still being made, and synthesizes on this thread if
            // none was prepared.
            source.clip = AmbienceSynth.Clip(a.sound, a.seed);
            source.loop = true;
            source.bus = AudioBus.Music;
            source.spatialBlend = 0f;
            source.volume = a.volume;
            source.Play();
            sources.Add(source);
        }

        return sources;
    }
}
