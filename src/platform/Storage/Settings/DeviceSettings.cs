namespace Wildscope.Platform;

/// <summary>Answers that replace what <see cref="Device"/> would detect; empty or null means detect.</summary>
public sealed class DeviceSettings
{
    /// <summary>The platform's system level; the desktop has none.</summary>
    public string systemLevel = "";
    public string modelName = "";
    public bool? networkReachable;

    /// <summary>Installed memory in megabytes; 0 detects it.</summary>
    public int memoryMegabytes;

    internal void Visit(SettingsVisitor v)
    {
        v.Text(nameof(systemLevel), ref systemLevel);
        v.Text(nameof(modelName), ref modelName);
        v.OptionalBool(nameof(networkReachable), ref networkReachable);
        v.Int(nameof(memoryMegabytes), ref memoryMegabytes, 0, 16 * 1024 * 1024);
    }
}
