/*
 * Checks that WAV files load into AudioClips and that unusable ones are turned down with a logged
 * error. Wav builds file bytes in memory, with parameters that spoil one header field or size at a
 * time; Write puts them into a temporary folder, and LoadWav reads them back. Good files are
 * compared by format and sample values. Bad ones must return null and leave a single log line
 * naming the path and the fault.
 */
using System.Text;

namespace Wildscope.Platform.Tests;

public class WavLoadingTests : EngineTest
{
    /// <summary>
    /// xUnit creates a new instance for each test, so tests never share this folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("wildscope-wav-").FullName;

    public override void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        base.Dispose();
    }

    /// <summary>A RIFF file with the given format fields, an odd-sized chunk before the samples (to test padding) and 16-bit data.</summary>
    private static byte[] Wav(short[] samples, ushort channels = 2, int rate = 22050, ushort bits = 16, ushort format = 1,
        bool withData = true, int dataSizeExtra = 0, string riff = "RIFF")
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(Encoding.ASCII.GetBytes(riff));
        // Placeholder for the RIFF size, which is filled in at the end when the length is known.
        w.Write(0);
        w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        w.Write(16);
        w.Write(format);
        w.Write(channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((ushort)(channels * bits / 8));
        w.Write(bits);
        w.Write(Encoding.ASCII.GetBytes("LIST"));
        // The chunk declares 3 bytes but 4 follow: RIFF pads odd chunks to an even offset without
        // counting the pad. A reader that skips only 3 bytes would miss the data chunk by one.
        w.Write(3);
        w.Write(new byte[] { 1, 2, 3, 0 });
        if (withData)
        {
            w.Write(Encoding.ASCII.GetBytes("data"));
            // A positive dataSizeExtra promises more bytes than are written, which makes the file
            // look cut off. The samples are 16-bit whatever the bits field claims.
            w.Write((samples.Length * 2) + dataSizeExtra);
            foreach (short s in samples)
            {
                w.Write(s);
            }
        }

        w.Flush();
        byte[] bytes = ms.ToArray();
        // The RIFF size leaves out its own 8-byte header, the tag and the size field.
        BitConverter.GetBytes(bytes.Length - 8).CopyTo(bytes, 4);
        return bytes;
    }

    private string Write(string fileName, byte[] bytes)
    {
        string path = Path.Combine(folder, fileName);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    [Fact]
    public void ReadsStereoSixteenBitPcmPastOtherChunks()
    {
        string path = Write("birdcall.wav", Wav([0, 16384, -32768, 32767, -16384, 8192]));

        AudioClip clip = AudioClip.LoadWav(path)!;

        Assert.Equal(("birdcall", 3, 2, 22050), (clip.name, clip.samples, clip.channels, clip.frequency));
        var data = new float[6];
        clip.GetData(data, 0);
        // Samples are divided by 32768, so -32768 gives exactly -1 while 32767 stays just below 1.
        Assert.Equal([0f, 0.5f, -1f, 32767f / 32768f, -0.5f, 0.25f], data);
        Assert.Empty(Logs.Lines);
    }

    [Fact]
    public void ReadsMono()
    {
        AudioClip clip = AudioClip.FromWav("mono.wav", Wav([100, -100, 0], channels: 1, rate: 8000))!;
        Assert.Equal((3, 1, 8000), (clip.samples, clip.channels, clip.frequency));
    }

    /// <summary>
    /// File name, contents and a piece of the expected message. "cut.wav", for instance, declares 8
    /// + 100 data bytes but holds 8.
    /// </summary>
    public static TheoryData<string, byte[], string> BadFiles => new()
    {
        { "text.wav", Encoding.ASCII.GetBytes("hello, this is not a sound"), "not a RIFF WAVE file" },
        { "eight.wav", Wav([0, 0], bits: 8), "8-bit samples" },
        { "float.wav", Wav([0, 0], format: 3), "sample format 3" },
        { "extensible.wav", Wav([0, 0], format: 0xFFFE), "extensible" },
        { "surround.wav", Wav([0, 0, 0], channels: 3), "3 channels" },
        { "cut.wav", Wav([1, 2, 3, 4], dataSizeExtra: 100), "truncated" },
        { "nodata.wav", Wav([], withData: false), "no data chunk" },
        { "empty.wav", Wav([]), "no samples" },
        { "rifx.wav", Wav([0, 0], riff: "RIFX"), "not a RIFF WAVE file" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void RejectsAnythingElseWithOneLineNamingTheFile(string fileName, byte[] bytes, string fault)
    {
        string path = Write(fileName, bytes);

        Assert.Null(AudioClip.LoadWav(path));

        // Single also fails on a second line, so a fault must not be reported twice.
        LogLine line = Assert.Single(Logs.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(path, line.Text);
        Assert.Contains(fault, line.Text);
    }

    [Fact]
    public void AMissingFileIsReportedNotThrown()
    {
        string path = Path.Combine(folder, "absent.wav");
        Assert.Null(AudioClip.LoadWav(path));
        Assert.Contains($"WAV file {path}: cannot be read", Assert.Single(Logs.Lines).Text);
    }
}
