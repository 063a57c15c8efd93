namespace Wildscope.Platform;

public sealed class ShotSettings
{
    public const string LastKill = "lastKill";
    public const string EveryKill = "everyKill";
    public const string Never = "never";
    public static readonly string[] KillCameraModes = [LastKill, EveryKill, Never];

    /// <summary>Which kills the slow-motion bullet camera follows; with "never" every hit is settled at once.</summary>
    public string killCamera = LastKill;

    internal void Visit(SettingsVisitor v)
    {
        v.Choice(nameof(killCamera), ref killCamera, KillCameraModes);
    }
}
