namespace Wildscope.Ads;

/// <summary>What a house-ad picture shows: a rifle, an animal, a landscape, a scope view, or a thermal view.</summary>
public enum AdArtKind
{
    Rifle,
    Animal,
    Land,
    Scope,
    Thermal,
}
