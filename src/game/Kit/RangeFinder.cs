using Wildscope.Armory;
using Wildscope.Platform;

namespace Wildscope.Kit;

/// <summary>
/// The scope's range readout: while a sniper's scope is open, the metres along the view to the first
/// thing a bullet would strike (the weapon's own mask and reach), told to the HUD in whole metres.
/// </summary>
public sealed class RangeFinder : Behaviour
{
    public KitPlayer? player;

    /// <summary>The eye the ray starts from; the weapon's camera when unset.</summary>
    public Transform? view;

    /// <summary>The last reading: metres to the point under the crosshair, NaN when nothing lies within reach.</summary>
    public float metres { get; private set; } = float.NaN;

    public bool shown { get; private set; }

    // Starts as shown so the first frame always tells the HUD where things stand.
    private bool reportedShown = true;
    private float reportedMetres = float.NaN;

    public override void Update()
    {
        KitWeapon? weapon = player?.currentWeapon;
        shown = weapon is { isZoomed: true, weaponType: WeaponType.Sniper };
        metres = shown ? Measure(weapon!) : float.NaN;
        float whole = float.IsNaN(metres) ? float.NaN : MathF.Round(metres);
        if (shown == reportedShown && (whole == reportedMetres || (float.IsNaN(whole) && float.IsNaN(reportedMetres))))
        {
            return;
        }

        reportedShown = shown;
        reportedMetres = whole;
        Engine.Current.GetSystem<KitEvents>().RaiseRangeChanged(shown, whole);
    }

    /// <summary>Metres from the eye along its forward to the first thing the weapon's shot would strike; NaN beyond its reach.</summary>
    public float Measure(KitWeapon weapon)
    {
        Transform? eye = view ?? weapon.playerCamera?.transform;
        if (eye == null)
        {
            return float.NaN;
        }

        return Physics.Raycast(eye.position, eye.forward, out RaycastHit hit, weapon.range, weapon.hitMask) ? hit.distance : float.NaN;
    }
}
