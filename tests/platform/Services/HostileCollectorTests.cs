/*
 * Runs HttpAnalytics against a local RawHttpServer that answers with endless bodies, redirects or
 * control characters. The server gets a function from the request's number, counted from 0, to the
 * raw reply bytes, so a test can fail the first requests and accept later ones. A test logs an
 * event, blocks in WaitUntilDelivered until the sender has got through, and then checks the
 * request count and the log.
 */
namespace Wildscope.Platform.Tests;

/// <summary>A collector that misbehaves costs the game a bounded read, one log line and a retry, never the sender.</summary>
public class HostileCollectorTests : EngineTest
{
    /// <summary>
    /// Used as an upper limit for waiting, so a slow machine doesn't fail a test; a passing run
    /// returns as soon as delivery is reported.
    /// </summary>
    private static readonly TimeSpan Generous = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Short delays keep retries quick, and 50 attempts leave ample room for the few failures the
    /// tests provoke.
    /// </summary>
    private static readonly HttpAnalyticsOptions Quick = new()
    {
        BatchSize = 10,
        MaxAttempts = 50,
        FirstRetryDelay = TimeSpan.FromMilliseconds(10),
        MaxRetryDelay = TimeSpan.FromMilliseconds(40),
        RequestTimeout = Generous,
    };

    private static readonly byte[] Accepted = RawHttpServer.Bytes("HTTP/1.1 200 OK\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");

    private readonly TempFolder folder = new();

    public override void Dispose()
    {
        folder.Dispose();
        base.Dispose();
    }

    [Fact]
    public void ABodyThatNeverEndsIsNotRead()
    {
        // A null reply stands for the response whose body never ends.
        using var server = new RawHttpServer(_ => null);
        using (var sender = new HttpAnalytics(server.Endpoint, folder.Path, Quick))
        {
            sender.LogEvent("GameLaunched");
            Assert.True(sender.WaitUntilDelivered(1, Generous));
        }

        // The sender is already closed by its using block, and closing the server as well settles
        // the byte count before it is read. The outer using disposes it a second time.
        server.Dispose();
        // What the socket buffers take before the sender hangs up, nowhere near the whole stream.
        Assert.True(server.BodyBytesSent < 32L << 20, $"{server.BodyBytesSent} bytes of the body went out");
        // The status alone settles the delivery, so an endless body causes neither a retry nor a
        // log line.
        Assert.Empty(Logs.Lines);
    }

    public static TheoryData<string> Redirects => new() { "ftp://127.0.0.1/collect", "file:///etc/passwd", "http://127.0.0.1:9/elsewhere" };

    [Theory]
    [MemberData(nameof(Redirects))]
    public void ARedirectIsAFailedSendRetriedWithBackoffAndTheSenderLivesOn(string location)
    {
        using var server = new RawHttpServer(n => n < 3
            ? RawHttpServer.Bytes($"HTTP/1.1 302 Found\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n")
            : Accepted);
        using var sender = new HttpAnalytics(server.Endpoint, folder.Path, Quick);

        sender.LogEvent("LevelStart-1");
        Assert.True(sender.WaitUntilDelivered(1, Generous));
        sender.LogEvent("LevelCompleteted-1");
        Assert.True(sender.WaitUntilDelivered(2, Generous));

        // Three redirects and the accepted retry make four requests for the first event, and the
        // second event adds one.
        Assert.Equal(5, server.Requests);
        // Repeated failures share one warning; the recovery is logged at Info level and so isn't
        // counted here.
        LogLine failure = Assert.Single(Logs.Lines, l => l.Level != LogLevel.Info);
        Assert.Contains($"HTTP 302 Found, to {location}", failure.Text);
        Assert.Contains("retrying with backoff", failure.Text);
        Assert.Contains(Logs.Lines, l => l.Text.Contains("accepted events again after 3 failed attempt(s)", StringComparison.Ordinal));
    }

    /// <summary>
    /// In the first reply the escape character sits inside the three-character status code, which
    /// is quoted back as '2\x1b['. The others put control characters in the reason phrase,
    /// including two above 0x7F.
    /// </summary>
    public static TheoryData<string, string> ControlBytes => new()
    {
        { "HTTP/1.1 2\u001b[2J00 OK\r\n\r\n", "'2\\x1b['" },
        { "HTTP/1.1 503 Busy\u001b]0;owned\u0007 now\r\nContent-Length: 0\r\n\r\n", "Busy\\x1b]0;owned\\x07 now" },
        { "HTTP/1.1 503 Busy\u0085\u009b31m\r\nContent-Length: 0\r\n\r\n", "Busy\\x85\\x9b31m" },
    };

    [Theory]
    [MemberData(nameof(ControlBytes))]
    public void WhatAServerSendsIsLoggedWithItsControlCharactersEscaped(string reply, string escaped)
    {
        using var server = new RawHttpServer(n => n == 0 ? RawHttpServer.Bytes(reply) : Accepted);
        using var sender = new HttpAnalytics(server.Endpoint, folder.Path, Quick);

        sender.LogEvent("GamePaused");
        Assert.True(sender.WaitUntilDelivered(1, Generous));

        LogLine failure = Assert.Single(Logs.Lines, l => l.Level != LogLevel.Info);
        // Passing the text as the message shows the logged line when the check fails.
        Assert.True(failure.Text.Contains(escaped, StringComparison.Ordinal), failure.Text);
        // Covers the Info lines too, so the recovery message may not carry raw control characters
        // either.
        Assert.All(Logs.Lines, l => Assert.DoesNotContain(l.Text, char.IsControl));
    }
}
