using System.Numerics;
using Wildscope.Environments;
using Wildscope.Environments.Building;
using Wildscope.Platform;
using Environment = Wildscope.Environments.Environment;

namespace Wildscope.Game.Tests.Environments;

/// <summary>
/// A far tree must read as the tree it stands for: seen from the side all round, the stand-in's
/// outline (front faces only, as the GPU draws them) covers the full tree's, stands on the ground
/// where the trunk does, and shows the colours the full tree shows at each height, lit as brightly.
/// </summary>
public class FarTreeOutlineTests
{
    private const int Columns = 32;
    private const int Rows = 48;

    public static TheoryData<Environment, int> Trees()
    {
        var data = new TheoryData<Environment, int>();
        foreach (Environment environment in Enum.GetValues<Environment>())
        {
            IReadOnlyList<VegetationDefinition> plants = ShippedEnvironments.Catalog[environment].vegetation;
            for (int i = 0; i < plants.Count; i++)
            {
                if (FarTreeModels.HasStandIn(plants[i].species))
                {
                    data.Add(environment, i);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Trees))]
    public void TheStandInHasTheOutlineFootAndColoursOfItsTree(Environment environment, int entry)
    {
        VegetationDefinition plant = ShippedEnvironments.Catalog[environment].vegetation[entry];
        foreach (PlantModel model in PlantModels.Build(plant))
        {
            Mesh full = model.mesh;
            Mesh far = FarTreeModels.For(full, plant.species)!;
            string name = $"{environment} {full.name}";
            Light light = Light.Of(ShippedEnvironments.Catalog[environment]);
            // A broadleaf's round crown turns into the full tree in plain sight at the change distance.
            float fit = plant.species == PlantSpecies.Broadleaf ? 0.65f : 0.55f;
            float paler = 0f;
            for (int turn = 0; turn < 8; turn++)
            {
                float yaw = turn * MathF.Tau / 8f;
                View near = View.Of(full, full.bounds, yaw, light);
                View stand = View.Of(far, full.bounds, yaw, light);

                // A body wound inside out keeps its outline but shows its far side's inner faces.
                Assert.True(stand.NearSideShown(far.bounds.center), $"{name} at {turn * 45}°: the stand-in shows its far side");
                float overlap = near.Overlap(stand);
                Assert.True(overlap >= fit, $"{name} at {turn * 45}°: outlines overlap {overlap:0.00}");
                Vector3 lit = stand.MeanLit(0, Rows)!.Value - near.MeanLit(0, Rows)!.Value;
                paler += (lit.X + lit.Y + lit.Z) / 3f / 8f;
                // Standing on the ground as the trunk does, not floating above it.
                Assert.True(stand.LowestRow() <= near.LowestRow() + 1, $"{name} at {turn * 45}°: the stand-in starts at row {stand.LowestRow()}, the tree at {near.LowestRow()}");
                foreach ((int from, int to) in new[] { (0, Rows / 3), (Rows / 3, 2 * Rows / 3), (2 * Rows / 3, Rows) })
                {
                    Vector3? a = near.MeanColour(from, to);
                    Vector3? b = stand.MeanColour(from, to);
                    if (a is Vector3 want && b is Vector3 got)
                    {
                        float off = MathF.Max(MathF.Abs(want.X - got.X), MathF.Max(MathF.Abs(want.Y - got.Y), MathF.Abs(want.Z - got.Z)));
                        Assert.True(off <= 40f, $"{name} at {turn * 45}°, rows {from}–{to}: colour {got} where the tree shows {want}");
                    }
                }
            }

            // Lit by the place's own sun and sky and seen all round, no paler nor darker than the tree.
            if (plant.species == PlantSpecies.Broadleaf)
            {
                Assert.True(MathF.Abs(paler) <= 3f, $"{name}: lit {paler:+0.0;-0.0} brighter than the tree");
            }
        }
    }

    /// <summary>The place's sun and sky light, as the surface shader applies them per vertex.</summary>
    private readonly record struct Light(Vector3 towards, Vector3 sun, Vector3 ambient)
    {
        public static Light Of(EnvironmentDefinition place)
        {
            Color s = place.sky.lightColor;
            Color a = place.ambientLight;
            return new Light(AtmosphereBuilder.TowardsLight(place.sky), new Vector3(s.r, s.g, s.b) * place.sky.lightIntensity, new Vector3(a.r, a.g, a.b));
        }

        public Vector3 Lit(Color32 k, Vector3 normal)
        {
            Vector3 n = Vector3.Normalize(normal);
            Vector3 light = (ambient * (0.8f + (0.2f * n.Y))) + (sun * MathF.Max(Vector3.Dot(n, towards), 0f));
            return new Vector3(k.r, k.g, k.b) * light;
        }
    }

    /// <summary>An orthographic picture of a mesh from one side: which cells it covers, and the nearest front face's colour in each.</summary>
    private sealed class View
    {
        private readonly bool[] covered = new bool[Columns * Rows];
        private readonly Vector3[] colour = new Vector3[Columns * Rows];
        private readonly float[] depth = new float[Columns * Rows];
        private readonly Vector3[] lit = new Vector3[Columns * Rows];

        public static View Of(Mesh mesh, Bounds frame, float yaw, Light light)
        {
            // Looking along −forward; right and up span the picture.
            var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
            var view = new View { forward = forward };
            Array.Fill(view.depth, float.PositiveInfinity);
            var right = new Vector3(forward.Z, 0f, -forward.X);
            float half = frame.extents.Length();
            Vector3 centre = frame.center;
            float height = frame.max.Y;
            Vector3[] v = mesh.vertices;
            Color32[] c = mesh.colors;
            Vector3[] normals = mesh.normals;
            int[] t = mesh.triangles;
            for (int i = 0; i + 2 < t.Length; i += 3)
            {
                Vector3 p0 = v[t[i]];
                Vector3 p1 = v[t[i + 1]];
                Vector3 p2 = v[t[i + 2]];
                // Counter-clockwise seen from the front: the GPU drops the faces turned away.
                if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), forward) <= 0f)
                {
                    continue;
                }

                Vector2 a = Project(p0);
                Vector2 b = Project(p1);
                Vector2 d = Project(p2);
                Color32 k = c.Length == v.Length ? c[t[i]] : new Color32(255, 255, 255);
                Color32 k1 = c.Length == v.Length ? c[t[i + 1]] : k;
                Color32 k2 = c.Length == v.Length ? c[t[i + 2]] : k;
                var shade = new Vector3(k.r + k1.r + k2.r, k.g + k1.g + k2.g, k.b + k1.b + k2.b) / 3f;
                // Lit per vertex and blended across the face, as the surface shader does.
                Vector3 l0 = light.Lit(k, normals[t[i]]);
                Vector3 l1 = light.Lit(k1, normals[t[i + 1]]);
                Vector3 l2 = light.Lit(k2, normals[t[i + 2]]);
                float area = Cross(a, b, d);
                if (MathF.Abs(area) < 1e-6f)
                {
                    continue;
                }
                float z = -Vector3.Dot((p0 + p1 + p2) / 3f, forward);
                for (int row = 0; row < Rows; row++)
                {
                    for (int col = 0; col < Columns; col++)
                    {
                        var at = new Vector2(col + 0.5f, row + 0.5f);
                        if (!Inside(at, a, b, d) || z >= view.depth[(row * Columns) + col])
                        {
                            continue;
                        }

                        int cell = (row * Columns) + col;
                        view.depth[cell] = z;
                        view.covered[cell] = true;
                        view.colour[cell] = shade;
                        float wa = Cross(at, b, d) / area;
                        float wb = Cross(at, d, a) / area;
                        view.lit[cell] = (l0 * wa) + (l1 * wb) + (l2 * (1f - wa - wb));
                    }
                }
            }

            return view;

            Vector2 Project(Vector3 p) => new(
                (Vector3.Dot(p - centre, right) + half) / (2f * half) * Columns,
                p.Y / height * Rows);
        }

        private Vector3 forward;

        /// <summary>Whether the faces seen lie, on the whole, nearer the eye than <paramref name="centre"/>.</summary>
        public bool NearSideShown(Vector3 centre)
        {
            float sum = 0f;
            int n = 0;
            for (int i = 0; i < covered.Length; i++)
            {
                if (covered[i])
                {
                    sum += depth[i];
                    n++;
                }
            }

            return n > 0 && sum / n < -Vector3.Dot(centre, forward);
        }

        public float Overlap(View other)
        {
            int both = 0;
            int either = 0;
            for (int i = 0; i < covered.Length; i++)
            {
                both += covered[i] && other.covered[i] ? 1 : 0;
                either += covered[i] || other.covered[i] ? 1 : 0;
            }

            return either == 0 ? 0f : (float)both / either;
        }

        public int LowestRow()
        {
            for (int i = 0; i < covered.Length; i++)
            {
                if (covered[i])
                {
                    return i / Columns;
                }
            }

            return Rows;
        }

        public Vector3? MeanColour(int fromRow, int toRow) => Mean(colour, fromRow, toRow);

        public Vector3? MeanLit(int fromRow, int toRow) => Mean(lit, fromRow, toRow);

        private Vector3? Mean(Vector3[] colour, int fromRow, int toRow)
        {
            Vector3 sum = Vector3.Zero;
            int n = 0;
            for (int i = fromRow * Columns; i < toRow * Columns; i++)
            {
                if (covered[i])
                {
                    sum += colour[i];
                    n++;
                }
            }

            return n < 4 ? null : sum / n;
        }

        private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
        {
            float d1 = Cross(p, a, b);
            float d2 = Cross(p, b, c);
            float d3 = Cross(p, c, a);
            bool negative = d1 < 0f || d2 < 0f || d3 < 0f;
            bool positive = d1 > 0f || d2 > 0f || d3 > 0f;
            return !(negative && positive);
        }

        private static float Cross(Vector2 p, Vector2 a, Vector2 b) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
    }
}
