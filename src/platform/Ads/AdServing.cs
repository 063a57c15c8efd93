namespace Wildscope.Platform;

/// <summary>
/// The house ad servers' answer to a load. It is decided on the main thread when the load is made,
/// so a network's source of chance never meets a worker and a seeded one repeats; the worker only
/// waits out the latency. The failure and fill shares come from the network's settings.
/// </summary>
internal static class AdServing
{
    public static AdOutcome Decide(AdNetworkSettings settings, AdRequest request, Random random)
    {
        if (!Device.IsNetworkReachable())
        {
            return AdOutcome.Fail(AdErrorCode.NetworkError, "No network connection.");
        }

        // A failure share of 0 never fails and 1 always does; the fill share works the same way.
        if (random.NextDouble() < settings.failureRate)
        {
            return AdOutcome.Fail(AdErrorCode.InternalError, "The ad server did not answer.");
        }

        if (random.NextDouble() >= settings.fillRate)
        {
            return AdOutcome.Fail(AdErrorCode.NoFill, "No ad to show.");
        }

        HouseAdCreative? creative = HouseAdInventory.Current.Pick(request, random);
        return creative == null
            ? AdOutcome.Fail(AdErrorCode.NoFill, "No house ad is available.")
            : new AdOutcome(creative, null);
    }
}
