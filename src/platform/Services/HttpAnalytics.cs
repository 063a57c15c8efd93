namespace Wildscope.Platform;

/// <summary>
/// Sends events in batches (a POSTed JSON array) to an http or https collector from a background
/// thread. Recording only hands the event over; the sender keeps unsent events in a queue file in
/// the data folder, so they go out on a later run if this one cannot deliver them. Delivery is at
/// least once: a run killed between a delivery and its queue update sends that batch again.
/// </summary>
public sealed partial class HttpAnalytics : IAnalyticsBackend, IDisposable
{
    public const string QueueFileName = "analytics-queue.jsonl";

    private readonly HttpAnalyticsOptions options;
    private readonly HttpClient client;
    private readonly object gate = new();
    private readonly AutoResetEvent wake = new(false);
    private readonly CancellationTokenSource stopping = new();
    private readonly Thread sender;
    private List<string> incoming = [];
    private readonly object deliveredSignal = new();
    private readonly ManualResetEventSlim gaveUp = new(false);
    private long delivered;
    private bool disposed;

    public HttpAnalytics(Uri endpoint, string dataFolder, HttpAnalyticsOptions? options = null)
    {
        if (!WebAddress.TryParse(endpoint?.OriginalString, out Uri? checkedEndpoint))
        {
            throw new ArgumentException($"analytics endpoint {endpoint} is not an http or https address", nameof(endpoint));
        }

        Endpoint = checkedEndpoint;
        QueuePath = Path.GetFullPath(Path.Combine(dataFolder, QueueFileName));
        this.options = options ?? new HttpAnalyticsOptions();
        var handler = new SocketsHttpHandler
        {
            // A collector that moved is for its owner to fix in the settings; following it would post
            // the events wherever the answer points, and a non-http target threw out of the send.
            AllowAutoRedirect = false,
            ConnectTimeout = this.options.RequestTimeout,
            MaxResponseHeadersLength = 16,
            // Only the status is read; draining the rest to reuse the connection would read whatever
            // a server chooses to stream.
            MaxResponseDrainSize = 0,
        };
        client = new HttpClient(handler) { Timeout = this.options.RequestTimeout, MaxResponseContentBufferSize = 64 * 1024 };
        sender = new Thread(Run) { IsBackground = true, Name = "analytics sender" };
        sender.Start();
    }

    public Uri Endpoint { get; }

    public string QueuePath { get; }

    /// <summary>Events the collector accepted during this run.</summary>
    public long DeliveredCount => Interlocked.Read(ref delivered);

    public void LogEvent(string name) => Record(AnalyticsEvent.Now(name));

    /// <summary>Blocks until the sender has stopped for this run after its failed attempts, or the timeout passes.</summary>
    internal bool WaitUntilStopped(TimeSpan timeout) => gaveUp.Wait(timeout);

    /// <summary>Blocks until this run has delivered <paramref name="count"/> events or the timeout passes (tests, shutdown reports).</summary>
    internal bool WaitUntilDelivered(long count, TimeSpan timeout)
    {
        long deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (deliveredSignal)
        {
            while (DeliveredCount < count)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0)
                {
                    return false;
                }

                Monitor.Wait(deliveredSignal, TimeSpan.FromMilliseconds(left));
            }

            return true;
        }
    }

    public void Record(in AnalyticsEvent analyticsEvent)
    {
        string line = analyticsEvent.ToJson();
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            incoming.Add(line);
        }

        wake.Set();
    }

    /// <summary>Stops the sender; events it has not delivered stay in the queue file.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
        }

        stopping.Cancel();
        wake.Set();
        sender.Join();
        Enqueue(TakeIncoming());
        client.Dispose();
        wake.Dispose();
        stopping.Dispose();
        gaveUp.Dispose();
    }

    private List<string> TakeIncoming()
    {
        lock (gate)
        {
            List<string> taken = incoming;
            incoming = [];
            return taken;
        }
    }
}
