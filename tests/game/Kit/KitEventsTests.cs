/*
 * Checks which HUD the two event hubs serve when a scene holds two. Both HUDs are built before an
 * event is raised through the KitEvents system; the first one's marker and AnimalEvents.markerHost
 * then show who listens. Hud builds each with its own marker image, so a reaction can be traced to
 * one HUD.
 */
using Wildscope.Animals;
using Wildscope.Hud;
using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Kit;

/// <summary>Who listens to the kit's and the animals' hubs: only the scene's first HUD, and only while it lives.</summary>
public sealed class KitEventsTests : TestWorld
{
    [Fact]
    public void Only_the_first_HUD_listens_and_a_destroyed_one_stops_listening()
    {
        UIController first = Hud("HUD");
        UIController second = Hud("Second HUD");
        KitEvents kit = Engine.GetSystem<KitEvents>();
        AnimalEvents animals = Engine.GetSystem<AnimalEvents>();

        kit.RaiseHitMarkerShown(false);
        Assert.False(first.hitmarker!.enabled);
        Assert.True(second.hitmarker!.enabled);
        Assert.Same(first, animals.markerHost);

        GameObject.Destroy(first.gameObject);
        Step();
        kit.RaiseHitMarkerShown(true);
        Assert.False(first.hitmarker.enabled);
        Assert.True(second.hitmarker.enabled);
        // Null rather than the second HUD: the vacant place is not handed on.
        Assert.Null(animals.markerHost);
    }

    private static UIController Hud(string name)
    {
        UIController hud = new GameObject(name).AddComponent<UIController>();
        hud.hitmarker = hud.gameObject.AddComponent<Image>();
        return hud;
    }
}
