using Wildscope.Platform;

namespace Wildscope.Species;

/// <summary>Keeps the preview's fighters striking: fires each one's "Attack" trigger every few seconds of game time.</summary>
public sealed class PreviewAttacks : Behaviour
{
    public Animator[] attackers = [];
    public float interval = 1.6f;

    private float untilNext;

    public override void Update()
    {
        untilNext -= Time.deltaTime;
        if (untilNext > 0f)
        {
            return;
        }

        untilNext = interval;
        foreach (Animator animator in attackers)
        {
            animator.SetTrigger(AnimalAnimation.AttackTrigger);
        }
    }
}
