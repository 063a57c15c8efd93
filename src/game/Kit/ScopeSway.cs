using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Kit;

/// <summary>What the breath gauge shows: whether it belongs on screen, the share of breath left (1 full) and what the breath is doing.</summary>
public readonly record struct BreathReading(bool shown, float breath, bool holding, bool winded);

/// <summary>
/// The scoped view's drift when the "scope sway" option is on: a slow figure, timed by the game clock,
/// whose size comes from the rifle's stability (lower is steadier, so an upgrade calms it), the
/// stance, moving and the last shot. Holding the breath steadies it for a few seconds; held to the
/// end, the sway comes back stronger until the breath has recovered. With the option off the look
/// gets no offset at all and the breath stays full.
/// </summary>
public sealed class ScopeSway : Behaviour
{
    public const string HoldBreathButton = "Hold Breath";

    public KitPlayer? player;
    public PlayerLook? look;
    public PlayerWalker? walker;

    /// <summary>The player's input set; without one the named button is read directly.</summary>
    public InputControl? input;

    /// <summary>Degrees of drift per unit of the gun's stability, standing still.</summary>
    public float degreesPerStability = 0.8f;

    /// <summary>The stability used when the weapon has no gun record.</summary>
    public float fallbackStability = 0.5f;

    public float crouchFactor = 0.6f;
    public float proneFactor = 0.3f;
    public float movingFactor = 2f;
    public float sprintFactor = 3f;

    /// <summary>A shot adds this many times the standing drift, wearing off by <see cref="shotRecovery"/> a second.</summary>
    public float shotFactor = 1.5f;
    public float shotRecovery = 2.5f;

    /// <summary>The drift left while the breath is held, and the drift while winded after holding it to the end.</summary>
    public float heldFactor = 0.15f;
    public float windedFactor = 1.8f;

    /// <summary>Seconds a full breath can be held, and seconds an empty one takes to come back.</summary>
    public float holdSeconds = 4f;
    public float recoverSeconds = 3f;

    /// <summary>How fast the drift's size follows a change of stance or breath, per second.</summary>
    public float settleRate = 4f;

    /// <summary>The share of breath left, 1 full.</summary>
    public float breath = 1f;
    public bool holdingBreath;

    /// <summary>The breath was held to the end: it cannot be held again until it is full.</summary>
    public bool winded;

    /// <summary>The drift's current size in degrees, 0 while not scoped or with the option off.</summary>
    public float amplitude { get; private set; }

    /// <summary>The drift's current offset in degrees (x to the left, y up).</summary>
    public Vector2 offset { get; private set; }

    private float settled;
    private bool wasActive;
    private bool mustLetGo;
    private BreathReading lastReading = new(false, 1f, false, false);

    public static bool optionOn => Settings.Current.mouse.scopeSway;

    /// <summary>Sway applies: the option is on and the player looks through a scope or down the sights.</summary>
    public bool active => optionOn && player is { zoomed: true, currentWeapon: KitWeapon };

    public override void Update()
    {
        float dt = Time.deltaTime;
        bool on = active;
        Breathe(on && ReadHold(), dt);
        if (on)
        {
            float target = StandingDrift() * StanceFactor() * MoveFactor() * BreathFactor();
            settled = wasActive ? settled + ((target - settled) * (1f - MathF.Exp(-settleRate * dt))) : target;
            amplitude = settled + ShotDrift();
            offset = Figure(Time.time) * amplitude;
        }
        else
        {
            settled = amplitude = 0f;
            offset = Vector2.Zero;
        }

        wasActive = on;
        if (look != null)
        {
            look.swayOffset = offset;
        }

        Report(on);
    }

    /// <summary>The drift standing still with a full breath: the weapon's stability in degrees.</summary>
    public float StandingDrift()
    {
        KitWeapon? weapon = player?.currentWeapon;
        float stability = weapon?.gunDetail?.GetStability() ?? fallbackStability;
        return MathF.Max(0f, float.IsFinite(stability) ? stability : fallbackStability) * degreesPerStability;
    }

    /// <summary>
    /// The figure the drift traces, within ±1 sideways and ±0.7 up and down: two slow swings of
    /// unrelated periods with a touch of their overtones, so it never settles into a plain loop.
    /// </summary>
    public static Vector2 Figure(float t) => new(
        (0.8f * MathF.Sin(1.1f * t)) + (0.2f * MathF.Sin((2.7f * t) + 1.3f)),
        0.7f * ((0.8f * MathF.Sin((1.7f * t) + 0.6f)) + (0.2f * MathF.Sin(3.3f * t))));

    private float StanceFactor() => walker == null ? 1f : walker.prone ? proneFactor : walker.crouched ? crouchFactor : 1f;

    private float MoveFactor() => walker is { isMoving: true } w ? (w.sprintActive ? sprintFactor : movingFactor) : 1f;

    private float BreathFactor() => holdingBreath ? heldFactor : winded ? windedFactor : 1f;

    private float ShotDrift()
    {
        KitWeapon? weapon = player?.currentWeapon;
        if (weapon == null || !float.IsFinite(weapon.lastShotTime))
        {
            return 0f;
        }

        float since = MathF.Max(0f, Time.time - weapon.lastShotTime);
        return StandingDrift() * shotFactor * MathF.Exp(-shotRecovery * since);
    }

    private bool ReadHold()
    {
        if (input == null)
        {
            return !KitPlayer.paused && Input.GetButton(HoldBreathButton);
        }

        return input.isLive && Input.GetButton(HoldBreathButton);
    }

    // Held, the breath runs out over holdSeconds; let go, it comes back over recoverSeconds. Held to
    // the end it is winded until full, and the button must come up before it can be held again.
    private void Breathe(bool hold, float dt)
    {
        if (!hold)
        {
            mustLetGo = false;
        }

        float recover = recoverSeconds > 0f ? dt / recoverSeconds : 1f;
        if (winded)
        {
            holdingBreath = false;
            breath = MathF.Min(1f, breath + recover);
            winded = breath < 1f;
            return;
        }

        if (hold && !mustLetGo && breath > 0f)
        {
            holdingBreath = true;
            breath -= holdSeconds > 0f ? dt / holdSeconds : 1f;
            if (breath <= 0f)
            {
                breath = 0f;
                holdingBreath = false;
                winded = true;
                mustLetGo = true;
            }

            return;
        }

        holdingBreath = false;
        breath = MathF.Min(1f, breath + recover);
    }

    private void Report(bool on)
    {
        // The gauge reads in hundredths; finer changes would only wake the HUD for nothing.
        var reading = new BreathReading(on, MathF.Round(breath, 2), holdingBreath, winded);
        if (reading == lastReading)
        {
            return;
        }

        lastReading = reading;
        Engine.Current.GetSystem<KitEvents>().RaiseBreathChanged(reading);
    }
}
