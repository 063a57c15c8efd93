/*
 * Finds the game assembly's mutable static fields by reflection and checks that Engine.Shutdown
 * returns them to their type's default. One test dirties them by playing the menu, a mission and
 * the tutorial through Open and WinTheTutorial; the other writes a value into every field
 * directly, so it also covers statics those scenes never touch. Both end by listing what
 * NotAtDefault still finds.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Wildscope.Content.Building;
using Wildscope.Environments;
using Wildscope.Hud;
using Wildscope.Intro;
using Wildscope.Kit;
using Wildscope.Levels;
using Wildscope.Menus.Building;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Scenes;
using Wildscope.Species;
using Wildscope.Tutorial;

namespace Wildscope.Game.Tests.Scenes;

/// <summary>
/// The game's singletons and flags are static; an engine that played the shipped scenes must leave
/// none of them behind when it shuts down, or the next engine (the next test) starts in its world.
/// </summary>
public class GameStaticsTests : TestWorld
{
    private static readonly GameContent Shipped = GameContent.LoadShipped();

    /// <summary>
    /// Runs before each test, since xUnit builds a new instance for every one. The scenes must be
    /// registered here, before Open asks the engine to load one by name.
    /// </summary>
    public GameStaticsTests()
    {
        Settings.Current.device.networkReachable = false;
        Progress.SetString(ProgressKeys.Policy, "Y");
        Progress.SetInt(ProgressKeys.GameLaunched, 1);
        GameScenes.Register(Shipped);
    }

    /// <summary>Every static field of the game assembly that is not readonly, const or a compiler's delegate cache.</summary>
    private static IEnumerable<FieldInfo> MutableStatics() =>
        typeof(GameScenes).Assembly.GetTypes()
            .Where(type => !IsGenerated(type))
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(field => !field.IsLiteral && !field.IsInitOnly);

    /// <summary>
    /// Walks outwards through the declaring types, so a type nested inside a generated one is
    /// skipped too. The name check catches generated types that do not carry the attribute
    /// themselves.
    /// </summary>
    private static bool IsGenerated(Type type)
    {
        for (Type? t = type; t != null; t = t.DeclaringType)
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) || t.Name.StartsWith('<'))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Equals on boxed values compares value types by content; for reference types the default is
    /// null. A mutable static declared with any other starting value would be listed too, so such
    /// fields must begin at their default. Ordinal order keeps the failure message stable.
    /// </summary>
    private static string[] NotAtDefault() =>
    [
        .. MutableStatics()
            .Where(field => !Equals(field.GetValue(null), field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null))
            .Select(field => $"{field.DeclaringType!.FullName}.{field.Name} = {field.GetValue(null)}")
            .Order(StringComparer.Ordinal),
    ];

    /// <summary>A value other than the default for a static of type <paramref name="type"/>; null when there is none to make.</summary>
    private static object? Planted(Type type) => Nullable.GetUnderlyingType(type) is Type inner ? Planted(inner)
        : type == typeof(bool) ? true
        : type.IsPrimitive ? Convert.ChangeType(7, type, System.Globalization.CultureInfo.InvariantCulture)
        : type.IsClass && !type.IsAbstract ? RuntimeHelpers.GetUninitializedObject(type)
        : null;

    /// <summary>
    /// The selection lives in the shared Shipped content and outlasts an engine, so it is set
    /// afresh on each call, and before the load so that the scene starts with it.
    /// </summary>
    private void Open(string scene)
    {
        LevelDefinition first = Shipped.levels.Find(MissioMode.TrialOfHunter, 1)!;
        Shipped.selection.selectedLevel = first.details;
        Shipped.selection.selectedGun = Shipped.Gun(first.details.requiredWeapon);
        Engine.LoadSceneNow(scene);
        Step();
    }

    private void WinTheTutorial()
    {
        Open(TutorialScene.Name);
        TutorialUI tutorial = TutorialUI.instance!;
        tutorial.DisableIntroPanel();
        UIController.instance!.GetComponentInChildren<SkipControl>()!.Skip();
        // Both conditions matter: the rifle must be ready to fire, and the tutorial must have
        // reached the point where it shows the zoom button.
        Assert.True(RunUntil(() => KitWeapon.active is { canFire: true } && tutorial.zoomButton!.activeSelf, 10f), "the tutorial never handed over the rifle");
        NPCDamage doe = LevelSelectionController.instance!.currentLevel!.enemiesList
            .Select(a => a.GetComponent<NPCDamage>()!).First(d => d.gameObject.activeInHierarchy);
        LevelSelectionController.instance.player!.GetComponentInChildren<PlayerLook>()!
            .AimAt(doe.GetComponentsInChildren<HitZone>().First(z => z.bodyPart == BodyPart.head).aimPoint);
        // Asserted at once, so a refused shot fails here instead of surfacing as a timeout in the
        // wait for the win.
        Assert.True(KitWeapon.active!.TryFire());
        Assert.True(RunUntil(() => GameManager.isGameWin, 30f), "the shot did not win the tutorial");
    }

    [Fact]
    public void An_engine_that_played_the_menu_a_mission_and_the_tutorial_leaves_every_game_static_at_its_default()
    {
        Open(MenuScene.Name);
        RunFor(1f);
        Open(GamePlayScene.Name);
        Assert.True(RunUntil(() => EnvironmentWorld.current != null, 5f), "the mission loaded no environment");
        RunFor(2f);
        WinTheTutorial();
        string[] setByPlay = NotAtDefault();
        // Guards against an empty success: if play had set nothing, the check after shutdown would
        // pass without proving anything. The prefix is matched because the field's value follows
        // its name.
        Assert.Contains(setByPlay, f => f.StartsWith("Wildscope.Kit.MissionState.isGameWin", StringComparison.Ordinal));

        Engine.Shutdown();

        string[] left = NotAtDefault();
        Assert.True(
            left.Length == 0,
            "left set after shutdown (reset it in GameStatics.Reset, or make a cache that outlives engines readonly):\n" + string.Join("\n", left));
    }

    [Fact]
    public void A_shutdown_puts_back_every_game_static_whichever_scenes_set_it()
    {
        FieldInfo[] statics = [.. MutableStatics()];
        // Planted makes values for bool, other primitives and concrete classes, and for nullable
        // forms of what it can make. A new static of an enum, struct, interface or abstract class
        // type gets null and stops the test here by name, rather than going untested.
        string[] unplantable = [.. statics.Where(f => Planted(f.FieldType) == null).Select(f => $"{f.DeclaringType!.FullName}.{f.Name}")];
        Assert.True(unplantable.Length == 0, "no value to plant in: " + string.Join(", ", unplantable));
        foreach (FieldInfo field in statics)
        {
            // Planted class instances have had no constructor run, so their fields are all null or
            // zero. Reset code that reads the old value during shutdown has to cope with that.
            field.SetValue(null, Planted(field.FieldType));
        }

        Engine.Shutdown();

        string[] left = NotAtDefault();
        Assert.True(left.Length == 0, "left set after shutdown (reset it in GameStatics.Reset):\n" + string.Join("\n", left));
    }
}
