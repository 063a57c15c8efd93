using Wildscope.Platform;

namespace Wildscope.Shooting;

/// <summary>
/// The closing message's animation: on the "Message" trigger the text swells in, holds, fades, and
/// then hands the view back through <see cref="finished"/>. Runs on real time so it plays while time returns.
/// A shot that left its animal alive earns no message: the view comes back at once.
/// </summary>
public sealed class ClosingMessage : IPoseDriver
{
    public const float GrowSeconds = 0.35f;
    public const float HoldSeconds = 2.2f;
    public const float FadeSeconds = 0.45f;

    private readonly Text text;
    private readonly Action finished;
    private readonly Func<bool> earned;
    private readonly Func<bool> cut;
    private float clock = -1f;

    /// <param name="cut">The player skipped the shot: the message ends where it stands and hands the view back.</param>
    public ClosingMessage(Text text, Action finished, Func<bool> earned, Func<bool>? cut = null)
    {
        this.text = text;
        this.finished = finished;
        this.earned = earned;
        this.cut = cut ?? (static () => false);
    }

    public bool isPlaying => clock >= 0f;

    public void Drive(Animator animator, float deltaTime)
    {
        if (animator.ConsumeTrigger(Wildscope.Shooting.SlowMoBulletController.MessageTrigger))
        {
            if (!earned() || cut())
            {
                clock = -1f;
                animator.gameObject.SetActive(false);
                finished();
                return;
            }

            clock = 0f;
        }

        if (clock < 0f)
        {
            return;
        }

        clock += Time.unscaledDeltaTime;
        if (cut())
        {
            clock = GrowSeconds + HoldSeconds + FadeSeconds;
        }

        float grow = Mathf.Clamp01(clock / GrowSeconds);
        float fade = 1f - Mathf.Clamp01((clock - GrowSeconds - HoldSeconds) / FadeSeconds);
        text.transform.localScale = new System.Numerics.Vector3(0.6f + (0.4f * grow), 0.6f + (0.4f * grow), 1f);
        Color c = text.color;
        text.color = new Color(c.r, c.g, c.b, grow * fade);
        if (clock >= GrowSeconds + HoldSeconds + FadeSeconds)
        {
            clock = -1f;
            animator.gameObject.SetActive(false);
            finished();
        }
    }
}
