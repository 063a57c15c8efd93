/*
 * Builds the lake as one flat sheet with a texture computed pixel by pixel at creation. Create
 * takes position and size from the terrain's lake constants, so the water follows the basin if
 * they change. WaterDrift then shifts the material's texture offset every frame.
 */
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>The lake: a blended water sheet over the basin whose ripple texture drifts with time.</summary>
internal static class ShowcaseLake
{
    public static GameObject Create()
    {
        var lake = new GameObject("Lake");
        Vector2 c = ShowcaseTerrain.LakeCentre;
        lake.transform.position = new Vector3(c.X, ShowcaseTerrain.WaterLevel, c.Y);
        // Radii of 34 and 20 give a sheet of 78.2 by 46, larger than the 68 by 40 bowl, so its
        // straight edges lie outside the bowl.
        Vector2 size = ShowcaseTerrain.LakeRadii * 2.3f;
        lake.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Plane(size.X, size.Y, 8, 8, "lake");
        var water = new Material(ShaderKind.Water, "lake water")
        {
            color = new Color(0.62f, 0.8f, 0.9f, 0.8f),
            mainTexture = Ripples(),
            mainTextureScale = new Vector2(9f, 6f),
        };
        lake.AddComponent<MeshRenderer>().sharedMaterial = water;
        lake.AddComponent<WaterDrift>().speed = new Vector2(0.02f, 0.035f);
        return lake;
    }

    /// <summary>Soft bands of deep and light blue with a few bright glints, tiling seamlessly.</summary>
    private static Texture2D Ripples()
    {
        const int size = 128;
        var texture = new Texture2D(size, size, "ripples");
        Span<Color32> pixels = texture.PixelsForWriting;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)size * MathF.Tau;
                float v = y / (float)size * MathF.Tau;
                // Whole multiples of u and v make opposite borders meet. The two sines sum to
                // -2..2, so t stays in 0..1 and the byte casts cannot overflow: blue runs from 128
                // to 198.
                float wave = (MathF.Sin((u * 3f) + (MathF.Sin(v * 2f) * 1.5f)) + MathF.Sin((v * 5f) + (MathF.Cos(u * 2f) * 1.2f))) * 0.25f;
                float t = 0.5f + wave;
                byte r = (byte)(40 + (t * 50));
                byte g = (byte)(92 + (t * 60));
                byte b = (byte)(128 + (t * 70));
                if (t > 0.92f)
                {
                    (r, g, b) = (210, 230, 240);
                }

                pixels[(y * size) + x] = new Color32(r, g, b);
            }
        }

        texture.Apply();
        return texture;
    }
}
