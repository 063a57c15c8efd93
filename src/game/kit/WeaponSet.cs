using Wildscope.Platform;

namespace Wildscope.Kit;

/// <summary>
/// The weapons the player carries, one active at a time. The mission hands the player exactly the
/// selected gun; the range lets the wheel step through all of them.
/// </summary>
public sealed class WeaponSet : Behaviour
{
    public List<KitWeapon> weapons = [];

    public int currentWeapon = -1;

    /// <summary>Lets "Mouse ScrollWheel" step to the next or previous weapon.</summary>
    public bool selectWithScrollWheel;

    public KitWeapon? current => currentWeapon >= 0 && currentWeapon < weapons.Count ? weapons[currentWeapon] : null;

    public event Action<KitWeapon>? OnWeaponSelected;

    public override void Update()
    {
        if (!selectWithScrollWheel || weapons.Count < 2 || current is { isReloading: true })
        {
            return;
        }

        float wheel = Input.GetAxisRaw("Mouse ScrollWheel");
        if (wheel != 0f)
        {
            int step = wheel > 0f ? 1 : -1;
            SelectWeapon(((currentWeapon + step) % weapons.Count + weapons.Count) % weapons.Count);
        }
    }

    /// <summary>Takes the weapon at <paramref name="index"/> in hand and puts the others away; a bad index changes nothing.</summary>
    public bool SelectWeapon(int index)
    {
        if (index < 0 || index >= weapons.Count || weapons[index] == null)
        {
            Log.Error($"WeaponSet: no weapon at index {index} (the set holds {weapons.Count}); keeping weapon {currentWeapon}");
            return false;
        }

        // Put the old one away first, so the new one is the held weapon when it wakes.
        for (int i = 0; i < weapons.Count; i++)
        {
            if (i != index && weapons[i] != null)
            {
                weapons[i].gameObject.SetActive(false);
            }
        }

        currentWeapon = index;
        weapons[index].gameObject.SetActive(true);
        OnWeaponSelected?.Invoke(weapons[index]);
        return true;
    }
}
