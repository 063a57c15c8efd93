namespace Wildscope.Platform;

public sealed class MouseSettings
{
    /// <summary>Multiplies the look axes; 1 is the game's tuning.</summary>
    public float sensitivity = 1f;
    public bool invertY;

    internal void Visit(SettingsVisitor v)
    {
        v.Float(nameof(sensitivity), ref sensitivity, 0.05f, 20f);
        v.Bool(nameof(invertY), ref invertY);
    }
}
