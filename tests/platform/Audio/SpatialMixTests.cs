/*
 * Checks how position turns into level, left-right balance and pitch. Tests place a constant-level
 * source around a listener that faces −Z, so output values can be read directly as gains.
 * Distance, pan and blend are isolated by holding the others fixed, often with a large minDistance
 * that switches roll-off out of play. The Doppler tests count how many frames a clip lasts, since
 * faster playback uses it up sooner.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests;

public class SpatialMixTests : AudioTest
{
    /// <summary>The level each ear hears of a 0.5 DC source placed straight ahead.</summary>
    private (float left, float right) HeardAhead(float distance, AudioRolloffMode mode, float min, float max, float blend = 1f)
    {
        Listener();
        AudioSource source = Source(Dc(0.5f, 4800), new Vector3(0f, 0f, -distance), blend);
        source.rolloffMode = mode;
        source.minDistance = min;
        source.maxDistance = max;
        source.Play();
        float[] output = StepAndRender(100);
        // The source is constant, so the last frame gives its gain for left and right.
        return (output[^2], output[^1]);
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(6f, 0.5f)]
    [InlineData(8.5f, 0.25f)]
    [InlineData(11f, 0f)]
    [InlineData(40f, 0f)]
    public void LinearRollOffFallsFromMinToSilenceAtMax(float distance, float expected)
    {
        // Between 1 and 11 m the level is (11 − d) / 10, so 6 m gives 0.5. Nearer than min it
        // stays at 1, and from max on it is 0.
        var (left, right) = HeardAhead(distance, AudioRolloffMode.Linear, 1f, 11f);
        Assert.Equal(0.5f * Centre * expected, left, 6);
        Assert.Equal(left, right);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(4f, 0.5f)]
    [InlineData(8f, 0.25f)]
    [InlineData(16f, 0.125f)]
    [InlineData(64f, 0.125f)]
    public void LogarithmicRollOffIsInverseDistanceHeldAtMax(float distance, float expected)
    {
        // The level is min / d with d held between 2 and 16: 8 m gives 2 / 8 = 0.25. At 64 m the
        // 16 m level of 0.125 remains, so this mode does not reach silence.
        var (left, _) = HeardAhead(distance, AudioRolloffMode.Logarithmic, 2f, 16f);
        Assert.Equal(0.5f * Centre * expected, left, 6);
    }

    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(0.5f, 100f)]
    [InlineData(0.5f, 6f)]
    public void SpatialBlendMixesTheUnplacedLevelWithThePlacedOne(float blend, float distance)
    {
        var (left, right) = HeardAhead(distance, AudioRolloffMode.Linear, 1f, 11f, blend);
        float placed = distance >= 11f ? 0f : 1f - ((distance - 1f) / 10f);
        // The unplaced share ignores distance and goes whole to both ears, without the Centre
        // factor. At blend 0.5 and 6 m this is 0.5 × (0.5 + 0.5 × 0.7071 × 0.5) = 0.338.
        float expected = 0.5f * ((1f - blend) + (blend * Centre * placed));
        Assert.Equal(expected, left, 6);
        Assert.Equal(left, right);
    }

    [Theory]
    // Positive yaw turns left: at 90° the listener faces −X and its right points to −Z.
    [InlineData(0f, 5f, 0f, 0f, 1f)]
    [InlineData(0f, -5f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 5f, Centre, Centre)]
    [InlineData(90f, 0f, -5f, 0f, 1f)]
    [InlineData(90f, 0f, 5f, 1f, 0f)]
    [InlineData(180f, 5f, 0f, 1f, 0f)]
    // 45° to the right: the pan is the direction's share of the right vector, sin 45°, not the angle.
    [InlineData(0f, 5f, -5f, 0.22801429f, 0.97365835f)]
    public void PanFollowsTheListenersRightVectorAtConstantPower(float yaw, float x, float z, float left, float right)
    {
        Listener(yawDegrees: yaw);
        AudioSource source = Source(Dc(0.5f, 480), new Vector3(x, 0f, z), spatialBlend: 1f);
        // The sources lie 5 to 7.1 m away, inside this distance, so roll-off stays at 1 and only
        // the pan varies.
        source.minDistance = 10f;
        source.Play();

        float[] output = StepAndRender(10);

        // With pan p from −1 to 1, the ears get the cosine and sine of (p + 1) × 45°. For p =
        // 0.7071 the angle is 76.8°, giving 0.228 and 0.974, whose squares still sum to 1.
        Assert.Equal(0.5f * left, output[0], 5);
        Assert.Equal(0.5f * right, output[1], 5);
        Assert.Equal(0.25f, (output[0] * output[0]) + (output[1] * output[1]), 5);
    }

    [Fact]
    public void AStereoClipIsFoldedToMonoWhenPlaced()
    {
        Listener();
        var clip = AudioClip.Create("wide", 100, 2, 48000, [.. Enumerable.Range(0, 200).Select(i => i % 2 == 0 ? 0.5f : 0.25f)]);
        AudioSource source = Source(clip, new Vector3(3f, 0f, 0f), spatialBlend: 1f);
        source.minDistance = 10f;
        source.Play();

        float[] output = StepAndRender(10);

        Assert.Equal(0f, output[0], 6);
        // The fold averages the channels, (0.5 + 0.25) / 2 = 0.375. Adding them would give 0.75.
        Assert.Equal(0.375f, output[1], 6);
    }

    [Fact]
    public void TheNewestEnabledListenerIsTheOneHeard()
    {
        AudioListener first = Listener();
        AudioSource source = Source(Dc(0.5f, 48000), new Vector3(5f, 0f, 0f), spatialBlend: 1f);
        source.minDistance = 10f;
        source.Play();
        Assert.Equal(0.5f, StepAndRender(10)[1], 5);

        AudioListener turned = Listener(yawDegrees: 180f);
        Assert.Same(turned, Mixer.activeListener);
        float[] swapped = StepAndRender(MixRendererRampPlusOne);
        // The turned listener's right is −X, so the source at +X moves to the left ear. Disabling
        // that listener hands hearing back to the first and the source returns to the right.
        Assert.Equal(0.5f, swapped[^2], 5);

        turned.enabled = false;
        Assert.Same(first, Mixer.activeListener);
        float[] back = StepAndRender(MixRendererRampPlusOne);
        Assert.Equal(0.5f, back[^1], 5);

        first.enabled = false;
        turned.enabled = true;
        Assert.Same(turned, Mixer.activeListener);
    }

    [Fact]
    public void WithNoListenerSoundIsHeardFromTheOriginOnce()
    {
        AudioSource source = Source(Dc(0.5f, 4800), new Vector3(-5f, 0f, 0f), spatialBlend: 1f);
        source.minDistance = 10f;
        source.Play();
        float[] output = StepAndRender(10);
        StepAndRender(10);

        Assert.Equal(0.5f, output[0], 5);
        Assert.Equal(1, Logs.Count("no AudioListener is enabled"));
    }

    /// <summary>Frames until a 1 s clip runs out while the source moves at <paramref name="sourceSpeed"/> towards the listener (negative: away).</summary>
    private int FramesHeardWhileMoving(float sourceSpeed, float listenerSpeed, float dopplerLevel)
    {
        AudioListener listener = Listener();
        AudioSource source = Source(Dc(0.5f, 48000), new Vector3(0f, 0f, -200f), spatialBlend: 1f);
        source.rolloffMode = AudioRolloffMode.Linear;
        // The source starts 200 m away and stays inside this distance, so its level cannot fall to
        // zero and be miscounted as the end of the clip.
        source.minDistance = 500f;
        source.maxDistance = 600f;
        source.dopplerLevel = dopplerLevel;
        source.Play();
        int heard = 0;
        for (int frame = 0; frame < 120 && (frame == 0 || source.isPlaying); frame++)
        {
            Engine.Step();
            // 800 frames are 1/60 s at 48 kHz, matching the speed / 60 moved below. Moving after
            // the render leaves the first pass without motion.
            heard += AudibleFrames(Render(800));
            source.transform.position += new Vector3(0f, 0f, sourceSpeed / 60f);
            listener.transform.position += new Vector3(0f, 0f, -listenerSpeed / 60f);
        }

        return heard;
    }

    /// <summary>
    /// The fourth case has half the speed but level 2, so it must match the first: the level
    /// multiplies the speed. Level 0 turns the shift off.
    /// </summary>
    [Theory]
    [InlineData(34.3f, 0f, 1f, 343f / (343f - 34.3f))]
    [InlineData(-34.3f, 0f, 1f, 343f / (343f + 34.3f))]
    [InlineData(0f, 34.3f, 1f, (343f + 34.3f) / 343f)]
    [InlineData(17.15f, 0f, 2f, 343f / (343f - 34.3f))]
    [InlineData(34.3f, 0f, 0f, 1f)]
    public void DopplerShiftsPitchByTheClosingSpeed(float sourceSpeed, float listenerSpeed, float level, float ratio)
    {
        int heard = FramesHeardWhileMoving(sourceSpeed, listenerSpeed, level);

        // The first frame has no motion to measure, so it plays its 800 frames at the clip's own rate.
        int expected = 800 + (int)MathF.Ceiling((48000 - 800) / ratio);
        // For the first case the ratio is 343 / 308.7 = 1.111, so the remaining 47200 frames last
        // about 42480 and the total is near 43280.
        Assert.InRange(heard, expected - 2, expected + 2);
    }

    /// <summary>
    /// One frame more than the 240-frame gain glide, so the last frame rendered has the settled
    /// level. It must grow if that glide does.
    /// </summary>
    private const int MixRendererRampPlusOne = 241;
}
