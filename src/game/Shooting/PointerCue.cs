using Wildscope.Platform;

namespace Wildscope.Shooting;

/// <summary>The scope's on-target cue: the reticle's marker turns red and shows while "PointerOnEnemy" is set.</summary>
public sealed class PointerCue(Image marker) : IPoseDriver
{
    public void Drive(Animator animator, float deltaTime) =>
        marker.enabled = animator.GetBool(SniperScopt.PointerOnEnemy);
}
