namespace Wildscope.Platform;

/// <summary>
/// The house ads this engine's networks serve. The game hands them over at start-up; with none,
/// every request goes unfilled.
/// </summary>
public sealed class HouseAdInventory : IEngineSystem
{
    private HouseAdCreative[] creatives = [];

    public static HouseAdInventory Current => Engine.Current.GetSystem<HouseAdInventory>();

    public IReadOnlyList<HouseAdCreative> all => creatives;

    /// <summary>Replaces the inventory. Entries that cannot run (no title, a bad link, no time to play) are refused one by one.</summary>
    public void Use(IEnumerable<HouseAdCreative> offered)
    {
        var kept = new List<HouseAdCreative>();
        foreach (HouseAdCreative creative in offered ?? [])
        {
            if (Refusal(creative) is string reason)
            {
                Log.Error($"HouseAdInventory refused house ad \"{creative?.name}\": {reason}");
                continue;
            }

            kept.Add(creative!);
        }

        creatives = [.. kept];
    }

    /// <summary>A creative for the request: among those tagged with one of its keywords if any are, else among all.</summary>
    internal HouseAdCreative? Pick(AdRequest request, Random random)
    {
        if (creatives.Length == 0)
        {
            return null;
        }

        HouseAdCreative[] tagged = request.keywords.Count == 0
            ? []
            : [.. creatives.Where(c => c.keywords.Any(k => request.keywords.Contains(k, StringComparer.OrdinalIgnoreCase)))];
        HouseAdCreative[] pool = tagged.Length > 0 ? tagged : creatives;
        return pool[random.Next(pool.Length)];
    }

    private static string? Refusal(HouseAdCreative? creative)
    {
        if (creative == null)
        {
            return "it is missing";
        }

        if (string.IsNullOrWhiteSpace(creative.title))
        {
            return "it has no title";
        }

        if (creative.link.Length > 0 && !WebAddress.TryParse(creative.link, out _))
        {
            return $"its link \"{creative.link}\" is not an http or https address";
        }

        if (!(creative.videoSeconds > 0f) || !float.IsFinite(creative.videoSeconds))
        {
            return $"videoSeconds {creative.videoSeconds} must be above 0";
        }

        if (!(creative.secondsBeforeClose >= 0f) || !float.IsFinite(creative.secondsBeforeClose))
        {
            return $"secondsBeforeClose {creative.secondsBeforeClose} must be 0 or more";
        }

        return null;
    }
}
