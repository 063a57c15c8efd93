namespace Wildscope.Platform;

public sealed class GamepadSettings
{
    /// <summary>Multiplies the right stick's turning speed.</summary>
    public float lookSensitivity = 1f;

    /// <summary>Share of a stick's travel from its centre that reads as rest.</summary>
    public float deadZone = 0.2f;

    internal void Visit(SettingsVisitor v)
    {
        v.Float(nameof(lookSensitivity), ref lookSensitivity, 0.1f, 5f);
        v.Float(nameof(deadZone), ref deadZone, 0f, 0.5f);
    }
}
