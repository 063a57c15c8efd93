namespace Wildscope.Platform;

/// <summary>
/// What the renderer tells the game thread about each slot, one 64-bit word per slot so a read is
/// never torn: the generation it played (24 bits), the last seek it applied (7 bits), whether the
/// voice has ended (1 bit) and its whole clip frame (32 bits).
/// </summary>
internal sealed class VoiceFeedback
{
    public const int GenerationMask = (1 << 24) - 1;
    public const int SeekMask = (1 << 7) - 1;

    private readonly long[] words = new long[AudioMixer.MaxVoices];

    public void Report(VoiceState[] states, int count)
    {
        for (int i = 0; i < count; i++)
        {
            ref VoiceState v = ref states[i];
            if (v.generation != 0)
            {
                long word = ((long)(v.generation & GenerationMask) << 40)
                    | ((long)(v.seekSerial & SeekMask) << 33)
                    | (v.finished ? 1L << 32 : 0L)
                    | (uint)(v.position >> 32);
                Volatile.Write(ref words[i], word);
            }
        }
    }

    /// <summary>Whether the renderer has started this voice, the seek it last applied, whether it has ended, and the frame it reached.</summary>
    public Entry Read(int slot, int generation)
    {
        long word = Volatile.Read(ref words[slot]);
        if ((int)(word >>> 40) != (generation & GenerationMask))
        {
            return default;
        }

        return new Entry(true, (int)(word >>> 33) & SeekMask, (word & (1L << 32)) != 0, (uint)word);
    }

    public readonly record struct Entry(bool seen, int seekSerial, bool ended, uint frame);
}
