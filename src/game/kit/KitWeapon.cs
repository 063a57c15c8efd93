using Wildscope.Platform;

namespace Wildscope.Kit;

/// <summary>
/// One gun in the player's hands. This holds the flags the mission rules switch; firing, reloading
/// and zooming live beside it.
/// </summary>
public sealed partial class KitWeapon : Behaviour
{
    /// <summary>The weapon the player holds now, if any.</summary>
    public static KitWeapon? active;

    /// <summary>The next qualifying shot plays as the slow-motion bullet sequence.</summary>
    public bool isSlowBulletMode;

    public override void OnEnable()
    {
        active = this;
        isSlowBulletMode = false;
    }

    public override void OnDisable()
    {
        if (active == this)
        {
            active = null;
        }
    }

    /// <summary>Arms the slow bullet on the held weapon; with no weapon in hand there is nothing to arm.</summary>
    public static void ArmSlowBulletOnActive()
    {
        if (active != null)
        {
            active.isSlowBulletMode = true;
        }
    }
}
