using System.Globalization;
using Wildscope.Levels;
using Wildscope.Mission;
using Wildscope.Species;

namespace Wildscope.Record;

/// <summary>One milestone of the record: its stored id, the title the record and the banner show, what earns it.</summary>
public sealed record Trophy(string id, string title, string detail, Func<HuntingRecord, bool> isEarned);

/// <summary>The trophies, from the content: every species the levels place, every level of each mode.</summary>
public static class Trophies
{
    public const float LongShotMetres = 300f;

    public static IReadOnlyList<Trophy> All(SpeciesCatalog species, LevelCatalog levels)
    {
        HashSet<string> placed = [.. levels.levels.SelectMany(l => l.allAnimals).Select(a => a.species)];
        string[] hunted = [.. species.species.Where(s => placed.Contains(s.id)).Select(s => s.id)];
        var all = new List<Trophy>
        {
            new("FirstHeadShot", "First Head Shot", "A head shot on any animal", r => r.HeadShots > 0),
            new("LongShot300", "300 m Shot", "A hit from 300 m or farther", r => r.LongestShot >= LongShotMetres),
            new("EverySpecies", "Every Species", string.Create(CultureInfo.InvariantCulture, $"Each of the {hunted.Length} species taken"),
                r => hunted.Length > 0 && hunted.All(id => r.Species(id).taken > 0)),
        };
        foreach (MissioMode mode in Enum.GetValues<MissioMode>())
        {
            int[] numbers = [.. levels.levels.Where(l => l.details.missionMode == mode).Select(l => l.details.levelNo)];
            if (numbers.Length > 0)
            {
                all.Add(new("AllLevels." + mode, ModeTitle(mode), string.Create(CultureInfo.InvariantCulture, $"All {numbers.Length} levels won"),
                    r => numbers.All(n => r.HasWon(mode, n))));
            }
        }

        return all;
    }

    /// <summary>The mode as the record names it.</summary>
    public static string ModeTitle(MissioMode mode) => mode switch
    {
        MissioMode.TrialOfHunter => "Trial of the Hunter",
        MissioMode.HunterInstincts => "Hunter Instincts",
        _ => mode.ToString(),
    };

    /// <summary>Stores every trophy the record now earns and had not; returns those, each given once ever.</summary>
    public static List<Trophy> AwardEarned(HuntingRecord record, IReadOnlyList<Trophy> trophies) =>
        [.. trophies.Where(t => !record.HasTrophy(t.id) && t.isEarned(record) && record.Award(t.id))];
}
