using Wildscope.Platform;

namespace Wildscope.Record;

/// <summary>What the record tells the screens, one hub per engine: a trophy was earned just now.</summary>
public sealed class RecordEvents : IEngineSystem
{
    public static RecordEvents Current => Engine.Current.GetSystem<RecordEvents>();

    /// <summary>Raised once in the trophy's life, when it is stored as earned.</summary>
    public event Action<Trophy>? TrophyEarned;

    public void RaiseTrophyEarned(Trophy trophy) => TrophyEarned?.Invoke(trophy);
}
