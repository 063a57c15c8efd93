namespace Wildscope.Ads;

/// <summary>What a cross-promotion entry promotes: a rifle, a mode or a place of this game, or another title.</summary>
public enum CrossPromotionKind
{
    Rifle,
    Mode,
    Level,
    Title,
}
