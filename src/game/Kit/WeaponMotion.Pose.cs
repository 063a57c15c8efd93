/*
 * Places the rifle model, its magazine and its bolt for the current frame. LateUpdate advances
 * recoil, sinceShot and reloadClock and then calls Pose, but only once the rest pose is taken,
 * because each position is rebuilt from rest values instead of added to the last frame's. Pose
 * keeps aim, swayPhase and lag between frames. A negative reloadClock means no reload is running,
 * and the reload curves then give 0.
 */
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Kit;

public sealed partial class WeaponMotion
{
    private void Pose()
    {
        if (model == null)
        {
            return;
        }

        float dt = Time.deltaTime;
        bool aiming = player != null && player.zoomed;
        // Moving fully in or out of the aim takes a sixth of a second.
        aim = Mathf.MoveTowards(aim, aiming ? 1f : 0f, dt * 6f);
        Vector3 position = Vector3.Lerp(restPosition, aimPosition, Smooth(aim));

        float walk = walker != null && walker.isMoving ? MathF.Min(1f, walker.speed / MathF.Max(0.1f, walker.walkSpeed)) : 0f;
        if (walk > 0f)
        {
            swayPhase += dt * MathF.PI * 2f * 0.8f * (walker!.sprintActive ? 1.4f : 1f);
        }

        // Sway and look lag shrink to a quarter at full aim.
        float calm = 1f - (0.75f * aim);
        // The absolute cosine dips the rifle twice per sideways swing, lowest as it crosses the
        // middle.
        position += new Vector3(MathF.Sin(swayPhase) * swayAmount, -MathF.Abs(MathF.Cos(swayPhase)) * swayAmount * 0.8f, 0f) * walk * calm;

        Vector2 lookInput = LookInput();
        // Clamping makes a frame longer than 0.1 s land on the input instead of overshooting it.
        lag = Vector2.Lerp(lag, lookInput, Mathf.Clamp01(dt * 10f));
        position -= new Vector3(lag.X, lag.Y, 0f) * lookLag * calm;

        // Kick caps recoil at 1.5, so the push is at most 0.105 from the hip and 40% of that when
        // aimed.
        position.Z += recoil * kickBack * (1f - (0.6f * aim));
        float pitch = recoil * kickUp * (1f - (0.7f * aim));
        float roll = BoltRoll();
        float dip = ReloadDip();
        // The reload dips the muzzle and cants the rifle so its underside, and the magazine, turn towards the eyes.
        position += new Vector3(-0.03f, 0f, 0.03f) * dip;
        model.localPosition = position;
        model.localRotation = restRotation * Rotations.Euler(pitch - (dip * reloadDip), dip * 6f, roll - (dip * 35f));

        if (magazine != null)
        {
            magazine.localPosition = magazineRest - new Vector3(0f, MagazineOut() * magazineDrop, 0f);
        }

        if (bolt != null)
        {
            bolt.localPosition = boltRest + new Vector3(0f, 0f, BoltBack() * boltTravel);
        }
    }

    private Vector2 LookInput()
    {
        if (player?.input is not InputControl set)
        {
            return new Vector2(Input.GetAxisRaw("Mouse X"), Input.GetAxisRaw("Mouse Y"));
        }

        return set.isLive ? new Vector2(set.lookX, set.lookY) : Vector2.Zero;
    }

    /// <summary>
    /// The floor of 0.1 keeps the divisions by this length finite when the reload time is zero.
    /// </summary>
    private float ReloadLength => MathF.Max(0.1f, weapon?.reloadTime ?? 2f);

    /// <summary>0 to 1: how far the rifle is dipped for the reload.</summary>
    private float ReloadDip()
    {
        if (reloadClock < 0f)
        {
            return 0f;
        }

        float t = reloadClock / ReloadLength;
        // Down over the first 18% and up over the last 15%; a clock running past the end clamps to
        // 0.
        return Smooth(Mathf.Clamp01(t / 0.18f)) * Smooth(Mathf.Clamp01((1f - t) / 0.15f));
    }

    private float MagazineOut()
    {
        if (reloadClock < 0f)
        {
            return 0f;
        }

        float t = reloadClock / ReloadLength;
        // Out between 20% and 40%, back between 55% and 75%: for a 2 s reload, out by 0.8 s and
        // home by 1.5 s.
        return Smooth(Mathf.Clamp01((t - 0.2f) / 0.2f)) * (1f - Smooth(Mathf.Clamp01((t - 0.55f) / 0.2f)));
    }

    private float BoltBack()
    {
        float back = 0f;
        if (boltAction && reloadClock < 0f)
        {
            back = Bump(sinceShot, 0.18f, 0.55f);
        }

        if (reloadClock >= 0f)
        {
            // A reload works the bolt even without boltAction, timed as a share of the reload,
            // where the shot's cycle is in seconds.
            back = Bump(reloadClock / ReloadLength, 0.8f, 0.95f);
        }

        return back;
    }

    /// <summary>
    /// This window opens before the bolt's travel and closes after it, so the rifle is already
    /// rolling when the bolt moves.
    /// </summary>
    private float BoltRoll() => boltAction && reloadClock < 0f ? Bump(sinceShot, 0.12f, 0.65f) * 8f : 0f;

    /// <summary>Rises from 0 to 1 over the first half of start..end and falls back over the second.</summary>
    private static float Bump(float t, float start, float end)
    {
        if (t <= start || t >= end)
        {
            return 0f;
        }

        float u = (t - start) / (end - start);
        // For 0.18 to 0.55 the peak of 1 falls at 0.365.
        return Smooth(1f - MathF.Abs((2f * u) - 1f));
    }

    /// <summary>
    /// Eases in and out between 0 and 1; outside that range it overshoots (2 gives -4), so callers
    /// clamp first.
    /// </summary>
    private static float Smooth(float t) => t * t * (3f - (2f * t));
}
