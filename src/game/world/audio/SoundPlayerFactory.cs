using Wildscope.Atmosphere;
using Wildscope.Platform;

namespace Wildscope.World;

/// <summary>Builds the run's sound effect player: one object with its source and the eight made-up clips.</summary>
public static class SoundPlayerFactory
{
    public static SoundsEffectmanager Create(string name = nameof(SoundsEffectmanager))
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 0f;
        // Menu clicks and result-panel sounds must still be heard while the listener is held for a pause.
        source.ignoreListenerPause = true;

        var player = go.AddComponent<SoundsEffectmanager>();
        player.audioSource = source;
        player.buttoClipSound = InterfaceSounds.ButtonClick();
        player.changeWeapon = InterfaceSounds.ChangeWeapon();
        player.starEffect = InterfaceSounds.StarEffect();
        player.powerUp = InterfaceSounds.PowerUp();
        player.reward = InterfaceSounds.Reward();
        player.thermalVision = InterfaceSounds.ThermalVision();
        player.bodyHit = InterfaceSounds.BodyHit();
        player.purchaseItem = InterfaceSounds.PurchaseItem();
        go.SetActive(true);
        return player;
    }
}
