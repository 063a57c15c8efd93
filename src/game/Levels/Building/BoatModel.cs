/*
 * Sketches a rowing boat from coloured boxes and one rod, then turns the sketch into an object
 * under the given parent. BoatBuilder sizes its hull colliders from Length and Beam and sets the
 * player's start just above DeckHeight. A change to these therefore moves what the player stands
 * on as well as what is drawn.
 */
using System.Numerics;
using Wildscope.Kit.Building;
using Wildscope.Platform;

namespace Wildscope.Levels.Building;

/// <summary>
/// A small wooden rowing boat, bow towards −Z, its deck's top at <see cref="DeckHeight"/> above the
/// object's origin, which sits on the waterline. About 60 triangles.
/// </summary>
public static class BoatModel
{
    public const float Length = 4.2f;
    public const float Beam = 1.7f;
    public const float DeckHeight = 0.22f;
    /// <summary>
    /// The side planks top out here, 0.4 + 0.35 = 0.75, and the rails are centred on it; the planks
    /// use literal heights, so change both together.
    /// </summary>
    public const float GunwaleHeight = 0.75f;

    private static readonly Color32 Hull = new(112, 74, 44);
    private static readonly Color32 Planks = new(168, 128, 84);
    private static readonly Color32 Trim = new(58, 42, 30);
    private static readonly Color32 Paint = new(150, 40, 32);

    public static GameObject Build(Transform parent)
    {
        float half = Length * 0.5f;
        // Centre of a side plank, 0.85 - 0.05 = 0.8, which puts the outer face of the 0.1 thick
        // plank on the beam's edge.
        float side = (Beam * 0.5f) - 0.05f;
        // The sides sit 0.15 towards the stern and run from z -1.5 to 1.8, where the stern board
        // stands, leaving the front to the angled bow planks.
        var sketch = new PartSketch()
            .Box(new Vector3(0f, DeckHeight - 0.2f, 0.15f), new Vector3(Beam - 0.1f, 0.4f, Length - 0.9f), Hull)
            .Box(new Vector3(0f, DeckHeight - 0.02f, 0.15f), new Vector3(Beam - 0.2f, 0.04f, Length - 1.0f), Planks)
            .Box(new Vector3(side, 0.4f, 0.15f), new Vector3(0.1f, 0.7f, Length - 0.9f), Hull)
            .Box(new Vector3(-side, 0.4f, 0.15f), new Vector3(0.1f, 0.7f, Length - 0.9f), Hull)
            .Box(new Vector3(side, GunwaleHeight, 0.15f), new Vector3(0.14f, 0.06f, Length - 0.9f), Trim)
            .Box(new Vector3(-side, GunwaleHeight, 0.15f), new Vector3(0.14f, 0.06f, Length - 0.9f), Trim)
            .Box(new Vector3(0f, 0.42f, half - 0.3f), new Vector3(Beam - 0.1f, 0.7f, 0.1f), Hull)
            // The bow: two planks meeting at the stem.
            .Box(new Vector3(0.42f, 0.42f, -half + 0.42f), new Vector3(0.1f, 0.72f, 1.2f), Hull, new Vector3(0f, -35f, 0f))
            .Box(new Vector3(-0.42f, 0.42f, -half + 0.42f), new Vector3(0.1f, 0.72f, 1.2f), Hull, new Vector3(0f, 35f, 0f))
            .Box(new Vector3(0f, 0.12f, -half + 0.55f), new Vector3(0.9f, 0.24f, 0.9f), Paint)
            .Box(new Vector3(0f, 0.42f, 0.6f), new Vector3(Beam - 0.2f, 0.06f, 0.34f), Planks)
            .Box(new Vector3(0f, 0.42f, -0.5f), new Vector3(Beam - 0.2f, 0.06f, 0.3f), Planks)
            .Rod(new Vector3(side + 0.04f, 0.55f, -0.1f), 0.03f, 2.2f, Trim, new Vector3(0f, 0f, 0f));
        return sketch.ToObject("Boat Model", parent, RifleModels.VertexColoured("boat"));
    }
}
