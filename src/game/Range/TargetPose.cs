using Wildscope.Platform;

namespace Wildscope.Range;

/// <summary>
/// Poses a range target from its animator: a flinch on each "Hit", and on "AnimState" 4 it
/// topples onto its side about its feet.
/// </summary>
public sealed class TargetPose(Transform pivot) : IPoseDriver
{
    public const float FallSeconds = 0.6f;

    private float fall;
    private float flinch;
    private float flinchClock;

    public bool fallen => fall >= 1f;

    public void Drive(Animator animator, float deltaTime)
    {
        if (animator.ConsumeTrigger("Hit"))
        {
            flinch = 1f;
            flinchClock = 0f;
        }

        if (animator.GetInteger("AnimState") == 4)
        {
            fall = MathF.Min(1f, fall + (deltaTime / FallSeconds));
        }

        flinchClock += deltaTime;
        flinch *= MathF.Exp(-6f * deltaTime);
        float wobble = MathF.Sin(flinchClock * 40f) * flinch * 4f;
        // Eased like a falling body: slow to leave upright, fast into the ground.
        float tip = fall * fall * 90f;
        pivot.localRotation = Rotations.Euler(-tip, 0f, wobble);
    }
}
