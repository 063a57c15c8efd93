using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// Triangles on the CPU: positions, optional normals, texture coordinates and vertex colours, and
/// indices (three per triangle, counter-clockwise seen from the front). The desktop keeps a GPU copy
/// and refreshes it when <see cref="version"/> changes. Every attribute is either empty or exactly
/// one per vertex, and every index names a vertex; a change that would break that is refused.
/// The mesh keeps the arrays it is given: after editing one in place, call <see cref="MarkModified"/>.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertexArray = [];
    private Vector3[] normalArray = [];
    private Vector2[] uvArray = [];
    private Color32[] colorArray = [];
    private int[] indexArray = [];
    private ushort[] shortIndices = [];
    private int shortIndicesVersion = -1;
    private int releasedVertices = -1;
    private int releasedIndices;

    public Mesh(string name = "mesh") => this.name = name;

    /// <summary>A deep copy, for a renderer that edits its own mesh.</summary>
    public Mesh(Mesh other)
    {
        name = other.name;
        vertexArray = (Vector3[])other.vertexArray.Clone();
        normalArray = (Vector3[])other.normalArray.Clone();
        uvArray = (Vector2[])other.uvArray.Clone();
        colorArray = (Color32[])other.colorArray.Clone();
        indexArray = (int[])other.indexArray.Clone();
        bounds = other.bounds;
    }

    public string name { get; set; }

    /// <summary>Bumped by every change of the arrays.</summary>
    public int version { get; private set; }

    /// <summary>Set once a batch draws this mesh: its changes then also move <see cref="InstancedBatch.changeCount"/>.</summary>
    internal bool drawnByBatches { get; set; }

    public int vertexCount => releasedVertices >= 0 ? releasedVertices : vertexArray.Length;

    public int triangleCount => (releasedVertices >= 0 ? releasedIndices : indexArray.Length) / 3;

    /// <summary>True after <see cref="ReleaseArrays"/>, until data is set again.</summary>
    public bool arraysReleased => releasedVertices >= 0;

    /// <summary>The local box around the vertices; kept up to date when vertices are set.</summary>
    public Bounds bounds { get; private set; }

    /// <summary>16-bit indices reach 65,536 vertices; past that the GPU copy needs 32 bits.</summary>
    public IndexFormat indexFormat => vertexCount <= ushort.MaxValue + 1 ? IndexFormat.UInt16 : IndexFormat.UInt32;

    public Vector3[] vertices
    {
        get => vertexArray;
        set
        {
            value ??= [];
            if (value.Length != vertexArray.Length && !FitsVertexCount(value.Length, "vertices"))
            {
                return;
            }

            vertexArray = value;
            releasedVertices = -1;
            RecalculateBounds();
            Changed();
        }
    }

    public Vector3[] normals
    {
        get => normalArray;
        set
        {
            if (AttributeFits(value, "normals"))
            {
                normalArray = value ?? [];
                Changed();
            }
        }
    }

    public Vector2[] uv
    {
        get => uvArray;
        set
        {
            if (AttributeFits(value, "uv"))
            {
                uvArray = value ?? [];
                Changed();
            }
        }
    }

    public Color32[] colors
    {
        get => colorArray;
        set
        {
            if (AttributeFits(value, "colors"))
            {
                colorArray = value ?? [];
                Changed();
            }
        }
    }

    public int[] triangles
    {
        get => indexArray;
        set
        {
            value ??= [];
            if (IndicesFit(value, vertexArray.Length))
            {
                indexArray = value;
                Changed();
            }
        }
    }

    /// <summary>Replaces everything at once, so the vertex count may change; refused whole if any part does not fit.</summary>
    public void SetData(Vector3[] newVertices, int[] newTriangles, Vector3[]? newNormals = null, Vector2[]? newUv = null, Color32[]? newColors = null)
    {
        newVertices ??= [];
        newTriangles ??= [];
        int n = newVertices.Length;
        if (!IndicesFit(newTriangles, n))
        {
            return;
        }

        if (!LengthFits(newNormals, n, "normals") || !LengthFits(newUv, n, "uv") || !LengthFits(newColors, n, "colors"))
        {
            return;
        }

        vertexArray = newVertices;
        indexArray = newTriangles;
        releasedVertices = -1;
        normalArray = newNormals ?? [];
        uvArray = newUv ?? [];
        colorArray = newColors ?? [];
        RecalculateBounds();
        Changed();
    }

    public void Clear()
    {
        vertexArray = [];
        releasedVertices = -1;
        normalArray = [];
        uvArray = [];
        colorArray = [];
        indexArray = [];
        bounds = default;
        Changed();
    }

    /// <summary>
    /// For a mesh that only its GPU copy needs once uploaded: lets go of the arrays, keeping the
    /// counts, the bounds and the version, so the copy stays current and what it draws still counts.
    /// Only <see cref="SetData"/> or new vertices take arrays again.
    /// </summary>
    public void ReleaseArrays()
    {
        if (arraysReleased)
        {
            return;
        }

        releasedVertices = vertexArray.Length;
        releasedIndices = indexArray.Length;
        vertexArray = [];
        normalArray = [];
        uvArray = [];
        colorArray = [];
        indexArray = [];
        shortIndices = [];
        shortIndicesVersion = -1;
    }

    /// <summary>Tells the mesh its arrays were edited in place.</summary>
    public void MarkModified()
    {
        RecalculateBounds();
        Changed();
    }

    public void RecalculateBounds()
    {
        if (vertexArray.Length == 0)
        {
            bounds = default;
            return;
        }

        Vector3 lo = vertexArray[0];
        Vector3 hi = lo;
        foreach (Vector3 v in vertexArray)
        {
            lo = Vector3.Min(lo, v);
            hi = Vector3.Max(hi, v);
        }

        bounds = Bounds.FromMinMax(lo, hi);
    }

    /// <summary>Smooth normals from the triangles, each face weighted by its area; vertices shared by faces blend them.</summary>
    public void RecalculateNormals()
    {
        var result = normalArray.Length == vertexArray.Length ? normalArray : new Vector3[vertexArray.Length];
        Array.Clear(result);
        for (int i = 0; i + 2 < indexArray.Length; i += 3)
        {
            int a = indexArray[i];
            int b = indexArray[i + 1];
            int c = indexArray[i + 2];
            Vector3 face = Vector3.Cross(vertexArray[b] - vertexArray[a], vertexArray[c] - vertexArray[a]);
            result[a] += face;
            result[b] += face;
            result[c] += face;
        }

        for (int i = 0; i < result.Length; i++)
        {
            // A vertex no triangle uses has no face to learn from; up is as good as any.
            result[i] = result[i].LengthSquared() > 1e-20f ? Vector3.Normalize(result[i]) : Vector3.UnitY;
        }

        normalArray = result;
        Changed();
    }

    /// <summary>The indices as 16-bit values for the GPU, cached until the mesh changes; empty when they do not fit.</summary>
    public ReadOnlySpan<ushort> GetIndices16()
    {
        if (shortIndicesVersion == version)
        {
            return shortIndices;
        }

        shortIndicesVersion = version;
        if (indexFormat != IndexFormat.UInt16)
        {
            Log.Error($"Mesh {name}: {vertexArray.Length} vertices do not fit 16-bit indices");
            shortIndices = [];
            return shortIndices;
        }

        if (shortIndices.Length != indexArray.Length)
        {
            shortIndices = new ushort[indexArray.Length];
        }

        for (int i = 0; i < indexArray.Length; i++)
        {
            shortIndices[i] = (ushort)indexArray[i];
        }

        return shortIndices;
    }

    public override string ToString() => $"Mesh {name} ({vertexCount} vertices, {triangleCount} triangles)";

    private bool FitsVertexCount(int count, string what)
    {
        foreach (int index in indexArray)
        {
            if (index >= count)
            {
                Log.Error($"Mesh {name}: {count} {what} refused, triangle index {index} would point past them");
                return false;
            }
        }

        if ((normalArray.Length != 0 && normalArray.Length != count)
            || (uvArray.Length != 0 && uvArray.Length != count)
            || (colorArray.Length != 0 && colorArray.Length != count))
        {
            Log.Error($"Mesh {name}: {count} {what} refused, the normals, uv or colours hold {vertexArray.Length}; use SetData to change the vertex count");
            return false;
        }

        return true;
    }

    private bool AttributeFits(Array? values, string what) => LengthFits(values, vertexArray.Length, what);

    private bool LengthFits(Array? values, int count, string what)
    {
        if (values == null || values.Length == 0 || values.Length == count)
        {
            return true;
        }

        Log.Error($"Mesh {name}: {values.Length} {what} refused, the mesh has {count} vertices");
        return false;
    }

    private bool IndicesFit(int[] indices, int count)
    {
        if (indices.Length % 3 != 0)
        {
            Log.Error($"Mesh {name}: {indices.Length} triangle indices refused, they must come in threes");
            return false;
        }

        foreach (int index in indices)
        {
            if ((uint)index >= (uint)count)
            {
                Log.Error($"Mesh {name}: triangle index {index} refused, the mesh has {count} vertices");
                return false;
            }
        }

        return true;
    }

    private void Changed()
    {
        version++;
        if (drawnByBatches)
        {
            InstancedBatch.NoteChange();
        }
    }
}
