namespace Wildscope.Platform;

public sealed class MouseSettings
{
    /// <summary>Multiplies the look axes; 1 is the game's tuning.</summary>
    public float sensitivity = 1f;
    public bool invertY;

    /// <summary>
    /// Multiplies the look while scoped, on top of the scope's own slowing by the ratio of the
    /// fields of view, which keeps a pixel of mouse moving the same share of the picture.
    /// </summary>
    public float scopedSensitivity = 1f;

    /// <summary>The scope stays open only while its button is held; otherwise a press opens and the next closes it.</summary>
    public bool holdToScope;

    /// <summary>
    /// The scoped view drifts by the rifle's stability, the stance and the last shot, and the breath
    /// can be held to steady it. Off by default: the missions' rules never gave stability a part.
    /// </summary>
    public bool scopeSway;

    internal void Visit(SettingsVisitor v)
    {
        v.Float(nameof(sensitivity), ref sensitivity, 0.05f, 20f);
        v.Bool(nameof(invertY), ref invertY);
        v.Added(() =>
        {
            v.Float(nameof(scopedSensitivity), ref scopedSensitivity, 0.1f, 5f);
            v.Bool(nameof(holdToScope), ref holdToScope);
            v.Bool(nameof(scopeSway), ref scopeSway);
        });
    }
}
