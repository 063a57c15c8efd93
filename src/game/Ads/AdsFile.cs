/*
 * Turns ads.json into an AdsContent, reading the excluded device models first and the
 * cross-promotion entries second. ReadEntry builds one entry at a time, with Art and Accent
 * parsing the fields that are more than plain text or numbers. The first bad value throws the
 * fault made by its own record, so a caller gets either the complete content or an exception,
 * never a partial list.
 */
using System.Globalization;
using Wildscope.Content;
using Wildscope.Platform;

namespace Wildscope.Ads;

/// <summary>Reads <c>ads.json</c>: the excluded device models and the cross-promotion entries, checked field by field.</summary>
public static class AdsFile
{
    public const string FileName = "ads.json";

    public static AdsContent Read(string folder)
    {
        ContentFile file = ContentFile.Read(folder, FileName);
        var devices = new List<string>();
        foreach (ContentRecord record in file.Records("excludedDevices", "device", "model"))
        {
            // Kept as written, without the trim packageName gets, because the model has to equal
            // the device's own report exactly.
            string model = record.Text("model");
            record.RejectUnknownFields();
            if (string.IsNullOrWhiteSpace(model))
            {
                throw record.Fault("model is empty — it must be the model name exactly as the device reports it");
            }

            devices.Add(model);
        }

        var entries = new List<CrossPromotionEntry>();
        foreach (ContentRecord record in file.Records("entries", "entry", nameof(CrossPromotionEntry.name)))
        {
            CrossPromotionEntry entry = ReadEntry(record);
            // Compares with the entries accepted so far, so the fault names the later of two
            // duplicates. The match is case-sensitive: "Fox" and "fox" may both stand.
            if (entries.Any(e => e.name == entry.name))
            {
                throw record.Fault($"name \"{entry.name}\" is already used by another entry");
            }

            entries.Add(entry);
        }

        return new AdsContent(devices, entries);
    }

    private static CrossPromotionEntry ReadEntry(ContentRecord record)
    {
        string name = record.Text(nameof(CrossPromotionEntry.name));
        CrossPromotionKind kind = record.Choice<CrossPromotionKind>(nameof(CrossPromotionEntry.kind));
        string title = record.Text(nameof(CrossPromotionEntry.title));
        string tagline = record.Text(nameof(CrossPromotionEntry.tagline));
        Color accent = Accent(record);
        AdArt picture1 = Art(record, nameof(CrossPromotionEntry.picture1));
        AdArt picture2 = Art(record, nameof(CrossPromotionEntry.picture2));
        AdArt picture3 = Art(record, nameof(CrossPromotionEntry.picture3));
        // Trimming first makes a package of only spaces count as empty in both checks below:
        // refused for a Title, accepted for the other kinds.
        string packageName = record.Text(nameof(CrossPromotionEntry.packageName)).Trim();
        float secondsBeforeClose = record.Float(nameof(CrossPromotionEntry.secondsBeforeClose));
        float videoSeconds = record.Float(nameof(CrossPromotionEntry.videoSeconds));
        // Comes after the last field is read and before the value checks, so a stray field is
        // reported ahead of, say, an empty name.
        record.RejectUnknownFields();

        if (string.IsNullOrWhiteSpace(name) || string.IsNullOrWhiteSpace(title))
        {
            throw record.Fault("name and title must not be empty");
        }

        if (kind == CrossPromotionKind.Title && packageName.Length == 0)
        {
            throw record.Fault("packageName is empty — another title is promoted by its store package");
        }

        if (kind != CrossPromotionKind.Title && packageName.Length > 0)
        {
            throw record.Fault($"packageName \"{packageName}\" must be empty — a {kind} of this game leads to this game's own store page");
        }

        // Both ends are allowed: 0 and 30 pass, 30.5 is refused.
        if (secondsBeforeClose < 0f || secondsBeforeClose > 30f)
        {
            throw record.Fault($"secondsBeforeClose {ContentRecord.Number(secondsBeforeClose)} must be 0 to 30 — no ad may hold the player longer");
        }

        if (videoSeconds < 1f || videoSeconds > 60f)
        {
            throw record.Fault($"videoSeconds {ContentRecord.Number(videoSeconds)} must be 1 to 60");
        }

        return new CrossPromotionEntry(name, kind, title, tagline, accent, picture1, picture2, picture3, packageName, secondsBeforeClose, videoSeconds);
    }

    private static AdArt Art(ContentRecord record, string field)
    {
        string text = record.Text(field);
        // The field name goes in front of the parser's problem because three pictures share this
        // method, and the message must tell which one is wrong.
        return AdArt.TryParse(text, out AdArt art, out string problem) ? art : throw record.Fault($"{field}: {problem}");
    }

    private static Color Accent(ContentRecord record)
    {
        string text = record.Text(nameof(CrossPromotionEntry.accent));
        // Length 7 with a leading # leaves exactly six characters, and AllowHexSpecifier accepts
        // neither signs nor spaces, so each must be a hex digit. Short forms such as #FFF fail on
        // length.
        if (text.Length == 7 && text[0] == '#' && int.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int rgb))
        {
            // Each cast keeps the low eight bits. For #FF8000 the shift by 16 gives 255 for red,
            // the shift by 8 gives FF80, cut to 128 for green, and blue is 0.
            return Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
        }

        throw record.Fault($"accent \"{text}\" is not a colour written #RRGGBB");
    }
}
