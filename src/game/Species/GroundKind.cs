namespace Wildscope.Species;

/// <summary>What an animal's feet sound on: the level's own ground, or the muddy shore and the shallows of its water.</summary>
public enum GroundKind
{
    Grass,
    Snow,
    Sand,
    Mud,
    Water,
}
