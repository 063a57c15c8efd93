namespace Wildscope.Species;

/// <summary>
/// The proportions a species' model is built from, in metres and degrees at size scale 1. Sizes of
/// optional features (antlers, tusks, bell, ruff, crest, hump) are 0 when the species has none.
/// </summary>
public sealed record BodyPlan
{
    /// <summary>Torso from chest to rump.</summary>
    public required float length { get; init; }

    /// <summary>Torso from back to belly.</summary>
    public required float depth { get; init; }

    /// <summary>Torso from flank to flank.</summary>
    public required float width { get; init; }

    /// <summary>Size of the fore quarters against the hind ones: above 1 is front-heavy (boar, bear).</summary>
    public required float chest { get; init; }

    /// <summary>Height of the shoulder hump as a share of the torso's depth (bear, moose).</summary>
    public required float hump { get; init; }

    /// <summary>Ground to the hip and shoulder joints.</summary>
    public required float legLength { get; init; }

    /// <summary>Diameter of the upper legs.</summary>
    public required float legThickness { get; init; }

    public required float neckLength { get; init; }

    /// <summary>How far the neck rises above the horizontal.</summary>
    public required float neckAngle { get; init; }

    public required float neckThickness { get; init; }

    /// <summary>Thick hair round the neck's base as a share of its thickness (stag's mane, wolf's ruff).</summary>
    public required float ruff { get; init; }

    /// <summary>Skull and muzzle together.</summary>
    public required float headLength { get; init; }

    public required float headHeight { get; init; }

    /// <summary>How far the line from skull to nose tips below the horizontal.</summary>
    public required float headPitch { get; init; }

    /// <summary>Muzzle tip radius as a share of the skull's: small is a long narrow snout.</summary>
    public required float muzzleTaper { get; init; }

    public required EarKind ears { get; init; }

    public required float earSize { get; init; }

    public required float tailLength { get; init; }

    public required float tailThickness { get; init; }

    /// <summary>Degrees the tail hangs below the horizontal.</summary>
    public required float tailDroop { get; init; }

    public required AntlerKind antlers { get; init; }

    /// <summary>Tip to tip across the antlers; 0 without antlers.</summary>
    public required float antlerSpan { get; init; }

    /// <summary>Length of each tusk.</summary>
    public required float tusks { get; init; }

    /// <summary>Length of the flap of skin hanging under the throat (moose).</summary>
    public required float bell { get; init; }

    /// <summary>Height of the bristle ridge along the back (boar).</summary>
    public required float crest { get; init; }

    public required FootKind feet { get; init; }
}
