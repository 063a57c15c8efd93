/*
 * Takes a gun already filled from its record and returns normally only when its numbers agree with
 * one another; the first broken rule stops the load with a fault worded by the record. GunsFile
 * runs it once per record, before it looks for duplicate guns. Check goes through prices, field of
 * view, whole-number stats, timing, stability and finally the upgrade steps, handing the repeated
 * rules to small helpers. Nothing is changed or stored, so the order of the tests only decides
 * which fault is reported first and which ranges later tests may rely on.
 */
using Wildscope.Armory;

namespace Wildscope.World;

/// <summary>
/// The rules one gun record must keep so its upgrades make sense: every limit on the side its
/// upgrades move the value, steps that move it, prices that are paid and not earned.
/// </summary>
public static class GunChecks
{
    /// <summary>
    /// At 180 degrees a perspective view has no finite projection, so the largest whole degree
    /// below it is the limit.
    /// </summary>
    private const int WidestFov = 179;

    /// <summary>
    /// The record is needed only to word the faults; the values tested come from the gun, so it
    /// must be fully read first.
    /// </summary>
    public static void Check(ContentRecord r, CustomGunsDetail g)
    {
        // Zero passes, so an upgrade or a rifle may cost nothing.
        NotNegative(r, nameof(g.weaponPrice), g.weaponPrice);
        NotNegative(r, nameof(g.updatedDamageCash), g.updatedDamageCash);
        NotNegative(r, nameof(g.updatedFovCash), g.updatedFovCash);
        NotNegative(r, nameof(g.upatatedAmmoCash), g.upatatedAmmoCash);
        NotNegative(r, nameof(g.upatedFireRateCash), g.upatedFireRateCash);
        NotNegative(r, nameof(g.updateBulletsPerClipCash), g.updateBulletsPerClipCash);
        NotNegative(r, nameof(g.udpatedStablityCash), g.udpatedStablityCash);

        if (g.FOV is < 1 or > WidestFov)
        {
            throw r.Fault($"FOV {g.FOV} is not a field of view — give degrees from 1 to {WidestFov}");
        }

        if (g.maxFOV > g.FOV)
        {
            throw r.Fault($"maxFOV {g.maxFOV} is above FOV {g.FOV} — a zoom upgrade must lower the field of view");
        }

        // FOV is already known to be an upper bound here, so passing this test leaves maxFOV
        // within 1 to FOV.
        if (g.maxFOV < 1)
        {
            throw r.Fault($"maxFOV {g.maxFOV} is not a field of view — give degrees from 1 to FOV {g.FOV}");
        }

        // Zoom upgrades are stored clamped to maxFOV itself, so a limit farther than that from the
        // base is never reached and its upgrade would stay on sale for nothing.
        if (g.FOV - g.maxFOV > g.maxFOV)
        {
            // With FOV 60 and maxFOV 20 the needed zoom is 40 but at most 20 can be added, so the
            // scope would stop at 40 and the record is refused. FOV 40 with maxFOV 20 needs
            // exactly 20 and passes.
            throw r.Fault(
                $"maxFOV {g.maxFOV} cannot be reached from FOV {g.FOV} — zoom upgrades add up to at most {g.maxFOV} degrees, " +
                $"so the scope would stop at {g.FOV - g.maxFOV}");
        }

        // Testing the base first means a limit that passes the next test is above 0 as well. A
        // limit equal to its base is accepted and simply leaves no room for upgrades.
        Positive(r, nameof(g.damage), g.damage);
        AtLeastBase(r, nameof(g.maxdamage), g.maxdamage, nameof(g.damage), g.damage, "a damage upgrade must raise the damage");
        Positive(r, nameof(g.ammo), g.ammo);
        AtLeastBase(r, nameof(g.maxAmmo), g.maxAmmo, nameof(g.ammo), g.ammo, "an ammunition upgrade must add rounds");
        Positive(r, nameof(g.bulletsPerClip), g.bulletsPerClip);
        AtLeastBase(r, nameof(g.maxBulletsPerClip), g.maxBulletsPerClip, nameof(g.bulletsPerClip), g.bulletsPerClip,
            "a clip upgrade must add rounds to the clip");

        // Written as a negated comparison so that NaN, for which every ordering test is false,
        // would be refused too.
        if (!(g.fireRate > 0f))
        {
            throw r.Fault($"fireRate {ContentRecord.Number(g.fireRate)} must be above 0 — it is the time between shots in seconds");
        }

        if (g.maxFireRate > g.fireRate)
        {
            throw r.Fault(
                $"maxFireRate {ContentRecord.Number(g.maxFireRate)} is above fireRate {ContentRecord.Number(g.fireRate)} — " +
                "a fire-rate upgrade must shorten the time between shots");
        }

        // Together with the test before it, this keeps maxFireRate above 0 and no higher than
        // fireRate.
        if (!(g.maxFireRate > 0f))
        {
            throw r.Fault($"maxFireRate {ContentRecord.Number(g.maxFireRate)} must be above 0 — a rifle needs some time between shots");
        }

        if (g.stability < 0f)
        {
            throw r.Fault($"stability {ContentRecord.Number(g.stability)} is negative — 0 is the steadiest a gun can be");
        }

        // The limit lies below the base because a lower value is steadier. A gun with stability 0
        // can therefore only have a limit of 0.
        if (g.maxStabilityAmount > g.stability)
        {
            throw r.Fault(
                $"maxStabilityAmount {ContentRecord.Number(g.maxStabilityAmount)} is above stability {ContentRecord.Number(g.stability)} — " +
                "a stability upgrade must lower the value");
        }

        if (g.maxStabilityAmount < 0f)
        {
            throw r.Fault($"maxStabilityAmount {ContentRecord.Number(g.maxStabilityAmount)} is negative — 0 is the steadiest a gun can be");
        }

        // Steps are given as positive sizes even for field of view, fire rate and stability, whose
        // limits lie below their base; the direction is not carried by the sign.
        Step(r, nameof(g.upatatedDamageAmount), g.upatatedDamageAmount);
        Step(r, nameof(g.updatedFovAmount), g.updatedFovAmount);
        Step(r, nameof(g.updatedAmmoAmount), g.updatedAmmoAmount);
        Step(r, nameof(g.upatedFireRateAmount), g.upatedFireRateAmount);
        Step(r, nameof(g.updateBulletsPerClipAmount), g.updateBulletsPerClipAmount);
        Step(r, nameof(g.udpatedStablityAmount), g.udpatedStablityAmount);
    }

    private static void NotNegative(ContentRecord r, string field, int price)
    {
        if (price < 0)
        {
            throw r.Fault($"{field} {price} is negative — a price is paid, never earned");
        }
    }

    private static void Positive(ContentRecord r, string field, int value)
    {
        if (value <= 0)
        {
            throw r.Fault($"{field} {value} must be above 0");
        }
    }

    private static void AtLeastBase(ContentRecord r, string limitField, int limit, string baseField, int baseValue, string why)
    {
        if (limit < baseValue)
        {
            throw r.Fault($"{limitField} {limit} is below {baseField} {baseValue} — {why}");
        }
    }

    /// <summary>
    /// Takes a float so that whole-number and fractional steps share one rule; the widening of an
    /// int keeps its sign.
    /// </summary>
    private static void Step(ContentRecord r, string field, float step)
    {
        if (!(step > 0f))
        {
            throw r.Fault($"{field} {ContentRecord.Number(step)} must be above 0 — each upgrade moves the value by this step");
        }
    }
}
