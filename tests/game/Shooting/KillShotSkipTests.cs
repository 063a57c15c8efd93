using Wildscope.Game.Tests.Hud;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Shooting;

namespace Wildscope.Game.Tests.Shooting;

/// <summary>
/// Skipping the slow-motion shot and the kill-camera choice: whatever the player sees of the flight,
/// the mission ends with the same kills, points, result and cash in the store.
/// </summary>
public sealed class KillShotSkipTests : ShippedMission
{
    private sealed record Outcome(int killed, int points, bool won, int total, int storedCash, int sequences);

    private int Cash => Progress.GetInt(ProgressKeys.PlayerCash);

    /// <summary>Takes every animal of the mission with a head shot; a flight is skipped <paramref name="skipAt"/> real seconds in.</summary>
    private Outcome Hunt(string killCamera, int level, float? skipAt)
    {
        Settings.Current.shots.killCamera = killCamera;
        Open(MissioMode.TrialOfHunter, level);
        int cashBefore = Cash;
        SkipIntro();
        KitWeapon weapon = KitWeapon.active!;
        var sequence = (SlowMoBulletController)weapon.slowMotionShot!;
        int sequences = 0;
        while (!GameManager.isGameWin)
        {
            NPCDamage animal = FireAtNextAnimal(weapon, sequence, "Head");
            if (!sequence.isSequencePlaying)
            {
                // An ordinary hit is settled in the shot's own frame.
                Assert.True(animal.isDead);
                continue;
            }

            sequences++;
            if (skipAt is float at)
            {
                Assert.False(sequence.Skip());
                RunFor(at);
                Assert.True(sequence.Skip());
            }

            // A skip hands the view back within a few frames; watched, the flight and message take seconds.
            Assert.True(RunUntil(() => !sequence.isSequencePlaying && !sequence.finalTextAnimation!.gameObject.activeSelf, skipAt == null ? 60f : 0.1f));
            Assert.Equal(1f, Time.timeScale);
            Assert.True(animal.isDead);
        }

        Assert.True(RunUntil(() => WinPanel.buttonsPanel!.anchoredPosition.Y == 0f, 30f), "the win panel did not finish counting");
        GameManager manager = GameManager.instance!;
        return new Outcome(Level.enemiesList.Count(a => a.GetComponent<NPCDamage>()!.isDead), manager.specialHitPointsValue,
            GameManager.isGameWin, manager.result!.total, Cash - cashBefore, sequences);
    }

    [Theory]
    [InlineData(ShotSettings.LastKill, 1, 1)]
    [InlineData(ShotSettings.LastKill, 2, 1)]
    [InlineData(ShotSettings.EveryKill, 2, 2)]
    public void Skipping_the_flight_at_0_6_s_ends_the_mission_as_watching_it_does(string killCamera, int level, int sequences)
    {
        Outcome watched = Hunt(killCamera, level, skipAt: null);
        Outcome skipped = Hunt(killCamera, level, skipAt: 0.6f);
        Assert.Equal(sequences, watched.sequences);
        Assert.True(watched.won);
        Assert.True(watched.storedCash > 0);
        Assert.Equal(watched, skipped);
    }

    [Fact]
    public void With_the_kill_camera_off_the_last_kill_is_settled_at_once_and_pays_the_same()
    {
        Outcome watched = Hunt(ShotSettings.LastKill, 2, skipAt: null);
        Outcome never = Hunt(ShotSettings.Never, 2, skipAt: null);
        Assert.Equal(0, never.sequences);
        Assert.Equal(watched with { sequences = 0 }, never);
    }
}
