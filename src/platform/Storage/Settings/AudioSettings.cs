namespace Wildscope.Platform;

/// <summary>Volumes from 0 (silent) to 1; music and effects are further scaled by the master volume.</summary>
public sealed class AudioSettings
{
    public float master = 1f;
    public float music = 0.7f;
    public float effects = 1f;

    /// <summary>Silence everything while another program has the keyboard.</summary>
    public bool muteOnFocusLoss;

    internal void Visit(SettingsVisitor v)
    {
        v.Float(nameof(master), ref master, 0f, 1f);
        v.Float(nameof(music), ref music, 0f, 1f);
        v.Float(nameof(effects), ref effects, 0f, 1f);
        v.Added(() => v.Bool(nameof(muteOnFocusLoss), ref muteOnFocusLoss));
    }
}
