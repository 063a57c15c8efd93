using Wildscope.Animals;
using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Kit;

/// <summary>The parts of an animal built by <see cref="KitTest"/>.</summary>
public sealed record TestAnimal(GameObject root, AI ai, NPCDamage damage, Animator animator, HitZone head, HitZone body, HitZone foot);
