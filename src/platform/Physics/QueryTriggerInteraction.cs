namespace Wildscope.Platform;

/// <summary>Whether a query reports trigger volumes.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>Triggers are transparent to the query.</summary>
    Ignore,

    /// <summary>Triggers are hit and reported like solid colliders.</summary>
    Collide,
}
