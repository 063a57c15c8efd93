using Wildscope.Platform;

namespace Wildscope.Kit;

/// <summary>
/// What the animal registry needs of an animal it lists: whose side it is on and where to aim at it.
/// The animal agent implements it when it registers.
/// </summary>
public interface IFactionMember
{
    Transform transform { get; }

    /// <summary>1 is friendly to the player, 2 and 3 are hostile; the three are each other's targets.</summary>
    int factionNum { get; }

    float eyeHeight { get; }

    /// <summary>False once the animal is dead or switched off; it is then nobody's target.</summary>
    bool isActiveAndEnabled { get; }
}
