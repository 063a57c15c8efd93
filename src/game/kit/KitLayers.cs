using Wildscope.Platform;

namespace Wildscope.Kit;

/// <summary>The physics layers the kit's rays and the animals agree on.</summary>
public static class KitLayers
{
    /// <summary>Ground, trees, rocks and buildings: they stop bullets and the use ray.</summary>
    public const int Default = 0;

    /// <summary>The body-part colliders that carry hit zones.</summary>
    public const int Animal = 13;

    /// <summary>The inner organs the thermal scope finds through the body.</summary>
    public const int InnerBody = 14;

    /// <summary>What a bullet can strike: scenery blocks it before it reaches an animal behind.</summary>
    public static int ShotMask => LayerMask.GetMask(Default, Animal);

    public static int InnerBodyMask => 1 << InnerBody;
}
