using Wildscope.Content;
using Wildscope.Species;

namespace Wildscope.Mission;

/// <summary>Reads <c>scoring.json</c>: the cash bonus of one scoring hit on the head, the liver and the heart.</summary>
public static class ScoringFile
{
    public const string FileName = "scoring.json";

    private static readonly BodyPart[] Scoring = [BodyPart.head, BodyPart.liver, BodyPart.heart];

    public static GameStats Read(string folder)
    {
        ContentFile file = ContentFile.Read(folder, FileName);
        var rows = new List<KillPoints>();
        foreach (ContentRecord record in file.Records("killPoints", "row", nameof(KillPoints.bodyPart)))
        {
            BodyPart part = record.Choice<BodyPart>(nameof(KillPoints.bodyPart));
            int hitPoint = record.Int(nameof(KillPoints.hitPoint));
            record.RejectUnknownFields();
            if (!Scoring.Contains(part))
            {
                throw record.Fault($"bodyPart {part} never scores — only head, liver and heart hits pay a bonus");
            }

            if (hitPoint <= 0)
            {
                throw record.Fault($"hitPoint {hitPoint} must be above 0 — it is the cash paid for the hit");
            }

            // Only the first row of a part is ever read, so a second one would be silently ignored.
            if (rows.Any(row => row.bodyPart == part))
            {
                throw record.Fault($"bodyPart {part} already has a row");
            }

            rows.Add(new KillPoints(part, hitPoint));
        }

        foreach (BodyPart part in Scoring)
        {
            if (!rows.Any(row => row.bodyPart == part))
            {
                throw file.Fault($"row {part}: is missing — head, liver and heart each need a hitPoint");
            }
        }

        return new GameStats { killPoints = [.. rows] };
    }
}
