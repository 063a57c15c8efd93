/*
 * Builds each piece of an animal by filling a ModelSketch with overlapping spheres, cylinders and
 * boxes sized from the BodyPlan, then turning it into one named mesh. AnimalBuilder.BuildTemplate
 * calls the piece methods and hangs each result on the joint BodyLayout gives, so a piece must
 * keep its joint at its own origin to turn correctly. Colours are given to the sketch shape by
 * shape, because all the pieces share one coat material. Hit colliders are sized separately in
 * AnimalBuilder, so a change of shape here does not move them.
 */
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Species.Building;

/// <summary>
/// The meshes of the moving pieces of a species' model, each in its own joint's space (see
/// <see cref="BodyLayout"/>): torso, neck, head, the two segments of a leg, tail. Antlers, tusks and
/// ears are in <see cref="HeadGear"/>, the organs in <see cref="InnerOrgans"/>.
/// </summary>
internal static class AnimalMeshes
{
    /// <summary>Lays a primitive that stands on +Y along −Z instead.</summary>
    private static readonly Quaternion alongForward = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

    /// <summary>
    /// Three barrels overlap along Z: the whole trunk, the fore quarters and the hind quarters.
    /// Spheres have radius 0.5, so the scale passed to Place is the full size in metres. Only the
    /// fore barrel follows chest; at chest 1 its lift is 0.
    /// </summary>
    public static Mesh Torso(BodyPlan p, SpeciesColors colors)
    {
        Func<Vector3, Color32> coat = CoatPaint.Countershaded(colors.coat, colors.belly);
        var sketch = new ModelSketch()
            .Add(MeshBuilder.Sphere(0.5f, 10, 6), ModelSketch.Place(new Vector3(p.width, p.depth, p.length), new Vector3(0f, 0f, p.length * 0.02f)), coat)
            .Add(MeshBuilder.Sphere(0.5f, 8, 5), ModelSketch.Place(new Vector3(p.width * 1.05f * p.chest, p.depth * 1.02f * p.chest, p.depth * 1.25f), new Vector3(0f, p.depth * 0.05f * (p.chest - 1f), -p.length * 0.27f)), coat)
            .Add(MeshBuilder.Sphere(0.5f, 8, 5), ModelSketch.Place(new Vector3(p.width * 0.98f, p.depth * 0.96f, p.depth * 1.15f), new Vector3(0f, p.depth * 0.02f, p.length * 0.3f)), coat);
        if (p.hump > 0f)
        {
            // The hump starts inside the torso, so only its top shows: with hump 0.2 it reaches
            // 0.38 + 0.15 = 0.53 of the depth above the centre, just over the trunk's 0.5.
            sketch.Add(MeshBuilder.Sphere(0.5f, 8, 4), ModelSketch.Place(new Vector3(p.width * 0.75f, p.depth * p.hump * 1.5f, p.length * 0.42f), new Vector3(0f, p.depth * 0.38f, -p.length * 0.2f)), coat);
        }

        if (p.crest > 0f)
        {
            // A bristle ridge along the spine, tallest over the shoulders.
            sketch.Add(MeshBuilder.Sphere(0.5f, 6, 4), ModelSketch.Place(new Vector3(p.width * 0.22f, p.crest * 2.4f, p.length * 0.8f), new Vector3(0f, p.depth * 0.42f, -p.length * 0.1f)), CoatPaint.Shade(colors.coat, 0.7f));
        }

        return sketch.Build("torso");
    }

    public static Mesh Neck(BodyLayout layout, SpeciesColors colors)
    {
        BodyPlan p = layout.plan;
        float t = p.neckThickness;
        // The cylinder overshoots both joints, from 0.4t behind the neck's base to 0.2t past the
        // head pivot, which keeps the seams closed when the neck or head turns. Its wide end is at
        // the torso.
        var sketch = new ModelSketch()
            .Add(MeshBuilder.Cylinder(t * 0.62f, t * 0.42f, p.neckLength + (t * 0.6f), 8), ModelSketch.Place(Vector3.One, alongForward, new Vector3(0f, 0f, (-p.neckLength * 0.5f) + (t * 0.1f))), CoatPaint.Countershaded(colors.coat, colors.belly));
        if (p.ruff > 0f)
        {
            // Long hair round the lower neck: a spindle, so it thins into the neck at both ends.
            float girth = t * (1.05f + (0.6f * p.ruff));
            // Thicker hair is also darker: ruff 0.5 gives a girth of 1.35t and a shade factor of
            // 0.85.
            Color32 hair = CoatPaint.Shade(colors.coat, 1f - (0.3f * p.ruff));
            sketch.Add(MeshBuilder.Sphere(0.5f, 8, 5), ModelSketch.Place(new Vector3(girth, girth * 1.1f, p.neckLength * 1.15f), new Vector3(0f, -t * 0.12f, -p.neckLength * 0.38f)), CoatPaint.Countershaded(hair, CoatPaint.Shade(colors.belly, 0.9f)));
        }

        if (p.bell > 0f)
        {
            // A flap of skin that hangs straight down at rest whatever the neck's angle.
            Quaternion hang = Quaternion.Inverse(layout.neckRest);
            // Model-space down expressed in the neck's space. For a neck raised 30° it is about
            // (0, -0.87, 0.5), partly back along the neck.
            Vector3 down = Vector3.Transform(-Vector3.UnitY, hang);
            Vector3 top = new(0f, -t * 0.3f, -p.neckLength * 0.9f);
            // The centre sits 0.45 of the bell's length below the anchor, leaving 0.05 of it
            // buried in the throat.
            sketch.Add(MeshBuilder.Sphere(0.5f, 6, 4), ModelSketch.Place(new Vector3(p.bell * 0.2f, p.bell, p.bell * 0.35f), hang, top + (down * p.bell * 0.45f)), CoatPaint.Shade(colors.coat, 0.85f));
        }

        return sketch.Build("neck");
    }

    public static Mesh Head(BodyLayout layout, SpeciesColors colors)
    {
        BodyPlan p = layout.plan;
        float h = p.headHeight;
        float l = p.headLength;
        float muzzleRadius = h * 0.4f;
        float tipRadius = muzzleRadius * p.muzzleTaper;
        // The muzzle begins at the skull's centre, 0.18l ahead of the pivot, and ends at 0.8l,
        // where the dark nose box, slightly wider than the tip, caps it.
        var sketch = new ModelSketch()
            .Add(MeshBuilder.Sphere(0.5f, 8, 5), ModelSketch.Place(new Vector3(h * 0.95f, h, l * 0.5f), new Vector3(0f, 0f, -l * 0.18f)), CoatPaint.Countershaded(colors.coat, colors.belly))
            .Add(MeshBuilder.Cylinder(muzzleRadius, tipRadius, l * 0.62f, 7), ModelSketch.Place(Vector3.One, alongForward, new Vector3(0f, -h * 0.12f, -l * 0.49f)), CoatPaint.Countershaded(colors.coat, colors.belly))
            .Add(MeshBuilder.Box(new Vector3(tipRadius * 2.1f, tipRadius * 1.7f, l * 0.06f)), ModelSketch.Place(Vector3.One, new Vector3(0f, -h * 0.1f, -l * 0.8f)), colors.dark);
        // Runs twice, for side -1 and 1, to set an eye box on each flank of the skull.
        for (int side = -1; side <= 1; side += 2)
        {
            sketch.Add(MeshBuilder.Box(new Vector3(h * 0.1f, h * 0.12f, h * 0.16f)), ModelSketch.Place(Vector3.One, new Vector3(side * h * 0.44f, h * 0.12f, -l * 0.27f)), colors.dark);
        }

        // Ears, antlers and tusks go into this same sketch, so they must be added before Build;
        // they then turn with the head as one mesh.
        HeadGear.AddEars(sketch, layout, colors);
        HeadGear.AddAntlers(sketch, layout, colors);
        HeadGear.AddTusks(sketch, layout, colors);
        return sketch.Build("head");
    }

    /// <summary>
    /// The shaft ends exactly at -u, where the lower leg is jointed, with the 0.36t radius that leg
    /// starts from. Its top rises 0.25t above the hip, into the torso.
    /// </summary>
    public static Mesh UpperLeg(BodyLayout layout, int leg, SpeciesColors colors)
    {
        BodyPlan p = layout.plan;
        float t = p.legThickness;
        float u = layout.upperLeg;
        bool front = BodyLayout.IsFront(leg);
        // The top of a leg is muscle that runs up into the torso: a small shoulder in front, a big ham behind.
        // Thick-legged animals are all column already; a ham as big as theirs would hang out of the torso.
        Vector3 bulge = front
            ? new Vector3(t * 1.3f, u * 0.8f, t * 1.6f)
            : new Vector3(MathF.Min(t * 1.5f, p.width * 0.3f), u * 1.1f, MathF.Min(t * 2.3f, p.depth * 0.45f));
        // The ham is set 0.25t behind the hip; its caps bite on thick legs: t 0.1 with torso width
        // 0.4 gives 0.12 across, not 0.15.
        var sketch = new ModelSketch()
            .Add(MeshBuilder.Cylinder(t * 0.36f, t * 0.5f, u + (t * 0.25f), 6), ModelSketch.Place(Vector3.One, new Vector3(0f, (-u * 0.5f) + (t * 0.125f), 0f)), colors.coat)
            .Add(MeshBuilder.Sphere(0.5f, 6, 4), ModelSketch.Place(bulge, new Vector3(0f, -u * (front ? 0.2f : 0.12f), front ? 0f : t * 0.25f)), CoatPaint.Countershaded(colors.coat, colors.belly));
        return sketch.Build(LegName(leg) + " upper");
    }

    public static Mesh LowerLeg(BodyLayout layout, int leg, SpeciesColors colors)
    {
        BodyPlan p = layout.plan;
        float t = p.legThickness;
        float l = layout.lowerLeg;
        bool paw = p.feet == FootKind.Paw;
        var sketch = new ModelSketch()
            .Add(MeshBuilder.Cylinder(t * (paw ? 0.38f : 0.27f), t * 0.36f, l, 6), ModelSketch.Place(Vector3.One, new Vector3(0f, -l * 0.5f, 0f)), colors.legs);
        if (paw)
        {
            // The paw reaches forward, from 0.4t behind the leg's axis to 0.9t ahead of it.
            sketch.Add(MeshBuilder.Sphere(0.5f, 6, 4), ModelSketch.Place(new Vector3(t * 0.95f, t * 0.5f, t * 1.3f), new Vector3(0f, -l + (t * 0.2f), -t * 0.25f)), CoatPaint.Shade(colors.legs, 0.75f));
        }
        else
        {
            // The hoof's base lies at -l, level with the shaft's end, so the sole meets the ground
            // when the legs are straight.
            sketch.Add(MeshBuilder.Cylinder(t * 0.36f, t * 0.3f, t * 0.45f, 6), ModelSketch.Place(Vector3.One, new Vector3(0f, -l + (t * 0.225f), -t * 0.05f)), colors.dark);
        }

        return sketch.Build(LegName(leg) + " lower");
    }

    /// <summary>
    /// Runs along +Z, the axis tailRest tilts down, and starts 0.05 of its length inside the rump.
    /// </summary>
    public static Mesh Tail(BodyPlan p, SpeciesColors colors) =>
        new ModelSketch()
            .Add(MeshBuilder.Sphere(0.5f, 6, 4), ModelSketch.Place(new Vector3(p.tailThickness, p.tailThickness * 0.85f, p.tailLength), new Vector3(0f, 0f, p.tailLength * 0.45f)), CoatPaint.Countershaded(colors.tail, colors.belly))
            .Build("tail");

    /// <summary>
    /// Order must agree with BodyLayout.IsFront and IsLeft. AnimalBuilder also names the leg
    /// objects from this, adding "Lower" for the shin; any index outside 0 to 2 yields HindRight.
    /// </summary>
    public static string LegName(int leg) => leg switch
    {
        0 => "ForeLeft",
        1 => "ForeRight",
        2 => "HindLeft",
        _ => "HindRight",
    };
}
