using Wildscope.Platform;

namespace Wildscope.Ads.Building;

/// <summary>
/// Everything painted from the cross-promotion entries, once per run: the house ads both networks
/// serve, the strip's entries and the stand-in pictures of the medium rectangle.
/// </summary>
public sealed record CrossPromotionMaterial(IReadOnlyList<HouseAdCreative> creatives, BannerData[] strip, AdData[] pictures)
{
    public static CrossPromotionMaterial Build(AdsContent content)
    {
        var creatives = new List<HouseAdCreative>();
        var strip = new List<BannerData>();
        var pictures = new List<AdData>();
        foreach (CrossPromotionEntry entry in content.entries)
        {
            creatives.Add(new HouseAdCreative
            {
                name = entry.name,
                title = entry.title,
                tagline = entry.tagline,
                accent = entry.accent,
                picture = AdPictures.Picture(entry.picture1, 512, 256),
                link = StorePages.AppDetails(entry.packageName),
                secondsBeforeClose = entry.secondsBeforeClose,
                videoSeconds = entry.videoSeconds,
                keywords = [entry.kind.ToString().ToLowerInvariant()],
            });
            strip.Add(new BannerData
            {
                packageName = entry.packageName,
                gamebg = Sprite.Create(AdPictures.TitleCard(entry.title, entry.tagline, entry.accent)),
                Image1 = Sprite.Create(AdPictures.Picture(entry.picture1)),
                Image2 = Sprite.Create(AdPictures.Picture(entry.picture2)),
                Image3 = Sprite.Create(AdPictures.Picture(entry.picture3)),
            });
            pictures.Add(new AdData(Sprite.Create(AdPictures.PosterCard(entry.picture1, entry.title, entry.accent)), entry.packageName));
        }

        return new CrossPromotionMaterial(creatives, [.. strip], [.. pictures]);
    }
}
