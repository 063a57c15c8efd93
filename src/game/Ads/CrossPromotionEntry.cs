using Wildscope.Platform;

namespace Wildscope.Ads;

/// <summary>
/// One cross-promotion entry of <c>content/ads.json</c>: the words and pictures of a house ad, the
/// colour it is framed in, how long its full-screen forms run, and the store package of another
/// title (empty for this game's own rifles, modes and places, which lead to its own page).
/// </summary>
public sealed record CrossPromotionEntry(
    string name,
    CrossPromotionKind kind,
    string title,
    string tagline,
    Color accent,
    AdArt picture1,
    AdArt picture2,
    AdArt picture3,
    string packageName,
    float secondsBeforeClose,
    float videoSeconds);
