using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// The real devices as an input backend whose feel follows the settings: a change of sensitivity,
/// or inversion in the options makes a fresh mapper from the next frame on.
/// </summary>
internal sealed class LiveDevices
{
    private readonly BindingTable bindings;
    private DesktopInput? backend;
    private (float sensitivity, bool invertY) applied = (float.NaN, false);

    public LiveDevices(BindingTable bindings)
    {
        this.bindings = bindings;
        Follow(Settings.Current);
    }

    public void Follow(GameSettings settings)
    {
        var wanted = (settings.mouse.sensitivity, settings.mouse.invertY);
        if (wanted == applied)
        {
            return;
        }

        applied = wanted;
        if (backend != null)
        {
            Input.RemoveBackend(backend);
        }

        // No dead zone here: the player's one is applied where the game reads the sticks.
        backend = new DesktopInput(new InputMapper(bindings, HostOptions.MouseUnitsPerPixel * wanted.sensitivity, wanted.invertY, deadZone: 0f));
        Input.AddBackend(backend);
    }
}
