namespace Wildscope.Species;

/// <summary>The layers and tag an animal's colliders carry; the one place these numbers are chosen.</summary>
public static class AnimalLayers
{
    /// <summary>The body, head and legs: what bullets and the animals' sight rays hit.</summary>
    public const int Animal = 13;

    /// <summary>Heart and liver: only the thermal scope's second ray looks here, so ordinary shots never stop at an organ.</summary>
    public const int InnerBody = 14;

    /// <summary>The tag of every hit zone and organ collider.</summary>
    public const string FleshTag = "Flesh";

    public const string LiverName = "Liver";

    public const string HeartName = "Heart";
}
