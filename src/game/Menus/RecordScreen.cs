using System.Globalization;
using Wildscope.Levels;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Record;
using Wildscope.Species;

namespace Wildscope.Menus;

/// <summary>
/// The hunting record screen: per species the animals taken, head and heart shots and the longest
/// shot; the missions won per mode; the cash the missions paid; every trophy, earned or not yet.
/// Read from the record each time it opens.
/// </summary>
public sealed class RecordScreen : Behaviour
{
    public static readonly Color EarnedColor = new(0.95f, 0.66f, 0.18f);
    public static readonly Color NotYetColor = new(0.62f, 0.62f, 0.6f);

    public SpeciesCatalog? species;
    public LevelCatalog? levels;

    /// <summary>One row a species, in the catalogue's order: name, taken, head, heart, longest.</summary>
    public Text[][] speciesRows = [];

    /// <summary>One line a mode, in the enumeration's order.</summary>
    public Text[] modeLines = [];
    public Text? cashLine;

    /// <summary>One row a trophy: its title, what earns it, and "EARNED" or "NOT YET".</summary>
    public Text[][] trophyRows = [];

    public override void OnEnable() => Refresh();

    public void Refresh()
    {
        HuntingRecord record = HuntingRecord.Current;
        IReadOnlyList<SpeciesDefinition> all = species?.species ?? [];
        for (int i = 0; i < speciesRows.Length; i++)
        {
            Text[] row = speciesRows[i];
            if (!Shown(row, i < all.Count))
            {
                continue;
            }

            SpeciesFigures f = record.Species(all[i].id);
            row[0].text = all[i].displayName;
            row[1].text = Number(f.taken);
            row[2].text = Number(f.headShots);
            row[3].text = Number(f.heartShots);
            row[4].text = f.longestShot > 0f ? string.Create(CultureInfo.InvariantCulture, $"{f.longestShot:0} m") : "-";
        }

        MissioMode[] modes = Enum.GetValues<MissioMode>();
        for (int i = 0; i < modeLines.Length && i < modes.Length; i++)
        {
            modeLines[i].text = string.Create(CultureInfo.InvariantCulture, $"{Trophies.ModeTitle(modes[i])}: {record.MissionsCompleted(modes[i])}");
        }

        if (cashLine != null)
        {
            cashLine.text = "Cash earned: " + Number(record.CashEarned);
        }

        IReadOnlyList<Trophy> trophies = species != null && levels != null ? Trophies.All(species, levels) : [];
        for (int i = 0; i < trophyRows.Length; i++)
        {
            Text[] row = trophyRows[i];
            if (!Shown(row, i < trophies.Count))
            {
                continue;
            }

            bool earned = record.HasTrophy(trophies[i].id);
            row[0].text = trophies[i].title;
            row[1].text = trophies[i].detail;
            row[2].text = earned ? "EARNED" : "NOT YET";
            row[0].color = earned ? EarnedColor : new Color(1f, 1f, 1f);
            row[2].color = earned ? EarnedColor : NotYetColor;
        }
    }

    // The rows are built for the catalogues of the build; rows past what the content has stay hidden.
    private static bool Shown(Text[] row, bool used)
    {
        foreach (Text cell in row)
        {
            cell.gameObject.SetActive(used);
        }

        return used;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
