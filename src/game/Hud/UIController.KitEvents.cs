using Wildscope.Animals;
using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Hud;

// What the kit and the animals tell the HUD. Only the scene's first HUD listens, as only it is `instance`.
public sealed partial class UIController
{
    private void SubscribeKitEvents()
    {
        if (instance != this)
        {
            return;
        }

        KitEvents kit = Engine.Current.GetSystem<KitEvents>();
        kit.PopUpShot += ShowPopUpShot;
        kit.HitMarkerShown += EnableHitMarker;
        kit.FireButtonShown += ShowFireButton;
        kit.AmmoChanged += ShowAmmo;
        AnimalEvents animals = Engine.Current.GetSystem<AnimalEvents>();
        animals.AnimalEscaping += OnAnimalEscape;
        animals.markerHost = this;
    }

    // Taking off handlers that were never added does nothing, so any HUD may call this.
    private void UnsubscribeKitEvents()
    {
        KitEvents kit = Engine.Current.GetSystem<KitEvents>();
        kit.PopUpShot -= ShowPopUpShot;
        kit.HitMarkerShown -= EnableHitMarker;
        kit.FireButtonShown -= ShowFireButton;
        kit.AmmoChanged -= ShowAmmo;
        AnimalEvents animals = Engine.Current.GetSystem<AnimalEvents>();
        animals.AnimalEscaping -= OnAnimalEscape;
        if (animals.markerHost == this)
        {
            animals.markerHost = null;
        }
    }

    private void ShowAmmo(int bulletsLeft, int reserve)
    {
        if (ammoText != null)
        {
            ammoText.text = $"{bulletsLeft} / {reserve}";
        }
    }
}
