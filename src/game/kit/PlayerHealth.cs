using System.Numerics;
using Wildscope.Mission;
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
        if (isDead)
        {
            Log.Info($"Player brought down by an attack from {from}");
            OnDeath?.Invoke();
            GameManager.instance?.EnableGameLooseConstraits();
        }
    }
}
