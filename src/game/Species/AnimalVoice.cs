using Wildscope.Platform;

namespace Wildscope.Species;

/// <summary>
/// An animal's voice: its alarm call, its call at rest and, for fighters, its taunt, played on one 3D source on the
/// animal. Each call picks one of the species' takes and a pitch a little under natural, so calls
/// in a row never sound alike.
/// </summary>
public sealed class AnimalVoice : Behaviour
{
    public AudioSource? source;
    public AudioClip[] alarmClips = [];
    public AudioClip[] tauntClips = [];
    public AudioClip[] restClips = [];
    public float alarmVolume = 1f;
    public float tauntVolume = 0.85f;

    /// <summary>A calm animal calls softer than an alarmed one.</summary>
    public float restVolume = 0.6f;

    private uint randomState = 0x9E3779B9u;

    public override void Awake()
    {
        // Seeded from where the animal stands, so runs repeat and neighbours differ.
        System.Numerics.Vector3 p = transform.position;
        uint mix = (uint)((int)MathF.Round(p.X * 97f) * 73856093) ^ (uint)((int)MathF.Round(p.Z * 97f) * 19349663);
        randomState = (0x9E3779B9u ^ mix) | 1u;
    }

    /// <summary>Plays one alarm call; false when the species has none or there is no source.</summary>
    public bool PlayAlarm() => Play(alarmClips, alarmVolume);

    /// <summary>Plays one taunt; false when the species has none (animals that only flee).</summary>
    public bool PlayTaunt() => Play(tauntClips, tauntVolume);

    /// <summary>Plays one call at rest; false when the species keeps quiet at ease.</summary>
    public bool PlayRest() => Play(restClips, restVolume);

    public void Stop() => source?.Stop();

    private bool Play(AudioClip[] clips, float volume)
    {
        if (source == null || clips.Length == 0)
        {
            return false;
        }

        source.clip = clips[(int)(Next() % (uint)clips.Length)];
        source.volume = volume;
        source.pitch = 0.94f + (0.06f * (Next() / (float)uint.MaxValue));
        source.Play();
        return true;
    }

    private uint Next()
    {
        uint x = randomState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        randomState = x;
        return x;
    }
}
