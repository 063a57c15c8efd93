namespace Wildscope.Platform;

/// <summary>What the player may switch off to lighten the frame.</summary>
public sealed class GraphicsSettings
{
    /// <summary>Rain, lightning and the rain on the glass; a stormy mission then keeps only its grey sky and haze.</summary>
    public bool weatherEffects = true;

    internal void Visit(SettingsVisitor v) => v.Bool(nameof(weatherEffects), ref weatherEffects);
}
