namespace Wildscope.Ads;

/// <summary>The animals the house-ad pictures can show.</summary>
public enum AnimalShape
{
    Deer,
    Boar,
    Bear,
    Wolf,
}
