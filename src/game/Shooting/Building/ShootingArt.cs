using System.Numerics;
using Wildscope.Kit.Building;
using Wildscope.Platform;

namespace Wildscope.Shooting.Building;

/// <summary>Pictures and models of the kill shot and the scope, drawn in code.</summary>
public static class ShootingArt
{
    /// <summary>A brass bullet with a copper tip, pointing along −Z, with a groove that shows its spin.</summary>
    public static Mesh Bullet()
    {
        var brass = new Color32(196, 160, 70);
        var copper = new Color32(176, 96, 52);
        var groove = new Color32(70, 52, 30);
        return new PartSketch()
            .Rod(new Vector3(0f, 0f, 0.012f), 0.0045f, 0.024f, brass, Vector3.Zero)
            .Rod(new Vector3(0f, 0f, -0.006f), 0.0042f, 0.012f, copper, Vector3.Zero)
            .Box(new Vector3(0.0044f, 0f, 0.004f), new Vector3(0.0012f, 0.0012f, 0.03f), groove)
            .ToMesh("bullet");
    }

    /// <summary>A bullet mark: a dark hole in a ring of scorched, chipped surface, lying across Z.</summary>
    public static Mesh BulletMark() => HoleIn(0.018f, new Color32(18, 14, 12), 0.04f, new Color32(70, 58, 46), "bullet mark");

    /// <summary>Where a bullet went into an animal: a dark hole in a patch of blood on the hide, lying across Z.</summary>
    public static Mesh Wound() => HoleIn(0.02f, new Color32(34, 6, 8), 0.055f, new Color32(120, 14, 18), "wound");

    // A hole standing a millimetre proud of the patch round it, so the two never fight for the same depth.
    private static Mesh HoleIn(float holeRadius, Color32 hole, float patchRadius, Color32 patch, string name) =>
        new PartSketch()
            .Rod(new Vector3(0f, 0f, 0.001f), holeRadius, 0.002f, hole, Vector3.Zero)
            .Rod(Vector3.Zero, patchRadius, 0.002f, patch, Vector3.Zero)
            .ToMesh(name);

    /// <summary>
    /// The scope's on-target cue: a red ring round the point of aim, clear inside, so the spot the bullet
    /// will strike (an organ in thermal view) stays in sight while the cue shows.
    /// </summary>
    public static Sprite OnTargetRing(int size = 64)
    {
        var texture = new Texture2D(size, size, "on-target ring");
        Span<Color32> pixels = texture.PixelsForWriting;
        var red = new Color32(230, 40, 30, 255);
        float centre = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float r = MathF.Sqrt(((x - centre) * (x - centre)) + ((y - centre) * (y - centre))) / (size * 0.5f);
                // Soft by a pixel at either edge, so the thin ring does not shimmer as it scales.
                float inside = Math.Clamp((r - OnTargetRingHole) * size * 0.5f, 0f, 1f);
                float outside = Math.Clamp((1f - r) * size * 0.5f, 0f, 1f);
                pixels[(y * size) + x] = red with { a = (byte)(255f * MathF.Min(inside, outside)) };
            }
        }

        texture.Apply();
        return Sprite.Create(texture);
    }

    /// <summary>The clear middle of the on-target ring, as a share of its radius.</summary>
    public const float OnTargetRingHole = 0.62f;

    /// <summary>The round sight: a clear circle with a reticle and mil dots, the rim darkening into black.</summary>
    public static Sprite ScopeSight(int size = 512)
    {
        var texture = new Texture2D(size, size, "scope sight");
        Span<Color32> pixels = texture.PixelsForWriting;
        float centre = (size - 1) * 0.5f;
        float radius = size * 0.49f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x - centre;
                float dy = y - centre;
                float r = MathF.Sqrt((dx * dx) + (dy * dy)) / radius;
                float thick = r > 0.6f ? 3.5f : 0.9f;
                bool wire = MathF.Abs(dx) < thick || MathF.Abs(dy) < thick;
                bool dot = (MathF.Abs(dx) < 3f && IsMilDot(dy, size)) || (MathF.Abs(dy) < 3f && IsMilDot(dx, size));
                byte rim = (byte)(255 * Mathf.Clamp01((r - 0.82f) / 0.18f));
                pixels[(y * size) + x] = r >= 1f || wire || dot ? new Color32(0, 0, 0, 255) : new Color32(0, 0, 0, rim);
            }
        }

        texture.Apply();
        return Sprite.Create(texture);
    }

    private static bool IsMilDot(float offset, int size)
    {
        float step = size * 0.06f;
        float a = MathF.Abs(offset);
        return a > step * 0.5f && a < size * 0.3f && MathF.Abs(a - (MathF.Round(a / step) * step)) < 2.5f;
    }

    /// <summary>A ribbed dial knob: a light disc with a dark notch.</summary>
    public static Sprite DialKnob(int size = 96)
    {
        var texture = new Texture2D(size, size, "dial knob");
        Span<Color32> pixels = texture.PixelsForWriting;
        float centre = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x - centre;
                float dy = y - centre;
                float r = MathF.Sqrt((dx * dx) + (dy * dy)) / (size * 0.5f);
                float ribs = MathF.Sin(MathF.Atan2(dy, dx) * 16f);
                Color32 c = r > 1f ? new Color32(0, 0, 0, 0)
                    : r > 0.8f ? (ribs > 0f ? new Color32(150, 150, 150, 255) : new Color32(90, 90, 90, 255))
                    : MathF.Abs(dy) < size * 0.06f && dx > 0f ? new Color32(30, 30, 30, 255)
                    : new Color32(200, 200, 200, 255);
                pixels[(y * size) + x] = c;
            }
        }

        texture.Apply();
        return Sprite.Create(texture);
    }

    /// <summary>The blood burst at the hit: a quick dark-red spray that falls away.</summary>
    public static ParticleSystem BloodBurst(GameObject holder)
    {
        ParticleSystem burst = holder.AddComponent<ParticleSystem>();
        burst.looping = false;
        burst.playOnAwake = false;
        burst.duration = 0.2f;
        burst.emissionRate = 0f;
        burst.burstCount = 80;
        burst.startLifetime = new FloatRange(0.4f, 0.9f);
        burst.startSpeed = new FloatRange(1.5f, 4f);
        burst.startSize = new FloatRange(0.03f, 0.09f);
        burst.startColor = new Color(0.55f, 0.02f, 0.02f);
        burst.endColor = new Color(0.3f, 0f, 0f, 0f);
        burst.gravityModifier = 1f;
        burst.shape = ParticleShape.Sphere;
        burst.radius = 0.05f;
        burst.simulationSpace = ParticleSimulationSpace.World;
        burst.material = new Material(ShaderKind.Unlit, "blood") { color = new Color(0.55f, 0.02f, 0.02f) };
        return burst;
    }
}
