using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Weather;

/// <summary>What the weather tells the screens, one hub per engine.</summary>
public sealed class WeatherEvents : IEngineSystem
{
    /// <summary>Thunder was heard: from where its lightning struck, or null for a storm's roll all around.</summary>
    public event Action<Vector3?>? Thunder;

    public void RaiseThunder(Vector3? from) => Thunder?.Invoke(from);
}
