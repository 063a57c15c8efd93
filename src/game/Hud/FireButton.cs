using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Hud;

/// <summary>
/// The on-screen fire control: a click on it fires the held weapon. The HUD disables it while the
/// cooldown fills, so the button takes no shots then; the mouse's own fire binding goes to the kit.
/// </summary>
public sealed class FireButton : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
        if (isActiveAndEnabled)
        {
            KitWeapon.active?.TryFire();
        }
    }
}
