namespace Wildscope.Platform;

/// <summary>The settings of one engine, so a test's changes never reach the next engine.</summary>
internal sealed class SettingsSystem : IEngineSystem
{
    public GameSettings Current { get; set; } = new();

    public string? FilePath { get; set; }

    public int BindingsRevision { get; set; }
}
