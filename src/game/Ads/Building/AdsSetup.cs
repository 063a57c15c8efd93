using Wildscope.Content;
using Wildscope.Platform;

namespace Wildscope.Ads.Building;

/// <summary>
/// The one call the menu and mission scene builders make for advertising: it stores the
/// "AdsController" template and the house ads for this run if that has not happened yet, and makes
/// the controller from it when none exists. A broken <c>ads.json</c> is reported once and the run
/// goes on with the networks, the covers and no cross-promotion entries.
/// </summary>
public static class AdsSetup
{
    public static AdsController? Ensure() => Ensure(contentFolder: null);

    /// <summary>As <see cref="Ensure()"/>, reading <c>ads.json</c> from the given folder (null: the shipped one).</summary>
    public static AdsController? Ensure(string? contentFolder)
    {
        if (AdsController.Existing is AdsController live)
        {
            return live;
        }

        if (!StoredTemplates.IsStored(AdsController.TemplateName))
        {
            Store(Read(contentFolder));
        }

        return AdsController.Instance;
    }

    /// <summary>As <see cref="Ensure()"/>, with content already read (tests, tools).</summary>
    public static AdsController? Ensure(AdsContent content)
    {
        if (AdsController.Existing is AdsController live)
        {
            return live;
        }

        if (!StoredTemplates.IsStored(AdsController.TemplateName))
        {
            Store(content);
        }

        return AdsController.Instance;
    }

    /// <summary>Paints the cross-promotion material, hands the house ads to the networks and stores the controller's template.</summary>
    public static void Store(AdsContent content) => Store(content, CrossPromotionMaterial.Build(content));

    /// <summary>As <see cref="Store(AdsContent)"/> with the material already painted; pictures belong to no engine, so one painting serves many.</summary>
    public static void Store(AdsContent content, CrossPromotionMaterial material)
    {
        HouseAdInventory.Current.Use(material.creatives);
        StoredTemplates.Store(AdsControllerTemplate.Build(content, material));
    }

    private static AdsContent Read(string? contentFolder)
    {
        try
        {
            return AdsFile.Read(contentFolder ?? ContentFolder.Find(AdsFile.FileName));
        }
        catch (ContentException ex)
        {
            Log.Error(ex.Message + " (the game goes on without cross-promotion)");
            return AdsContent.None;
        }
    }
}
