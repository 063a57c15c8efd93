namespace Wildscope.Platform;

/// <summary>
/// PCM sound held in memory as floats in −1..1: mono, or stereo interleaved left/right, at any
/// sample rate. The mixer reads the samples from its own thread, so the buffer never changes
/// size; <see cref="SetData"/> writes into it in place.
/// </summary>
public sealed class AudioClip
{
    public const int MaxChannels = 2;
    public const int MinFrequency = 1000;
    public const int MaxFrequency = 384000;

    private readonly float[] data;

    private AudioClip(string name, int frames, int channels, int frequency, float[] data)
    {
        this.name = name;
        samples = frames;
        this.channels = channels;
        this.frequency = frequency;
        this.data = data;
    }

    public string name { get; set; }

    /// <summary>Length in frames: one frame is one sample per channel.</summary>
    public int samples { get; }

    public int channels { get; }

    /// <summary>Frames per second.</summary>
    public int frequency { get; }

    /// <summary>Length in seconds.</summary>
    public float length => samples / (float)frequency;

    /// <summary>The interleaved samples, shared with the mixer.</summary>
    internal float[] Data => data;

    /// <summary>
    /// A clip of <paramref name="frames"/> frames made from a copy of <paramref name="data"/>
    /// (interleaved, exactly frames × channels samples). Non-finite samples become silence.
    /// </summary>
    public static AudioClip Create(string name, int frames, int channels, int frequency, float[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (frames <= 0)
        {
            throw new ArgumentException($"AudioClip {name}: needs at least one frame, got {frames}", nameof(frames));
        }

        if (channels is < 1 or > MaxChannels)
        {
            throw new ArgumentException($"AudioClip {name}: {channels} channels; only mono and stereo are supported", nameof(channels));
        }

        if (frequency is < MinFrequency or > MaxFrequency)
        {
            throw new ArgumentException(
                $"AudioClip {name}: sample rate {frequency} Hz is outside {MinFrequency}..{MaxFrequency}", nameof(frequency));
        }

        if ((long)frames * channels != data.Length)
        {
            throw new ArgumentException(
                $"AudioClip {name}: {frames} frames × {channels} channels need {(long)frames * channels} samples, got {data.Length}",
                nameof(data));
        }

        var clip = new AudioClip(name, frames, channels, frequency, new float[data.Length]);
        clip.CopyIn(data, 0);
        return clip;
    }

    /// <summary>Writes interleaved samples starting at frame <paramref name="offsetFrames"/>; false (and a log line) if they do not fit.</summary>
    public bool SetData(float[] values, int offsetFrames)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (!CheckRange(values.Length, offsetFrames, "SetData"))
        {
            return false;
        }

        CopyIn(values, offsetFrames * channels);
        return true;
    }

    /// <summary>Reads interleaved samples starting at frame <paramref name="offsetFrames"/>; false (and a log line) past the end.</summary>
    public bool GetData(float[] values, int offsetFrames)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (!CheckRange(values.Length, offsetFrames, "GetData"))
        {
            return false;
        }

        Array.Copy(data, offsetFrames * channels, values, 0, values.Length);
        return true;
    }

    /// <summary>Reads a 16-bit PCM WAV file (mono or stereo); null, with one log line naming the file, for anything else.</summary>
    public static AudioClip? LoadWav(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"WAV file {path}: cannot be read ({ex.Message})");
            return null;
        }

        return FromWav(path, bytes);
    }

    /// <summary>Parses WAV bytes; <paramref name="source"/> names them in error lines and becomes the clip's name (without folder and extension).</summary>
    public static AudioClip? FromWav(string source, ReadOnlySpan<byte> bytes)
    {
        if (!WavReader.TryRead(bytes, out WavReader.Result wav, out string error))
        {
            Log.Error($"WAV file {source}: {error}");
            return null;
        }

        var clip = new AudioClip(Path.GetFileNameWithoutExtension(source), wav.Frames, wav.Channels, wav.Frequency, wav.Samples);
        return clip;
    }

    public override string ToString() => name;

    private bool CheckRange(int sampleCount, int offsetFrames, string operation)
    {
        if (offsetFrames < 0 || sampleCount % channels != 0 || (long)offsetFrames * channels + sampleCount > data.Length)
        {
            Log.Error(
                $"AudioClip {name}: {operation} of {sampleCount} samples at frame {offsetFrames} does not fit " +
                $"{samples} frames × {channels} channels");
            return false;
        }

        return true;
    }

    private void CopyIn(float[] values, int start)
    {
        int bad = 0;
        for (int i = 0; i < values.Length; i++)
        {
            float v = values[i];
            if (!float.IsFinite(v))
            {
                v = 0f;
                bad++;
            }

            data[start + i] = v;
        }

        if (bad > 0)
        {
            Log.Error($"AudioClip {name}: {bad} samples were not finite numbers and were silenced");
        }
    }
}
