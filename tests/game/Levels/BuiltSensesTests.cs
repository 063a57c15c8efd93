using System.Numerics;
using Wildscope.Animals;
using Wildscope.Environments;
using Wildscope.Game.Tests.Hud;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Game.Tests.Levels;

/// <summary>Animals of shipped missions sensing the player over the real ground of their level, with the senses of their species.</summary>
public sealed class BuiltSensesTests : ShippedMission
{
    public enum Between
    {
        Nothing,
        Ground,
    }

    // From the first mission's start the ground lies open to the west and rises to the east.
    [Theory]
    [InlineData(270f, 50f, Between.Nothing, true)]
    [InlineData(270f, 80f, Between.Nothing, false)]
    [InlineData(90f, 40f, Between.Ground, false)]
    public void A_doe_wounded_a_while_ago_sees_the_player_within_its_sight_range_over_open_ground(float bearing, float metres, Between between, bool seen)
    {
        AI doe = WoundedDoe(bearing, metres, between);
        doe.NpcSpawn();

        bool sawPlayer = RunUntil(() => doe.targetVisible && doe.TargetIsPlayer(), 6f);

        Assert.Equal(seen, sawPlayer);
    }

    [Theory]
    [InlineData(90f, 40f, Between.Ground, true)]
    [InlineData(270f, 80f, Between.Nothing, false)]
    public void A_doe_wounded_a_while_ago_hears_a_shot_within_its_listening_range_even_over_a_ridge(float bearing, float metres, Between between, bool heard)
    {
        AI doe = WoundedDoe(bearing, metres, between);
        // The shot is only heard, not fired: a fired one would alarm the doe and restart it first.
        KitWeapon.active!.lastShotTime = Time.time;

        doe.CanSeeTarget();

        Assert.Equal(heard, doe.heardPlayer);
    }

    // Between them these missions hold every species: doe, boar and bear; wolf and moose; stag.
    [Theory]
    [InlineData(MissioMode.TrialOfHunter, 10)]
    [InlineData(MissioMode.TrialOfHunter, 13)]
    [InlineData(MissioMode.TrialOfHunter, 2)]
    public void Every_animal_looks_out_from_its_own_head(MissioMode mode, int number)
    {
        Open(mode, number);
        Step();

        foreach (AI animal in Level.enemiesList)
        {
            var head = (SphereCollider)animal.GetComponent<AnimalRig>()!.GetHitZones().Single(z => z.part == BodyPart.head).collider;
            Vector3 centre = head.transform.TransformPoint(head.center);
            float radius = head.radius * head.transform.lossyScale.Y;
            Vector3 eye = animal.transform.position + (animal.upVec * animal.eyeHeight);
            Assert.True(MathF.Abs(eye.Y - centre.Y) < radius, $"{animal.name} looks out {eye.Y - centre.Y:0.00} m from the middle of its head");
        }
    }

    /// <summary>
    /// The first mission's standing doe, held at <paramref name="metres"/> from the player on
    /// <paramref name="bearing"/>, facing them, hurt by them and then left long enough for the
    /// wound's short spell of wider watchfulness to pass.
    /// </summary>
    private AI WoundedDoe(float bearing, float metres, Between between)
    {
        Open(MissioMode.TrialOfHunter, 1);
        SkipIntro();
        EnvironmentWorld world = EnvironmentWorld.current!;
        AI doe = Level.enemiesList.First(a => a.standWatch);
        AnimalRig rig = doe.GetComponent<AnimalRig>()!;
        Assert.Equal("doe", rig.species!.id);
        // Held while it is placed and hurt, so only the test's steps move it on.
        doe.StopAllCoroutines();

        Vector3 player = Player.transform.position;
        float a = bearing * Mathf.Deg2Rad;
        Vector3 spot = world.OnGround(player.X + (MathF.Sin(a) * metres), player.Z - (MathF.Cos(a) * metres));
        Assert.True(doe.agent!.Warp(spot), $"no walkable ground at {spot}");
        doe.transform.LookAt(new Vector3(player.X, doe.transform.position.Y, player.Z));
        doe.startPosition = doe.transform.position;

        Vector3 eye = doe.transform.position + (Vector3.UnitY * rig.eyeHeight);
        Vector3 chest = player + (Vector3.UnitY * (Player.GetComponent<PlayerWalker>()!.capsuleHeight * 0.25f));
        if (between == Between.Nothing)
        {
            Assert.Null(SightLine.Blocker(world, eye, chest));
        }
        else
        {
            Assert.True(Physics.Linecast(eye, chest, out _, LayerMask.GetMask(Layers.TerrainName)), "the ground does not rise between them");
        }

        NPCDamage damage = doe.npcDamage!;
        damage.ApplyDamage(new DamageInfo(damage.hitPoints * 0.5f, doe.transform.position - player, player, Player.transform, isPlayer: true));
        Assert.True(doe.playerAttacked);
        RunFor(7f);
        return doe;
    }
}
