namespace Wildscope.Ads;

/// <summary>The designers' advertising data: the device models kept from ads on system level 27, and the cross-promotion entries.</summary>
public sealed record AdsContent(IReadOnlyList<string> excludedDevices, IReadOnlyList<CrossPromotionEntry> entries)
{
    public static readonly AdsContent None = new([], []);
}
