/*
 * Sets the sky, fog and ambient light, and builds the sun, ground, backstop, bench, target markers
 * and trees around the shooting lane. RenderSettings is static, so these values stay until
 * something else sets them. The player stands at the origin and the lane runs towards negative Z,
 * so depths are negative. Solid pairs a sketch with a box collider, Tree pairs one with a capsule,
 * and the sun is returned to the caller.
 */
using System.Numerics;
using Wildscope.Kit.Building;
using Wildscope.Platform;

namespace Wildscope.Range;

public static partial class RangeScene
{
    private static readonly Color32 Grass = new(92, 128, 66);
    private static readonly Color32 Lane = new(126, 140, 84);
    private static readonly Color32 Dirt = new(118, 92, 62);
    private static readonly Color32 Timber = new(112, 80, 52);
    private static readonly Color32 Bark = new(82, 60, 42);
    private static readonly Color32 Needles = new(46, 82, 50);

    private static Light BuildSurroundings()
    {
        var sky = new SkyMaterial("range sky")
        {
            topColor = new Color(0.36f, 0.56f, 0.82f),
            horizonColor = new Color(0.78f, 0.84f, 0.88f),
            groundColor = new Color(0.36f, 0.4f, 0.3f),
        };
        RenderSettings.skybox = sky;
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Exponential;
        RenderSettings.fogColor = new Color(0.74f, 0.8f, 0.84f);
        RenderSettings.fogDensity = 0.0035f;
        RenderSettings.ambientLight = new Color(0.42f, 0.45f, 0.48f);

        var sunObject = new GameObject("Sun");
        sunObject.transform.rotation = Rotations.Euler(-48f, -35f, 0f);
        Light sun = sunObject.AddComponent<Light>();
        sun.color = new Color(1f, 0.96f, 0.88f);
        sun.intensity = 1.1f;

        // 121 by 241 samples, 1 apart, run from x -60 to 60 and z -220 to 20, so the ground
        // reaches behind the player and past the backstop.
        var field = new HeightField(121, 241, 1f, new Vector3(-60f, 0f, -220f));
        var ground = new GameObject("Ground");
        ground.AddComponent<TerrainCollider>().heightField = field;
        TerrainRenderer terrain = ground.AddComponent<TerrainRenderer>();
        terrain.terrain = field;
        terrain.sharedMaterial = RifleModels.VertexColoured("range ground");
        terrain.colorAt = static (p, _) => MathF.Abs(p.X) < 16f && p.Z < 2f && p.Z > -170f ? Lane : Grass;

        Material wood = RifleModels.VertexColoured("range timber");
        Solid("Backstop", new Vector3(0f, 4f, -178f), new Vector3(70f, 8f, 6f), new PartSketch().Box(Vector3.Zero, new Vector3(70f, 8f, 6f), Dirt), wood);
        // The top spans 0.39 to 0.45 above the centre, which puts its surface 0.9 over the ground,
        // and the legs -0.45 to 0.39, so they meet it. The collider is one full box, so the space
        // between the legs is solid too.
        Solid("Bench", new Vector3(0f, 0.45f, -1.1f), new Vector3(1.6f, 0.9f, 0.6f), new PartSketch()
            .Box(new Vector3(0f, 0.42f, 0f), new Vector3(1.6f, 0.06f, 0.6f), Timber)
            .Box(new Vector3(0.7f, -0.03f, 0f), new Vector3(0.08f, 0.84f, 0.5f), Timber)
            .Box(new Vector3(-0.7f, -0.03f, 0f), new Vector3(0.08f, 0.84f, 0.5f), Timber), wood);
        foreach (var (_, position) in Targets)
        {
            Solid($"Marker {-position.Z:0}", position + new Vector3(-1.6f, 0.5f, 0f), new Vector3(0.12f, 1f, 0.12f),
                new PartSketch().Box(Vector3.Zero, new Vector3(0.12f, 1f, 0.12f), Timber).Box(new Vector3(0f, 0.55f, 0f), new Vector3(0.4f, 0.25f, 0.04f), Lane), wood);
        }

        for (int i = 0; i < 16; i++)
        {
            float side = (i & 1) == 0 ? -1f : 1f;
            // Even trees go to negative x and odd ones to positive. Number 7 stands at x 24 + 2 *
            // 3.3 = 30.6, z -83.5 and is 8 high; the nearest are 24 out, clear of the lane's 16.
            Tree(new Vector3(side * (24f + (i % 5 * 3.3f)), 0f, -10f - (i * 10.5f)), 5f + (i % 4), wood);
        }

        return sun;
    }

    private static void Solid(string name, Vector3 position, Vector3 size, PartSketch sketch, Material material)
    {
        GameObject go = sketch.ToObject(name, null, material);
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = size;
    }

    private static void Tree(Vector3 foot, float height, Material material)
    {
        var sketch = new PartSketch()
            .Rod(new Vector3(0f, height * 0.2f, 0f), 0.18f, height * 0.4f, Bark, new Vector3(90f, 0f, 0f))
            ;
        GameObject tree = sketch.ToObject("Tree", null, material);
        tree.transform.position = foot;
        var crown = new GameObject("Crown", tree.transform);
        crown.transform.localPosition = new Vector3(0f, height * 0.62f, 0f);
        crown.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Cone(height * 0.28f, height * 0.8f, 8, "crown");
        crown.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Lit, "needles") { color = Needles };
        // The capsule is thin and as high as the tree, and the crown gets no collider, so a shot
        // through the outer branches isn't stopped.
        CapsuleCollider trunk = tree.AddComponent<CapsuleCollider>();
        trunk.radius = 0.25f;
        trunk.height = height;
        trunk.center = new Vector3(0f, height * 0.5f, 0f);
    }
}
