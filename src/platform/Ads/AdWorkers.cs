namespace Wildscope.Platform;

/// <summary>
/// The background work of this engine's ad networks: each load or start-up waits its latency on a
/// thread of its own and then answers. Hosts and tests can wait for all of it to have answered.
/// </summary>
public sealed class AdWorkers : IEngineSystem, IDisposable
{
    private readonly CancellationTokenSource stopping = new();
    private readonly ManualResetEventSlim idle = new(true);
    private readonly Lock gate = new();
    private int running;

    public static AdWorkers Current => Engine.Current.GetSystem<AdWorkers>();

    /// <summary>Jobs started and not yet finished.</summary>
    public int runningCount
    {
        get
        {
            lock (gate)
            {
                return running;
            }
        }
    }

    /// <summary>Blocks until no ad work is running, or the timeout passes; true when none is.</summary>
    public static bool WaitUntilIdle(TimeSpan timeout) => Current.idle.Wait(timeout);

    /// <summary>
    /// Runs <paramref name="work"/> on a pool thread after <paramref name="delaySeconds"/> of real time.
    /// Work still waiting when the engine shuts down is dropped.
    /// </summary>
    internal void Run(float delaySeconds, Action work)
    {
        if (stopping.IsCancellationRequested)
        {
            return;
        }

        lock (gate)
        {
            running++;
            idle.Reset();
        }

        CancellationToken token = stopping.Token;
        _ = Task.Run(
            async () =>
            {
                try
                {
                    if (delaySeconds > 0f)
                    {
                        await Task.Delay(TimeSpan.FromSeconds(delaySeconds), token).ConfigureAwait(false);
                    }

                    if (!token.IsCancellationRequested)
                    {
                        work();
                    }
                }
                catch (OperationCanceledException)
                {
                    // The engine is going away; nobody is left to answer.
                }
                catch (Exception ex)
                {
                    Log.Error($"Ad network worker failed: {ex.GetType().Name}: {ex.Message}");
                }
                finally
                {
                    lock (gate)
                    {
                        if (--running == 0)
                        {
                            idle.Set();
                        }
                    }
                }
            },
            CancellationToken.None);
    }

    public void Dispose()
    {
        stopping.Cancel();
        // Latencies are cancelled above; what is left is at most a callback already under way.
        idle.Wait(TimeSpan.FromSeconds(5));
    }
}
