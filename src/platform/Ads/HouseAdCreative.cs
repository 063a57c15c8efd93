namespace Wildscope.Platform;

/// <summary>
/// One house ad the networks can serve: its picture and words, the colour it is framed in, where a
/// click leads (an http or https address, or nothing), and how long its full-screen forms run.
/// </summary>
public sealed class HouseAdCreative
{
    public string name { get; init; } = "";

    public string title { get; init; } = "";

    public string tagline { get; init; } = "";

    public Texture2D? picture { get; init; }

    public Color accent { get; init; } = new(0.8f, 0.62f, 0.25f);

    /// <summary>Opened through <see cref="Device.OpenURL"/> when the player follows the ad; empty for none.</summary>
    public string link { get; init; } = "";

    /// <summary>Seconds of real time an interstitial stays before it may be closed or skipped.</summary>
    public float secondsBeforeClose { get; init; } = 3f;

    /// <summary>Seconds of real time a video or rewarded ad plays.</summary>
    public float videoSeconds { get; init; } = 6f;

    public IReadOnlyList<string> keywords { get; init; } = [];
}
