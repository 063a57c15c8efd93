using Wildscope.Kit;
using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Mission;

// The kit and the animals sit below the mission, so they report through the seam they own; the
// manager that woke last is the one they report to, as with `instance`.
public sealed partial class GameManager : IMission
{
    int IMission.enemyCount => enemyCount;

    int IMission.points => specialHitPointsValue;

    bool IMission.canUseIndicator => Level.instance?.levelDetail is { canUseIndicator: true };

    void IMission.AddEnemyKilled(BodyPart hitBodypart) => AddEnemyKilledInList(new RewardedKills(hitBodypart, 0));

    void IMission.EnableVisionMode(bool isVisionMode) => Level.instance?.EnableVisionMode(isVisionMode);

    private void ReportToMe() => Engine.Current.GetSystem<KitEvents>().mission = this;

    private void StopReportingToMe()
    {
        KitEvents events = Engine.Current.GetSystem<KitEvents>();
        if (events.mission == this)
        {
            events.mission = null;
        }
    }
}
