using System.Globalization;

namespace Wildscope.Menus;

/// <summary>How the gun screens write numbers: integers as decimals, floats in seven-digit general format.</summary>
internal static class GunText
{
    public static string Of(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Of(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>What a screen tells the player when a purchase is refused for want of cash.</summary>
    public static string NotEnoughCash(string what, int price, int cash) =>
        string.Create(CultureInfo.InvariantCulture, $"Not enough cash: {what} costs {price}, you have {cash}.");
}
