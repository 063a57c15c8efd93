/*
 * Checks Device: which addresses OpenURL accepts, and how the settings override what is detected
 * about the machine. An opener hook that records addresses takes the place of a real browser, so a
 * test can tell a refused address from one passed on. Refusals show up as a false result and one
 * logged error, not as an exception.
 */
namespace Wildscope.Platform.Tests;

public class DeviceTests : EngineTest
{
    private readonly List<Uri> opened = [];

    /// <summary>
    /// Runs after the base constructor; the order matters because a new Engine clears this hook.
    /// </summary>
    public DeviceTests() => Device.urlOpener = opened.Add;

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("JAVASCRIPT:alert(1)")]
    [InlineData("store/page")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    [InlineData("ftp://files.example/game")]
    [InlineData("mailto:maker@example.org")]
    [InlineData("data:text/html,<script>alert(1)</script>")]
    [InlineData("http://")]
    [InlineData("http:relative")]
    [InlineData("-a http://example.org")]
    public void AnythingButAnAbsoluteWebAddressIsRefusedWithOneLine(string? url)
    {
        Assert.False(Device.OpenURL(url!));
        Assert.Empty(opened);
        LogLine error = Assert.Single(Logs.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("Device.OpenURL", error.Text);
    }

    /// <summary>
    /// The opener gets a parsed Uri, so the text is normalised: scheme and host in lower case, a
    /// space as %20, and a slash after a bare host. Port, query and fragment are kept.
    /// </summary>
    [Theory]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("https://example.org/games?id=42&from=menu", "https://example.org/games?id=42&from=menu")]
    [InlineData("HTTPS://Example.org/Store Page", "https://example.org/Store%20Page")]
    [InlineData("https://127.0.0.1:8443/privacy#top", "https://127.0.0.1:8443/privacy#top")]
    public void WebAddressesReachTheOpener(string url, string expected)
    {
        Assert.True(Device.OpenURL(url));
        Assert.Equal(expected, Assert.Single(opened).AbsoluteUri);
        Assert.Empty(Logs.Lines);
    }

    [Fact]
    public void AMissingOpenerProgramIsOneLine()
    {
        // The recording hook has to go first, so that the call reaches the program. Failing to
        // start it gives false and one line, not an exception.
        Device.urlOpener = null;
        Device.UseOpenerProgram("wildscope-no-such-opener");
        Assert.False(Device.OpenURL("https://example.org/"));
        Assert.Contains("wildscope-no-such-opener", Assert.Single(Logs.Lines).Text);
    }

    [Fact]
    public void TheOpenerHookBelongsToTheEngine()
    {
        _ = new Engine();
        Assert.Null(Device.urlOpener);
    }

    /// <summary>
    /// One setting drives both answers, so they cannot disagree while it is set.
    /// </summary>
    [Theory]
    [InlineData(true, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(false, NetworkReachability.NotReachable)]
    public void TheSettingsOverrideTheNetworkAnswer(bool reachable, NetworkReachability expected)
    {
        Settings.Current.device.networkReachable = reachable;
        Assert.Equal(expected, Device.internetReachability);
        Assert.Equal(reachable, Device.IsNetworkReachable());
    }

    [Fact]
    public void TheSettingsOverrideModelAndSystemLevel()
    {
        string detected = Device.deviceModel;
        // Without settings the model is detected and not blank, whereas the system level is simply
        // empty.
        Assert.False(string.IsNullOrWhiteSpace(detected));
        Assert.Equal("", Device.systemLevel);

        Settings.Current.device.modelName = "Test Rig";
        Settings.Current.device.systemLevel = "console";

        Assert.Equal("Test Rig", Device.deviceModel);
        Assert.Equal("console", Device.systemLevel);
    }

    [Fact]
    public void MemoryIsAPlausibleNumberOfMegabytes()
    {
        // The upper bound is 67,108,864 megabytes, or 64 terabytes.
        Assert.InRange(Device.systemMemorySize, 64, 64 * 1024 * 1024);
    }

    [Fact]
    public void TheSettingsOverrideTheMemorySizeUnlessLeftAtZero()
    {
        int detected = Device.systemMemorySize;

        Settings.Current.device.memoryMegabytes = 512;
        Assert.Equal(512, Device.systemMemorySize);

        // Zero means "not set", so going back to it restores the detected size read at the start.
        Settings.Current.device.memoryMegabytes = 0;
        Assert.Equal(detected, Device.systemMemorySize);
    }
}
