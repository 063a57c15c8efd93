/*
 * Checks how a CustomGunsDetail applies, limits and stores its upgrades, and when a gun counts as
 * owned or affordable. The fields of a gun hold base value, limit and step; the update methods put
 * the total so far into Progress under keys that begin with the weapon name, and the getters
 * combine that total with the base. Gun, SetStep, Upgrade and Value let the theories run the same
 * steps on different parts. The expected numbers hold only if the store has no amount for the gun
 * when a test starts.
 */
using Wildscope.Armory;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Armory;

public class GunUpgradeTests : TestWorld
{
    /// <summary>
    /// Damage, ammunition and clip size rise to their limits, while FOV, fire rate and stability
    /// fall to theirs. The stability numbers are exact in binary and the fire-rate step of 0.1 is
    /// not, which matters to the tests on reaching a limit. Each call builds a new gun, so a test
    /// may change its fields.
    /// </summary>
    private static CustomGunsDetail Gun(WeaponName name = WeaponName.Awm) => new()
    {
        weaponName = name,
        weaponPrice = 4000,
        FOV = 40,
        maxFOV = 20,
        updatedFovAmount = 5,
        damage = 10,
        maxdamage = 30,
        upatatedDamageAmount = 5,
        ammo = 10,
        maxAmmo = 30,
        updatedAmmoAmount = 5,
        bulletsPerClip = 10,
        maxBulletsPerClip = 30,
        updateBulletsPerClipAmount = 5,
        fireRate = 1.0f,
        maxFireRate = 0.4f,
        upatedFireRateAmount = 0.1f,
        stability = 0.5f,
        maxStabilityAmount = 0.25f,
        udpatedStablityAmount = 0.125f,
    };

    /// <summary>
    /// Meant for the four whole-number parts. Zoom is read through the last arm, so a fractional
    /// part passed here would return the field of view.
    /// </summary>
    private static int Value(CustomGunsDetail gun, UpdateComponentType part) => part switch
    {
        UpdateComponentType.Damage => gun.Getdamage(),
        UpdateComponentType.Ammo => gun.GetAmmo(),
        UpdateComponentType.BulletsPerClip => gun.GetBuleltsPerClip(),
        _ => gun.GetZoom(),
    };

    private static void Upgrade(CustomGunsDetail gun, UpdateComponentType part)
    {
        switch (part)
        {
            case UpdateComponentType.Damage: gun.UpdateDamage(); break;
            case UpdateComponentType.Ammo: gun.UpdateAmmo(); break;
            case UpdateComponentType.BulletsPerClip: gun.UpdateBulletsPerClip(); break;
            case UpdateComponentType.Zoom: gun.UpdateZoom(); break;
            case UpdateComponentType.FireRate: gun.UpdateFireRate(); break;
            case UpdateComponentType.Stability: gun.UpdateStability(); break;
        }
    }

    /// <summary>
    /// Covers whole-number steps only; for FireRate and Stability nothing is set, and their theory
    /// writes the fields itself.
    /// </summary>
    private static void SetStep(CustomGunsDetail gun, UpdateComponentType part, int step)
    {
        switch (part)
        {
            case UpdateComponentType.Damage: gun.upatatedDamageAmount = step; break;
            case UpdateComponentType.Ammo: gun.updatedAmmoAmount = step; break;
            case UpdateComponentType.BulletsPerClip: gun.updateBulletsPerClipAmount = step; break;
            case UpdateComponentType.Zoom: gun.updatedFovAmount = step; break;
        }
    }

    /// <summary>
    /// A row gives the part, the step, the value after each upgrade and whether another is then
    /// offered. Both arrays need the same length, since one index reads them.
    /// </summary>
    public static TheoryData<UpdateComponentType, int, int[], bool[]> WholeNumberUpgrades => new()
    {
        // 10 → 30 in steps of 5: the limit is met exactly and the offer ends there.
        { UpdateComponentType.Damage, 5, [15, 20, 25, 30], [true, true, true, false] },
        { UpdateComponentType.Ammo, 5, [15, 20, 25, 30], [true, true, true, false] },
        { UpdateComponentType.BulletsPerClip, 5, [15, 20, 25, 30], [true, true, true, false] },
        // Steps of 7 would pass the limit; the third upgrade adds only the 6 left, lands on 30 and closes the offer.
        { UpdateComponentType.Damage, 7, [17, 24, 30, 30], [true, true, false, false] },
        { UpdateComponentType.Ammo, 7, [17, 24, 30, 30], [true, true, false, false] },
        { UpdateComponentType.BulletsPerClip, 7, [17, 24, 30, 30], [true, true, false, false] },
        // FOV 40 → 20 in steps of 5, and in steps of 7, the last one of 6.
        { UpdateComponentType.Zoom, 5, [35, 30, 25, 20], [true, true, true, false] },
        { UpdateComponentType.Zoom, 7, [33, 26, 20, 20], [true, true, false, false] },
    };

    [Theory]
    [MemberData(nameof(WholeNumberUpgrades))]
    public void EachUpgradeAddsOneStepAndIsOfferedUntilTheValueEqualsItsLimit(UpdateComponentType part, int step, int[] values, bool[] offered)
    {
        CustomGunsDetail gun = Gun();
        SetStep(gun, part, step);
        Assert.True(gun.isUpdateAvailable(part));

        // Upgrading goes on after the offer has closed: in the rows with steps of 7 the fourth
        // call must leave the value on its limit.
        for (int i = 0; i < values.Length; i++)
        {
            Upgrade(gun, part);
            Assert.Equal(values[i], Value(gun, part));
            Assert.Equal(offered[i], gun.isUpdateAvailable(part));
        }
    }

    /// <summary>
    /// Six additions of 0.1 leave a rate slightly off 0.4f, so an exact comparison would keep the
    /// offer open here. Written with seven significant digits both read 0.4, and the offer must
    /// end.
    /// </summary>
    [Fact]
    public void SixFireRateStepsOfATenthReachTheLimitAsSevenDigitText()
    {
        CustomGunsDetail gun = Gun();

        for (int i = 0; i < 5; i++)
        {
            gun.UpdateFireRate();
            Assert.True(gun.isUpdateAvailable(UpdateComponentType.FireRate));
        }

        gun.UpdateFireRate();

        Assert.NotEqual(0.4f, gun.GetFireRate());
        Assert.Equal("0.4", gun.GetFireRate().ToString("G7", System.Globalization.CultureInfo.InvariantCulture));
        Assert.False(gun.isUpdateAvailable(UpdateComponentType.FireRate));
    }

    /// <summary>
    /// Each upgrade logs twice, with the stored total before and after, so the second pair starts
    /// at the 0.1 where the first ended. The number is the amount taken off so far, not the rate,
    /// which goes from 1 to 0.8.
    /// </summary>
    [Fact]
    public void AFireRateUpgradeLogsTheStoredAmountBeforeAndAfter()
    {
        CustomGunsDetail gun = Gun(WeaponName.Kar98);
        gun.UpdateFireRate();
        gun.UpdateFireRate();

        Assert.Equal(
            [
                "0: updated fire rate for Kar98",
                "0.1: updated fire rate for Kar98",
                "0.1: updated fire rate for Kar98",
                "0.2: updated fire rate for Kar98",
            ],
            Logs.Texts);
    }

    /// <summary>
    /// The label goes into the failure message. In the last row a step of 0.8 would take 1.0 down
    /// to 0.2; only the 0.6 up to the limit is used, so one upgrade gives 0.4 and ends the offer.
    /// </summary>
    public static TheoryData<string, UpdateComponentType, float, float, float, float[], bool[]> FractionalUpgrades => new()
    {
        // The SWD's stability: 0.5 towards 0.25 in steps of 0.2; the second upgrade adds the 0.05 left and ends the offer.
        { "SWD stability", UpdateComponentType.Stability, 0.5f, 0.25f, 0.2f, [0.3f, 0.25f, 0.25f], [true, false, false] },
        { "stability in even steps", UpdateComponentType.Stability, 0.5f, 0.25f, 0.125f, [0.375f, 0.25f], [true, false] },
        { "fire rate overshooting", UpdateComponentType.FireRate, 1.0f, 0.6f, 0.3f, [0.7f, 0.6f, 0.6f], [true, false, false] },
        { "fire rate in one big step", UpdateComponentType.FireRate, 1.0f, 0.4f, 0.8f, [0.4f], [false] },
    };

    [Theory]
    [MemberData(nameof(FractionalUpgrades))]
    public void AFractionalStepThatPassesTheLimitStopsOnItAndEndsTheOffer(string label, UpdateComponentType part, float start, float limit, float step, float[] values, bool[] offered)
    {
        CustomGunsDetail gun = Gun(WeaponName.SWD);
        if (part == UpdateComponentType.Stability)
        {
            (gun.stability, gun.maxStabilityAmount, gun.udpatedStablityAmount) = (start, limit, step);
        }
        else
        {
            (gun.fireRate, gun.maxFireRate, gun.upatedFireRateAmount) = (start, limit, step);
        }

        for (int i = 0; i < values.Length; i++)
        {
            Upgrade(gun, part);
            float value = part == UpdateComponentType.Stability ? gun.GetStability() : gun.GetFireRate();
            // The tolerance absorbs float rounding, yet is far smaller than the 0.05 left in the
            // SWD row, so a missing last step still fails.
            Assert.True(MathF.Abs(values[i] - value) < 1e-6f, $"{label}: upgrade {i + 1} gives {value}, not {values[i]}");
            Assert.Equal(offered[i], gun.isUpdateAvailable(part));
        }
    }

    /// <summary>
    /// The stored amounts reach past the limits: 0.5 less 0.5 and 1.0 less 1.0 would both give 0,
    /// and 10 plus 30 would give 40. The getters must stop at 0.25, 0.4 and 30. The keys are
    /// spelled out, so renaming one in the gun class fails here.
    /// </summary>
    [Fact]
    public void AmountsAnOlderRuleStoredPastTheLimitReadAsTheLimitAndAreNotOfferedAgain()
    {
        CustomGunsDetail gun = Gun(WeaponName.SWD);
        Progress.SetFloat("SWDUpdatedstability", 0.5f);
        Progress.SetFloat("SWDUpdatedfireRate", 1.0f);
        Progress.SetInt("SWDUpdatedDamage", 30);

        Assert.Equal(0.25f, gun.GetStability());
        Assert.Equal("0.4", gun.GetFireRate().ToString("G7", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(30, gun.Getdamage());
        Assert.False(gun.isUpdateAvailable(UpdateComponentType.Stability));
        Assert.False(gun.isUpdateAvailable(UpdateComponentType.FireRate));
        Assert.False(gun.isUpdateAvailable(UpdateComponentType.Damage));
    }

    /// <summary>
    /// 0.5, 0.375 and 0.25 are exact floats, so plain equality holds without the text form that the
    /// fire rate needs.
    /// </summary>
    [Fact]
    public void StabilityIsComparedWithItsLimitExactly()
    {
        CustomGunsDetail gun = Gun();

        gun.UpdateStability();
        Assert.Equal(0.375f, gun.GetStability());
        Assert.True(gun.isUpdateAvailable(UpdateComponentType.Stability));
        gun.UpdateStability();

        Assert.Equal(0.25f, gun.GetStability());
        Assert.False(gun.isUpdateAvailable(UpdateComponentType.Stability));
    }

    [Fact]
    public void TheNullPropertyIsAlwaysOffered()
    {
        CustomGunsDetail gun = Gun();
        // Puts damage on its limit, to show that a finished part does not change the answer for
        // Null.
        gun.damage = gun.maxdamage;

        Assert.True(gun.isUpdateAvailable(UpdateComponentType.Null));
        Assert.False(gun.isUpdateAvailable(UpdateComponentType.Damage));
    }

    /// <summary>
    /// The stored amount is positive even where the value falls: a zoom upgrade stores 5 and takes
    /// FOV from 40 to 35. A second Awm reads the same keys, Scar has its own, and the cash stays at
    /// 900 because the update methods charge nothing.
    /// </summary>
    [Fact]
    public void UpgradesLiveInTheStoreUnderTheGunsOwnKeysAndTakeNoCash()
    {
        Progress.SetInt("PlayerCash", 900);
        CustomGunsDetail awm = Gun(WeaponName.Awm);
        CustomGunsDetail scar = Gun(WeaponName.Scar);

        awm.UpdateDamage();
        awm.UpdateZoom();
        awm.UpdateFireRate();
        // The amounts must still be there once the store is opened again on the same folder.
        Progress.Open(Folder);

        Assert.Equal(5, Progress.GetInt("AwmUpdatedDamage"));
        Assert.Equal(5, Progress.GetInt("AwmUpdatedZoom"));
        Assert.Equal(0.1f, Progress.GetFloat("AwmUpdatedfireRate"));
        Assert.Equal(15, Gun(WeaponName.Awm).Getdamage());
        Assert.Equal(10, scar.Getdamage());
        Assert.Equal(40, scar.GetZoom());
        Assert.Equal(900, Progress.GetInt("PlayerCash"));
    }

    /// <summary>
    /// HasGun answers from isFree and writes no key. PurchaseGun stores the 1 but leaves the cash
    /// alone; taking the price of 4000 would show as -4000.
    /// </summary>
    [Fact]
    public void AFreeGunIsOwnedWithoutItsKeyAndPurchasingStillWritesIt()
    {
        CustomGunsDetail kar = Gun(WeaponName.Kar98);
        kar.isFree = true;

        Assert.True(kar.HasGun());
        Assert.False(Progress.HasKey("Kar98"));
        kar.PurchaseGun();

        Assert.Equal(1, Progress.GetInt("Kar98"));
        Assert.Equal(0, Progress.GetInt("PlayerCash"));
    }

    /// <summary>
    /// Null leaves the key out. The 2 shows that ownership asks for exactly 1, not for any non-zero
    /// value.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void ABoughtGunIsOwnedExactlyWhenItsKeyHoldsOne(int? stored, bool owned)
    {
        if (stored is int value)
        {
            Progress.SetInt("SWD", value);
        }

        Assert.Equal(owned, Gun(WeaponName.SWD).HasGun());
    }

    [Theory]
    [InlineData(3999, false)]
    [InlineData(4000, true)]
    [InlineData(4001, true)]
    public void AGunCanBeBoughtWithCashEqualToItsPrice(int cash, bool affordable)
    {
        Assert.Equal(affordable, Gun().CanPurchaseGun(cash));
    }
}
