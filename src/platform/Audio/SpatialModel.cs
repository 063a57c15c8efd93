using System.Numerics;

namespace Wildscope.Platform;

/// <summary>The distance, pan and Doppler rules of 3D sound.</summary>
internal static class SpatialModel
{
    /// <summary>Metres per second in air at about 20 °C.</summary>
    public const float SpeedOfSound = 343f;

    /// <summary>Relative speeds are held below this share of the speed of sound so the Doppler ratio stays finite.</summary>
    private const float MaxSpeedShare = 0.5f;

    public static float Attenuation(AudioRolloffMode mode, float distance, float minDistance, float maxDistance)
    {
        float max = MathF.Max(maxDistance, minDistance);
        if (distance <= minDistance)
        {
            return 1f;
        }

        if (mode == AudioRolloffMode.Linear)
        {
            return distance >= max ? 0f : 1f - ((distance - minDistance) / (max - minDistance));
        }

        // Clamped inverse distance: a far sound stays faintly audible at its maxDistance level instead of cutting out.
        return minDistance / MathF.Min(distance, max);
    }

    /// <summary>−1 hard left … 1 hard right, from where the source lies along the listener's right vector.</summary>
    public static float Pan(Vector3 toSource, float distance, Vector3 listenerRight) =>
        distance < 1e-6f ? 0f : Math.Clamp(Vector3.Dot(toSource, listenerRight) / distance, -1f, 1f);

    /// <summary>Constant-power gains: left² + right² = 1 at every pan.</summary>
    public static (float left, float right) PanGains(float pan)
    {
        float angle = (pan + 1f) * (MathF.PI / 4f);
        return (MathF.Cos(angle), MathF.Sin(angle));
    }

    /// <summary>
    /// The pitch factor heard: (c + listener speed towards the source) / (c + source speed away from the listener),
    /// with both speeds scaled by <paramref name="level"/>.
    /// </summary>
    public static float Doppler(Vector3 toSource, float distance, Vector3 sourceVelocity, Vector3 listenerVelocity, float level)
    {
        if (level <= 0f || distance < 1e-4f)
        {
            return 1f;
        }

        Vector3 dir = toSource / distance;
        float limit = SpeedOfSound * MaxSpeedShare;
        float listenerTowards = Math.Clamp(Vector3.Dot(listenerVelocity, dir) * level, -limit, limit);
        float sourceAway = Math.Clamp(Vector3.Dot(sourceVelocity, dir) * level, -limit, limit);
        return (SpeedOfSound + listenerTowards) / (SpeedOfSound + sourceAway);
    }
}
