using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// The showcase's trees: two faceted low-poly kinds (a fir and a round-crowned broadleaf, each
/// well under 150 triangles) scattered over the dry, gentle ground in instanced batches, one batch
/// per kind and 32 m cell so whole cells are culled at once. The forest reaches the far plane:
/// beyond <see cref="LodDistance"/> a tree is a stand-in of three to six triangles, which fog and
/// distance make indistinguishable from the full one.
/// </summary>
internal static class ShowcaseForest
{
    public const float CellSize = 32f;
    public const float LodDistance = 55f;
    private const float Spacing = 2.4f;

    /// <summary>A fir: a bare trunk and two stacked cones, 20 triangles.</summary>
    public static Mesh Fir()
    {
        var shape = new TreeShape("fir");
        shape.Ring(0.16f, 0.12f, 0f, 1.7f, 4, new Color32(92, 66, 44));
        shape.Cone(1.7f, 1.2f, 4.1f, 6, new Color32(64, 116, 58), new Color32(78, 132, 66));
        shape.Cone(1.15f, 3.2f, 6.0f, 6, new Color32(78, 132, 66), new Color32(96, 150, 78));
        return shape.Build();
    }

    /// <summary>A broadleaf: a trunk under a round faceted crown, 28 triangles.</summary>
    public static Mesh Broadleaf()
    {
        var shape = new TreeShape("broadleaf");
        shape.Ring(0.2f, 0.14f, 0f, 2.4f, 4, new Color32(100, 74, 50));
        shape.Crown(1.7f, 1.9f, 4.9f, 5, new Color32(84, 128, 58), new Color32(122, 166, 80));
        return shape.Build();
    }

    /// <summary>A distant fir: one three-sided cone over where the trunk would show, 3 triangles.</summary>
    public static Mesh FarFir()
    {
        var shape = new TreeShape("fir far");
        shape.Cone(1.6f, 0.6f, 6.0f, 3, new Color32(54, 98, 52), new Color32(80, 130, 68), underside: false);
        return shape.Build();
    }

    /// <summary>A distant broadleaf: a three-sided spindle from the trunk's foot to the crown's top, 6 triangles.</summary>
    public static Mesh FarBroadleaf()
    {
        var shape = new TreeShape("broadleaf far");
        shape.Spindle(1.8f, 0.8f, 3.4f, 4.9f, 3, new Color32(72, 106, 50), new Color32(104, 144, 70));
        return shape.Build();
    }

    /// <summary>Plants the forest under <paramref name="parent"/>; returns how many trees were placed.</summary>
    public static int Plant(Transform parent, HeightField ground, ShowcaseNoise noise, Material bark)
    {
        Mesh[] kinds = [Fir(), Broadleaf()];
        Mesh[] farKinds = [FarFir(), FarBroadleaf()];
        int cellsPerSide = (int)MathF.Ceiling(ShowcaseTerrain.Cells / CellSize);
        var batches = new InstancedBatch?[cellsPerSide, cellsPerSide, kinds.Length];
        int planted = 0;
        int steps = (int)(ShowcaseTerrain.Cells / Spacing);
        for (int iz = 0; iz < steps; iz++)
        {
            for (int ix = 0; ix < steps; ix++)
            {
                float x = -ShowcaseTerrain.Half + 2f + ((ix + noise.Hash(ix, iz)) * Spacing);
                float z = -ShowcaseTerrain.Half + 2f + ((iz + noise.Hash(iz + 911, ix)) * Spacing);
                if (!Suits(ground, noise, x, z, out float height, out float fir))
                {
                    continue;
                }

                int kind = noise.Hash(ix + 77, iz + 5) < fir ? 0 : 1;
                int cx = Math.Clamp((int)((x + ShowcaseTerrain.Half) / CellSize), 0, cellsPerSide - 1);
                int cz = Math.Clamp((int)((z + ShowcaseTerrain.Half) / CellSize), 0, cellsPerSide - 1);
                InstancedBatch batch = batches[cx, cz, kind] ??= NewBatch(parent, kinds[kind], farKinds[kind], bark, cx, cz);
                float scale = 0.75f + (noise.Hash(ix - 3, iz + 41) * 0.7f);
                float turn = noise.Hash(ix + 19, iz - 8) * MathF.Tau;
                // Sunk a little so trunks on slopes do not float.
                var at = new Vector3(x, height - 0.2f, z);
                batch.Add(
                    Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(at),
                    Tint(noise, ix, iz));
                planted++;
            }
        }

        return planted;
    }

    private static bool Suits(HeightField ground, ShowcaseNoise noise, float x, float z, out float height, out float firShare)
    {
        height = ground.SampleHeight(x, z);
        firShare = Math.Clamp((height - 12f) / 20f, 0.15f, 0.95f);
        if (height < ShowcaseTerrain.WaterLevel + 1.2f || height > ShowcaseTerrain.SnowLine - 4f)
        {
            return false;
        }

        if (ground.SampleNormal(x, z).Y < 0.8f)
        {
            return false;
        }

        // Clearings: the meadow before the camera and the deer's glade stay open.
        if (new Vector2(x - 4f, z - 64f).Length() < 24f || DistanceToView(new Vector2(x, z)) < 14f)
        {
            return false;
        }

        float density = noise.Fractal((x / 38f) + 100f, (z / 38f) - 50f, 3);
        return density > 0.36f;
    }

    // The open view from the camera down to the lake shore.
    private static float DistanceToView(Vector2 p)
    {
        var a = new Vector2(6f, 66f);
        var b = new Vector2(-14f, 22f);
        float t = Math.Clamp(Vector2.Dot(p - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
        return (p - (a + ((b - a) * t))).Length();
    }

    private static Color Tint(ShowcaseNoise noise, int ix, int iz)
    {
        float a = noise.Hash(ix * 3, iz * 7);
        float b = noise.Hash(ix * 5 + 1, iz * 2 - 9);
        return new Color(0.8f + (a * 0.3f), 0.82f + (b * 0.25f), 0.75f + (a * b * 0.3f));
    }

    private static InstancedBatch NewBatch(Transform parent, Mesh mesh, Mesh far, Material material, int cx, int cz)
    {
        var holder = new GameObject($"trees {mesh.name} {cx},{cz}", parent);
        InstancedBatch batch = holder.AddComponent<InstancedBatch>();
        batch.mesh = mesh;
        batch.sharedMaterial = material;
        batch.cellX = cx;
        batch.cellZ = cz;
        batch.lodMesh = far;
        batch.lodDistance = LodDistance;
        return batch;
    }
}
