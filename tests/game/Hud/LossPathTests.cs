using System.Numerics;
using Wildscope.Hud;
using Wildscope.Kit;
using Wildscope.Levels.Building;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Hud;

/// <summary>
/// Each way a shipped mission is lost, played headless from the intro's skip to the counted loss
/// panel: nothing hit, so nothing paid, nothing unlocked and no kills added.
/// </summary>
public class LossPathTests : ShippedMission
{
    public enum Cause
    {
        TimeUp,
        AnimalEscaped,
        OutOfAmmo,
        PlayerInExitRegion,
    }

    [Theory]
    [InlineData(Cause.TimeUp, MissioMode.TrialOfHunter, 4)]
    [InlineData(Cause.AnimalEscaped, MissioMode.HunterInstincts, 10)]
    [InlineData(Cause.OutOfAmmo, MissioMode.TrialOfHunter, 1)]
    [InlineData(Cause.PlayerInExitRegion, MissioMode.TrialOfHunter, 9)]
    public void EveryLossEndsOnTheLossPanelWithNothingPaid(Cause cause, MissioMode mode, int number)
    {
        Open(mode, number);
        int cash = Progress.GetInt(ProgressKeys.PlayerCash);
        LevelDetails? next = Definition.details.nextLevel;
        bool nextWasUnlocked = next?.isUnlockded() ?? false;
        SkipIntro();

        switch (cause)
        {
            case Cause.TimeUp:
                // A 5-minute clock: the loss comes once 299 s have passed, not before.
                Assert.False(RunUntil(() => GameManager.isGameLoose, 295f));
                Assert.True(RunUntil(() => GameManager.isGameLoose, 10f));
                Assert.Equal(1, Logs.Count("Times Up Yooo"));
                break;
            case Cause.AnimalEscaped:
                // Every animal is needed; the shot sends the one on a one-way route along it at a run.
                FireInto(Vector3.UnitY);
                Assert.True(RunUntil(() => GameManager.isGameLoose, 240f), "no animal finished its one-way route");
                Assert.Equal(1, GameManager.instance!.enemyEscapeCounts);
                // The message went up when the animal reached its route's end, a second before the count.
                Assert.True(Hud.animalEscaped!.transform.GetChild(0).gameObject.activeSelf);
                break;
            case Cause.OutOfAmmo:
                int shots = 0;
                while (!GameManager.isGameLoose && shots < 200)
                {
                    Assert.True(RunUntil(() => KitWeapon.active is { canFire: true }, 10f));
                    if (KitWeapon.active!.bulletsLeft > 0)
                    {
                        FireInto(Vector3.UnitY);
                        shots++;
                    }
                    else
                    {
                        KitWeapon.active.Reload();
                    }
                }

                Assert.True(GameManager.isGameLoose);
                Assert.Equal(0, KitWeapon.active!.ammo + KitWeapon.active.bulletsLeft);
                break;
            case Cause.PlayerInExitRegion:
                Transform exit = Level.transform.Find(LevelContents.ExitsName)!.GetChild(0);
                Player.transform.position = exit.position;
                Assert.True(RunUntil(() => GameManager.isGameLoose, 1f));
                break;
        }

        RunToCountedLoss();
        Assert.False(Hud.winGamePanel!.activeSelf);
        Assert.False(GameManager.isGameWin);
        Assert.False(Hud.ammoText!.gameObject.activeSelf);
        Assert.Equal(
            ("MISSION FAILED", "0", "0", "0", UIController.Number(Definition.details.enemyCount)),
            (Title(), LoosePanel.missionRewardText!.text, LoosePanel.specialShotsCashText!.text, LoosePanel.totalRewardText!.text, LoosePanel.totalEnemiesKilled!.text));
        Assert.Equal(cash, Progress.GetInt(ProgressKeys.PlayerCash));
        Assert.Equal(0, Progress.GetInt(ProgressKeys.EnemiesKilled));
        Assert.Equal(nextWasUnlocked, next?.isUnlockded() ?? false);
        // Nothing was paid, so there is nothing for a video to double.
        Assert.False(LoosePanel.watchVideoButton!.activeSelf);
    }

    private string Title() => Hud.looseGamePanel!.GetComponentsInChildren<Text>().First(t => t.name == "Title").text;

    private void FireInto(Vector3 direction)
    {
        Look.AimAt(Look.transform.position + (direction * 50f) + new Vector3(0f, 0f, -1f));
        Assert.True(KitWeapon.active!.TryFire());
    }
}
