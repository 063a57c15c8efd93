using Wildscope.Kit;
using Wildscope.Levels;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Record;

/// <summary>
/// Writes a mission into the hunting record when the referee settles it, never before: a mission
/// left or retried from the pause menu adds nothing, and a kill camera skipped or watched ends in
/// the same hits. The mission's hits are held until then; the hit that ends the mission is reported
/// just after the settlement, in the same frame, and goes in at once. Trophies the record now earns
/// are stored with it and announced on <see cref="RecordEvents"/>.
/// </summary>
public sealed class RecordKeeper : Behaviour
{
    public SpeciesCatalog? species;
    public LevelCatalog? levels;

    private readonly List<ShotReport> held = [];
    private IReadOnlyList<Trophy> trophies = [];
    private bool settled;
    private int settledFrame = -1;

    public override void Awake()
    {
        if (species != null && levels != null)
        {
            trophies = Trophies.All(species, levels);
        }

        Engine.Current.GetSystem<KitEvents>().ShotReported += OnShot;
        MissionEvents events = MissionEvents.Current;
        events.MissionStarted += OnStarted;
        events.MissionWon += OnSettled;
        events.MissionLost += OnSettled;
        events.RewardVideoPaid += OnVideoPaid;
    }

    public override void OnDestroy()
    {
        Engine.Current.GetSystem<KitEvents>().ShotReported -= OnShot;
        MissionEvents events = MissionEvents.Current;
        events.MissionStarted -= OnStarted;
        events.MissionWon -= OnSettled;
        events.MissionLost -= OnSettled;
        events.RewardVideoPaid -= OnVideoPaid;
    }

    private void OnStarted()
    {
        held.Clear();
        settled = false;
        settledFrame = -1;
    }

    private void OnShot(ShotReport shot)
    {
        if (!settled)
        {
            held.Add(shot);
        }
        else if (Time.frameCount == settledFrame)
        {
            Write([shot], null, 0);
        }
    }

    private void OnSettled(MissionResult result)
    {
        if (settled)
        {
            return;
        }

        settled = true;
        settledFrame = Time.frameCount;
        Write(held, result, 0);
        held.Clear();
    }

    private void OnVideoPaid(int amount) => Write([], null, amount);

    private void Write(IReadOnlyList<ShotReport> shots, MissionResult? result, int videoPay)
    {
        HuntingRecord record = HuntingRecord.Current;
        List<Trophy> earned;
        // One commit: the mission's figures and the trophies they earn reach the file together.
        using (Progress.BeginBatch())
        {
            foreach (ShotReport shot in shots)
            {
                if (SpeciesId(shot.species) is string id)
                {
                    record.AddShot(id, shot);
                }
            }

            if (result != null)
            {
                if (result.won && result.level != null)
                {
                    record.AddWin(result.level.missionMode, result.level.levelNo);
                }

                record.AddCash(result.total);
            }

            record.AddCash(videoPay);

            earned = Trophies.AwardEarned(record, trophies);
        }

        foreach (Trophy trophy in earned)
        {
            Log.Info($"Trophy earned: {trophy.title}");
            RecordEvents.Current.RaiseTrophyEarned(trophy);
        }
    }

    private string? SpeciesId(string displayName)
    {
        string? id = species?.species.FirstOrDefault(s => s.displayName == displayName)?.id;
        if (id == null)
        {
            Log.Warning($"Hunting record: no species named \"{displayName}\"; its hit is left out of the record");
        }

        return id;
    }
}
