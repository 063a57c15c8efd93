namespace Wildscope.Species;

public enum EarKind
{
    /// <summary>Upright cones (wolf, boar).</summary>
    Pointed,

    /// <summary>Small rounded knobs (bear).</summary>
    Round,

    /// <summary>Large ears held out sideways (deer, moose).</summary>
    Long,
}
