using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Hud;

/// <summary>
/// A mission message's animation: on the "Message" trigger its banner drops in from above the top
/// edge, holds, and rises away again. Played on game time, so a pause holds it where it is.
/// </summary>
public sealed class HudMessage(RectTransform banner, Vector2 shownAt) : IPoseDriver
{
    public const float SlideSeconds = 0.3f;
    public const float HoldSeconds = 2.4f;
    public const float TotalSeconds = SlideSeconds + HoldSeconds + SlideSeconds;

    // Far enough above to be out of the picture for any banner the HUD builds.
    private static readonly Vector2 Hidden = new(0f, 260f);

    private float clock = -1f;

    public bool isPlaying => clock >= 0f;

    public void Drive(Animator animator, float deltaTime)
    {
        if (animator.ConsumeTrigger(UIController.MessageTrigger))
        {
            // A second message while one shows starts it over rather than queueing.
            clock = 0f;
            banner.gameObject.SetActive(true);
        }

        if (clock < 0f)
        {
            return;
        }

        clock += deltaTime;
        float coming = Mathf.Clamp01(clock / SlideSeconds);
        float going = Mathf.Clamp01((clock - SlideSeconds - HoldSeconds) / SlideSeconds);
        float outOfView = 1f - Ease(coming) + Ease(going);
        banner.anchoredPosition = shownAt + (Hidden * outOfView);
        if (clock >= TotalSeconds)
        {
            clock = -1f;
            banner.gameObject.SetActive(false);
        }
    }

    private static float Ease(float t) => t * t * (3f - (2f * t));
}
