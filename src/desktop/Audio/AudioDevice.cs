using Raylib_cs;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// The sound card through raylib, fed from the engine's <see cref="AudioMixer"/>: a 48 kHz 16-bit
/// stereo stream whose free buffers are filled with freshly mixed sound once a frame, on the game
/// thread. Every raylib audio call is guarded by <see cref="IsOpen"/>, since some of them crash on
/// a device that failed to open.
/// </summary>
internal sealed class AudioDevice : IAudioOutput
{
    /// <summary>Frames per device buffer: about 43 ms, two of them queued, enough to ride out a slow frame.</summary>
    public const int BufferFrames = 2048;

    private readonly short[] block = new short[BufferFrames * 2];
    private AudioStream stream;
    private bool streaming;

    public bool IsOpen { get; private set; }

    public bool Open()
    {
        // raylib and alsa-lib would print their own failure lines; the one line below says what matters.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        AlsaErrors.Quiet(Raylib.InitAudioDevice);
        IsOpen = Raylib.IsAudioDeviceReady();
        if (IsOpen)
        {
            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 16, 2);
            streaming = Raylib.IsAudioStreamValid(stream);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Log.Info(!IsOpen ? "no audio device: the game runs silent"
            : streaming ? "audio device open"
            : "audio device open, but its sound stream could not be made: the game runs silent");
        if (streaming)
        {
            Raylib.PlayAudioStream(stream);
        }

        return IsOpen && streaming;
    }

    /// <summary>Tops up every buffer the device has finished playing with newly mixed sound.</summary>
    public unsafe void Update()
    {
        if (!IsOpen || !streaming)
        {
            return;
        }

        AudioMixer mixer = Engine.Current.GetSystem<AudioMixer>();
        // raylib queues two buffers; a device that drains instantly (a null sink) must not keep the frame here.
        for (int filled = 0; filled < 2 && Raylib.IsAudioStreamProcessed(stream); filled++)
        {
            mixer.Render(block.AsSpan());
            fixed (short* samples = block)
            {
                Raylib.UpdateAudioStream(stream, samples, BufferFrames);
            }
        }
    }

    public void Dispose()
    {
        if (streaming)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            streaming = false;
        }

        if (IsOpen)
        {
            Raylib.CloseAudioDevice();
            IsOpen = false;
        }
    }
}
