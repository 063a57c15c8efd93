namespace Wildscope.Species;

public enum AntlerKind
{
    None,

    /// <summary>Beams that sweep up and back with tines forward, as on a stag.</summary>
    Branched,

    /// <summary>Broad flat palms reaching out sideways, as on a moose.</summary>
    Palmate,
}
