/*
 * Sends analytics events to an HTTP collector from a background thread and keeps the unsent ones
 * in a file for a later run. Run guards SendUntilStopped, which loads the file into the queue and
 * then loops: it takes in new events, posts a batch from the front, and removes that batch only
 * after a success status. The file follows the queue, by an append when events arrive and by a
 * rewrite when some leave. Failures in a row lengthen the pause up to a cap, and at MaxAttempts
 * sending ends while new events are still stored.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace Wildscope.Platform;

public sealed partial class HttpAnalytics
{
    // The sender thread owns the queue and its file; Dispose touches them only after joining it.
    private List<string> queue = [];
    private bool queueFaultReported;
    private bool overflowReported;

    private void Run()
    {
        try
        {
            SendUntilStopped();
        }
        catch (Exception ex)
        {
            // A fault escaping a background thread would end the whole game; analytics is not worth that.
            Log.Error($"Analytics: the sender to {Endpoint} failed ({ex.GetType().Name}: {ServerText.Escape(ex.Message)}); events are kept in {QueuePath} for a later run");
        }
    }

    private void SendUntilStopped()
    {
        CancellationToken token = stopping.Token;
        WaitHandle[] signals = [wake, token.WaitHandle];
        queue = LoadQueue();
        // The loaded file can hold more events than MaxQueuedEvents allows, so the limit is
        // applied before the first send.
        TrimToLimit();
        int failures = 0;
        long retryAt = 0;
        bool stoppedForRun = false;

        while (!token.IsCancellationRequested)
        {
            Enqueue(TakeIncoming());
            long now = Stopwatch.GetTimestamp();
            if (queue.Count == 0 || stoppedForRun || now < retryAt)
            {
                // A wake during backoff only stores the new events: the loop comes back here and
                // waits for what is left until retryAt, so fresh events never bring a retry
                // forward. With nothing to send, only a signal ends the wait.
                TimeSpan wait = queue.Count == 0 || stoppedForRun ? Timeout.InfiniteTimeSpan : Stopwatch.GetElapsedTime(now, retryAt);
                WaitHandle.WaitAny(signals, wait);
                continue;
            }

            int count = Math.Min(options.BatchSize, queue.Count);
            string? fault = Send(count, token);
            // Tested before the result is used, so a batch cut short by stopping stays in the
            // queue and counts as no failure.
            if (token.IsCancellationRequested)
            {
                break;
            }

            if (fault == null)
            {
                // Send read the first count entries and only this thread changes the queue, so
                // these are exactly the events just accepted.
                queue.RemoveRange(0, count);
                RewriteQueue(queue);
                if (failures > 0)
                {
                    Log.Info($"Analytics: {Endpoint} accepted events again after {failures} failed attempt(s)");
                }

                // Changing the count under the lock means a waiter that checks it under the same
                // lock cannot miss the pulse.
                lock (deliveredSignal)
                {
                    Interlocked.Add(ref delivered, count);
                    Monitor.PulseAll(deliveredSignal);
                }

                failures = 0;
                retryAt = 0;
                continue;
            }

            failures++;
            if (failures >= options.MaxAttempts)
            {
                // The loop goes on after this, so later events still reach the queue and its file.
                stoppedForRun = true;
                Log.Warning($"Analytics: sending to {Endpoint} failed {failures} time(s) in a row ({fault}); sending stops for this run and {queue.Count} event(s) wait in {QueuePath}");
                gaveUp.Set();
            }
            else
            {
                // Only the first failure in a row is logged here; the next line comes on recovery
                // or on giving up.
                if (failures == 1)
                {
                    Log.Warning($"Analytics: sending {count} event(s) to {Endpoint} failed ({fault}); retrying with backoff");
                }

                retryAt = Stopwatch.GetTimestamp() + (long)(RetryDelay(failures).TotalSeconds * Stopwatch.Frequency);
            }
        }
    }

    /// <summary>
    /// Doubles the delay per failure up to the cap: with a first delay of 1 s and a cap of 5 s,
    /// failures 1 to 4 give 1, 2, 4 and 5 s.
    /// </summary>
    private TimeSpan RetryDelay(int failures)
    {
        double seconds = options.FirstRetryDelay.TotalSeconds * Math.Pow(2, failures - 1);
        return TimeSpan.FromSeconds(Math.Min(seconds, options.MaxRetryDelay.TotalSeconds));
    }

    /// <summary>
    /// Posts the first count events as one JSON array and returns null on success, otherwise the
    /// fault as text for the log. Each entry is already a JSON object, so joining them with commas
    /// is enough.
    /// </summary>
    private string? Send(int count, CancellationToken token)
    {
        var body = new StringBuilder("[");
        for (int i = 0; i < count; i++)
        {
            body.Append(i == 0 ? "" : ",").Append(queue[i]);
        }

        body.Append(']');
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, Endpoint)
            {
                Content = new StringContent(body.ToString(), Encoding.UTF8, "application/json"),
            };
            // Headers only: the body is never read, so a server that streams one for ever costs nothing.
            using HttpResponseMessage response = client.Send(request, HttpCompletionOption.ResponseHeadersRead, token);
            return response.IsSuccessStatusCode ? null : Describe(response);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return "stopped";
        }
        catch (TaskCanceledException)
        {
            // The filter above has taken cancellation by the token, so what arrives here is the
            // client's own timeout.
            return $"no answer within {options.RequestTimeout.TotalSeconds:0.#} s";
        }
        catch (Exception ex)
        {
            // Whatever a server's answer makes the client throw is one failed send, retried like any other.
            return ex is HttpRequestException ? ServerText.Escape(ex.Message) : $"{ex.GetType().Name}: {ServerText.Escape(ex.Message)}";
        }
    }

    private static string Describe(HttpResponseMessage response)
    {
        int status = (int)response.StatusCode;
        string fault = $"HTTP {status} {ServerText.Escape(response.ReasonPhrase)}";
        return status is >= 300 and < 400 && response.Headers.Location is Uri location
            ? $"{fault}, to {ServerText.Escape(location.OriginalString)}"
            : fault;
    }

    private void Enqueue(List<string> fresh)
    {
        if (fresh.Count == 0)
        {
            return;
        }

        queue.AddRange(fresh);
        // Trimming rewrites the whole file with the fresh events in it, so appending as well would
        // store them twice.
        if (!TrimToLimit())
        {
            AppendToQueue(fresh);
        }
    }

    /// <summary>Drops the oldest events beyond the limit and rewrites the file; true if it had to.</summary>
    private bool TrimToLimit()
    {
        // With a limit of 100 and 103 events queued, the excess is 3 and the three at the front,
        // the oldest, go.
        int excess = queue.Count - options.MaxQueuedEvents;
        if (excess <= 0)
        {
            return false;
        }

        queue.RemoveRange(0, excess);
        RewriteQueue(queue);
        if (!overflowReported)
        {
            overflowReported = true;
            Log.Warning($"Analytics: more than {options.MaxQueuedEvents} events wait for {Endpoint}; the oldest are dropped");
        }

        return true;
    }

    private List<string> LoadQueue()
    {
        if (!File.Exists(QueuePath))
        {
            return [];
        }

        string[] lines;
        try
        {
            lines = File.ReadAllLines(QueuePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            ReportQueueFault(ex);
            return [];
        }

        var loaded = new List<string>(lines.Length);
        int broken = 0;
        foreach (string line in lines)
        {
            if (line.Length == 0)
            {
                continue;
            }

            if (IsEventObject(line))
            {
                loaded.Add(line);
            }
            else
            {
                broken++;
            }
        }

        // The file is rewritten only when a line was dropped, so the same broken lines are not
        // reported again next run.
        if (broken > 0)
        {
            Log.Warning($"Analytics queue {QueuePath}: {broken} line(s) are not events and were dropped");
            RewriteQueue(loaded);
        }

        return loaded;
    }

    /// <summary>
    /// Checks only that the line parses as a JSON object, not which fields it has; that keeps one
    /// damaged line from spoiling the array Send builds.
    /// </summary>
    private static bool IsEventObject(string line)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(line);
            return doc.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private void AppendToQueue(List<string> lines)
    {
        if (lines.Count == 0)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(QueuePath)!);
            using var stream = new FileStream(QueuePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(Encoding.UTF8.GetBytes(string.Concat(lines.Select(l => l + "\n"))));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            ReportQueueFault(ex);
        }
    }

    /// <summary>
    /// Writes the new content beside the queue file and then moves it over, so a failed write
    /// leaves the old file in place. The parameter hides the field because LoadQueue passes its own
    /// list before the field is set.
    /// </summary>
    private void RewriteQueue(List<string> queue)
    {
        string temporary = QueuePath + ".tmp";
        try
        {
            if (queue.Count == 0)
            {
                // A missing file stands for an empty queue, which is how LoadQueue reads it.
                File.Delete(QueuePath);
                return;
            }

            File.WriteAllText(temporary, string.Concat(queue.Select(l => l + "\n")));
            File.Move(temporary, QueuePath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            ReportQueueFault(ex);
        }
    }

    /// <summary>
    /// Loading, appending and rewriting share one flag, so a disk that keeps failing logs one error
    /// while sending goes on from memory.
    /// </summary>
    private void ReportQueueFault(Exception ex)
    {
        if (!queueFaultReported)
        {
            queueFaultReported = true;
            Log.Error($"Analytics queue {QueuePath} cannot be kept ({ex.Message}); unsent events may not survive this run");
        }
    }
}
