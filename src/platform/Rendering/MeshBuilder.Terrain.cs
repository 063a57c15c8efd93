using System.Numerics;

namespace Wildscope.Platform;

public static partial class MeshBuilder
{
    /// <summary>
    /// One chunk of terrain: the cells [cellX, cellX + cellsX) × [cellZ, cellZ + cellsZ) of the field,
    /// in world positions, split like <see cref="HeightField.SampleHeight"/> so what is drawn is what
    /// the ground clamp and the rays stand on. Normals come from the whole field, so chunks meet
    /// without a crease. <paramref name="metresPerUv"/> repeats the texture every so many metres
    /// (0 spreads it once over the field); <paramref name="colorAt"/> paints vertices from position and normal.
    /// </summary>
    public static Mesh TerrainChunk(
        HeightField field,
        int cellX,
        int cellZ,
        int cellsX,
        int cellsZ,
        float metresPerUv = 0f,
        Func<Vector3, Vector3, Color32>? colorAt = null,
        string? name = null)
    {
        name ??= $"terrain {cellX},{cellZ}";
        int maxX = field.samplesX - 1;
        int maxZ = field.samplesZ - 1;
        int x0 = Math.Clamp(cellX, 0, maxX);
        int z0 = Math.Clamp(cellZ, 0, maxZ);
        int x1 = Math.Clamp(cellX + cellsX, 0, maxX);
        int z1 = Math.Clamp(cellZ + cellsZ, 0, maxZ);
        if (x0 != cellX || z0 != cellZ || x1 != cellX + cellsX || z1 != cellZ + cellsZ)
        {
            Log.Error($"Mesh {name}: cells {cellX},{cellZ} +{cellsX}×{cellsZ} reach outside the {maxX}×{maxZ}-cell field; clipped");
        }

        var mesh = new Mesh(name);
        int nx = x1 - x0;
        int nz = z1 - z0;
        if (nx <= 0 || nz <= 0)
        {
            return mesh;
        }

        int columns = nx + 1;
        var vertices = new Vector3[columns * (nz + 1)];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        Color32[]? colors = colorAt == null ? null : new Color32[vertices.Length];
        for (int z = 0; z <= nz; z++)
        {
            for (int x = 0; x <= nx; x++)
            {
                int sx = x0 + x;
                int sz = z0 + z;
                int i = (z * columns) + x;
                Vector3 p = field.SamplePosition(sx, sz);
                vertices[i] = p;
                normals[i] = SampleNormal(field, sx, sz);
                uv[i] = metresPerUv > 0f
                    ? new Vector2((p.X - field.origin.X) / metresPerUv, (p.Z - field.origin.Z) / metresPerUv)
                    : new Vector2((float)sx / maxX, (float)sz / maxZ);
                if (colors != null)
                {
                    colors[i] = colorAt!(p, normals[i]);
                }
            }
        }

        mesh.SetData(vertices, GridTriangles(nx, nz), normals, uv, colors);
        return mesh;
    }

    /// <summary>The normal at a sample from its neighbours' heights (one-sided on the field's edges).</summary>
    private static Vector3 SampleNormal(HeightField field, int x, int z)
    {
        int xl = Math.Max(x - 1, 0);
        int xr = Math.Min(x + 1, field.samplesX - 1);
        int zd = Math.Max(z - 1, 0);
        int zu = Math.Min(z + 1, field.samplesZ - 1);
        float slopeX = (field[xr, z] - field[xl, z]) / ((xr - xl) * field.cellSize);
        float slopeZ = (field[x, zu] - field[x, zd]) / ((zu - zd) * field.cellSize);
        return Vector3.Normalize(new Vector3(-slopeX, 1f, -slopeZ));
    }
}
