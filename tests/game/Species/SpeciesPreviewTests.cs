/*
 * Checks the species preview, once loaded by name through SceneManager and otherwise built
 * directly with SpeciesScenes.BuildPreview. Each test then steps the engine and reads the animals'
 * place, animation state, visibility or strikes from their rigs.
 */
using Wildscope.Platform;
using Wildscope.Scenes;
using Wildscope.Species;

namespace Wildscope.Game.Tests.Species;

public class SpeciesPreviewTests : SpeciesWorld
{
    [Fact]
    public void ThePreviewSceneShowsEverySpeciesInARowEachBusyWithSomethingElse()
    {
        GameScenes.Register();
        SceneManager.LoadScene(SpeciesScenes.Preview);
        RunFor(1.5f);

        AnimalRig[] animals = GameObject.FindObjectsOfType<AnimalRig>();
        // Sorted along X, since the order in which FindObjectsOfType returns the rigs says nothing
        // about their order in the row.
        Assert.Equal(Catalog.species.Select(s => s.id), animals.OrderBy(a => a.transform.position.X).Select(a => a.species!.id));
        Assert.Equal([0, 1, 2, 3, 3, 4], animals.OrderBy(a => a.transform.position.X).Select(a => a.gait!.state));
        Assert.NotNull(Camera.main);
        Assert.NotNull(RenderSettings.sun);
        Assert.All(animals, a => Assert.True(a.bodyRenderers.All(r => r.isVisible)));
    }

    [Fact]
    public void EveryAnimalOfThePreviewIsInAWidePicture()
    {
        SpeciesScenes.BuildPreview(Catalog);
        Step();
        Camera camera = Camera.main!;

        foreach (AnimalRig animal in GameObject.FindObjectsOfType<AnimalRig>())
        {
            foreach (Renderer r in animal.bodyRenderers)
            {
                System.Numerics.Vector3 p = camera.WorldToScreenPoint(r.bounds.center);
                Assert.InRange(p.X, 0f, Screen.width);
                Assert.InRange(p.Y, 0f, Screen.height);
                // A point behind the camera can still project inside the screen, so its depth must
                // be positive too.
                Assert.True(p.Z > 0f);
            }
        }
    }

    [Fact]
    public void TheFightersOfThePreviewKeepStriking()
    {
        IReadOnlyList<AnimalRig> animals = SpeciesScenes.BuildPreview(Catalog);
        AnimalRig wolf = animals.Single(a => a.species!.id == "wolf");
        int strikes = 0;
        bool was = false;

        for (int frame = 0; frame < 60 * 5; frame++)
        {
            Step();
            // Counts only the frame in which a strike begins; was holds the last frame's value, so
            // a strike lasting several frames adds one.
            strikes += wolf.gait!.isStriking && !was ? 1 : 0;
            was = wolf.gait.isStriking;
        }

        // The loop covers 300 frames of 1/60 s, five seconds of game time.
        Assert.InRange(strikes, 3, 4);
    }
}
