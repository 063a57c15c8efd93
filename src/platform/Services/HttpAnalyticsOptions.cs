namespace Wildscope.Platform;

/// <summary>How <see cref="HttpAnalytics"/> batches and retries.</summary>
public sealed record HttpAnalyticsOptions
{
    public int BatchSize { get; init; } = 50;

    /// <summary>Failed sends in a row before the sender stops for this run; the queue waits on disk for the next.</summary>
    public int MaxAttempts { get; init; } = 6;

    /// <summary>The wait after the first failure; it doubles with each further failure up to <see cref="MaxRetryDelay"/>.</summary>
    public TimeSpan FirstRetryDelay { get; init; } = TimeSpan.FromSeconds(2);

    public TimeSpan MaxRetryDelay { get; init; } = TimeSpan.FromMinutes(1);

    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Oldest events are dropped beyond this many, so a collector that never answers cannot fill the disk.</summary>
    public int MaxQueuedEvents { get; init; } = 10_000;
}
