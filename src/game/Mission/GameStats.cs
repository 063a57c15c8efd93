using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Mission;

/// <summary>
/// The shared scoring table and the cash operations. Cash is never held here: every operation reads
/// and writes "PlayerCash" in the progress store, so all readers see a change at once.
/// </summary>
public sealed class GameStats
{
    public KillPoints[] killPoints = [];

    public int GetKillPointValue(BodyPart bodyHit)
    {
        foreach (KillPoints row in killPoints)
        {
            if (row.bodyPart == bodyHit)
            {
                return row.hitPoint;
            }
        }

        return 0;
    }

    public void AddCash(int newCashValue) =>
        Progress.SetInt(ProgressKeys.PlayerCash, Progress.GetInt(ProgressKeys.PlayerCash) + newCashValue);

    /// <summary>Takes the price without checking; callers check affordability first.</summary>
    public void PurchaseItem(int itemPrice) =>
        Progress.SetInt(ProgressKeys.PlayerCash, Progress.GetInt(ProgressKeys.PlayerCash) - itemPrice);

    public int GetPlayerCash() => Progress.GetInt(ProgressKeys.PlayerCash);
}
