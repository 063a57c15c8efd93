namespace Wildscope.Platform;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,

    /// <summary>A new random value each cycle of the tone's frequency: 48 kHz or more is white noise, lower rumbles.</summary>
    Noise,
}
