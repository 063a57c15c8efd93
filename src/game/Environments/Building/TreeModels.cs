/*
 * Assembles trees from cylinders, spheres and cones, which ModelKit.Finish makes into one mesh.
 * Each builder returns PlantModel.Trunk, so the solid part is a single capsule and the crown's
 * width adds nothing to it. Sizes, angles and shades come from one generator, so adding, dropping
 * or reordering a draw changes the later ones and with them the trees a seed gives.
 */
using System.Numerics;
using Wildscope.Environments.Terrain;
using Wildscope.Platform;

namespace Wildscope.Environments.Building;

/// <summary>The tree species, each at most 150 triangles: broadleaf (118), conifer (52–122), acacia (118).</summary>
internal static class TreeModels
{
    public static PlantModel Broadleaf(Color leaves, Color trunk, SeededRandom random, string name)
    {
        float height = random.Range(2.8f, 3.6f);
        Mesh trunkMesh = MeshBuilder.Cylinder(0.24f, 0.13f, height, 5, caps: false);
        Mesh blob = MeshBuilder.Sphere(1f, 6, 4);
        float crown = random.Range(1.7f, 2.2f);
        // The trunk has no caps, so the crown must cover its upper end: with height 3 and crown 2
        // the main clump is centred at 4.1 and reaches down 1.7, to 2.4.
        float top = height + (crown * 0.55f);
        // A fourth clump of 36 triangles would bring the 118 to 154, past
        // PlantModels.MaxTriangles.
        MeshPart[] parts =
        [
            ModelKit.Part(trunkMesh, new Vector3(0f, height * 0.5f, 0f), trunk),
            Clump(blob, new Vector3(0f, top, 0f), crown, ModelKit.Shade(leaves, random.Range(0.92f, 1.02f))),
            Clump(blob, Around(random, crown * 0.6f, top - (crown * 0.25f)), crown * random.Range(0.65f, 0.8f), ModelKit.Shade(leaves, random.Range(0.8f, 0.9f))),
            Clump(blob, Around(random, crown * 0.45f, top + (crown * 0.5f)), crown * random.Range(0.55f, 0.7f), ModelKit.Shade(leaves, random.Range(1.05f, 1.15f))),
        ];
        return PlantModel.Trunk(ModelKit.Finish(parts, name), 0.24f, height);
    }

    /// <summary>Three or four stacked needle cones; with <paramref name="snow"/>, the upper part of each tier is white.</summary>
    public static PlantModel Conifer(Color needles, Color trunk, Color? snow, SeededRandom random, string name)
    {
        int tiers = random.Range(3, 5);
        float trunkHeight = random.Range(1.6f, 2.2f);
        // The extra metre runs up inside the lowest cone, which starts at trunkHeight.
        var parts = new List<MeshPart> { ModelKit.Part(MeshBuilder.Cylinder(0.2f, 0.12f, trunkHeight + 1f, 5, caps: false), new Vector3(0f, (trunkHeight + 1f) * 0.5f, 0f), trunk) };
        float baseY = trunkHeight;
        float radius = random.Range(1.9f, 2.4f);
        float tierHeight = random.Range(2.8f, 3.4f);
        for (int i = 0; i < tiers; i++)
        {
            // Four tiers get 1, 0.8, 0.6 and 0.4 times the first radius; dividing by tiers keeps
            // the top one above zero.
            float r = radius * (1f - (i * 0.8f / tiers));
            float h = tierHeight * (1f - (i * 0.35f / tiers));
            Mesh cone = MeshBuilder.Cone(r, h, 7);
            Color shade = ModelKit.Shade(needles, 0.9f + (0.08f * i));
            parts.Add(ModelKit.Part(cone, new Vector3(0f, baseY + (h * 0.5f), 0f), shade, rotation: ModelKit.Yaw(random.Range(0f, 360f))));
            if (snow is Color white)
            {
                // Same slope, a touch wider, over the top 45 %: a cap of snow on each tier.
                const float share = 0.45f;
                Mesh cap = MeshBuilder.Cone(r * share * 1.08f, h * share, 7);
                // With baseY 2 and h 3 the cap is 1.35 high and centred at 4.365, so its tip is at
                // 5.04, just over the cone's 5.
                parts.Add(ModelKit.Part(cap, new Vector3(0f, baseY + h - (h * share * 0.5f) + 0.04f, 0f), white));
            }

            // The next tier starts 55 % up this one, so the two overlap without a gap.
            baseY += h * 0.55f;
        }

        return PlantModel.Trunk(ModelKit.Finish([.. parts], name), 0.2f, trunkHeight + 1f);
    }

    /// <summary>A leaning trunk that forks into three branches, each under a wide flat crown.</summary>
    public static PlantModel Acacia(Color leaves, Color trunk, SeededRandom random, string name)
    {
        float height = random.Range(2.2f, 2.8f);
        float lean = random.Range(4f, 10f);
        float bearing = random.Range(0f, 360f);
        Quaternion trunkTurn = ModelKit.Lean(lean, bearing);
        // The trunk leans about its foot at the origin, so its turned top is where the branches
        // start and half that vector is its centre.
        Vector3 fork = Vector3.Transform(new Vector3(0f, height, 0f), trunkTurn);
        var parts = new List<MeshPart>
        {
            ModelKit.Part(MeshBuilder.Cylinder(0.26f, 0.18f, height, 5, caps: false), fork * 0.5f, trunk, rotation: trunkTurn),
        };
        Mesh branch = MeshBuilder.Cylinder(0.14f, 0.08f, 2.2f, 4, caps: false);
        Mesh canopy = MeshBuilder.Cylinder(1f, 0.85f, 1f, 7, caps: true);
        for (int i = 0; i < 3; i++)
        {
            // Branches are 120 degrees apart, and jitter of up to 20 either way leaves neighbours
            // at least 80 apart.
            float towards = bearing + (i * 120f) + random.Range(-20f, 20f);
            Quaternion turn = ModelKit.Lean(random.Range(35f, 50f), towards);
            Vector3 tip = fork + Vector3.Transform(new Vector3(0f, 2.2f, 0f), turn);
            parts.Add(ModelKit.Part(branch, fork + Vector3.Transform(new Vector3(0f, 1.1f, 0f), turn), trunk, rotation: turn));
            float width = random.Range(2.2f, 3f);
            var crownScale = new Vector3(width, random.Range(0.45f, 0.65f), width * random.Range(0.8f, 1f));
            parts.Add(ModelKit.Part(canopy, tip + new Vector3(0f, 0.25f, 0f), ModelKit.Shade(leaves, random.Range(0.85f, 1.05f)), crownScale, ModelKit.Yaw(random.Range(0f, 360f))));
        }

        // The added 1.5 takes the capsule about as high as the branch tips, which rise 1.4 to 1.8
        // above the fork.
        return PlantModel.Trunk(ModelKit.Finish([.. parts], name), 0.26f, height + 1.5f);
    }

    /// <summary>
    /// The scale equals the clump's radius only because the blob passed in has radius 1.
    /// </summary>
    private static MeshPart Clump(Mesh blob, Vector3 at, float radius, Color color) =>
        ModelKit.Part(blob, at, color, new Vector3(radius, radius * 0.85f, radius));

    private static Vector3 Around(SeededRandom random, float distance, float y)
    {
        // One draw picks the bearing; the point lies exactly the given distance from the trunk's
        // axis.
        float a = random.Range(0f, MathF.Tau);
        return new Vector3(MathF.Cos(a) * distance, y, MathF.Sin(a) * distance);
    }
}
