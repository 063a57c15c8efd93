namespace Wildscope.Platform;

/// <summary>Web pages the menus open: the game's store page, the maker's other games, the privacy policy.</summary>
public sealed class LinkSettings
{
    public string store = "https://wildscope.example/store";
    public string moreGames = "https://wildscope.example/games";
    public string privacyPolicy = "https://wildscope.example/privacy";

    internal void Visit(SettingsVisitor v)
    {
        v.WebAddress(nameof(store), ref store, allowEmpty: false);
        v.WebAddress(nameof(moreGames), ref moreGames, allowEmpty: false);
        v.WebAddress(nameof(privacyPolicy), ref privacyPolicy, allowEmpty: false);
    }
}
