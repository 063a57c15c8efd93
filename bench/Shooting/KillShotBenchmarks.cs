using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wildscope.Content.Building;
using Wildscope.Hud;
using Wildscope.Intro;
using Wildscope.Kit;
using Wildscope.Levels;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Scenes;
using Wildscope.Shooting;
using Wildscope.Species;

namespace Wildscope.Bench.Shooting;

/// <summary>
/// The first trial mission built by the real builders with its forest. A frame of normal play, a
/// frame of the kill shot's flight (the bullet slowed so the flight lasts the whole run, the bullet
/// camera following its route), and an ordinary shot into the ground with its bullet mark, frame
/// included. The kill-shot frame and the shot must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class KillShotBenchmarks
{
    private const float Frame = 1f / 60f;

    private Engine engine = null!;
    private KitWeapon weapon = null!;
    private PlayerLook look = null!;
    private SlowMoBulletController sequence = null!;
    private BulletMarks marks = null!;
    private Vector3 ground;
    private int shot;

    [GlobalSetup(Target = nameof(PlayFrame))]
    public void SetupPlay() => OpenMission();

    [GlobalSetup(Target = nameof(KillShotFrame))]
    public void SetupKillShot()
    {
        OpenMission();
        LevelSelectionController.instance!.player!.GetComponentInChildren<KitPlayer>()!.ToggleZoom();
        engine.RunFor(0.2f);
        NPCDamage doe = Level.instance!.enemiesList.Select(a => a.GetComponent<NPCDamage>()!).First(d => d.gameObject.activeInHierarchy);
        look.AimAt(doe.GetComponentsInChildren<HitZone>().First(z => z.bodyPart == BodyPart.head).aimPoint);
        engine.Step(Frame);
        sequence.bulletSpeed = 0.01f;
        if (!weapon.TryFire() || !sequence.isSequencePlaying)
        {
            throw new InvalidOperationException("the kill shot did not start");
        }

        // Past the start-up frames, so what is measured is the steady flight.
        engine.RunFor(1f);
    }

    [GlobalSetup(Target = nameof(ShotIntoTheGround))]
    public void SetupShot()
    {
        OpenMission();
        weapon.fireRate = 0f;
        for (int i = 0; i < 40; i++)
        {
            ShotIntoTheGround();
        }

        if (marks.marksLeft == 0)
        {
            throw new InvalidOperationException("the shots left no mark");
        }
    }

    [GlobalCleanup]
    public void Close() => engine.Shutdown();

    [Benchmark]
    public float PlayFrame()
    {
        engine.Step(Frame);
        return Time.timeScale;
    }

    [Benchmark]
    public float KillShotFrame()
    {
        engine.Step(Frame);
        return Time.timeScale;
    }

    [Benchmark]
    public int ShotIntoTheGround()
    {
        shot = (shot + 1) % 16;
        look.AimAt(ground + new Vector3((shot - 8) * 0.4f, 0f, 0f));
        weapon.bulletsLeft = weapon.bulletsPerClip;
        weapon.TryFire();
        engine.Step(Frame);
        return marks.marksLeft;
    }

    private void OpenMission()
    {
        Log.WriteToStderr = false;
        GameContent content = GameContent.LoadShipped();
        LevelDefinition first = content.levels.Find(MissioMode.TrialOfHunter, 1)!;
        content.selection.selectedLevel = first.details;
        content.selection.selectedGun = content.Gun(first.details.requiredWeapon);
        engine = new Engine();
        GameScenes.Register(content);
        engine.LoadSceneNow(GamePlayScene.Name);
        engine.RunFor(1f);
        UIController.instance!.GetComponentInChildren<SkipControl>()!.Skip();
        if (!engine.RunUntil(() => KitWeapon.active is { canFire: true }, 10f))
        {
            throw new InvalidOperationException("the mission did not start");
        }

        weapon = KitWeapon.active!;
        sequence = (SlowMoBulletController)weapon.slowMotionShot!;
        marks = BulletMarks.instance!;
        look = LevelSelectionController.instance!.player!.GetComponentInChildren<PlayerLook>()!;
        Transform eye = weapon.playerCamera!.transform;
        Vector3 ahead = eye.forward with { Y = 0f };
        ground = eye.position + (Vector3.Normalize(ahead) * 6f) - new Vector3(0f, 3f, 0f);
        engine.RunFor(2f);
    }
}
