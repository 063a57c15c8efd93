using Wildscope.Platform;

namespace Wildscope.Sound.Building;

/// <summary>Builds the run's sound effect player: one object with its source and the eight made-up clips.</summary>
public static class SoundPlayerFactory
{
    /// <summary>
    /// The call the menu and mission scene builders make: the live player, else a new one. The first
    /// scene of a run makes it and it outlives every later load, so coming back to the menu never
    /// stacks a second one; a mission opened straight from the command line still gets its own.
    /// </summary>
    public static SoundsEffectmanager Ensure() =>
        SoundsEffectmanager.instance is { destroyed: false } live ? live : Create();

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
