using Wildscope.Species;

namespace Wildscope.Kit;

/// <summary>One of the player's hits as the shot report tells it: what was struck, where, from how far and what it scored.</summary>
public readonly record struct ShotReport(string species, BodyPart part, float distance, int points, bool killed);
