/*
 * Shows the banner when the animator's "LevelUp" trigger fires, then counts left down on each
 * Drive call until it hides it again.
 */
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Menus;

/// <summary>The upgrade screen's "LevelUp" animation: the banner pops up, holds, and goes.</summary>
public sealed class LevelUpPose(RectTransform banner) : IPoseDriver
{
    private const float ShowTime = 1.2f;

    private float left;

    public void Drive(Animator animator, float deltaTime)
    {
        if (animator.ConsumeTrigger("LevelUp"))
        {
            left = ShowTime;
            banner.gameObject.SetActive(true);
        }

        if (left <= 0f)
        {
            return;
        }

        left -= deltaTime;
        float shown = ShowTime - left;
        // Grows from 0.6 to full size in 0.1 seconds: at shown 0.05 the scale is 0.8.
        banner.localScale = Vector3.One * MathF.Min(1f, 0.6f + (shown * 4f));
        if (left <= 0f)
        {
            banner.gameObject.SetActive(false);
        }
    }
}
