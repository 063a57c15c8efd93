using System.Numerics;
using Wildscope.Content.Building;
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
/// What the gameplay view shows once the slow-motion kill shot has handed it back: the bullet, its
/// cameras and the flight's overlays put away, and nothing left in front of the player's eye.
/// </summary>
public class KillShotAftermathTests : LevelWorld
{
    private static readonly GameContent Shipped = GameContent.LoadShipped();

    public KillShotAftermathTests()
    {
        GameScenes.Register(Shipped);
    }

    private void LoadTheScene(string scene)
    {
        if (scene == GamePlayScene.Name)
        {
            LevelDefinition first = Shipped.levels.Find(MissioMode.TrialOfHunter, 1)!;
            Shipped.selection.selectedLevel = first.details;
            Shipped.selection.selectedGun = Shipped.Gun(first.details.requiredWeapon);
        }

        Engine.LoadSceneNow(scene);
    }

    [Theory]
    [InlineData(TutorialScene.Name)]
    [InlineData(GamePlayScene.Name)]
    public void AfterTheClosingMessageTheFlightIsPutAwayAndTheViewIsClear(string scene)
    {
        LoadTheScene(scene);
        UIController hud = UIController.instance!;
        GameObject player = LevelSelectionController.instance!.player!;
        RunFor(1f);
        hud.GetComponentInChildren<SkipControl>()!.Skip();
        Assert.True(RunUntil(() => KitWeapon.active is { canFire: true } && hud.screenUIPack!.transform.localScale.X > 0f, 10f));
        KitWeapon weapon = KitWeapon.active!;
        SlowMoBulletController sequence = (SlowMoBulletController)weapon.slowMotionShot!;
        player.GetComponentInChildren<KitPlayer>()!.ToggleZoom();
        Assert.True(RunUntil(() => hud.sniperZoomPanel!.activeSelf, 2f));
        Level level = LevelSelectionController.instance.currentLevel!;
        NPCDamage doe = level.enemiesList.Select(a => a.GetComponent<NPCDamage>()!).First(d => d.gameObject.activeInHierarchy);
        player.GetComponentInChildren<PlayerLook>()!.AimAt(doe.GetComponentsInChildren<HitZone>().First(z => z.bodyPart == BodyPart.head).aimPoint);
        Step();
        Assert.True(weapon.TryFire());
        Assert.True(RunUntil(() => sequence.bulletInteracted, 30f));
        Assert.True(RunUntil(() => !sequence.isSequencePlaying, 5f));
        GameObject message = sequence.finalTextAnimation!.gameObject;
        Assert.True(message.activeSelf);
        Assert.True(RunUntil(() => !message.activeSelf, 5f));
        // The rifle's pose eases for a moment after the view comes back.
        RunFor(0.5f);

        Camera view = Camera.main!;
        Assert.True(view.enabled);
        Assert.NotSame(sequence.bulletCam, view);
        Assert.False(sequence.bulletCam!.enabled);
        Assert.False(sequence.bulletMesh!.GetComponent<MeshRenderer>()!.enabled);
        Assert.False(sequence.bulletMesh.GetComponent<Collider>()!.enabled);
        Assert.False(sequence.slowMotionBulletVideo!.activeSelf);
        Assert.False(sequence.CameraReloadAnimation!.activeSelf);
        Assert.False(sequence.fadeOut!.activeSelf);
        Assert.Empty(DrawnOnTheLineOfSight(view, 1.5f));
    }

    // Every small drawn thing (a rifle, a bullet; not the ground the eye stands in) whose bounds the
    // middle of the view passes through within reach of the eye: that close it hides most of the picture.
    private static List<string> DrawnOnTheLineOfSight(Camera view, float reach)
    {
        Vector3 eye = view.transform.position;
        Vector3 forward = view.transform.forward;
        var found = new List<string>();
        foreach (Renderer drawn in GameObject.FindObjectsOfType<Renderer>())
        {
            Vector3 size = drawn.bounds.size;
            if (!drawn.enabled || !drawn.gameObject.activeInHierarchy || MathF.Max(size.X, MathF.Max(size.Y, size.Z)) > 2f)
            {
                continue;
            }

            for (float d = view.nearClipPlane; d <= reach; d += 0.01f)
            {
                if (drawn.bounds.Contains(eye + (forward * d)))
                {
                    found.Add($"{drawn.gameObject.name} at {d:0.00} m");
                    break;
                }
            }
        }

        return found;
    }
}
