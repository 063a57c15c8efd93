using Raylib_cs;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// The sound card through raylib. It opens and closes the device; there is no mixer to feed it
/// yet, so <see cref="Update"/> has nothing to hand over. Every raylib audio call is guarded by
/// <see cref="IsOpen"/>, since some of them crash on a device that failed to open.
/// </summary>
internal sealed class AudioDevice : IAudioOutput
{
    public bool IsOpen { get; private set; }

    public bool Open()
    {
        // raylib and alsa-lib would print their own failure lines; the one line below says what matters.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        AlsaErrors.Quiet(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        IsOpen = Raylib.IsAudioDeviceReady();
        Log.Info(IsOpen ? "audio device open" : "no audio device: the game runs silent");
        return IsOpen;
    }

    public void Update()
    {
    }

    public void Dispose()
    {
        if (IsOpen)
        {
            Raylib.CloseAudioDevice();
            IsOpen = false;
        }
    }
}
