/*
 * Inspects the models that spawning produces: their joint hierarchy, mesh data, stance, relative
 * sizes and what is shared between two animals of a species. Most tests spawn one or two rigs and
 * read the result without advancing time. WorldBounds merges a rig's renderer boxes into one, and
 * the size comparisons rest on it. The scale test instead builds a second catalog and model set
 * from an edited copy of the species file, so the shared catalog stays as it was.
 */
using System.Numerics;
using Wildscope.Platform;
using Wildscope.Species;
using Wildscope.Species.Building;

namespace Wildscope.Game.Tests.Species;

public class AnimalModelTests : SpeciesWorld
{
    private const int TriangleBudget = 1500;

    [Theory]
    [MemberData(nameof(SpeciesIds))]
    public void EverySpeciesBuildsWithinTheTriangleBudget(string id)
    {
        AnimalRig rig = Spawn(id);

        int triangles = rig.CountTriangles();

        // The lower limit matters as well: a model that lost most of its parts would pass a check
        // of the budget alone.
        Assert.InRange(triangles, 300, TriangleBudget);
    }

    [Theory]
    [MemberData(nameof(SpeciesIds))]
    public void TheModelHasAJointForEveryMovingPart(string id)
    {
        AnimalRig rig = Spawn(id);
        Transform model = rig.model!;

        Assert.Same(model, rig.animator!.transform);
        // The animator must have the rig's gait as its one driver, since a second would pose the
        // same joints.
        Assert.Same(rig.gait, Assert.Single(rig.animator.drivers));
        // The paths also fix the nesting. The head has to hang from the neck and the lower leg
        // from the upper one, so that turning a parent carries its children along.
        foreach (string path in new[] { "Body", "Body/Neck", "Body/Neck/Head", "Body/Tail", "Body/ForeLeft/ForeLeftLower", "Body/ForeRight/ForeRightLower", "Body/HindLeft/HindLeftLower", "Body/HindRight/HindRightLower" })
        {
            Assert.NotNull(model.Find(path));
        }
    }

    [Theory]
    [MemberData(nameof(SpeciesIds))]
    public void TheModelFacesMinusZWithItsFeetOnTheGround(string id)
    {
        AnimalRig rig = Spawn(id);
        Transform model = rig.model!;

        Vector3 head = model.Find("Body/Neck/Head")!.position;
        Vector3 tail = model.Find("Body/Tail")!.position;
        Bounds all = WorldBounds(rig.bodyRenderers);

        Assert.True(head.Z < tail.Z - 0.3f, $"head {head} should be ahead (−Z) of the tail {tail}");
        // The ground is at Y 0. The lowest point may sink 2 cm into it or float 5 cm above it.
        Assert.InRange(all.min.Y, -0.02f, 0.05f);
    }

    [Fact]
    public void TheMeshesAreFlatShadedAndPaintedInTheSpeciesColours()
    {
        AnimalRig rig = Spawn("stag");
        Mesh torso = rig.model!.Find("Body")!.GetComponent<MeshFilter>()!.sharedMesh!;
        Mesh head = rig.model.Find("Body/Neck/Head")!.GetComponent<MeshFilter>()!.sharedMesh!;
        SpeciesColors colors = rig.species!.colors;

        // Flat shading needs three vertices of its own for each triangle, because a shared vertex
        // could hold only one normal and one colour.
        Assert.Equal(torso.triangleCount * 3, torso.vertexCount);
        for (int t = 0; t < torso.vertexCount; t += 3)
        {
            Assert.Equal(torso.normals[t], torso.normals[t + 1]);
            Assert.Equal(torso.colors[t], torso.colors[t + 2]);
        }

        Assert.Contains(colors.coat, torso.colors);
        Assert.Contains(colors.belly, torso.colors);
        Assert.Contains(colors.horn, head.colors);
    }

    [Fact]
    public void AStagStandsTallerAndWiderThanADoeBecauseOfItsAntlers()
    {
        Bounds doe = WorldBounds(Spawn("doe", x: -5f).bodyRenderers);
        Bounds stag = WorldBounds(Spawn("stag", x: 5f).bodyRenderers);

        Assert.True(stag.size.Y > doe.size.Y + 0.5f, $"stag {stag.size} against doe {doe.size}");
        // Only sizes are compared, so the 10 m between the two animals has no effect.
        Assert.True(stag.size.X > doe.size.X * 1.8f, $"stag {stag.size} against doe {doe.size}");
    }

    [Theory]
    [InlineData("doe", "stag")]
    [InlineData("wolf", "bear")]
    [InlineData("boar", "bear")]
    [InlineData("bear", "moose")]
    public void SizesRankAsTheAnimalsDo(string smaller, string larger)
    {
        Bounds a = WorldBounds(Spawn(smaller, x: -6f).bodyRenderers);
        Bounds b = WorldBounds(Spawn(larger, x: 6f).bodyRenderers);

        // Ranks by the volume of the bounding box, so a longer but lower animal can still count as
        // the smaller one.
        Assert.True(a.size.X * a.size.Y * a.size.Z < b.size.X * b.size.Y * b.size.Z, $"{smaller} {a.size} against {larger} {b.size}");
    }

    [Fact]
    public void TheTemplateIsBuiltOnceAndEachAnimalOwnsItsParts()
    {
        AnimalRig first = Spawn("wolf", x: -2f);
        AnimalRig second = Spawn("wolf", x: 2f);

        Assert.Same(Models.Template("wolf"), Models.Template("wolf"));
        Assert.NotSame(first.gait, second.gait);
        // Joints and colliders must belong to the animal's own hierarchy. If a copy still pointed
        // at another's parts, moving one wolf would move the other. The sound clips are the
        // exception and are shared.
        Assert.True(first.gait!.body!.IsChildOf(first.transform));
        Assert.True(second.gait!.body!.IsChildOf(second.transform));
        Assert.All(second.hitColliders, c => Assert.True(c.transform.IsChildOf(second.transform)));
        Assert.Same(second.gait, Assert.Single(second.animator!.drivers));
        Assert.Same(first.voice!.alarmClips[0], second.voice!.alarmClips[0]);
    }

    [Fact]
    public void TheSizeScaleScalesTheWholeAnimal()
    {
        SpeciesDefinition doe = Catalog["doe"];
        SpeciesCatalog catalog = SpeciesCatalog.Parse("twice.json", ScaledCopy(2f));
        var models = new SpeciesModels(catalog);

        AnimalRig normal = Spawn("doe", x: -5f);
        AnimalRig big = models.Spawn("doe", new Vector3(5f, 0f, 0f), Quaternion.Identity);
        Step();

        // The bounds get a wider tolerance than the eye height, which must double to within a
        // millimetre.
        Assert.Equal(2f * WorldBounds(normal.bodyRenderers).size.Y, WorldBounds(big.bodyRenderers).size.Y, 0.05f);
        Assert.Equal(2f * normal.eyeHeight, big.eyeHeight, 0.001f);
        // The scale is applied while building; the body measurements in the definition stay as
        // written.
        Assert.Equal(doe.body, big.species!.body);
    }

    /// <summary>The shipped file with every animal twice the size.</summary>
    private static string ScaledCopy(float scale)
    {
        var root = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Catalog.file))!;
        foreach (var s in root["species"]!.AsArray())
        {
            // Replaces the scale instead of multiplying it, so the result is twice the size for an
            // animal whose own scale is 1.
            s!["sizeScale"] = scale;
        }

        return root.ToJsonString();
    }

    public static Bounds WorldBounds(IEnumerable<Renderer> renderers)
    {
        // Starts from null and not from an empty box, which would pull the origin into the result.
        // With no renderers there is no box, and reading Value throws.
        Bounds? all = null;
        foreach (Renderer r in renderers)
        {
            all = all is Bounds b ? b.Encapsulate(r.bounds) : r.bounds;
        }

        return all!.Value;
    }
}
