using Wildscope.Content.Building;
using Wildscope.Menus.Building;
using Wildscope.Platform;
using Wildscope.Range;

namespace Wildscope.Scenes;

/// <summary>
/// Registers every scene of the game by name. The desktop calls <see cref="Register(GameContent)"/>
/// once at start-up with the run's content; game tests call it on their own engine. Each
/// subsystem's scene builder adds its line here.
/// </summary>
public static class GameScenes
{
    /// <summary>Registers with the shipped content, read now; a bad file stops here with its message.</summary>
    public static void Register() => Register(GameContent.LoadShipped());

    /// <summary>Starts the start scene's slow pure work on worker threads, before the window is open.</summary>
    public static void PrepareStart(GameContent content, string? startScene)
    {
        if ((startScene ?? MenuScene.Name) == MenuScene.Name)
        {
            MenuScene.Prepare(content);
        }
    }

    public static void Register(GameContent content)
    {
        Engine.OnShutdown(GameStatics.Reset);
        EnvironmentScenes.Register(content.environments);
        SpeciesScenes.Register();
        SceneManager.Register(RangeScene.Name, RangeScene.Build);
        GamePlayScene.Register(content);
        MenuScene.Register(content);
        TutorialScene.Register(content);
    }
}
