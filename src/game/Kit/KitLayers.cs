namespace Wildscope.Kit;

/// <summary>The physics layers the kit's rays, the scenery and the animals agree on.</summary>
public static class KitLayers
{
    /// <summary>Hand-placed solids: range furniture, props.</summary>
    public const int Default = 0;

    /// <summary>The ground of an environment.</summary>
    public const int Terrain = 10;

    /// <summary>Tree trunks, cacti and rocks.</summary>
    public const int Obstacles = 11;

    /// <summary>The body-part colliders that carry hit zones.</summary>
    public const int Animal = 13;

    /// <summary>The inner organs the thermal scope finds through the body.</summary>
    public const int InnerBody = 14;

    /// <summary>Everything solid a bullet or the use ray cannot pass.</summary>
    public const int SolidMask = (1 << Default) | (1 << Terrain) | (1 << Obstacles);

    /// <summary>What a bullet can strike: the first solid thing on its line, so an animal behind a trunk or a ridge is safe.</summary>
    public const int ShotMask = SolidMask | (1 << Animal);

    public const int InnerBodyMask = 1 << InnerBody;
}
