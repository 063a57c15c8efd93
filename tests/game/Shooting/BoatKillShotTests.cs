/*
 * Plays the boat mission until one required animal is left, then shoots it from the moving boat.
 * The boat must halt within the firing call and hold that position through the slow-motion
 * sequence and after it, and the mission must end as won.
 */
using System.Numerics;
using Wildscope.Game.Tests.Hud;
using Wildscope.Intro;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Shooting;
using Wildscope.Species;

namespace Wildscope.Game.Tests.Shooting;

/// <summary>The shipped boat mission's last kill: the boat the player rides stops where the shot finds it and stays there.</summary>
public sealed class BoatKillShotTests : ShippedMission
{
    [Fact]
    public void The_last_kill_from_the_boat_stops_the_boat_for_good()
    {
        Open(MissioMode.TrialOfHunter, 6);
        BoatMovement boat = BoatMovement.instance!;
        SkipIntro();
        // The boat must really be under way before the shot, or its stop would prove nothing.
        Assert.True(RunUntil(() => boat.boatMove != null, 5f));
        RunFor(3f);
        KitWeapon weapon = KitWeapon.active!;
        var sequence = (SlowMoBulletController)weapon.slowMotionShot!;

        // All but the last required animal fall to the referee's own death path.
        List<NPCDamage> standing = [.. Level.enemiesList.Where(a => a != null && a.gameObject.activeInHierarchy)
            .Select(a => a.GetComponent<NPCDamage>()!).OrderBy(d => Vector3.Distance(d.transform.position, Player.transform.position))];
        // The list runs nearest first, so the nearest animal is spared for the shot. With a count
        // of 4, the animals at indexes 1 to 3 die and one kill remains.
        foreach (NPCDamage animal in standing.Skip(1).Take(GameManager.instance!.enemyCount - 1))
        {
            animal.Die();
        }

        Assert.True(RunUntil(() => GameManager.instance!.enemyCount == 1 && weapon.canFire, 5f));
        HitZone head = standing[0].GetComponentsInChildren<HitZone>().First(z => z.bodyPart == BodyPart.head);
        Look.AimAt(head.aimPoint);
        Step();
        Assert.True(weapon.TryFire());
        Assert.True(sequence.isSequencePlaying);
        // No step has run since TryFire, so the stop has to come from the shot itself.
        Assert.Equal(0f, boat.speed);
        Assert.Null(boat.boatMove);
        Vector3 stoppedAt = boat.transform.position;

        Assert.True(RunUntil(() => !sequence.isSequencePlaying, 120f));
        RunFor(1f);
        // Compared without tolerance: any drift during or after the sequence fails.
        Assert.Equal(stoppedAt, boat.transform.position);
        Assert.True(GameManager.isGameWin);
    }
}
