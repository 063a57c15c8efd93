/*
 * Checks that an AudioClip keeps its own copy of the samples and rejects shapes and ranges that do
 * not fit. Lengths and offsets count frames, while the arrays hold frames × channels interleaved
 * values. Create throws on a bad shape, whereas SetData and GetData return false.
 */
namespace Wildscope.Platform.Tests;

public class AudioClipTests : EngineTest
{
    [Fact]
    public void CreateCopiesTheSamplesAndDescribesThem()
    {
        float[] data = [0.1f, -0.1f, 0.2f, -0.2f, 0.3f, -0.3f];
        var clip = AudioClip.Create("pair", 3, 2, 24000, data);
        // Changed after Create, so reading back 0.1 proves the clip does not share the caller's
        // array.
        data[0] = 9f;

        var back = new float[6];
        Assert.True(clip.GetData(back, 0));
        Assert.Equal([0.1f, -0.1f, 0.2f, -0.2f, 0.3f, -0.3f], back);
        Assert.Equal((3, 2, 24000), (clip.samples, clip.channels, clip.frequency));
        Assert.Equal(3f / 24000f, clip.length);
    }

    [Theory]
    [InlineData(0, 1, 48000, 0, "frame")]
    [InlineData(4, 3, 48000, 12, "channels")]
    [InlineData(4, 1, 500, 4, "sample rate")]
    [InlineData(4, 2, 48000, 4, "need 8 samples")]
    public void CreateRefusesImpossibleShapesNamingTheClip(int frames, int channels, int rate, int length, string fault)
    {
        var ex = Assert.Throws<ArgumentException>(() => AudioClip.Create("bad-clip", frames, channels, rate, new float[length]));
        Assert.Contains("bad-clip", ex.Message);
        Assert.Contains(fault, ex.Message);
    }

    [Fact]
    public void SetDataWritesAtAFrameOffsetAndRefusesWhatDoesNotFit()
    {
        var clip = AudioClip.Create("s", 4, 2, 48000, new float[8]);
        // Offset 3 is in frames, so in stereo the pair lands on values 6 and 7, the last frame.
        // Four values would run on into a fifth frame, and a single value is not a whole stereo
        // frame, so both are refused.
        Assert.True(clip.SetData([0.5f, 0.25f], 3));
        Assert.False(clip.SetData([1f, 1f, 1f, 1f], 3));
        Assert.False(clip.SetData([1f], 0));

        var back = new float[8];
        clip.GetData(back, 0);
        Assert.Equal([0f, 0f, 0f, 0f, 0f, 0f, 0.5f, 0.25f], back);
        Assert.Equal(2, Logs.Count("AudioClip s: SetData"));
        Assert.False(clip.GetData(new float[4], 3));
    }

    [Fact]
    public void NonFiniteSamplesAreSilencedWithOneLine()
    {
        var clip = AudioClip.Create("glitch", 3, 1, 48000, [float.NaN, 0.5f, float.PositiveInfinity]);
        var back = new float[3];
        clip.GetData(back, 0);
        Assert.Equal([0f, 0.5f, 0f], back);
        // Two samples are replaced by 0, yet they share one log line that carries the count.
        Assert.Single(Logs.Lines);
        Assert.Contains("AudioClip glitch: 2 samples", Logs.Lines[0].Text);
    }
}
