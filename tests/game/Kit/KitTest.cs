using System.Numerics;
using Wildscope.Animals;
using Wildscope.Armory;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Game.Tests.Kit;

/// <summary>
/// A fresh world with hand-driven input and the game's singletons cleared, plus builders for the
/// pieces the kit tests put together: a player rig with one weapon, a simple animal with head,
/// body and foot zones, and a mission referee with a level.
/// </summary>
public abstract class KitTest : TestWorld
{
    protected KitTest()
    {
        Input.AddBackend(Keys);
    }

    protected ManualInput Keys { get; } = new();

    protected static CustomGunsDetail Gun(
        WeaponType type = WeaponType.Sniper, int ammo = 10, int clip = 5, float fireRate = 1f, int damage = 40, int fov = 12, WeaponName name = WeaponName.Kar98) => new()
    {
        weaponName = name,
        weaponType = type,
        isFree = true,
        ammo = ammo,
        maxAmmo = ammo * 2,
        bulletsPerClip = clip,
        maxBulletsPerClip = clip * 2,
        fireRate = fireRate,
        damage = damage,
        maxdamage = damage * 2,
        FOV = fov,
        maxFOV = fov,
    };

    /// <summary>A player at the origin facing −Z on flat ground, holding one weapon for <paramref name="gun"/> with its properties taken.</summary>
    protected (PlayerRig rig, KitWeapon weapon) Player(CustomGunsDetail? gun = null)
    {
        Ground();
        PlayerRig rig = PlayerRig.Build(Vector3.Zero);
        KitWeapon weapon = rig.AddWeapon(gun ?? Gun());
        weapon.ApplyGunProperties();
        Step();
        return (rig, weapon);
    }

    /// <summary>Flat ground 200 m square around the origin.</summary>
    protected static void Ground() =>
        new GameObject("Ground").AddComponent<TerrainCollider>().heightField = new HeightField(101, 101, 2f, new Vector3(-100f, 0f, -100f));

    /// <summary>An animal standing at <paramref name="position"/>: head at 1.6 m, body at 1 m, a foot zone at 0.3 m.</summary>
    protected static TestAnimal Animal(string name, Vector3 position, float hitPoints = 100f)
    {
        var root = new GameObject(name);
        root.transform.position = position;
        AI ai = root.AddComponent<AI>();
        Animator animator = root.AddComponent<Animator>();
        NPCDamage damage = root.AddComponent<NPCDamage>();
        damage.hitPoints = hitPoints;
        damage.initialHitPoints = hitPoints;
        damage.ai = ai;
        damage.animator = animator;
        HitZone head = Zone(root, "Head", BodyPart.head, damage, new Vector3(0f, 1.6f, 0f), 0.15f);
        HitZone body = Zone(root, "Body", BodyPart.body, damage, new Vector3(0f, 1f, 0f), 0.35f);
        HitZone foot = Zone(root, "Foot", BodyPart.foot, damage, new Vector3(0f, 0.3f, 0f), 0.12f);
        return new TestAnimal(root, ai, damage, animator, head, body, foot);
    }

    /// <summary>A referee over a level that asks for every given animal to be killed.</summary>
    protected GameManager Mission(params TestAnimal[] animals)
    {
        var levelObject = new GameObject("Level");
        Level level = levelObject.AddComponent<Level>();
        level.levelDetail = new LevelDetails { levelNo = 1, enemyCount = animals.Length };
        level.enemiesList = [.. animals.Select(a => a.ai)];
        GameManager manager = new GameObject("GameManager").AddComponent<GameManager>();
        Step();
        return manager;
    }

    private static HitZone Zone(GameObject root, string name, BodyPart part, NPCDamage damage, Vector3 center, float radius)
    {
        var go = new GameObject(name, root.transform) { layer = KitLayers.Animal };
        SphereCollider sphere = go.AddComponent<SphereCollider>();
        sphere.center = center;
        sphere.radius = radius;
        HitZone zone = go.AddComponent<HitZone>();
        zone.bodyPart = part;
        zone.damage = damage;
        zone.zoneCollider = sphere;
        return zone;
    }
}
