using Wildscope.Platform;

namespace Wildscope.World;

/// <summary>
/// Registers every scene of the game by name. The desktop calls <see cref="Register"/> once at
/// start-up; game tests call it on their own engine. Each subsystem's scene builder adds its line here.
/// </summary>
public static class GameScenes
{
    public static void Register()
    {
        Environments.EnvironmentScenes.Register();
        Species.SpeciesScenes.Register();
        SceneManager.Register(RangeScene.Name, RangeScene.Build);
    }
}
