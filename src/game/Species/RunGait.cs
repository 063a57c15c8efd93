namespace Wildscope.Species;

/// <summary>The footfall pattern of a species' run.</summary>
public enum RunGait
{
    /// <summary>Hind pair then fore pair, each a little apart, with the back rocking: four beats.</summary>
    Gallop,

    /// <summary>Diagonal pairs together, two beats: the long-legged run of a moose.</summary>
    Trot,
}
