using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Wildscope.Platform;

/// <summary>One named event of one run, as both analytics back-ends record it.</summary>
public readonly record struct AnalyticsEvent(DateTime time, string name, Guid run)
{
    public static AnalyticsEvent Now(string name) => new(DateTime.UtcNow, name, Analytics.runId);

    /// <summary><c>{"time": ISO-8601 UTC, "event": name, "run": run id}</c> on one line.</summary>
    public string ToJson()
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("event", name);
            json.WriteString("run", run.ToString("D"));
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
