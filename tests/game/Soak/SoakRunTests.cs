using Wildscope.Content.Building;
using Wildscope.Levels;
using Wildscope.Menus.Building;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Scenes;
using Wildscope.Soak;

namespace Wildscope.Game.Tests.Soak;

/// <summary>
/// A minute of seeded random input over the game's own scenes, from a first start's menu, a mission
/// and the tutorial: a failure in a hook stops the run (hooks rethrow here), and an error line that
/// reports an exception fails it at the end.
/// </summary>
public class SoakRunTests : TestWorld
{
    private static readonly GameContent Shipped = GameContent.LoadShipped();

    [Theory]
    [InlineData(MenuScene.Name, 1)]
    [InlineData(GamePlayScene.Name, 2)]
    [InlineData(TutorialScene.Name, 3)]
    public void A_minute_of_random_input_reports_no_exception(string scene, int seed)
    {
        // Offline, so the ad workers' timing cannot make one run differ from the next.
        Settings.Current.device.networkReachable = false;
        var player = new ScriptPlayer(new ManualInput());
        using SoakCommands soak = SoakCommands.Register(player);
        Input.AddBackend(player.input);
        GameScenes.Register(Shipped);
        LevelDefinition first = Shipped.levels.Find(MissioMode.TrialOfHunter, 1)!;
        Shipped.selection.selectedLevel = first.details;
        Shipped.selection.selectedGun = Shipped.Gun(first.details.requiredWeapon);
        Assert.True(player.Load(SoakScript.Generate(seed, 60), $"soak seed {seed}"), player.failure);
        var scenes = new List<string> { scene };
        SceneManager.sceneLoaded += (loaded, mode) => scenes.Add(mode == LoadSceneMode.Single ? loaded.name : $"+{loaded.name}");

        Engine.LoadSceneNow(scene);
        bool held = player.Play(Engine);

        Assert.True(held, $"{player.failure} (scenes: {string.Join(", ", scenes)})");
        Assert.Equal(0, soak.ExceptionCount);
        Assert.Single(Logs.Texts, t => t.StartsWith("memory end: resident ", StringComparison.Ordinal));
    }
}
