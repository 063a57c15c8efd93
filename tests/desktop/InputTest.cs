using Wildscope.Platform;

namespace Wildscope.Desktop.Tests;

/// <summary>A fresh engine whose only input is a device state the test sets, mapped as the desktop maps it.</summary>
public abstract class InputTest : IDisposable
{
    private readonly StateBackend backend = new();

    protected InputTest()
    {
        Log.WriteToStderr = false;
        Engine = new Engine();
        Logs = new LogCapture();
        Input.AddBackend(backend);
    }

    protected Engine Engine { get; }

    protected LogCapture Logs { get; }

    /// <summary>Polls one frame of <paramref name="device"/> through <paramref name="mapper"/>.</summary>
    internal void Frame(InputMapper mapper, DeviceState device)
    {
        backend.next = frame => mapper.Apply(device, frame);
        Engine.Step();
    }

    internal static DeviceState Idle(GamepadState? pad = null, params InputKey[] held) =>
        new(new HashSet<InputKey>(held), default, default, default, 720, pad);

    public void Dispose()
    {
        Logs.Dispose();
        GC.SuppressFinalize(this);
    }

    private sealed class StateBackend : IInputBackend
    {
        public Action<InputSnapshot>? next;

        public void Poll(InputSnapshot frame) => next?.Invoke(frame);
    }
}
