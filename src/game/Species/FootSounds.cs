using Wildscope.Platform;

namespace Wildscope.Species;

/// <summary>
/// A species' feet on one ground: takes of a single footfall for the walk, and takes of one whole
/// stride at the run (the hoof beats or paw pads of a fleeing animal, all its beats in one clip).
/// </summary>
public sealed record FootSounds(AudioClip[] steps, AudioClip[] run);
