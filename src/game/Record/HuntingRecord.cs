using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Record;

/// <summary>One species' line of the record: animals taken, head and heart hits, the farthest hit in metres.</summary>
public readonly record struct SpeciesFigures(int taken, int headShots, int heartShots, float longestShot);

/// <summary>
/// The hunting record, kept in its own table of the progress file ("record"): per species the
/// animals taken, head and heart hits and the farthest hit, the missions won per mode and each
/// level won once, the cash the missions paid, and the trophies earned. The progress keys are untouched.
/// </summary>
public sealed class HuntingRecord
{
    public const string TableName = "record";

    private readonly ProgressTable table;

    public HuntingRecord(ProgressTable table) => this.table = table;

    /// <summary>The running engine's record, in the table made on first use in the store's file.</summary>
    public static HuntingRecord Current => new(Progress.store.Table(TableName));

    public SpeciesFigures Species(string speciesId) => new(
        table.GetInt("taken." + speciesId),
        table.GetInt("head." + speciesId),
        table.GetInt("heart." + speciesId),
        table.GetFloat("longest." + speciesId));

    /// <summary>Won missions of the mode, a level won twice counted twice.</summary>
    public int MissionsCompleted(MissioMode mode) => table.GetInt("missions." + mode);

    public bool HasWon(MissioMode mode, int levelNo) => table.GetInt(LevelKey(mode, levelNo)) == 1;

    /// <summary>All the cash missions have paid: rewards, bonuses and the rewarded video's second pay.</summary>
    public int CashEarned => table.GetInt("cash");

    /// <summary>The farthest hit on any species.</summary>
    public float LongestShot => table.Keys.Where(k => k.StartsWith("longest.", StringComparison.Ordinal)).Select(k => table.GetFloat(k)).DefaultIfEmpty(0f).Max();

    public int HeadShots => table.Keys.Where(k => k.StartsWith("head.", StringComparison.Ordinal)).Sum(k => table.GetInt(k));

    public bool HasTrophy(string trophyId) => table.GetInt("trophy." + trophyId) == 1;

    /// <summary>Adds one hit by the player on a species.</summary>
    public void AddShot(string speciesId, in ShotReport shot)
    {
        if (shot.killed)
        {
            Add("taken." + speciesId, 1);
        }

        if (shot.part == BodyPart.head)
        {
            Add("head." + speciesId, 1);
        }
        else if (shot.part == BodyPart.heart)
        {
            Add("heart." + speciesId, 1);
        }

        if (shot.distance > table.GetFloat("longest." + speciesId) && float.IsFinite(shot.distance))
        {
            table.SetFloat("longest." + speciesId, shot.distance);
        }
    }

    public void AddWin(MissioMode mode, int levelNo)
    {
        Add("missions." + mode, 1);
        if (!HasWon(mode, levelNo))
        {
            table.SetInt(LevelKey(mode, levelNo), 1);
        }
    }

    public void AddCash(int amount)
    {
        if (amount != 0)
        {
            // Cash past int's range would wrap negative; the record stops at the top instead.
            table.SetInt("cash", (int)Math.Clamp((long)CashEarned + amount, int.MinValue, int.MaxValue));
        }
    }

    /// <summary>Marks a trophy earned; false when it was already, so it is announced once.</summary>
    public bool Award(string trophyId)
    {
        if (HasTrophy(trophyId))
        {
            return false;
        }

        table.SetInt("trophy." + trophyId, 1);
        return true;
    }

    private static string LevelKey(MissioMode mode, int levelNo) => $"won.{mode}.{levelNo}";

    private void Add(string key, int amount) => table.SetInt(key, table.GetInt(key) + amount);
}
