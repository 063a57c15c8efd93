/*
 * Runs an HTTP server inside the test process, so that code which sends events can be tested with
 * real requests. The constructor binds a port and starts one background thread, which takes
 * requests one at a time, records the events and answers 200 or 503. Tests steer it through
 * FailNext, FailAll, Hold and Release, and block in the WaitFor methods until the thread has made
 * progress. Both sides share the lists and counters under one lock, which also carries the wake-up
 * signal.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json;

namespace Wildscope.Platform.Tests;

/// <summary>
/// A real HTTP collector on 127.0.0.1 and a free port, recording the events it accepts. It can
/// refuse requests (503) and hold a request open until released, to play a failing or stuck server.
/// </summary>
public sealed class LoopbackCollector : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Thread loop;
    private readonly object gate = new();
    private readonly List<string> events = [];
    private readonly List<int> batchSizes = [];
    /// <summary>
    /// Starts set, so requests pass straight through until Hold resets it.
    /// </summary>
    private readonly ManualResetEventSlim release = new(true);
    private int failuresLeft;
    private bool failAll;
    private int requests;
    private int inFlight;

    public LoopbackCollector()
    {
        // Attempts 0 to 4 retry on a bind failure; on attempt 5 the filter is false and the
        // exception leaves the constructor.
        for (int attempt = 0; ; attempt++)
        {
            int port = FreePort();
            // A failed attempt leaves its prefix behind, and Start would try to bind that one
            // again.
            listener.Prefixes.Clear();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/collect/");
            try
            {
                listener.Start();
                Endpoint = new Uri($"http://127.0.0.1:{port}/collect/");
                break;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                // Someone took the port between probing and binding; try another.
            }
        }

        loop = new Thread(Serve) { IsBackground = true, Name = "loopback collector" };
        loop.Start();
    }

    public Uri Endpoint { get; }

    public IReadOnlyList<string> Events
    {
        // Returns a copy, so a test can walk the list while the serving thread goes on adding.
        get { lock (gate) { return [.. events]; } }
    }

    public IReadOnlyList<int> BatchSizes
    {
        get { lock (gate) { return [.. batchSizes]; } }
    }

    public int Requests
    {
        get { lock (gate) { return requests; } }
    }

    public bool FailAll
    {
        set { lock (gate) { failAll = value; } }
    }

    public void FailNext(int count)
    {
        // Replaces what is left of an earlier count rather than adding to it.
        lock (gate) { failuresLeft = count; }
    }

    /// <summary>Requests wait unanswered until <see cref="Release"/>.</summary>
    public void Hold() => release.Reset();

    public void Release() => release.Set();

    public bool WaitForEvents(int count) => WaitFor(() => events.Count >= count);

    /// <summary>
    /// Counts refused requests too, but a held one only after its release.
    /// </summary>
    public bool WaitForRequests(int count) => WaitFor(() => requests >= count);

    public bool WaitForRequestInFlight() => WaitFor(() => inFlight > 0);

    public void Dispose()
    {
        // The order matters: releasing frees a held request, closing makes GetContext throw so the
        // loop ends, and the event is disposed only after waiting for the thread that uses it.
        release.Set();
        listener.Close();
        loop.Join(TimeSpan.FromSeconds(30));
        release.Dispose();
    }

    private bool WaitFor(Func<bool> condition)
    {
        // Fixed once, so that wake-ups for other changes don't extend the 30 seconds.
        long deadline = Environment.TickCount64 + 30_000;
        lock (gate)
        {
            while (!condition())
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0)
                {
                    return false;
                }

                // Wait gives up the lock while sleeping, which lets the serving thread change the
                // state, and holds it again when the condition is rechecked.
                Monitor.Wait(gate, TimeSpan.FromMilliseconds(left));
            }

            return true;
        }
    }

    private void Serve()
    {
        while (true)
        {
            HttpListenerContext context;
            try
            {
                context = listener.GetContext();
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            Handle(context);
        }
    }

    private void Handle(HttpListenerContext context)
    {
        string body;
        using (var reader = new StreamReader(context.Request.InputStream))
        {
            body = reader.ReadToEnd();
        }

        lock (gate)
        {
            inFlight++;
            Monitor.PulseAll(gate);
        }

        // Waits outside the lock; otherwise a held request would block the getters and
        // WaitForRequestInFlight.
        release.Wait();
        bool fail;
        lock (gate)
        {
            inFlight--;
            requests++;
            // After FailNext(2) the count goes 2, 1, 0 over two 503 answers, and the third request
            // is accepted unless failAll is set.
            fail = failAll || failuresLeft > 0;
            if (!fail)
            {
                Accept(context.Request, body);
            }
            else if (failuresLeft > 0)
            {
                failuresLeft--;
            }

            Monitor.PulseAll(gate);
        }

        context.Response.StatusCode = fail ? 503 : 200;
        try
        {
            context.Response.Close();
        }
        catch (HttpListenerException)
        {
            // The sender gave up on this request; nothing to answer.
        }
    }

    private void Accept(HttpListenerRequest request, string body)
    {
        Assert.Equal("POST", request.HttpMethod);
        Assert.StartsWith("application/json", request.ContentType);
        using JsonDocument doc = JsonDocument.Parse(body);
        Assert.Equal(JsonValueKind.Array, doc.RootElement.ValueKind);
        batchSizes.Add(doc.RootElement.GetArrayLength());
        foreach (JsonElement e in doc.RootElement.EnumerateArray())
        {
            // Compares a sequence, so the property order counts as well as the names.
            Assert.Equal(["time", "event", "run"], e.EnumerateObject().Select(p => p.Name));
            events.Add(e.GetProperty("event").GetString()!);
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose. The port is free again once the probe stops, hence the
        // retry in the constructor.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
