namespace Wildscope.Platform;

/// <summary>The gentlest filter there is (6 dB per octave): enough to darken noise or take the rumble off a shot.</summary>
internal struct OnePoleFilter
{
    private readonly float coefficient;
    private readonly bool highPass;
    private float state;

    public OnePoleFilter(float cutoffHz, bool highPass, int sampleRate)
    {
        coefficient = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / sampleRate);
        this.highPass = highPass;
        state = 0f;
    }

    public float Process(float x)
    {
        state += coefficient * (x - state);
        return highPass ? x - state : state;
    }
}
