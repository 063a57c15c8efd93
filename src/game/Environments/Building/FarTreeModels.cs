using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Environments.Building;

/// <summary>
/// Stand-ins for trees seen from afar, in the outline of the tree they stand for: a thin trunk from
/// the tree's foot into its crown, and the crown measured off the tree's own mesh — a cone from the
/// lowest tier to the tip for a conifer; for a broadleaf two rings of three turned half a side against
/// each other, flat on top; for an acacia three rings of three; each corner as far out as the crown
/// reaches that way. Open underneath, where the eye at stand-in distance never looks. Colours are the
/// tree's own, crown ring by ring (a snowy conifer whitens towards its tip). 8 to 16 triangles, each
/// corner lit as the faces it joins. Beyond <see cref="Distance"/> the fog and a few dozen pixels leave
/// nothing of the full tree's facets to tell them apart.
/// </summary>
public static class FarTreeModels
{
    public const float Distance = 50f;

    private const int ConeSides = 5;

    public static bool HasStandIn(PlantSpecies species) => species is PlantSpecies.Broadleaf or PlantSpecies.Conifer or PlantSpecies.Acacia;

    /// <summary>The stand-in for <paramref name="tree"/> (standing on the origin, up +Y); null for a mesh with nothing above the ground.</summary>
    public static Mesh? For(Mesh tree, PlantSpecies species)
    {
        Vector3[] v = tree.vertices;
        if (v.Length == 0 || tree.bounds.max.Y <= 0f)
        {
            return null;
        }

        Crown crown = Crown.Of(tree);
        var parts = new Parts();
        if (species == PlantSpecies.Conifer)
        {
            Cone(parts, crown);
        }
        else
        {
            Body(parts, crown, species == PlantSpecies.Broadleaf);
        }

        Trunk(parts, crown);
        var mesh = new Mesh($"{tree.name} far");
        mesh.SetData([.. parts.vertices], [.. parts.triangles], [.. parts.normals], null, [.. parts.colors]);
        return mesh;
    }

    /// <summary>A three-sided spike from the trunk's foot to the middle of the crown, hidden above the crown's base.</summary>
    private static void Trunk(Parts parts, Crown crown)
    {
        // A little stouter than the tree's: a trunk under two pixels wide comes and goes as it moves across them.
        float radius = MathF.Max(crown.trunkRadius * 1.3f, 0.1f);
        var apex = new Vector3(crown.axis.X, crown.bottom + ((crown.top - crown.bottom) * 0.35f), crown.axis.Y);
        int first = parts.vertices.Count;
        for (int i = 0; i < 3; i++)
        {
            Vector3 outward = Around((i + 0.5f) / 3f);
            parts.Add(crown.foot + (outward * radius), outward, crown.trunkColour);
        }

        for (int i = 0; i < 3; i++)
        {
            // The tip once per side, facing that side, so the trunk is shaded like the tree's own faceted one.
            Vector3 side = Around((i + 1f) / 3f);
            parts.Add(apex, side, crown.trunkColour);
            parts.Triangle(first + ((i + 1) % 3), first + i, first + 3 + i);
        }
    }

    /// <summary>
    /// A cone from the widest, lowest tier to the tip, open underneath: beyond the switch its base is
    /// seen edge on from eye height, thinner than a pixel.
    /// </summary>
    private static void Cone(Parts parts, Crown crown)
    {
        float height = crown.top - crown.bottom;
        float radius = crown.RadiusAt(crown.bottom, height * 0.3f);
        int ring = parts.vertices.Count;
        for (int i = 0; i < ConeSides; i++)
        {
            Vector3 outward = Around((float)i / ConeSides);
            Vector3 at = crown.Inside(new Vector3(crown.axis.X, crown.bottom, crown.axis.Y) + (outward * radius));
            parts.Add(at, Vector3.Normalize((outward * height) + (Vector3.UnitY * radius)), crown.ColourAt(crown.bottom + (height * 0.2f)));
        }

        var tip = new Vector3(crown.axis.X, crown.top, crown.axis.Y);
        for (int i = 0; i < ConeSides; i++)
        {
            Vector3 outward = Around((i + 0.5f) / ConeSides);
            parts.Add(tip, Vector3.Normalize((outward * height) + (Vector3.UnitY * radius)), crown.ColourAt(crown.top - (height * 0.2f)));
            parts.Triangle(ring + ((i + 1) % ConeSides), ring + i, ring + ConeSides + i);
        }

    }

    /// <summary>
    /// A round crown of a ring of three low in it and one at its top turned half a side, capped on top
    /// (a flat crown: three rings of three); each corner as far out as the crown reaches that way.
    /// </summary>
    private static void Body(Parts parts, Crown crown, bool round)
    {
        float height = crown.top - crown.bottom;
        float band = height * 0.25f;
        // The ring of five goes where the crown reaches out furthest all round, the top ring where its upper part does.
        float widest = crown.bottom + (height * 0.3f);
        float reachAt = 0f;
        for (int k = 0; k <= 8; k++)
        {
            float y = crown.bottom + (height * (0.2f + (0.4f * k / 8f)));
            float r = 0f;
            for (int i = 0; i < 5; i++)
            {
                r += crown.SupportAt(y - (height * 0.08f), height * 0.16f, Around(i / 5f));
            }

            if (r > reachAt)
            {
                reachAt = r;
                widest = y;
            }
        }

        float upper = crown.top;
        (int sides, float y, float from, float band, float turn, float colourAt)[] rings = round
            ? [
                (3, crown.bottom + (height * 0.12f), crown.bottom, height * 0.5f, 0.125f, crown.bottom + (height * 0.35f)),
                (3, upper, crown.top - (height * 0.4f), height * 0.35f, 0.625f, crown.top - band),
            ]
            // A flat crown wide from its base up: a flat base ring, and three rings of three turned a sixth against the next.
            : [
                (3, crown.bottom, crown.bottom, band, 0f, crown.bottom + band),
                (3, widest, widest - (height * 0.08f), height * 0.16f, 0.5f, widest),
                (3, upper, upper - band, band, 0f, crown.top - band),
            ];

        var centre = new Vector3(crown.axis.X, (crown.bottom + crown.top) * 0.5f, crown.axis.Y);
        var starts = new int[rings.Length];
        int top = 0;
        for (int r = 0; r < rings.Length; r++)
        {
            (int sides, float y, float from, float reachBand, float turn, float colourAt) = rings[r];
            // A round crown's flat top has corners of its own facing the sky; its sides' corners are lit as the sides alone.
            bool ownTop = round && r == rings.Length - 1;
            top = parts.vertices.Count;
            starts[r] = parts.vertices.Count + (ownTop ? sides : 0);
            // A polygon's mean width matches a round crown's when its corners reach this much further out.
            float grow = (sides < 3 ? 0f : MathF.PI / (sides * MathF.Sin(MathF.PI / sides))) * (round ? 1.05f : 1f);
            for (int i = 0; i < sides; i++)
            {
                Vector3 outward = Around((i + turn) / sides);
                // A flat crown's canopies stand apart: measured every way at once, the gaps between them are bridged.
                float reach = MathF.Max(round ? crown.SupportAt(from, reachBand, outward) : crown.RadiusAt(from, reachBand), crown.radius * 0.35f) * grow;
                Vector3 at = crown.Inside(new Vector3(crown.axis.X, y, crown.axis.Y) + (outward * reach));
                parts.Add(at, Vector3.UnitY, crown.ColourAt(colourAt));
            }

            for (int i = 0; ownTop && i < sides; i++)
            {
                parts.Add(parts.vertices[top + i], Vector3.UnitY, parts.colors[top + i]);
            }
        }

        int firstTriangle = parts.triangles.Count;
        // Open underneath: from eye height its base is seen edge on, thinner than a pixel, beyond the switch.
        Cap(rings[^1].sides, round ? top : starts[^1], Vector3.UnitY);
        for (int r = 0; r + 1 < rings.Length; r++)
        {
            int na = rings[r].sides;
            int nb = rings[r + 1].sides;
            int i = 0;
            int j = 0;
            // Round both rings at once, stepping on along the one whose next corner comes first (never along a point).
            int steps = (na > 1 ? na : 0) + (nb > 1 ? nb : 0);
            for (int step = 0; step < steps; step++)
            {
                float nextA = (i + 1 + rings[r].turn) / na;
                float nextB = (j + 1 + rings[r + 1].turn) / nb;
                bool stepA = na > 1 && i < na && (j >= nb || nb == 1 || nextA <= nextB);
                int a0 = starts[r] + (i % na);
                int b0 = starts[r + 1] + (j % nb);
                if (stepA)
                {
                    Side(a0, starts[r] + ((i + 1) % na), b0);
                    i++;
                }
                else
                {
                    Side(a0, b0, starts[r + 1] + ((j + 1) % nb));
                    j++;
                }
            }
        }

        // Each corner lit as the faces it joins: an ellipsoid's normals lit the upper band as if it
        // faced the sky where it faces the side, paler than the tree's own facets.
        var sum = new Vector3[parts.vertices.Count];
        for (int t = firstTriangle; t < parts.triangles.Count; t += 3)
        {
            int a = parts.triangles[t];
            int b = parts.triangles[t + 1];
            int c = parts.triangles[t + 2];
            Vector3 n = Vector3.Cross(parts.vertices[b] - parts.vertices[a], parts.vertices[c] - parts.vertices[a]);
            sum[a] += n;
            sum[b] += n;
            sum[c] += n;
        }

        for (int v = starts[0]; v < parts.vertices.Count; v++)
        {
            parts.normals[v] = Vector3.Normalize(sum[v]);
        }

        void Cap(int sides, int first, Vector3 facing)
        {
            for (int i = 1; i + 1 < sides; i++)
            {
                parts.Triangle(first, first + i, first + i + 1, facing);
            }
        }

        void Side(int a, int b, int c) =>
            parts.Triangle(a, b, c, ((parts.vertices[a] + parts.vertices[b] + parts.vertices[c]) / 3f) - centre);
    }

    private static Vector3 Around(float turn)
    {
        float a = turn * MathF.Tau;
        return new Vector3(MathF.Cos(a), 0f, -MathF.Sin(a));
    }

    private sealed class Parts
    {
        public readonly List<Vector3> vertices = [];
        public readonly List<Vector3> normals = [];
        public readonly List<Color32> colors = [];
        public readonly List<int> triangles = [];

        public void Add(Vector3 at, Vector3 normal, Color32 colour)
        {
            vertices.Add(at);
            normals.Add(normal);
            colors.Add(colour);
        }

        /// <summary>One triangle, wound to face <paramref name="facing"/> or else the way its corners' normals point.</summary>
        public void Triangle(int a, int b, int c, Vector3? facing = null)
        {
            Vector3 pa = vertices[a];
            Vector3 n = Vector3.Cross(vertices[b] - pa, vertices[c] - pa);
            Vector3 outward = facing ?? (normals[a] + normals[b] + normals[c]);
            if (Vector3.Dot(n, outward) < 0f)
            {
                (b, c) = (c, b);
            }

            triangles.Add(a);
            triangles.Add(b);
            triangles.Add(c);
        }
    }

    /// <summary>What the stand-in is measured from: the trunk (the triangles in the colour of the lowest one) and the crown (the rest).</summary>
    private sealed class Crown
    {
        public Vector3 foot;
        public float trunkRadius;
        public Color32 trunkColour;
        public Vector2 axis;
        public float bottom;
        public float top;
        public float radius;
        public float widestY;
        public Bounds box;
        private readonly List<Vector3> crownPoints = [];

        public static Crown Of(Mesh tree)
        {
            Vector3[] v = tree.vertices;
            Color32[] c = tree.colors.Length == v.Length ? tree.colors : new Color32[v.Length];
            int[] t = tree.triangles;
            var crown = new Crown { box = tree.bounds };
            int lowest = 0;
            for (int i = 3; i + 2 < t.Length; i += 3)
            {
                if (Centroid(v, t, i).Y < Centroid(v, t, lowest).Y)
                {
                    lowest = i;
                }
            }

            crown.trunkColour = t.Length >= 3 ? c[t[lowest]] : new Color32(255, 255, 255);
            var trunkPoints = new List<Vector3>();
            for (int i = 0; i + 2 < t.Length; i += 3)
            {
                Vector3 a = v[t[i]];
                Vector3 b = v[t[i + 1]];
                Vector3 d = v[t[i + 2]];
                Color32 colour = c[t[i]];
                if (crown.IsTrunk(colour))
                {
                    trunkPoints.AddRange([a, b, d]);
                    continue;
                }

                crown.crownPoints.AddRange([a, b, d]);
            }

            crown.See(v, c, t);
            if (crown.crownPoints.Count == 0)
            {
                // Nothing but trunk colour: the whole mesh is the crown.
                crown.crownPoints.AddRange(v);
            }

            Vector3 min = new(float.MaxValue);
            Vector3 max = new(float.MinValue);
            foreach (Vector3 p in crown.crownPoints)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }

            crown.axis = new Vector2((min.X + max.X) * 0.5f, (min.Z + max.Z) * 0.5f);
            crown.bottom = MathF.Max(min.Y, 0f);
            crown.top = MathF.Max(max.Y, crown.bottom + 0.1f);
            crown.widestY = (crown.bottom + crown.top) * 0.5f;
            foreach (Vector3 p in crown.crownPoints)
            {
                float r = crown.Radial(p);
                if (r > crown.radius)
                {
                    crown.radius = r;
                    crown.widestY = p.Y;
                }
            }

            Vector3 footSum = Vector3.Zero;
            int feet = 0;
            foreach (Vector3 p in trunkPoints.Where(p => p.Y < 0.05f))
            {
                footSum += p;
                feet++;
            }

            crown.foot = feet > 0 ? new Vector3(footSum.X / feet, 0f, footSum.Z / feet) : new Vector3(crown.axis.X, 0f, crown.axis.Y);
            foreach (Vector3 p in trunkPoints.Where(p => p.Y < 0.05f))
            {
                crown.trunkRadius = MathF.Max(crown.trunkRadius, new Vector2(p.X - crown.foot.X, p.Z - crown.foot.Z).Length());
            }

            return crown;
        }

        /// <summary>How far the crown reaches from its axis towards <paramref name="outward"/> among its points within <paramref name="band"/> above <paramref name="from"/>.</summary>
        public float SupportAt(float from, float band, Vector3 outward)
        {
            float r = 0f;
            foreach (Vector3 p in crownPoints)
            {
                if (p.Y >= from - 0.01f && p.Y <= from + band + 0.01f)
                {
                    r = MathF.Max(r, ((p.X - axis.X) * outward.X) + ((p.Z - axis.Y) * outward.Z));
                }
            }

            return r;
        }

        /// <summary>The crown's widest reach from its axis among its points within <paramref name="band"/> above <paramref name="from"/>.</summary>
        public float RadiusAt(float from, float band)
        {
            float r = 0f;
            foreach (Vector3 p in crownPoints)
            {
                if (p.Y >= from - 0.01f && p.Y <= from + band + 0.01f)
                {
                    r = MathF.Max(r, Radial(p));
                }
            }

            return r > 0f ? r : radius;
        }

        /// <summary>
        /// The mean colour the crown shows from the side around height <paramref name="y"/> (a third
        /// of the crown's height around it), so parts it hides, such as the snow under each tier, count for nothing.
        /// </summary>
        public Color32 ColourAt(float y)
        {
            float reach = (top - bottom) / 3f;
            Vector3 sum = Vector3.Zero;
            float weight = 0f;
            for (int row = 0; row < SeenRows; row++)
            {
                float at = (row + 0.5f) / SeenRows * box.max.Y;
                float w = MathF.Max(0f, 1f - (MathF.Abs(at - y) / reach)) * seenCount[row];
                sum += seenColour[row] * w / MathF.Max(seenCount[row], 1f);
                weight += w;
            }

            if (weight <= 0f)
            {
                for (int row = 0; row < SeenRows; row++)
                {
                    sum += seenColour[row];
                    weight += seenCount[row];
                }
            }

            return weight <= 0f ? trunkColour : new Color32((byte)Math.Clamp(sum.X / weight, 0f, 255f), (byte)Math.Clamp(sum.Y / weight, 0f, 255f), (byte)Math.Clamp(sum.Z / weight, 0f, 255f));
        }

        private const int SeenRows = 36;
        private const int SeenColumns = 24;
        private readonly Vector3[] seenColour = new Vector3[SeenRows];
        private readonly float[] seenCount = new float[SeenRows];

        /// <summary>Looks at the tree from four sides and adds up, row by row, the crown colour in front.</summary>
        private void See(Vector3[] v, Color32[] c, int[] t)
        {
            var depth = new float[SeenRows * SeenColumns];
            var shown = new Vector3?[SeenRows * SeenColumns];
            float half = box.extents.Length();
            for (int side = 0; side < 4; side++)
            {
                float yaw = side * MathF.PI / 2f;
                var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
                var right = new Vector3(forward.Z, 0f, -forward.X);
                Array.Fill(depth, float.PositiveInfinity);
                Array.Fill(shown, null);
                for (int i = 0; i + 2 < t.Length; i += 3)
                {
                    Vector3 p0 = v[t[i]];
                    Vector3 p1 = v[t[i + 1]];
                    Vector3 p2 = v[t[i + 2]];
                    if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), forward) <= 0f)
                    {
                        continue;
                    }

                    Color32 k = c[t[i]];
                    Vector3? colour = IsTrunk(k) ? null : new Vector3(k.r, k.g, k.b);
                    float z = -Vector3.Dot((p0 + p1 + p2) / 3f, forward);
                    Vector2 a = Project(p0);
                    Vector2 b = Project(p1);
                    Vector2 d = Project(p2);
                    int r0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, d.Y))));
                    int r1 = Math.Min(SeenRows - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, d.Y))));
                    int c0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, d.X))));
                    int c1 = Math.Min(SeenColumns - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, d.X))));
                    for (int row = r0; row <= r1; row++)
                    {
                        for (int col = c0; col <= c1; col++)
                        {
                            int cell = (row * SeenColumns) + col;
                            if (z < depth[cell] && Covers(new Vector2(col + 0.5f, row + 0.5f), a, b, d))
                            {
                                depth[cell] = z;
                                shown[cell] = colour;
                            }
                        }
                    }

                    Vector2 Project(Vector3 p) => new(
                        (Vector3.Dot(p - box.center, right) + half) / (2f * half) * SeenColumns,
                        p.Y / MathF.Max(box.max.Y, 0.01f) * SeenRows);
                }

                for (int cell = 0; cell < shown.Length; cell++)
                {
                    if (shown[cell] is Vector3 colour)
                    {
                        seenColour[cell / SeenColumns] += colour;
                        seenCount[cell / SeenColumns]++;
                    }
                }
            }
        }

        private bool IsTrunk(Color32 k) => k.r == trunkColour.r && k.g == trunkColour.g && k.b == trunkColour.b;

        private static bool Covers(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
        {
            float d1 = ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
            float d2 = ((c.X - b.X) * (p.Y - b.Y)) - ((c.Y - b.Y) * (p.X - b.X));
            float d3 = ((a.X - c.X) * (p.Y - c.Y)) - ((a.Y - c.Y) * (p.X - c.X));
            return !((d1 < 0f || d2 < 0f || d3 < 0f) && (d1 > 0f || d2 > 0f || d3 > 0f));
        }

        /// <summary>The point pulled in towards the crown's axis as far as needed to stay within the tree's box.</summary>
        public Vector3 Inside(Vector3 p)
        {
            var centre = new Vector3(axis.X, p.Y, axis.Y);
            Vector3 d = p - centre;
            float k = 1f;
            if (d.X > 0f)
            {
                k = MathF.Min(k, (box.max.X - centre.X) / d.X);
            }
            else if (d.X < 0f)
            {
                k = MathF.Min(k, (box.min.X - centre.X) / d.X);
            }

            if (d.Z > 0f)
            {
                k = MathF.Min(k, (box.max.Z - centre.Z) / d.Z);
            }
            else if (d.Z < 0f)
            {
                k = MathF.Min(k, (box.min.Z - centre.Z) / d.Z);
            }

            return centre + (d * MathF.Max(k, 0f));
        }

        private float Radial(Vector3 p) => new Vector2(p.X - axis.X, p.Z - axis.Y).Length();

        private static Vector3 Centroid(Vector3[] v, int[] t, int i) => (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
    }
}
