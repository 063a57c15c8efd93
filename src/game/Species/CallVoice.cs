namespace Wildscope.Species;

/// <summary>The kind of call a species makes; each is its own synthesis recipe.</summary>
public enum CallVoice
{
    /// <summary>Short, hoarse alarm barks.</summary>
    Bark,

    /// <summary>A long, rough, falling roar of a rutting stag.</summary>
    Bellow,

    /// <summary>Low grunts breaking into a high squeal.</summary>
    GruntSqueal,

    /// <summary>A rising, held and falling pure tone.</summary>
    Howl,

    /// <summary>A loud, noisy, deep roar.</summary>
    Roar,

    /// <summary>A few deep, short grunts.</summary>
    Grunt,

    /// <summary>A low rattling growl.</summary>
    Growl,

    /// <summary>Sharp snorts with a grunt between them.</summary>
    Snort,

    /// <summary>A soft, nasal mew: a hind keeping touch with her group.</summary>
    Bleat,

    /// <summary>A thin whine that rises and falls away.</summary>
    Whine,

    /// <summary>Heavy breaths puffed through the nose over a low moan.</summary>
    Huff,
}
