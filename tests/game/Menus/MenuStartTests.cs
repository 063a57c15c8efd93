/*
 * Checks that menu parts prepared ahead of the build end up the same as parts made on the spot.
 * Prepare runs first and Build then uses its work; one test compares the finished pictures, the
 * other changes the settings between the two calls to see which values the ads carry.
 */
using Wildscope.Ads;
using Wildscope.Ads.Building;
using Wildscope.Content;
using Wildscope.Content.Building;
using Wildscope.Environments;
using Wildscope.Menus.Building;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Menus;

/// <summary>The first menu of a run, with its slow parts made ahead as the desktop makes them.</summary>
public class MenuStartTests : MenuTest
{
    [Fact]
    public void A_menu_prepared_ahead_shows_the_same_pictures_over_a_forest_without_a_walkable_grid()
    {
        GameContent content = GameContent.LoadShipped();
        // The returned task is not awaited, so Build has to cope with preparation that may still
        // be running.
        MenuScene.Prepare(content);

        MenuScene.Build(content);
        Step();

        Assert.Equal(content.environments[Wildscope.Environments.Environment.DeepForestDay].name, EnvironmentWorld.current!.definition.name);
        Assert.Null(NavMesh.grid);
        AdData[] shown = AdsController.Existing!._CPNativeAd!.GetComponentInChildren<BannerRandom>(includeInactive: true)!.Ads;
        // Paints the pictures a second time from the same ads file, as the reference for a pixel
        // by pixel comparison.
        AdData[] paintedHere = CrossPromotionMaterial.Build(AdsFile.Read(ContentFolder.Find(AdsFile.FileName))).pictures;
        Assert.Equal(paintedHere.Length, shown.Length);
        Assert.NotEmpty(shown);
        for (int i = 0; i < shown.Length; i++)
        {
            Assert.True(shown[i].NativeAD!.texture.Pixels.SequenceEqual(paintedHere[i].NativeAD!.texture.Pixels), $"picture {i}");
        }
    }

    [Fact]
    public async Task A_menu_prepared_before_the_settings_were_read_links_its_house_ads_to_the_pages_the_settings_name()
    {
        GameContent content = GameContent.LoadShipped();
        // The desktop starts the painting before the player's settings are loaded.
        await MenuScene.Prepare(content);
        // Set after the preparation has ended and before the build, so an ad can only carry this
        // prefix if its link is taken from the settings later than its picture.
        Settings.Current.links.store = "https://loaded.example/store";
        Settings.Current.links.moreGames = "https://loaded.example/games";

        MenuScene.Build(content);
        Step();

        IReadOnlyList<HouseAdCreative> served = HouseAdInventory.Current.all;
        Assert.NotEmpty(served);
        Assert.All(served, ad => Assert.StartsWith("https://loaded.example/", ad.link, StringComparison.Ordinal));
    }
}
