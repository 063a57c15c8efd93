using Wildscope.Platform;

namespace Wildscope.Sound;

/// <summary>
/// Plays the interface and event sounds on one source, one at a time. It outlives scene loads, and
/// the player created last is the one <see cref="instance"/> names.
/// </summary>
public sealed class SoundsEffectmanager : Behaviour
{
    public AudioSource? audioSource;
    public AudioClip? buttoClipSound;
    public AudioClip? changeWeapon;
    public AudioClip? starEffect;
    public AudioClip? powerUp;
    public AudioClip? reward;
    public AudioClip? thermalVision;
    public AudioClip? bodyHit;
    public AudioClip? purchaseItem;

    public static SoundsEffectmanager? instance;

    public override void Awake()
    {
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Starts the effect from its beginning, cutting off the one still playing; unknown types leave it playing.</summary>
    public void PlaySound(SoundTypes soundType)
    {
        AudioClip? chosen = soundType switch
        {
            SoundTypes.ButtonClick => buttoClipSound,
            SoundTypes.ChangeWeapon => changeWeapon,
            SoundTypes.StarEffect => starEffect,
            SoundTypes.PowerUp => powerUp,
            SoundTypes.Reward => reward,
            SoundTypes.ThermalVision => thermalVision,
            SoundTypes.BodyHit => bodyHit,
            SoundTypes.PurchaeSound => purchaseItem,
            _ => null,
        };
        if (chosen == null || audioSource == null)
        {
            return;
        }

        audioSource.clip = chosen;
        audioSource.Play();
    }
}
