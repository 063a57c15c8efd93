/*
 * Validates one parsed gun record and throws at the first rule it breaks. GunsFile.Read calls
 * Check for each record; it tests prices, then each value against its upgrade limit, then the
 * steps, and last runs the upgrades through Reached. That order matters, because Reached divides
 * by a step that Step has already proved positive. The class keeps no state, and its helpers build
 * their messages from the field names handed to them.
 */
using Wildscope.Content;

namespace Wildscope.Armory;

/// <summary>
/// The rules one gun record must keep so its upgrades make sense: every limit on the side its
/// upgrades move the value, steps that move it, prices that are paid and not earned.
/// </summary>
public static class GunChecks
{
    /// <summary>
    /// Inclusive upper bound in degrees: 179 passes and 180 is refused.
    /// </summary>
    private const int WidestFov = 179;

    /// <summary>
    /// The record r only supplies the exception, while the values tested come from g. Both must
    /// describe the same gun, or a fault would be blamed on the wrong record.
    /// </summary>
    public static void Check(ContentRecord r, CustomGunsDetail g)
    {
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

        // Zoom improves downwards, so maxFOV is the smallest angle despite its name: with FOV 60,
        // a maxFOV of 20 passes and 70 fails. Equal values pass.
        if (g.maxFOV > g.FOV)
        {
            throw r.Fault($"maxFOV {g.maxFOV} is above FOV {g.FOV} — a zoom upgrade must lower the field of view");
        }

        // The test above has already bounded maxFOV by FOV, so only the lower end is left.
        if (g.maxFOV < 1)
        {
            throw r.Fault($"maxFOV {g.maxFOV} is not a field of view — give degrees from 1 to FOV {g.FOV}");
        }

        Positive(r, nameof(g.damage), g.damage);
        // Damage, ammunition and clip size grow with upgrades, so their limit may equal the base
        // but not fall below it.
        AtLeastBase(r, nameof(g.maxdamage), g.maxdamage, nameof(g.damage), g.damage, "a damage upgrade must raise the damage");
        Positive(r, nameof(g.ammo), g.ammo);
        AtLeastBase(r, nameof(g.maxAmmo), g.maxAmmo, nameof(g.ammo), g.ammo, "an ammunition upgrade must add rounds");
        Positive(r, nameof(g.bulletsPerClip), g.bulletsPerClip);
        AtLeastBase(r, nameof(g.maxBulletsPerClip), g.maxBulletsPerClip, nameof(g.bulletsPerClip), g.bulletsPerClip,
            "a clip upgrade must add rounds to the clip");

        // The negated comparison also refuses NaN, for which every ordering test is false; writing
        // fireRate <= 0 would let it through.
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

        // A NaN limit passes the comparison with fireRate above and is caught here.
        if (!(g.maxFireRate > 0f))
        {
            throw r.Fault($"maxFireRate {ContentRecord.Number(g.maxFireRate)} must be above 0 — a rifle needs some time between shots");
        }

        // Zero is accepted here, unlike for fireRate, because it is the best value stability can
        // reach.
        if (g.stability < 0f)
        {
            throw r.Fault($"stability {ContentRecord.Number(g.stability)} is negative — 0 is the steadiest a gun can be");
        }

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

        // Steps are positive even for zoom, fire rate and stability, whose values fall.
        // Whole-number steps widen to float for the call.
        Step(r, nameof(g.upatatedDamageAmount), g.upatatedDamageAmount);
        Step(r, nameof(g.updatedFovAmount), g.updatedFovAmount);
        Step(r, nameof(g.updatedAmmoAmount), g.updatedAmmoAmount);
        Step(r, nameof(g.upatedFireRateAmount), g.upatedFireRateAmount);
        Step(r, nameof(g.updateBulletsPerClipAmount), g.updateBulletsPerClipAmount);
        Step(r, nameof(g.udpatedStablityAmount), g.udpatedStablityAmount);

        // Each call must pair the part with its own limit, base and step: the part selects which
        // upgrades are run, while the other arguments decide which fault is reported and how it
        // reads.
        Reached(r, g, UpdateComponentType.Damage, nameof(g.maxdamage), g.maxdamage, nameof(g.damage), g.damage, nameof(g.upatatedDamageAmount), g.upatatedDamageAmount);
        Reached(r, g, UpdateComponentType.Ammo, nameof(g.maxAmmo), g.maxAmmo, nameof(g.ammo), g.ammo, nameof(g.updatedAmmoAmount), g.updatedAmmoAmount);
        Reached(r, g, UpdateComponentType.Zoom, nameof(g.maxFOV), g.maxFOV, nameof(g.FOV), g.FOV, nameof(g.updatedFovAmount), g.updatedFovAmount);
        Reached(r, g, UpdateComponentType.BulletsPerClip, nameof(g.maxBulletsPerClip), g.maxBulletsPerClip, nameof(g.bulletsPerClip), g.bulletsPerClip,
            nameof(g.updateBulletsPerClipAmount), g.updateBulletsPerClipAmount);
        Reached(r, g, UpdateComponentType.FireRate, nameof(g.maxFireRate), g.maxFireRate, nameof(g.fireRate), g.fireRate, nameof(g.upatedFireRateAmount), g.upatedFireRateAmount);
        Reached(r, g, UpdateComponentType.Stability, nameof(g.maxStabilityAmount), g.maxStabilityAmount, nameof(g.stability), g.stability,
            nameof(g.udpatedStablityAmount), g.udpatedStablityAmount);
    }

    /// <summary>More upgrades of one property than this are not a shop but a chore.</summary>
    public const int MostUpgrades = 100;

    // Runs the upgrades as the armory would: each property must end on its limit, where the offer
    // closes, or the last upgrade would stay on sale and be charged for nothing.
    private static void Reached(ContentRecord r, CustomGunsDetail g, UpdateComponentType part, string limitField, float limit, string baseField, float baseValue, string stepField, float step)
    {
        // Zero or more counts as the limit being reached; a negative result falls through to the
        // faults below, where stopsAt tells the designer the value the upgrades ended on.
        if (g.UpgradesToLimit(part, MostUpgrades, out float stopsAt) >= 0)
        {
            return;
        }

        string way = $"{limitField} {ContentRecord.Number(limit)} from {baseField} {ContentRecord.Number(baseValue)} in steps of {stepField} {ContentRecord.Number(step)}";
        // Separates too many steps from a missed limit. Abs serves rising and falling properties
        // alike: from 60 down to 20 in steps of 0.25 is 160 upgrades, over 100, so a larger step
        // is asked for. A quotient of exactly 100 goes on to the other message.
        if (Math.Abs(baseValue - limit) / step > MostUpgrades)
        {
            throw r.Fault($"{way} takes more than {MostUpgrades} upgrades — give a larger step");
        }

        throw r.Fault(
            $"{way} is never quite reached: the upgrades stop at {ContentRecord.Number(stopsAt)} and the last one would stay on sale for nothing — " +
            "a limit at least half the base value always lands on itself");
    }

    /// <summary>
    /// Zero passes, so a gun or an upgrade may cost nothing.
    /// </summary>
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

    /// <summary>
    /// The text in why closes the message, giving the designer the reason beside the two numbers.
    /// </summary>
    private static void AtLeastBase(ContentRecord r, string limitField, int limit, string baseField, int baseValue, string why)
    {
        if (limit < baseValue)
        {
            throw r.Fault($"{limitField} {limit} is below {baseField} {baseValue} — {why}");
        }
    }

    /// <summary>
    /// Refuses zero, negative and NaN steps alike, which keeps the division in Reached meaningful.
    /// </summary>
    private static void Step(ContentRecord r, string field, float step)
    {
        if (!(step > 0f))
        {
            throw r.Fault($"{field} {ContentRecord.Number(step)} must be above 0 — each upgrade moves the value by this step");
        }
    }
}
