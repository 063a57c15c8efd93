/*
 * Pins the values of the shipped game content: the order, types and prices of the rifles, the
 * points paid for body parts, and the upgrade limits of the guns. Two tests only read one static
 * load of the content. The upgrade theory takes its gun and property pairs from EveryUpgrade,
 * loads content for itself, and calls Upgrade for as long as the gun offers the property. A change
 * to the shipped numbers can therefore fail here without a change in code.
 */
using Wildscope.Armory;
using Wildscope.Content.Building;
using Wildscope.Mission;
using Wildscope.Species;

namespace Wildscope.Game.Tests.Content;

public class ShippedContentTests : TestWorld
{
    private static readonly GameContent Shipped = GameContent.LoadShipped();

    /// <summary>
    /// A new upgradable property has to be added here, in Upgrade and in the value switch of the
    /// theory, which reads stability for whatever it does not list.
    /// </summary>
    private static readonly UpdateComponentType[] Properties =
    [
        UpdateComponentType.Damage,
        UpdateComponentType.Ammo,
        UpdateComponentType.Zoom,
        UpdateComponentType.BulletsPerClip,
        UpdateComponentType.FireRate,
        UpdateComponentType.Stability,
    ];

    public static TheoryData<WeaponName, UpdateComponentType> EveryUpgrade
    {
        get
        {
            var cases = new TheoryData<WeaponName, UpdateComponentType>();
            // Names come from the enum, not from the loaded guns, so a new WeaponName is tested
            // without a change here.
            foreach (WeaponName gun in Enum.GetValues<WeaponName>())
            {
                foreach (UpdateComponentType property in Properties)
                {
                    cases.Add(gun, property);
                }
            }

            return cases;
        }
    }

    [Fact]
    public void TheArmoryHoldsTheFiveRiflesInWeaponListOrderWithRisingPrices()
    {
        Assert.Equal(
            [WeaponName.Kar98, WeaponName.Awm, WeaponName.AS50, WeaponName.SWD, WeaponName.Scar],
            Shipped.guns.Select(g => g.weaponName));
        Assert.Equal([0, 1, 2, 3, 4], Shipped.guns.Select(g => g.gunNo));
        Assert.Equal([WeaponName.Kar98], Shipped.guns.Where(g => g.isFree).Select(g => g.weaponName));
        // Pairs each gun with the next one, four pairs for five guns; the strict comparison also
        // fails on two equal prices.
        Assert.True(Shipped.guns.Zip(Shipped.guns.Skip(1)).All(pair => pair.First.weaponPrice < pair.Second.weaponPrice));
        Assert.Equal([WeaponName.Scar], Shipped.guns.Where(g => g.weaponType == WeaponType.AssaultGun).Select(g => g.weaponName));
        Assert.All(Shipped.guns.Where(g => g.weaponName != WeaponName.Scar), g => Assert.Equal(WeaponType.Sniper, g.weaponType));
        Assert.False(Shipped.Gun(WeaponName.Kar98).thermalVision);
        Assert.True(Shipped.Gun(WeaponName.AS50).thermalVision);
        Assert.Equal(0.1f, Shipped.Gun(WeaponName.Scar).fireRate);
    }

    [Fact]
    public void TheScoringTablePaysForHeadLiverAndHeart()
    {
        GameStats stats = Shipped.gameStats;

        Assert.All([BodyPart.head, BodyPart.liver, BodyPart.heart], part => Assert.True(stats.GetKillPointValue(part) > 0, part.ToString()));
        Assert.Equal(0, stats.GetKillPointValue(BodyPart.body));
        Assert.Equal(0, stats.GetKillPointValue(BodyPart.foot));
    }

    /// <summary>
    /// Upgrades one property as the upgrade screen would, while it is offered: every property ends
    /// on its limit, the SWD's stability too, whose step of 0.2 stops on 0.25 with a last one of 0.05.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryUpgrade))]
    public void EveryShippedLimitIsReachedAndTheOfferEndsThere(WeaponName name, UpdateComponentType property)
    {
        // Upgrading changes the gun, so it comes from a separate load and not from Shipped, whose
        // values the armory test reads.
        CustomGunsDetail gun = GameContent.LoadShipped().Gun(name);

        int upgrades = 0;
        // The cap of 40 ends the loop when the offer never stops; the range check below then fails
        // instead of the test hanging.
        while (gun.isUpdateAvailable(property) && upgrades < 40)
        {
            Upgrade(gun, property);
            upgrades++;
        }

        Assert.InRange(upgrades, 1, 10);
        Assert.False(gun.isUpdateAvailable(property));
        (float value, float limit) = property switch
        {
            UpdateComponentType.Damage => (gun.Getdamage(), gun.maxdamage),
            UpdateComponentType.Ammo => (gun.GetAmmo(), gun.maxAmmo),
            UpdateComponentType.Zoom => (gun.GetZoom(), gun.maxFOV),
            UpdateComponentType.BulletsPerClip => (gun.GetBuleltsPerClip(), gun.maxBulletsPerClip),
            UpdateComponentType.FireRate => (gun.GetFireRate(), gun.maxFireRate),
            _ => (gun.GetStability(), gun.maxStabilityAmount),
        };
        // Compared to five decimals, because repeated float steps need not land exactly on the
        // limit.
        Assert.Equal(limit, value, 5);
        if ((name, property) == (WeaponName.SWD, UpdateComponentType.Stability))
        {
            // One full step and the shortened one. An offer that ended once a full step no longer
            // fitted would give 1.
            Assert.Equal(2, upgrades);
        }
    }

    private static void Upgrade(CustomGunsDetail gun, UpdateComponentType property)
    {
        switch (property)
        {
            case UpdateComponentType.Damage: gun.UpdateDamage(); break;
            case UpdateComponentType.Ammo: gun.UpdateAmmo(); break;
            case UpdateComponentType.Zoom: gun.UpdateZoom(); break;
            case UpdateComponentType.BulletsPerClip: gun.UpdateBulletsPerClip(); break;
            case UpdateComponentType.FireRate: gun.UpdateFireRate(); break;
            case UpdateComponentType.Stability: gun.UpdateStability(); break;
        }
    }
}
