namespace Wildscope.Sound;

/// <summary>The interface and event sounds callers ask the sound effect player for.</summary>
public enum SoundTypes
{
    ButtonClick = 0,
    ChangeWeapon = 1,
    StarEffect = 2,
    PowerUp = 3,
    Reward = 4,
    ThermalVision = 5,
    BodyHit = 6,
    PurchaeSound = 7,
}
