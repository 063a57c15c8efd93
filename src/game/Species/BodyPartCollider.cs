using Wildscope.Platform;

namespace Wildscope.Species;

/// <summary>A collider of an animal and the body part a hit on it counts as.</summary>
public readonly record struct BodyPartCollider(Collider collider, BodyPart part);
