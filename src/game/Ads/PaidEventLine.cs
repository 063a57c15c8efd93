using System.Globalization;
using Wildscope.Platform;

namespace Wildscope.Ads;

/// <summary>The log line of a paid event. The open parenthesis is never closed: the line has always read so.</summary>
internal static class PaidEventLine
{
    public static string Format(string label, AdPayment payment) =>
        string.Format(CultureInfo.InvariantCulture, "{0} (currency: {1}, value: {2}", label, payment.currencyCode, payment.value);
}
