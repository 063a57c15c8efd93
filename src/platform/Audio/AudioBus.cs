namespace Wildscope.Platform;

/// <summary>The group a source's level is set by, under the master volume.</summary>
public enum AudioBus
{
    /// <summary>Shots, hits, animals and the interface.</summary>
    Effects,

    /// <summary>Ambience loops and music.</summary>
    Music,
}
