using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Kit;

/// <summary>
/// The player's hit points, worn down by animal attacks. A player brought down cannot go on with
/// the mission, so that is reported as a loss.
/// </summary>
public sealed class PlayerHealth : Behaviour
{
    public float hitPoints = 100f;
    public float maximumHitPoints = 100f;
    public CameraShaker? cameraShaker;

    /// <summary>Each blow that lands: how much it took and where the attacker struck from.</summary>
    public event Action<float, Vector3>? OnDamaged;

    public event Action? OnDeath;

    public bool isDead => hitPoints <= 0f;

    public void ApplyDamage(float amount, Vector3 from)
    {
        if (isDead || !(amount > 0f))
        {
            return;
        }

        hitPoints = MathF.Max(0f, hitPoints - amount);
        cameraShaker?.ShakeOnce(2.5f, 6f, 0.05f, 0.4f);
        Log.Info($"Player hurt for {amount:0.#} by an attack from {from}, {hitPoints:0.#} left");
        OnDamaged?.Invoke(amount, from);
        if (isDead)
        {
            Log.Info($"Player brought down by an attack from {from}");
            OnDeath?.Invoke();
            Engine.Current.GetSystem<KitEvents>().mission?.EnableGameLooseConstraits();
        }
    }
}
