using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>The scenes the executable always has, so it runs before any of the game's scenes are registered.</summary>
internal static class BuiltInScenes
{
    public const string Blank = "Blank";

    /// <summary>The game's first scene; the host starts there when it is registered.</summary>
    public const string MainMenu = "MainMenue";

    /// <summary>Registers Blank and the renderer's Showcase; <paramref name="showcaseFlies"/> sends the showcase camera along its benchmark paths.</summary>
    public static void Register(bool showcaseFlies = false)
    {
        SceneManager.Register(Blank, static () => { });
        ShowcaseScene.Register(showcaseFlies);
    }

    /// <summary>The scene to start: the one asked for, else the main menu, else Blank. Null with a message when the one asked for is unknown.</summary>
    public static string? Choose(string? requested, out string message)
    {
        if (requested != null)
        {
            bool known = SceneManager.IsRegistered(requested);
            message = known ? $"starting scene {requested}" : $"--scene: no scene named \"{requested}\" is registered";
            return known ? requested : null;
        }

        if (SceneManager.IsRegistered(MainMenu))
        {
            message = $"starting scene {MainMenu}";
            return MainMenu;
        }

        message = $"no {MainMenu} scene is registered: starting the built-in {Blank} scene";
        return Blank;
    }
}
