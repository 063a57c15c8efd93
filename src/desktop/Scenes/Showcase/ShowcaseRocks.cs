/*
 * Scatters up to 24 boulders that share one mesh and one material, varied only by their
 * transforms. Every number comes from the noise hash of the rock's index, so the same seed gives
 * the same layout.
 */
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>Grey faceted boulders dropped about the meadow and the lake shore.</summary>
internal static class ShowcaseRocks
{
    public static void Scatter(HeightField field, ShowcaseNoise noise)
    {
        Mesh boulder = MeshBuilder.Flatten(MeshBuilder.Sphere(1f, 7, 4, "boulder"));
        var stone = new Material(ShaderKind.Lit, "stone") { color = new Color(0.62f, 0.6f, 0.57f) };
        var rocks = new GameObject("Rocks");
        for (int i = 0; i < 24; i++)
        {
            float angle = noise.Hash(i, 3) * MathF.Tau;
            float reach = 14f + (noise.Hash(i, 9) * 50f);
            // An ellipse around (0, 30): reach runs from 14 to 64 and is squashed to 0.7 along z.
            // The vector's Y holds world z.
            var at = new Vector2(MathF.Cos(angle) * reach, 30f + (MathF.Sin(angle) * reach * 0.7f));
            // Keeps the deer clear by dropping the rock, not moving it, so fewer than 24 may
            // appear.
            if (Vector2.Distance(at, ShowcaseScene.DeerSpot) < 6f)
            {
                continue;
            }

            float size = 0.4f + (noise.Hash(i, 21) * 1.1f);
            var rock = new GameObject($"Rock {i}", rocks.transform);
            // Sinks the rock by 0.3 of its size, so it does not perch on sloping ground.
            rock.transform.position = new Vector3(at.X, field.SampleHeight(at.X, at.Y) - (size * 0.3f), at.Y);
            rock.transform.rotation = Quaternion.CreateFromYawPitchRoll(angle * 3f, 0.2f, 0f);
            rock.transform.localScale = new Vector3(size * 1.3f, size * 0.8f, size);
            rock.AddComponent<MeshFilter>().sharedMesh = boulder;
            rock.AddComponent<MeshRenderer>().sharedMaterial = stone;
        }
    }
}
