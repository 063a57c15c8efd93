namespace Wildscope.Environments;

/// <summary>The ambience loops the game can synthesize.</summary>
public enum AmbienceSound
{
    /// <summary>Forest songbirds: chirps and short trills.</summary>
    Birds,

    /// <summary>A steady bed of wind with slow gusts.</summary>
    Wind,

    /// <summary>Night crickets: trains of high pulses.</summary>
    Crickets,

    /// <summary>A distant owl calling now and then.</summary>
    Owl,

    /// <summary>Small waves lapping at a shore.</summary>
    Water,

    /// <summary>Daytime insects buzzing in dry grass.</summary>
    Cicadas,
}
