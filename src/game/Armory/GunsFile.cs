/*
 * Turns guns.json into the array of gun records that GameContent hands to the run. Read takes the
 * records in file order: ReadGun fills each one, GunChecks.Check tests it alone, and two
 * dictionaries then catch clashes between records. Missing rifles and gaps in the numbering are
 * looked for after the loop, since both depend on the whole list. The first fault ends the reading
 * with an exception, so a caller gets a complete set or nothing.
 */
using Wildscope.Content;

namespace Wildscope.Armory;

/// <summary>Reads <c>guns.json</c>: one record per rifle of the armory, every field of the gun record.</summary>
public static class GunsFile
{
    public const string FileName = "guns.json";

    /// <summary>The five guns ordered by <c>gunNo</c>, checked; a <see cref="ContentException"/> for the first fault.</summary>
    public static CustomGunsDetail[] Read(string folder)
    {
        ContentFile file = ContentFile.Read(folder, FileName);
        var guns = new List<CustomGunsDetail>();
        // Both dictionaries keep the record beside its key, so a later fault can point at the
        // record that claimed the name or number first.
        var byName = new Dictionary<WeaponName, ContentRecord>();
        var byNumber = new Dictionary<int, ContentRecord>();
        IReadOnlyList<ContentRecord> records = file.Records("guns", "gun", nameof(CustomGunsDetail.weaponName));
        foreach (ContentRecord record in records)
        {
            CustomGunsDetail gun = ReadGun(record);
            // Runs before the clash tests, so a duplicate with a bad value is reported for the
            // value.
            GunChecks.Check(record, gun);
            // On a clash TryAdd leaves the first entry in place, so byName still yields the
            // earlier record. Places are quoted because both records carry the same name.
            if (!byName.TryAdd(gun.weaponName, record))
            {
                throw record.Fault(
                    $"weaponName {gun.weaponName} is given to records #{byName[gun.weaponName].place} and #{record.place} — each rifle has one record");
            }

            // The names are known to differ by now, so the label is enough to identify the earlier
            // record.
            if (!byNumber.TryAdd(gun.gunNo, record))
            {
                throw record.Fault($"gunNo {gun.gunNo} is already used by {byNumber[gun.gunNo].label}");
            }

            guns.Add(gun);
        }

        // With duplicates refused above, this leaves one record per enumeration member. A new
        // WeaponName member stops the load until the file describes it.
        foreach (WeaponName name in Enum.GetValues<WeaponName>())
        {
            if (!byName.ContainsKey(name))
            {
                throw file.Fault($"gun {name}: has no record — every rifle of the armory needs one");
            }
        }

        // gunNo indexes the player's weapon list in a mission, so the numbers must fill it without gaps.
        foreach (CustomGunsDetail gun in guns)
        {
            // Numbers are already unique, so keeping all of them in range also rules out gaps:
            // among five guns, 0, 1, 2, 3 and 5 fails on the 5.
            if (gun.gunNo < 0 || gun.gunNo >= guns.Count)
            {
                throw byName[gun.weaponName].Fault(
                    $"gunNo {gun.gunNo} is outside 0 to {guns.Count - 1} — it is the gun's place in the weapon list");
            }
        }

        // After the checks above, a gun's index in this array equals its gunNo.
        return [.. guns.OrderBy(g => g.gunNo)];
    }

    /// <summary>
    /// Field names come from nameof, so renaming a member also renames the field expected in the
    /// file, odd spellings included.
    /// </summary>
    private static CustomGunsDetail ReadGun(ContentRecord r)
    {
        var gun = new CustomGunsDetail
        {
            weaponName = r.Choice<WeaponName>(nameof(CustomGunsDetail.weaponName)),
            gunNo = r.Int(nameof(CustomGunsDetail.gunNo)),
            weaponType = r.Choice<WeaponType>(nameof(CustomGunsDetail.weaponType)),
            isFree = r.Bool(nameof(CustomGunsDetail.isFree)),
            weaponPrice = r.Int(nameof(CustomGunsDetail.weaponPrice)),
            thermalVision = r.Bool(nameof(CustomGunsDetail.thermalVision)),
            FOV = r.Int(nameof(CustomGunsDetail.FOV)),
            maxFOV = r.Int(nameof(CustomGunsDetail.maxFOV)),
            damage = r.Int(nameof(CustomGunsDetail.damage)),
            maxdamage = r.Int(nameof(CustomGunsDetail.maxdamage)),
            ammo = r.Int(nameof(CustomGunsDetail.ammo)),
            maxAmmo = r.Int(nameof(CustomGunsDetail.maxAmmo)),
            fireRate = r.Float(nameof(CustomGunsDetail.fireRate)),
            maxFireRate = r.Float(nameof(CustomGunsDetail.maxFireRate)),
            bulletsPerClip = r.Int(nameof(CustomGunsDetail.bulletsPerClip)),
            maxBulletsPerClip = r.Int(nameof(CustomGunsDetail.maxBulletsPerClip)),
            stability = r.Float(nameof(CustomGunsDetail.stability)),
            maxStabilityAmount = r.Float(nameof(CustomGunsDetail.maxStabilityAmount)),
            upatatedDamageAmount = r.Int(nameof(CustomGunsDetail.upatatedDamageAmount)),
            updatedDamageCash = r.Int(nameof(CustomGunsDetail.updatedDamageCash)),
            updatedFovAmount = r.Int(nameof(CustomGunsDetail.updatedFovAmount)),
            updatedFovCash = r.Int(nameof(CustomGunsDetail.updatedFovCash)),
            updatedAmmoAmount = r.Int(nameof(CustomGunsDetail.updatedAmmoAmount)),
            upatatedAmmoCash = r.Int(nameof(CustomGunsDetail.upatatedAmmoCash)),
            upatedFireRateAmount = r.Float(nameof(CustomGunsDetail.upatedFireRateAmount)),
            upatedFireRateCash = r.Int(nameof(CustomGunsDetail.upatedFireRateCash)),
            updateBulletsPerClipAmount = r.Int(nameof(CustomGunsDetail.updateBulletsPerClipAmount)),
            updateBulletsPerClipCash = r.Int(nameof(CustomGunsDetail.updateBulletsPerClipCash)),
            udpatedStablityAmount = r.Float(nameof(CustomGunsDetail.udpatedStablityAmount)),
            udpatedStablityCash = r.Int(nameof(CustomGunsDetail.udpatedStablityCash)),
        };
        // Stays after the initializer, once each field of the record has been asked for.
        r.RejectUnknownFields();
        return gun;
    }
}
