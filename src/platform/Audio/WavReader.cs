/*
 * Turns the bytes of a WAVE file into float samples, reporting a malformed file through a false
 * return and a message. TryRead checks the 12-byte header, then walks the chunks in file order.
 * ReadFormat validates a 'fmt ' chunk, and the values it yields tell Decode how to split the data
 * chunk. The first data chunk ends the walk, so the format has to come before it and whatever
 * follows it is not looked at.
 */
using System.Buffers.Binary;

namespace Wildscope.Platform;

/// <summary>Parses RIFF WAVE files holding 16-bit integer PCM, mono or stereo.</summary>
internal static class WavReader
{
    private const ushort PcmFormat = 1;
    private const ushort ExtensibleFormat = 0xFFFE;

    /// <summary>
    /// Samples holds Frames * Channels values in file order, so stereo alternates between its two
    /// channels.
    /// </summary>
    public readonly record struct Result(int Frames, int Channels, int Frequency, float[] Samples);

    /// <summary>
    /// On false, result is default and its Samples is null; on true, error is empty.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out Result result, out string error)
    {
        result = default;
        // The length test comes first, so the slices after it cannot run past the end.
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            error = "not a RIFF WAVE file";
            return false;
        }

        int channels = 0, frequency = 0, bits = 0;
        bool haveFormat = false;
        int offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            ReadOnlySpan<byte> id = bytes.Slice(offset, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(offset + 4, 4));
            int body = offset + 8;
            // The loop condition keeps body within the file, so the subtraction cannot go
            // negative. Passing this unsigned test also proves that size fits an int, which the
            // casts below rely on.
            if (size > (uint)(bytes.Length - body))
            {
                error = $"chunk '{Ascii(id)}' claims {size} bytes but only {bytes.Length - body} remain (truncated file?)";
                return false;
            }

            ReadOnlySpan<byte> chunk = bytes.Slice(body, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (!ReadFormat(chunk, out channels, out frequency, out bits, out error))
                {
                    return false;
                }

                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat)
                {
                    error = "the data chunk comes before any 'fmt ' chunk";
                    return false;
                }

                return Decode(chunk, channels, frequency, out result, out error);
            }

            // Chunks are padded to an even length.
            offset = body + (int)size + (int)(size & 1);
        }

        // Reached once fewer than 8 bytes remain, too few for another chunk header; such leftovers
        // are ignored.
        error = haveFormat ? "has no data chunk" : "has no 'fmt ' chunk";
        return false;
    }

    private static bool ReadFormat(ReadOnlySpan<byte> fmt, out int channels, out int frequency, out int bits, out string error)
    {
        channels = frequency = bits = 0;
        if (fmt.Length < 16)
        {
            error = $"'fmt ' chunk is {fmt.Length} bytes, expected at least 16";
            return false;
        }

        ushort format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        // Capped before the cast, so a rate above int.MaxValue stays positive instead of wrapping
        // to a negative number.
        frequency = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]), int.MaxValue);
        bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        ushort blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
        if (format != PcmFormat)
        {
            error = format == ExtensibleFormat
                ? "uses the extensible format header; save it as plain 16-bit PCM"
                : $"sample format {format} is not integer PCM (only 16-bit PCM is supported)";
            return false;
        }

        if (bits != 16)
        {
            error = $"{bits}-bit samples; only 16-bit PCM is supported";
            return false;
        }

        if (channels is < 1 or > AudioClip.MaxChannels)
        {
            error = $"{channels} channels; only mono and stereo are supported";
            return false;
        }

        if (frequency is < AudioClip.MinFrequency or > AudioClip.MaxFrequency)
        {
            error = $"sample rate {frequency} Hz is outside {AudioClip.MinFrequency}..{AudioClip.MaxFrequency}";
            return false;
        }

        // Decode steps by channels * 2 bytes, so the header has to agree: 2 for mono, 4 for
        // stereo.
        if (blockAlign != channels * 2)
        {
            error = $"block alignment {blockAlign} does not match {channels} channels of 16 bits";
            return false;
        }

        error = "";
        return true;
    }

    private static bool Decode(ReadOnlySpan<byte> pcm, int channels, int frequency, out Result result, out string error)
    {
        result = default;
        int frameBytes = channels * 2;
        // Whole division drops an incomplete last frame: 10 bytes of stereo give 2 frames and
        // leave 2 bytes unread.
        int frames = pcm.Length / frameBytes;
        if (frames == 0)
        {
            error = "the data chunk holds no samples";
            return false;
        }

        var samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++)
        {
            // Dividing by 32768 maps -32768 to exactly -1 and 32767 to just under 1.
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(pcm[(i * 2)..]) / 32768f;
        }

        result = new Result(frames, channels, frequency, samples);
        error = "";
        return true;
    }

    /// <summary>
    /// Makes a chunk id printable for an error message: bytes outside 32..126 become '?'. Needs at
    /// least 4 bytes.
    /// </summary>
    private static string Ascii(ReadOnlySpan<byte> id)
    {
        Span<char> chars = stackalloc char[4];
        for (int i = 0; i < 4; i++)
        {
            chars[i] = id[i] is >= 32 and < 127 ? (char)id[i] : '?';
        }

        return new string(chars);
    }
}
