namespace Wildscope.Platform;

/// <summary>The game thread's voice slots: starting, restarting, stopping and stealing voices.</summary>
public sealed partial class AudioMixer
{
    private readonly VoiceSlot[] slots = new VoiceSlot[MaxVoices];
    private int slotCount;
    private int liveVoices;
    private int lastGeneration;
    private long startCounter;
    private bool reportedFull;

    /// <summary>Starts a voice for <paramref name="owner"/>; the slot index, or −1 when every slot holds something more important.</summary>
    internal int StartVoice(AudioSource owner, AudioClip clip, bool oneShot, float volumeScale, long startPosition, int delayFrames)
    {
        int index = FindSlot(owner.priority);
        if (index < 0)
        {
            if (!reportedFull)
            {
                reportedFull = true;
                Log.Info($"AudioMixer: all {MaxVoices} voices are busy with more important sounds; {owner.name} is not heard");
            }

            return -1;
        }

        VoiceSlot s = slots[index];
        s.state = VoiceSlotState.Live;
        s.owner = owner;
        s.oneShot = oneShot;
        s.volumeScale = volumeScale;
        s.seekSerial = 0;
        Begin(s, clip, startPosition, delayFrames);
        liveVoices++;
        owner.VoiceStarted();
        return index;
    }

    /// <summary>Starts the clip again in a slot the owner already plays in; the renderer sees a new sound.</summary>
    internal void RestartVoice(int index, AudioClip clip, long startPosition, int delayFrames) =>
        Begin(slots[index], clip, startPosition, delayFrames);

    internal int GenerationOf(int index) => slots[index].generation;

    /// <summary>True while the voice is playing or paused: started, not stopped, not run out.</summary>
    internal bool IsLive(int index, int generation)
    {
        VoiceSlot s = slots[index];
        return s.state == VoiceSlotState.Live && s.generation == generation && !feedback.Read(index, generation).ended;
    }

    /// <summary>The clip frame the voice has reached, as far as the game thread knows.</summary>
    internal long FrameOf(int index, int generation)
    {
        VoiceSlot s = slots[index];
        VoiceFeedback.Entry seen = feedback.Read(index, generation);
        if (seen.seen && seen.seekSerial == s.seekSerial)
        {
            return seen.frame;
        }

        return (s.seeked ? s.seekPosition : s.startPosition) >> 32;
    }

    internal void Seek(int index, long position)
    {
        VoiceSlot s = slots[index];
        s.seekSerial = (s.seekSerial + 1) & VoiceFeedback.SeekMask;
        s.seekPosition = position;
        s.seeked = true;
    }

    /// <summary>Fades out and ends every voice of the source.</summary>
    internal void StopVoicesOf(AudioSource owner)
    {
        for (int i = 0; i < slotCount; i++)
        {
            if (slots[i].state == VoiceSlotState.Live && slots[i].owner == owner)
            {
                Release(i, fade: true);
            }
        }
    }

    /// <summary>Fades out and ends one voice; the slot stays busy until the renderer reports the fade done.</summary>
    internal void StopVoice(int index) => Release(index, fade: true);

    private void Begin(VoiceSlot s, AudioClip clip, long startPosition, int delayFrames)
    {
        s.clip = clip;
        s.generation = NextGeneration();
        s.startPosition = startPosition;
        s.delayFrames = delayFrames;
        s.seeked = false;
        s.started = ++startCounter;
    }

    private int NextGeneration()
    {
        // Generations travel in 24 bits of the renderer's report; 0 means an empty slot.
        lastGeneration = (lastGeneration % VoiceFeedback.GenerationMask) + 1;
        return lastGeneration;
    }

    private void Release(int index, bool fade)
    {
        VoiceSlot s = slots[index];
        AudioSource? owner = s.owner;
        bool wasLive = s.state == VoiceSlotState.Live;
        s.state = fade ? VoiceSlotState.Releasing : VoiceSlotState.Free;
        s.owner = null;
        if (!fade)
        {
            s.clip = null;
            s.last = default;
        }

        if (wasLive)
        {
            liveVoices--;
            owner?.VoiceEnded(index);
        }
    }

    private int FindSlot(int priority)
    {
        for (int i = 0; i < slotCount; i++)
        {
            if (slots[i].state == VoiceSlotState.Free)
            {
                return i;
            }
        }

        if (slotCount < MaxVoices)
        {
            return slotCount++;
        }

        int oldestFading = -1;
        for (int i = 0; i < slotCount; i++)
        {
            if (slots[i].state == VoiceSlotState.Releasing && (oldestFading < 0 || slots[i].started < slots[oldestFading].started))
            {
                oldestFading = i;
            }
        }

        if (oldestFading >= 0)
        {
            Release(oldestFading, fade: false);
            return oldestFading;
        }

        // Steal the least important voice (highest priority number), the oldest among equals,
        // but never for a sound less important than it.
        int victim = -1;
        for (int i = 0; i < slotCount; i++)
        {
            VoiceSlot s = slots[i];
            if (victim < 0)
            {
                victim = i;
                continue;
            }

            VoiceSlot v = slots[victim];
            int p = s.owner!.priority, vp = v.owner!.priority;
            if (p > vp || (p == vp && s.started < v.started))
            {
                victim = i;
            }
        }

        if (victim < 0 || slots[victim].owner!.priority < priority)
        {
            return -1;
        }

        Release(victim, fade: false);
        return victim;
    }
}
