using Wildscope.Environments;
using Wildscope.Environments.Building;
using Wildscope.Platform;

namespace Wildscope.Scenes;

/// <summary>
/// Registers one scene per environment, named exactly as its member ("DeepForestDay", …) and built
/// additively over the gameplay scene, and a "Preview-" scene of each with its own camera.
/// </summary>
public static class EnvironmentScenes
{
    /// <summary>Loads content/environments.json (a bad file stops here, with its message) and registers the scenes.</summary>
    public static EnvironmentCatalog Register() => Register(EnvironmentCatalog.LoadShipped());

    public static EnvironmentCatalog Register(EnvironmentCatalog catalog)
    {
        foreach (EnvironmentDefinition definition in catalog.All)
        {
            SceneManager.Register(definition.name, () => EnvironmentBuilder.Build(definition));
            SceneManager.Register(PreviewScene.Prefix + definition.name, () => PreviewScene.Build(definition));
        }

        return catalog;
    }
}
