namespace Wildscope.Platform;

/// <summary>How one load ends: the house ad served, or why none was.</summary>
internal readonly record struct AdOutcome(HouseAdCreative? creative, AdError? error)
{
    public static AdOutcome Fail(AdErrorCode code, string message) => new(null, new AdError(code, message));
}
