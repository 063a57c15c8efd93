using System.Numerics;
using Wildscope.Environments;
using Wildscope.Intro;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Levels.Building;

/// <summary>
/// A boat mission's boat: afloat at the player's start, bow towards its destination, with the
/// player's start moved onto its deck, the ride to the destination and the boarding a second in.
/// </summary>
public static class BoatBuilder
{
    public const string BoatName = "Boat";
    public const string DestinationName = "Boat Destination";

    public static BoatMovement? Build(LevelDefinition definition, LevelBuildContext context, Level level, EnvironmentDefinition environment)
    {
        if (definition.boatDestination is not GroundPlace destination || level.playerPosition is not Transform start)
        {
            return null;
        }

        float afloat = environment.water?.level ?? float.NegativeInfinity;
        Vector3 from = start.position;
        from.Y = MathF.Max(from.Y, afloat);
        Vector3 to = LevelPlacement.OnGround(environment, destination);
        // The ride is level: it ends where the lake does, at the water's height.
        to.Y = from.Y;

        GameObject boatObject = InactiveObject.Create(BoatName, level.transform);
        boatObject.transform.position = from;
        Vector3 heading = to - from;
        if (heading.LengthSquared() > 1e-6f)
        {
            boatObject.transform.rotation = Rotations.LookRotation(Vector3.Normalize(heading));
        }

        BoatModel.Build(boatObject.transform);
        AddHullColliders(boatObject.transform);
        start.position = from + new Vector3(0f, BoatModel.DeckHeight + 0.01f, 0f);

        var landing = new GameObject(DestinationName, level.transform);
        landing.transform.position = to;
        Transform? player = context.registry.playerTransform;
        BoatMovement boat = boatObject.AddComponent<BoatMovement>();
        boat.target = landing.transform;
        boat.playerCamera = player?.GetComponentInChildren<PlayerLook>(includeInactive: true);
        if (level.levelDetail is { clampPlayerRotation: true } details)
        {
            // The level's own arc, authored for the view from the boat.
            boat.leftLook = details.minX;
            boat.rightLook = details.maxX;
        }

        SetUpPlayerParent boarding = boatObject.AddComponent<SetUpPlayerParent>();
        // The camera rides inside the player here, so boarding the player boards the view with it.
        boarding.player = player?.gameObject;
        boarding.parent = boatObject;
        boatObject.SetActive(true);
        return boat;
    }

    // A deck to stand on and gunwales to keep the player aboard; shots and sight pass over them.
    private static void AddHullColliders(Transform boat)
    {
        float wallX = BoatModel.Beam * 0.5f;
        float wallZ = BoatModel.Length * 0.5f;
        Solid(boat, "Deck", new Vector3(0f, BoatModel.DeckHeight - 0.2f, 0f), new Vector3(BoatModel.Beam, 0.4f, BoatModel.Length));
        Solid(boat, "Port", new Vector3(-wallX, 0.9f, 0f), new Vector3(0.1f, 1.4f, BoatModel.Length));
        Solid(boat, "Starboard", new Vector3(wallX, 0.9f, 0f), new Vector3(0.1f, 1.4f, BoatModel.Length));
        Solid(boat, "Bow", new Vector3(0f, 0.9f, -wallZ), new Vector3(BoatModel.Beam, 1.4f, 0.1f));
        Solid(boat, "Stern", new Vector3(0f, 0.9f, wallZ), new Vector3(BoatModel.Beam, 1.4f, 0.1f));
    }

    private static void Solid(Transform boat, string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name, boat) { layer = Physics.IgnoreRaycastLayer };
        go.transform.localPosition = at;
        go.AddComponent<BoxCollider>().size = size;
    }
}
