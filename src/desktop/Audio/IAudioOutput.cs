namespace Wildscope.Desktop;

/// <summary>Where the game's mixed sound goes: the sound card, or nowhere when there is none.</summary>
internal interface IAudioOutput : IDisposable
{
    /// <summary>Opens the output once the window exists; false, said once in the log, when the game runs silent.</summary>
    bool Open();

    /// <summary>Once a frame after the tick: hands the mixer's new samples to the device.</summary>
    void Update();
}
