using System.Numerics;
using Wildscope.Content.Building;
using Wildscope.Environments;
using Wildscope.Game.Tests.Levels;
using Wildscope.Hud;
using Wildscope.Intro;
using Wildscope.Kit;
using Wildscope.Levels;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Scenes;
using Wildscope.Shooting;
using Wildscope.Species;

namespace Wildscope.Game.Tests.Shooting;

/// <summary>
/// The first trial as shipped, built by the real level and environment builders, with its doe the
/// last animal the mission asks for and the scope open, so a shot that reaches her plays the kill
/// shot. From behind a trunk of the forest, or from beyond a rise of its ground, the bullet stops
/// there: she is unhurt and the sequence does not start. In the open it reaches her.
/// </summary>
public sealed class SceneryShotTests : LevelWorld
{
    private static readonly GameContent Shipped = GameContent.LoadShipped();

    public enum Cover
    {
        Open,
        Trunk,
        Ridge,
    }

    [Theory]
    [InlineData(Cover.Open)]
    [InlineData(Cover.Trunk)]
    [InlineData(Cover.Ridge)]
    public void A_shot_stops_at_the_first_solid_thing_and_only_one_that_reaches_the_doe_plays_the_kill_shot(Cover cover)
    {
        LevelDefinition definition = Shipped.levels.Find(MissioMode.TrialOfHunter, 1)!;
        Shipped.selection.selectedLevel = definition.details;
        Shipped.selection.selectedGun = Shipped.Gun(definition.details.requiredWeapon);
        GameScenes.Register(Shipped);
        Engine.LoadSceneNow(GamePlayScene.Name);
        UIController hud = UIController.instance!;
        Level level = LevelSelectionController.instance!.currentLevel!;
        GameObject player = LevelSelectionController.instance.player!;
        RunFor(1f);
        hud.GetComponentInChildren<SkipControl>()!.Skip();
        Assert.True(RunUntil(() => KitWeapon.active is { canFire: true } && hud.screenUIPack!.transform.localScale.X > 0f, 10f));
        Assert.Equal(1, GameManager.instance!.enemyCount);
        KitWeapon weapon = KitWeapon.active!;
        var sequence = (SlowMoBulletController)weapon.slowMotionShot!;
        player.GetComponentInChildren<KitPlayer>()!.ToggleZoom();
        Assert.True(RunUntil(() => hud.sniperZoomPanel!.activeSelf, 2f));

        PlayerLook look = player.GetComponentInChildren<PlayerLook>()!;
        Transform eye = look.transform;
        NPCDamage doe = level.enemiesList.Select(a => a.GetComponent<NPCDamage>()!).First(d => Reaches(eye.position, d));
        Vector3 head = doe.GetComponentsInChildren<HitZone>().First(z => z.bodyPart == BodyPart.head).aimPoint;
        Collider? cover_ = cover switch
        {
            Cover.Trunk => StandBehindATrunk(player, eye, doe, head),
            Cover.Ridge => StandBeyondARise(player, eye, head),
            _ => null,
        };
        float hitPoints = doe.hitPoints;
        Collider? struck = null;
        weapon.OnBulletImpact += hit => struck = hit.collider;

        Assert.True(look.AimAt(head));
        Assert.True(weapon.TryFire());
        Step();

        if (cover == Cover.Open)
        {
            Assert.Equal(doe, struck!.GetComponent<HitZone>()!.damage);
            Assert.True(sequence.isSequencePlaying);
            Assert.True(Logs.Contains("Bullet Animation Triggered"));
            return;
        }

        Assert.Same(cover_, struck);
        Assert.Equal(hitPoints, doe.hitPoints);
        Assert.False(sequence.isSequencePlaying);
        Assert.False(Logs.Contains("Bullet Animation Triggered"));
        Assert.Equal(1f, Time.timeScale);
        Assert.Empty(GameManager.instance.hitParts);
        Assert.Equal(1, BulletMarks.instance!.marksLeft);
        RunFor(1f);
        Assert.Equal(hitPoints, doe.hitPoints);
        Assert.False(GameManager.isGameWin);
    }

    // What the scenery itself holds solid, named from the environment's side, so the test does not
    // lean on the weapon's own idea of what stops a bullet.
    private static int SceneryAndAnimals => Layers.Scenery | (1 << AnimalLayers.Animal);

    private static bool Reaches(Vector3 from, NPCDamage animal)
    {
        Vector3 head = animal.GetComponentsInChildren<HitZone>().First(z => z.bodyPart == BodyPart.head).aimPoint;
        return Physics.Raycast(from, Vector3.Normalize(head - from), out RaycastHit hit, 1000f, SceneryAndAnimals)
            && hit.collider!.GetComponent<HitZone>()?.damage == animal;
    }

    /// <summary>Puts the player's eye 12 m beyond a trunk near the doe, the trunk squarely between them.</summary>
    private static Collider StandBehindATrunk(GameObject player, Transform eye, NPCDamage doe, Vector3 head)
    {
        foreach (CapsuleCollider trunk in GameObject.FindObjectsOfType<CapsuleCollider>().Where(c => c.gameObject.layer == Layers.Obstacles))
        {
            Vector3 foot = trunk.transform.position;
            var across = new Vector2(foot.X - head.X, foot.Z - head.Z);
            if (across.Length() is < 5f or > 25f || head.Y < foot.Y + 0.3f || head.Y > foot.Y + trunk.height - 0.3f)
            {
                continue;
            }

            var onAxis = new Vector3(foot.X, head.Y, foot.Z);
            Vector3 from = onAxis + (Vector3.Normalize(onAxis - head) * 12f);
            if (Physics.Raycast(from, Vector3.Normalize(head - from), out RaycastHit hit, 100f, SceneryAndAnimals) && hit.collider == trunk)
            {
                MoveEye(player, eye, from);
                return trunk;
            }
        }

        throw new InvalidOperationException("no trunk near the doe stands between her and open ground");
    }

    /// <summary>Puts the player on the ground 40 to 120 m from the doe where a rise of it lies between them.</summary>
    private static Collider StandBeyondARise(GameObject player, Transform eye, Vector3 head)
    {
        EnvironmentWorld world = EnvironmentWorld.current!;
        for (float distance = 40f; distance <= 120f; distance += 10f)
        {
            for (float bearing = 0f; bearing < 360f; bearing += 10f)
            {
                float radians = bearing * MathF.PI / 180f;
                Vector3 from = world.OnGround(head.X + (MathF.Sin(radians) * distance), head.Z - (MathF.Cos(radians) * distance)) + new Vector3(0f, 1.7f, 0f);
                if (Physics.Raycast(from, Vector3.Normalize(head - from), out RaycastHit hit, distance, SceneryAndAnimals)
                    && hit.collider!.gameObject.layer == Layers.Terrain
                    && hit.distance > 10f)
                {
                    MoveEye(player, eye, from);
                    return hit.collider;
                }
            }
        }

        throw new InvalidOperationException("no rise of the ground hides the doe from 40 to 120 m away");
    }

    private static void MoveEye(GameObject player, Transform eye, Vector3 to)
    {
        // The kit player leaves the rig's container as it starts, so the player is the top of its own hierarchy.
        Assert.Null(player.transform.parent);
        player.transform.position += to - eye.position;
    }
}
