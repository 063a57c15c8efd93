/*
 * Checks the one-triangle raindrop from two sides. The first test samples the streak texture on
 * the CPU over a grid and asks, with Sample and Inside, whether the triangle covers all that shows
 * and adds nothing beyond the quad. The second runs the game in a window with draw recording on,
 * then reads the recorded vertices back from the temporary folder. Both rely on the same layout:
 * two base corners, then a tip one quad height past the top.
 */
using System.Numerics;
using Wildscope.BareBench;
using Wildscope.Platform;
using Wildscope.Weather.Building;

namespace Wildscope.Desktop.Tests;

/// <summary>
/// The storm's drops drawn as one triangle each: the triangle must show every pixel the drop's quad
/// showed and nothing where the quad was not, or the rain would change its look.
/// </summary>
public class RainSpriteTests : IDisposable
{
    private readonly TempFolder folder = new();

    [Fact]
    public void OneTriangleShowsTheWholeStreakAndNoTailPastTheQuad()
    {
        Texture2D streak = RainStreakTexture.Create();
        ReadOnlySpan<Vector2> corners = QuadBatch.CornerUv(triangles: true);
        Assert.Equal(3, corners.Length);
        int seenInQuad = 0;
        // Texture space over the triangle's whole height, sampled as the GPU does: bilinear, clamped.
        for (int j = 0; j <= 800; j++)
        {
            for (int i = 0; i <= 400; i++)
            {
                // u runs from 0 to 1 and v from -1 to 1. At j = 400 v is 0, the quad's top edge;
                // smaller j covers the part only the triangle reaches.
                var uv = new Vector2(i / 400f, -1f + (j / 400f));
                float alpha = Sample(streak, uv);
                bool inQuad = uv.Y >= 0f;
                bool inTriangle = Inside(corners, uv);
                // Alpha under one step of 255 is not counted as showing. Past the quad the rule is
                // stricter: alpha must be exactly 0.
                if (inQuad && alpha >= 1f / 255f)
                {
                    seenInQuad++;
                    Assert.True(inTriangle, $"the streak shows at {uv} (alpha {alpha * 255f:F1}/255), outside the triangle");
                }

                if (!inQuad && inTriangle)
                {
                    Assert.True(alpha == 0f, $"the triangle past the quad's top shows alpha {alpha * 255f:F1}/255 at {uv}");
                }
            }
        }

        // A blank texture would pass every check above, so a good number of visible samples is
        // required.
        Assert.True(seenInQuad > 10_000, $"{seenInQuad} samples of the streak");
    }

    [WindowFact]
    public void TheStormRecordsItsDropsAsOneTriangleEach()
    {
        var run = Executable.Run(["--bench", "--record-draw-list", "--level", "TrialOfHunter:15", "--frames", "20", "--windowed", "--size", "1280x720", "--data-dir", folder.Path], folder.Path);
        Assert.True(run.ExitCode == 0, run.Error);

        DrawList list = DrawList.Read(Path.Combine(folder.Path, DrawListRecorder.FileName));
        DrawList.Vertices[] sprites = [.. list.Frames.SelectMany(f => f).OfType<DrawList.Vertices>().Where(v => (v.Flags & DrawListFormat.OneDraw) != 0 && v.Count > 0)];
        Assert.NotEmpty(sprites);
        Assert.All(sprites, v =>
        {
            Assert.Equal(4, v.Mode);
            Assert.Equal(0, v.Count % 3);
            // Each drop's tip sits above its base at the middle of the texture, a whole quad past the top.
            for (int k = 0; k < v.Count; k += 3)
            {
                // A vertex takes five floats: position at 0 to 2, texture coordinates at 3 and 4.
                // For the second triangle k is 3, so its tip is vertex 5 and its u sits at index
                // 28.
                float[] p = v.Positions;
                Assert.Equal((0.5f, -1f), (p[((k + 2) * 5) + 3], p[((k + 2) * 5) + 4]));
                Assert.True(p[((k + 2) * 5) + 1] > p[(k * 5) + 1], "the tip is above the base");
            }
        });
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Side's sign tells which side of an edge the point is on. The point is inside unless the
    /// signs are mixed, so either winding works and a point on an edge counts as inside.
    /// </summary>
    private static bool Inside(ReadOnlySpan<Vector2> t, Vector2 p)
    {
        static float Side(Vector2 a, Vector2 b, Vector2 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
        float d1 = Side(t[0], t[1], p);
        float d2 = Side(t[1], t[2], p);
        float d3 = Side(t[2], t[0], p);
        return !((d1 < 0f || d2 < 0f || d3 < 0f) && (d1 > 0f || d2 > 0f || d3 > 0f));
    }

    private static float Sample(Texture2D texture, Vector2 uv)
    {
        // Texel centres lie at half steps, hence the shift. With a width of 8, u = 0.5 gives 3.5,
        // an even blend of texels 3 and 4.
        float x = (uv.X * texture.width) - 0.5f;
        float y = (uv.Y * texture.height) - 0.5f;
        // Floor is needed because a plain cast rounds towards zero: at u = 0, x is -0.5 and must
        // give texel -1 with a blend of 0.5. The clamp in A then reads the edge texel for it.
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        float fx = x - x0;
        float fy = y - y0;
        float A(int px, int py) => texture.GetPixel(Math.Clamp(px, 0, texture.width - 1), Math.Clamp(py, 0, texture.height - 1)).a / 255f;
        float top = (A(x0, y0) * (1f - fx)) + (A(x0 + 1, y0) * fx);
        float bottom = (A(x0, y0 + 1) * (1f - fx)) + (A(x0 + 1, y0 + 1) * fx);
        return (top * (1f - fy)) + (bottom * fy);
    }
}
