using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// The real devices as an input backend whose feel follows the settings: a change of sensitivity,
/// inversion or dead zone in the options makes a fresh mapper from the next frame on.
/// </summary>
internal sealed class LiveDevices
{
    private readonly BindingTable bindings;
    private DesktopInput? backend;
    private (float sensitivity, bool invertY, float deadZone) applied = (float.NaN, false, float.NaN);

    public LiveDevices(BindingTable bindings)
    {
        this.bindings = bindings;
        Follow(Settings.Current);
    }

    public void Follow(GameSettings settings)
    {
        var wanted = (settings.mouse.sensitivity, settings.mouse.invertY, settings.gamepad.deadZone);
        if (wanted == applied)
        {
            return;
        }

        applied = wanted;
        if (backend != null)
        {
            Input.RemoveBackend(backend);
        }

        backend = new DesktopInput(new InputMapper(bindings, HostOptions.MouseUnitsPerPixel * wanted.sensitivity, wanted.invertY, wanted.deadZone));
        Input.AddBackend(backend);
    }
}
