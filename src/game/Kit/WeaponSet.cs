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

    /// <summary>
    /// Lets the player change weapons: "Mouse ScrollWheel", and from the input set the next and
    /// previous buttons, the D-pad's left and right, and the numbered slots (0 is the tenth).
    /// </summary>
    public bool selectWithScrollWheel;

    /// <summary>The player's input set, for the selection buttons; without one only the wheel selects.</summary>
    public InputControl? input;

    public KitWeapon? current => currentWeapon >= 0 && currentWeapon < weapons.Count ? weapons[currentWeapon] : null;

    public event Action<KitWeapon>? OnWeaponSelected;

    public override void Update()
    {
        if (!selectWithScrollWheel || weapons.Count < 2 || KitPlayer.paused || current is { isReloading: true })
        {
            return;
        }

        float wheel = Input.GetAxisRaw("Mouse ScrollWheel");
        int step = wheel > 0f ? 1 : wheel < 0f ? -1 : 0;
        int slot = -1;
        if (input is { isLive: true })
        {
            if (step == 0)
            {
                step = input.selectNextPress || input.xboxDpadRightPress ? 1 : input.selectPrevPress || input.xboxDpadLeftPress ? -1 : 0;
            }

            slot = PressedSlot(input);
        }

        if (slot >= 0)
        {
            // A numbered key for a slot the set does not fill is no fault of the player's.
            if (slot < weapons.Count && slot != currentWeapon)
            {
                SelectWeapon(slot);
            }
        }
        else if (step != 0)
        {
            SelectWeapon(((currentWeapon + step) % weapons.Count + weapons.Count) % weapons.Count);
        }
    }

    private static int PressedSlot(InputControl set)
    {
        ReadOnlySpan<bool> presses =
        [
            set.selectWeap1Press, set.selectWeap2Press, set.selectWeap3Press, set.selectWeap4Press, set.selectWeap5Press,
            set.selectWeap6Press, set.selectWeap7Press, set.selectWeap8Press, set.selectWeap9Press, set.selectWeap0Press,
        ];
        return presses.IndexOf(true);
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
