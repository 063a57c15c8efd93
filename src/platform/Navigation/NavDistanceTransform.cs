namespace Wildscope.Platform;

/// <summary>
/// Exact squared Euclidean distances to the nearest blocked cell (the lower envelope of parabolas,
/// after Felzenszwalb and Huttenlocher), used to keep walkers a radius away from blocked ground.
/// </summary>
internal static class NavDistanceTransform
{
    /// <summary>Blocks every walkable cell whose centre is nearer than √reachSq cells to a blocked centre.</summary>
    public static void Erode(bool[] walkable, int cellsX, int cellsZ, float reachSq)
    {
        var distSq = new float[walkable.Length];
        Transform(walkable, cellsX, cellsZ, distSq);
        for (int i = 0; i < walkable.Length; i++)
        {
            if (walkable[i] && distSq[i] < reachSq)
            {
                walkable[i] = false;
            }
        }
    }

    /// <summary>Squared distance, in cells, from each cell centre to the nearest blocked cell centre.</summary>
    public static void Transform(bool[] walkable, int cellsX, int cellsZ, float[] distSq)
    {
        int longest = Math.Max(cellsX, cellsZ);
        // Farther than any real squared distance on the grid, yet small enough to keep the sums exact.
        float far = 4f * longest * longest;
        var f = new float[longest];
        var d = new float[longest];
        var hull = new int[longest];
        var bounds = new double[longest + 1];

        for (int x = 0; x < cellsX; x++)
        {
            for (int z = 0; z < cellsZ; z++)
            {
                f[z] = walkable[(z * cellsX) + x] ? far : 0f;
            }

            Envelope(f, cellsZ, d, hull, bounds);
            for (int z = 0; z < cellsZ; z++)
            {
                distSq[(z * cellsX) + x] = d[z];
            }
        }

        for (int z = 0; z < cellsZ; z++)
        {
            int row = z * cellsX;
            for (int x = 0; x < cellsX; x++)
            {
                f[x] = distSq[row + x];
            }

            Envelope(f, cellsX, d, hull, bounds);
            for (int x = 0; x < cellsX; x++)
            {
                distSq[row + x] = d[x];
            }
        }
    }

    /// <summary>One-dimensional pass: d[q] = min over p of (q − p)² + f[p].</summary>
    private static void Envelope(float[] f, int n, float[] d, int[] hull, double[] bounds)
    {
        int k = 0;
        hull[0] = 0;
        bounds[0] = double.NegativeInfinity;
        bounds[1] = double.PositiveInfinity;
        for (int q = 1; q < n; q++)
        {
            double s = Intersection(f, q, hull[k]);
            while (s <= bounds[k])
            {
                k--;
                s = Intersection(f, q, hull[k]);
            }

            k++;
            hull[k] = q;
            bounds[k] = s;
            bounds[k + 1] = double.PositiveInfinity;
        }

        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (bounds[k + 1] < q)
            {
                k++;
            }

            int p = hull[k];
            d[q] = ((q - p) * (float)(q - p)) + f[p];
        }
    }

    /// <summary>Where the parabolas rooted at q and p cross.</summary>
    private static double Intersection(float[] f, int q, int p) =>
        ((f[q] + ((double)q * q)) - (f[p] + ((double)p * p))) / (2.0 * (q - p));
}
