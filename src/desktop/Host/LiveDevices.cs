using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// The real devices as an input backend whose feel follows the settings: a change of sensitivity,
/// inversion or a binding in the options gives the devices a fresh mapper from the next frame on.
/// </summary>
internal sealed class LiveDevices : IDisposable
{
    private readonly LiveBindings bindings;
    private readonly DesktopInput backend;
    private (float sensitivity, bool invertY) applied;

    public LiveDevices(BindingTable bindings, KeyPresses keyPresses)
    {
        this.bindings = new LiveBindings(bindings);
        applied = Feel(Settings.Current);
        backend = new DesktopInput(Mapper(applied), keyPresses);
        Input.AddBackend(backend);
    }

    public void Follow(GameSettings settings)
    {
        var wanted = Feel(settings);
        if (bindings.Follow() | wanted != applied)
        {
            applied = wanted;
            backend.Remap(Mapper(wanted));
        }
    }

    public void Dispose()
    {
        Input.RemoveBackend(backend);
        backend.Dispose();
    }

    private static (float, bool) Feel(GameSettings settings) => (settings.mouse.sensitivity, settings.mouse.invertY);

    // No dead zone here: the player's one is applied where the game reads the sticks.
    private InputMapper Mapper((float sensitivity, bool invertY) feel) =>
        new(bindings.Current, HostOptions.MouseUnitsPerPixel * feel.sensitivity, feel.invertY, deadZone: 0f);
}
