using System.Numerics;

namespace Wildscope.Platform;

/// <summary>The source's share of the frame's snapshot: gains towards each ear and the playback step.</summary>
public sealed partial class AudioSource
{
    private int preparedSerial = -1;
    private bool hasMotion;
    private Vector3 lastPosition;
    private Vector3 velocity;
    private int velocityFrame;

    /// <summary>Unplaced share of the level, the same in both ears.</summary>
    internal float mix2D;

    /// <summary>Placed share: distance roll-off times the constant-power pan.</summary>
    internal float mix3DLeft;
    internal float mix3DRight;

    /// <summary>Pitch with Doppler; 1 while held, so a fade-out still moves at a sane speed.</summary>
    internal float mixPitch = 1f;

    internal bool mixHold;

    internal void PrepareMix(int serial, in AudioMixer.Ear ear)
    {
        if (preparedSerial == serial)
        {
            return;
        }

        preparedSerial = serial;
        Vector3 position = transform.position;
        TrackMotion(position);
        float level = mute ? 0f : sourceVolume;
        float placed = blend;
        mix2D = level * (1f - placed);
        float shift = 1f;
        if (placed > 0f)
        {
            Vector3 toSource = position - ear.position;
            float distance = toSource.Length();
            float gain = level * placed * SpatialModel.Attenuation(rolloffMode, distance, nearDistance, farDistance);
            var (left, right) = SpatialModel.PanGains(SpatialModel.Pan(toSource, distance, ear.right));
            mix3DLeft = gain * left;
            mix3DRight = gain * right;
            // A half-2D sound gets half the shift: the unplaced part has no direction to move along.
            shift = SpatialModel.Doppler(toSource, distance, velocity, ear.velocity, doppler * placed);
        }
        else
        {
            mix3DLeft = mix3DRight = 0f;
        }

        mixHold = paused || sourcePitch == 0f || (ear.pause && !ignoreListenerPause);
        mixPitch = sourcePitch > 0f ? sourcePitch * shift : 1f;
    }

    private void TrackMotion(Vector3 position)
    {
        if (!hasMotion)
        {
            hasMotion = true;
            velocity = Vector3.Zero;
        }
        else if (velocityFrame != Time.frameCount)
        {
            velocity = Time.unscaledDeltaTime > 0f ? (position - lastPosition) / Time.unscaledDeltaTime : Vector3.Zero;
        }
        else
        {
            return;
        }

        lastPosition = position;
        velocityFrame = Time.frameCount;
    }

    /// <summary>A source that starts sounding again has no useful past motion: its first frame has no Doppler.</summary>
    private void ForgetMotion()
    {
        hasMotion = false;
        preparedSerial = -1;
    }
}
