using Wildscope.Platform;

namespace Wildscope.Ads.Building;

/// <summary>
/// Everything painted from the cross-promotion entries, once per run: the house ads both networks
/// serve, the strip's entries and the stand-in pictures of the medium rectangle.
/// </summary>
public sealed record CrossPromotionMaterial(IReadOnlyList<HouseAdCreative> creatives, BannerData[] strip, AdData[] pictures)
{
    public static CrossPromotionMaterial Build(AdsContent content) => Build(content, Paint(content));

    /// <summary>
    /// The slow part, pure and safe on any thread: it reads neither the settings nor anything else
    /// of an engine, which a worker started before the engine exists must not touch.
    /// </summary>
    public static Pictures Paint(AdsContent content) =>
        new([.. content.entries.Select(entry => new EntryPictures(
            AdPictures.Picture(entry.picture1, 512, 256),
            AdPictures.TitleCard(entry.title, entry.tagline, entry.accent),
            AdPictures.Picture(entry.picture1),
            AdPictures.Picture(entry.picture2),
            AdPictures.Picture(entry.picture3),
            AdPictures.PosterCard(entry.picture1, entry.title, entry.accent)))]);

    /// <summary>The material from pictures painted ahead, linked to the store pages the settings name now.</summary>
    public static CrossPromotionMaterial Build(AdsContent content, Pictures painted)
    {
        var creatives = new List<HouseAdCreative>();
        var strip = new List<BannerData>();
        var pictures = new List<AdData>();
        for (int i = 0; i < content.entries.Count; i++)
        {
            CrossPromotionEntry entry = content.entries[i];
            EntryPictures painting = painted.entries[i];
            creatives.Add(new HouseAdCreative
            {
                name = entry.name,
                title = entry.title,
                tagline = entry.tagline,
                accent = entry.accent,
                picture = painting.creative,
                link = StorePages.AppDetails(entry.packageName),
                secondsBeforeClose = entry.secondsBeforeClose,
                videoSeconds = entry.videoSeconds,
                keywords = [entry.kind.ToString().ToLowerInvariant()],
            });
            strip.Add(new BannerData
            {
                packageName = entry.packageName,
                gamebg = Sprite.Create(painting.titleCard),
                Image1 = Sprite.Create(painting.first),
                Image2 = Sprite.Create(painting.second),
                Image3 = Sprite.Create(painting.third),
            });
            pictures.Add(new AdData(Sprite.Create(painting.poster), entry.packageName));
        }

        return new CrossPromotionMaterial(creatives, [.. strip], [.. pictures]);
    }

    /// <summary>Every entry's pictures, in the order of the content's entries.</summary>
    public sealed record Pictures(EntryPictures[] entries);

    public sealed record EntryPictures(Texture2D creative, Texture2D titleCard, Texture2D first, Texture2D second, Texture2D third, Texture2D poster);
}
