using System.Numerics;
using Raylib_cs;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// Speed lines as an overlay on a camera's picture: thin wedges pointing at the centre, from the
/// effect's inner radius out past the corners. The pattern is reshuffled <see cref="SpeedLinesEffect.flickerRate"/>
/// times a second from a seed of the unscaled clock, so a fixed-step run draws the same lines.
/// </summary>
internal static class SpeedLinesPass
{
    private static readonly ImmediateGeometry geometry = new();

    /// <param name="recorder">For the frame benchmark: the wedges are also written down for the bare replay.</param>
    public static void Draw(SpeedLinesEffect effect, CameraView view, int targetHeight, float pixelScale, DrawListRecorder? recorder = null)
    {
        geometry.Recorder = recorder;
        if (effect.intensity <= 0f)
        {
            return;
        }

        var centre = new Vector2(view.X + (view.Width * 0.5f), targetHeight - view.Y - (view.Height * 0.5f));
        float corner = new Vector2(view.Width, view.Height).Length() * 0.5f;
        uint seed = (uint)(Time.unscaledTime * effect.flickerRate) * 2654435761u;
        Platform.Color c = effect.color;
        Raylib_cs.Color colour = GpuColor.From(c, effect.intensity);
        geometry.Culling(false);
        geometry.Begin(DrawMode.Triangles, default, null, flat: true, textureAfterBegin: true);
        for (int i = 0; i < effect.lineCount; i++)
        {
            float angle = (i + Random01(ref seed)) / effect.lineCount * MathF.Tau;
            float start = corner * (effect.innerRadius + ((1f - effect.innerRadius) * 0.35f * Random01(ref seed)));
            float halfWidth = (1.5f + (3f * Random01(ref seed))) * pixelScale;
            var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var across = new Vector2(-along.Y, along.X);
            Vector2 tip = centre + (along * start);
            Vector2 end = centre + (along * corner * 1.05f);
            Corner(tip, colour);
            Corner(end + (across * halfWidth), colour);
            Corner(end - (across * halfWidth), colour);
        }

        geometry.End();
        geometry.Flush();
        geometry.Culling(true);
    }

    private static void Corner(Vector2 p, Raylib_cs.Color colour) => geometry.Vertex(p.X, p.Y, 0f, 0f, colour);

    private static float Random01(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / 16777216f;
    }
}
