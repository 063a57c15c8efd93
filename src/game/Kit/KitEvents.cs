using System.Numerics;
using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Kit;

/// <summary>
/// What the kit tells the screens, one hub per engine, and the running mission it reports to.
/// Raised in the frame and at the moment the kit acts, so a screen reacts exactly where it used to.
/// </summary>
public sealed class KitEvents : IEngineSystem
{
    /// <summary>The running mission, set by its manager when it wakes and cleared when it goes; null outside a mission.</summary>
    public IMission? mission { get; set; }

    /// <summary>A hit zone was struck: the screen point of the zone and the part the hit counts as.</summary>
    public event Action<Vector2, BodyPart>? PopUpShot;

    /// <summary>The hit marker should show (true) or hide (false).</summary>
    public event Action<bool>? HitMarkerShown;

    /// <summary>An assault gun's fire button should show (true) or hide (false).</summary>
    public event Action<bool>? FireButtonShown;

    /// <summary>The weapon's magazine and reserve changed: bullets left, then reserve.</summary>
    public event Action<int, int>? AmmoChanged;

    /// <summary>The held breath changed: whether the gauge belongs on screen, the breath left and what it is doing.</summary>
    public event Action<BreathReading>? BreathChanged;

    /// <summary>The scope's range readout changed: shown while a scope is open, with the metres to what lies under the crosshair (NaN beyond reach).</summary>
    public event Action<bool, float>? RangeChanged;

    public void RaiseBreathChanged(BreathReading reading) => BreathChanged?.Invoke(reading);

    public void RaiseRangeChanged(bool shown, float metres) => RangeChanged?.Invoke(shown, metres);

    /// <summary>The player's bullet struck a living animal; raised once the blow is dealt, so the report knows a kill.</summary>
    public event Action<ShotReport>? ShotReported;

    public void RaiseShotReported(in ShotReport report) => ShotReported?.Invoke(report);

    public void RaisePopUpShot(Vector2 screenPosition, BodyPart part) => PopUpShot?.Invoke(screenPosition, part);

    public void RaiseHitMarkerShown(bool shown) => HitMarkerShown?.Invoke(shown);

    public void RaiseFireButtonShown(bool shown) => FireButtonShown?.Invoke(shown);

    public void RaiseAmmoChanged(int bulletsLeft, int reserve) => AmmoChanged?.Invoke(bulletsLeft, reserve);
}
