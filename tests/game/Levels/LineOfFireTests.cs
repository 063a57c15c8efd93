using Wildscope.Content.Building;
using Wildscope.Kit;
using Wildscope.Levels;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Scenes;
using Wildscope.Species;
using Wildscope.Tutorial;

namespace Wildscope.Game.Tests.Levels;

/// <summary>
/// Bullets stop at the ground, trunks and rocks, so a mission is only playable from where it puts
/// the player when enough of its animals stand in the open: from the start, within the look limits,
/// the rifle must reach the head and the body of as many of the animals sure to be there as the
/// mission asks for (all of them, when it asks for more than stand in the open at the start).
/// </summary>
public sealed class LineOfFireTests : LevelWorld
{
    private static readonly GameContent Shipped = GameContent.LoadShipped();

    public static TheoryData<MissioMode, int> EveryLevel
    {
        get
        {
            var cases = new TheoryData<MissioMode, int>();
            foreach (LevelDefinition level in Shipped.levels.levels)
            {
                cases.Add(level.details.missionMode, level.details.levelNo);
            }

            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void From_the_start_the_rifle_reaches_as_many_animals_as_the_mission_asks_for(MissioMode mode, int levelNo)
    {
        LevelDefinition definition = Shipped.levels.Find(mode, levelNo)!;
        Shipped.selection.selectedLevel = definition.details;
        Shipped.selection.selectedGun = Shipped.Gun(definition.details.requiredWeapon);
        GameScenes.Register(Shipped);
        Engine.LoadSceneNow(GamePlayScene.Name);

        AssertEnoughInTheOpen(definition);
    }

    [Fact]
    public void From_the_tutorials_start_the_rifle_reaches_its_animals()
    {
        GameScenes.Register(Shipped);
        Engine.LoadSceneNow(TutorialScene.Name);

        AssertEnoughInTheOpen(TutorialFile.Read(Shipped.folder, Shipped.environments, Shipped.species));
    }

    private void AssertEnoughInTheOpen(LevelDefinition definition)
    {
        Level level = LevelSelectionController.instance!.currentLevel!;
        GameObject player = LevelSelectionController.instance.player!;
        // Long enough for the environment's additive load and for the player to settle on the ground.
        RunFor(0.5f);
        PlayerLook look = player.GetComponentInChildren<PlayerLook>()!;
        int mask = player.GetComponentInChildren<KitWeapon>(includeInactive: true)!.hitMask;

        var present = level.enemiesList.Take(definition.animals.Count).Where((_, i) => definition.animals[i].alwaysPresent).ToList();
        int asked = Math.Min(definition.details.enemyCount, present.Count);
        var hidden = new List<string>();
        int reached = 0;
        foreach (var animal in present)
        {
            NPCDamage damage = animal.GetComponent<NPCDamage>()!;
            string? blocked = Blocked(look, mask, damage, BodyPart.head) ?? Blocked(look, mask, damage, BodyPart.body);
            if (blocked == null)
            {
                reached++;
            }
            else
            {
                hidden.Add($"{animal.name}: {blocked}");
            }
        }

        Assert.True(reached >= asked, $"{definition.label}: the rifle reaches {reached} of the {asked} animals it asks for; {string.Join("; ", hidden)}");
    }

    private static string? Blocked(PlayerLook look, int mask, NPCDamage animal, BodyPart part)
    {
        HitZone zone = animal.GetComponentsInChildren<HitZone>().First(z => z.bodyPart == part);
        if (!look.AimAt(zone.aimPoint))
        {
            return $"the {part} is beyond the look limits";
        }

        Transform eye = look.transform;
        if (!Physics.Raycast(eye.position, eye.forward, out RaycastHit hit, 1000f, mask))
        {
            return $"the ray to the {part} meets nothing";
        }

        return hit.collider!.GetComponent<HitZone>()?.damage == animal
            ? null
            : $"the {part} is behind {hit.collider.name} {hit.distance:0} m off";
    }
}
