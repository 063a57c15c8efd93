namespace Wildscope.Platform;

/// <summary>The kinds of ad unit the first network serves; a unit serves its own kind only.</summary>
public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
}
