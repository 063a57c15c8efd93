using Wildscope.Platform;

namespace Wildscope.Ads;

/// <summary>
/// Store addresses built from the settings: this game's own page, or the maker's games page opened
/// at one package. Cross-promotion entries of this game's own modes, levels and rifles carry no
/// package and lead to its own page.
/// </summary>
public static class StorePages
{
    public static string AppDetails(string? packageName)
    {
        LinkSettings links = Settings.Current.links;
        if (string.IsNullOrWhiteSpace(packageName))
        {
            return links.store;
        }

        var address = new UriBuilder(links.moreGames);
        string query = "id=" + Uri.EscapeDataString(packageName.Trim());
        address.Query = address.Query.Length > 1 ? address.Query[1..] + "&" + query : query;
        return address.Uri.AbsoluteUri;
    }

    /// <summary>Opens the store page of a package (or this game's own) through the platform's checked opener.</summary>
    public static void Open(string? packageName) => Device.OpenURL(AppDetails(packageName));
}
