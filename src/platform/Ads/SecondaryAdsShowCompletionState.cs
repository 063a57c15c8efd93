/*
 * Tells a show listener how the ad's card ended.
 */
namespace Wildscope.Platform;

public enum SecondaryAdsShowCompletionState
{
    Skipped,
    Completed,
    Unknown,
}
