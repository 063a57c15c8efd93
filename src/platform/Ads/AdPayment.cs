namespace Wildscope.Platform;

/// <summary>
/// What an impression earned, in millionths of <see cref="currencyCode"/>. House ads earn nothing,
/// so they report the ISO code for "no currency" (XXX) and 0.
/// </summary>
public readonly record struct AdPayment(string currencyCode, long value)
{
    public static readonly AdPayment HouseAd = new("XXX", 0L);
}
