using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// Shakes the transform it sits on (usually a camera, or a holder just above one). Every frame,
/// once every LateUpdate has placed the camera, the summed offsets of its shakes are laid on top of
/// that rest pose; at the start of the next frame, before anything updates, the rest pose is put
/// back, so the game's own code never sees or accumulates the shake, and when the last shake ends
/// the transform is exactly at rest.
/// </summary>
public sealed class CameraShaker : Behaviour
{
    private readonly List<ShakeInstance> shakes = [];
    private Vector3 restPosition;
    private Quaternion restRotation;
    private Vector3 writtenPosition;
    private Quaternion writtenRotation;
    private bool offsetApplied;
    private int shakesStarted;

    /// <summary>Metres of movement per unit of shake on each local axis.</summary>
    public Vector3 positionInfluence = new(0.15f, 0.15f, 0.15f);

    /// <summary>Degrees of turn per unit of shake about pitch, yaw and roll.</summary>
    public Vector3 rotationInfluence = new(1f, 1f, 1f);

    /// <summary>The noise of each shake follows from this seed and the shake's number, so runs repeat exactly.</summary>
    public int seed = 1;

    /// <summary>Shake on real time, through pause and slow motion.</summary>
    public bool useUnscaledTime;

    public bool isShaking => shakes.Count > 0;

    public IReadOnlyList<ShakeInstance> ShakeInstances => shakes;

    /// <summary>This frame's position offset (local space), zero when still.</summary>
    public Vector3 positionOffset { get; private set; }

    /// <summary>This frame's rotation offset in Euler degrees, zero when still.</summary>
    public Vector3 rotationOffset { get; private set; }

    /// <summary>One shake that rises over <paramref name="fadeInTime"/> and dies away over <paramref name="fadeOutTime"/> seconds.</summary>
    public ShakeInstance ShakeOnce(float magnitude, float roughness, float fadeInTime, float fadeOutTime) =>
        Add(magnitude, roughness, fadeInTime, fadeOutTime, sustain: false);

    /// <summary>A shake that holds at full strength until its <see cref="ShakeInstance.StartFadeOut"/>.</summary>
    public ShakeInstance StartShake(float magnitude, float roughness, float fadeInTime) =>
        Add(magnitude, roughness, fadeInTime, 0f, sustain: true);

    public override void OnEnable() => Engine.Current.GetSystem<CameraShakeSystem>().Add(this);

    public override void OnDisable()
    {
        RestoreRestPose();
        Engine.Current.GetSystem<CameraShakeSystem>().Remove(this);
        shakes.Clear();
        positionOffset = Vector3.Zero;
        rotationOffset = Vector3.Zero;
    }

    /// <summary>Lays this frame's offsets on the rest pose; the system calls it after LateUpdate.</summary>
    internal void ApplyShake()
    {
        if (shakes.Count == 0)
        {
            return;
        }

        Transform t = transform;
        restPosition = t.localPosition;
        restRotation = t.localRotation;

        float dt = useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        Vector3 position = Vector3.Zero;
        Vector3 rotation = Vector3.Zero;
        for (int i = shakes.Count - 1; i >= 0; i--)
        {
            (Vector3 p, Vector3 r) = shakes[i].Step(dt);
            position += p;
            rotation += r;
            if (shakes[i].isDone)
            {
                shakes.RemoveAt(i);
            }
        }

        if (shakes.Count == 0)
        {
            positionOffset = Vector3.Zero;
            rotationOffset = Vector3.Zero;
            return;
        }

        positionOffset = position * positionInfluence;
        rotationOffset = rotation * rotationInfluence;
        t.localPosition = restPosition + positionOffset;
        t.localRotation = restRotation * Rotations.Euler(rotationOffset);
        writtenPosition = t.localPosition;
        writtenRotation = t.localRotation;
        offsetApplied = true;
    }

    /// <summary>Puts the rest pose back, unless something else has placed the transform since the shake did.</summary>
    internal void RestoreRestPose()
    {
        if (!offsetApplied || destroyed)
        {
            return;
        }

        offsetApplied = false;
        Transform t = transform;
        if (t.localPosition == writtenPosition)
        {
            t.localPosition = restPosition;
        }

        if (t.localRotation == writtenRotation)
        {
            t.localRotation = restRotation;
        }
    }

    private ShakeInstance Add(float magnitude, float roughness, float fadeInTime, float fadeOutTime, bool sustain)
    {
        if (!float.IsFinite(magnitude) || !float.IsFinite(roughness) || roughness < 0f)
        {
            Log.Error($"CameraShaker on {name}: shake refused, magnitude {magnitude} and roughness {roughness} must be finite and roughness 0 or more");
            return ShakeInstance.Finished();
        }

        if (!(fadeInTime >= 0f) || !(fadeOutTime >= 0f))
        {
            Log.Error($"CameraShaker on {name}: fade times {fadeInTime} and {fadeOutTime} must be 0 or more; using 0 for the bad ones");
            fadeInTime = fadeInTime >= 0f ? fadeInTime : 0f;
            fadeOutTime = fadeOutTime >= 0f ? fadeOutTime : 0f;
        }

        // Each shake of a shaker takes the next seed, so two shakes never share their noise.
        var shake = new ShakeInstance(magnitude, roughness, fadeInTime, fadeOutTime, sustain, unchecked((seed * 7919) + shakesStarted++));
        shakes.Add(shake);
        return shake;
    }
}
