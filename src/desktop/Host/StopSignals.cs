using System.Runtime.InteropServices;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// SIGTERM (a logout, a shutdown, kill) and SIGINT (Ctrl+C in the terminal) ask the game to quit as
/// closing its window does: the loop notices at the end of the frame, so the store is closed,
/// analytics are flushed and the stop line is logged. A second signal while that quit is under way
/// is left to the runtime, which ends the process at once, as the signal would by itself.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private int received;

    private StopSignals() =>
        registrations = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle), PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle)];

    /// <summary>True once a stop signal came; the host ends its loop after the frame.</summary>
    public bool Requested => Volatile.Read(ref received) > 0;

    public static StopSignals Listen() => new();

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in registrations)
        {
            registration.Dispose();
        }
    }

    private void Handle(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) == 1)
        {
            context.Cancel = true;
            Log.Info($"{(context.Signal == PosixSignal.SIGTERM ? "SIGTERM" : "SIGINT")} received: the game quits at the end of the frame");
        }
    }
}
