using System.Collections;
using Wildscope.Platform;

namespace Wildscope.Shooting;

public sealed partial class SlowMoBulletController
{
    public const string SkipButton = "Skip Shot";

    /// <summary>Real seconds of the sequence the player always sees before a skip is taken.</summary>
    public const float SkipAfter = 0.5f;

    private float sequenceStart;

    // From the shot until the view is handed back, the closing message included.
    private bool viewHeld;

    /// <summary>The running sequence was told to jump to its end; cleared when the next one starts.</summary>
    public bool isSkipping { get; private set; }

    /// <summary>Real seconds since the running sequence started, until the view is back; 0 otherwise.</summary>
    public float sequenceClock => viewHeld ? Time.unscaledTime - sequenceStart : 0f;

    public override void Update()
    {
        if (viewHeld && !isSkipping && !KitPaused() && Input.GetButtonDown(SkipButton))
        {
            Skip();
        }
    }

    /// <summary>
    /// Jumps the running sequence to its end: the bullet arrives, the hit is applied, time comes back
    /// and the closing message hands the view back, by the same steps as watching it, only without the
    /// waiting. Refused in the first half second.
    /// </summary>
    public bool Skip()
    {
        if (!viewHeld || isSkipping || sequenceClock < SkipAfter)
        {
            return false;
        }

        isSkipping = true;
        Log.Info("Kill shot skipped");
        return true;
    }

    private void BeginSequenceClock()
    {
        sequenceStart = Time.unscaledTime;
        isSkipping = false;
    }

    /// <summary>A real-time hold that a skip cuts short.</summary>
    private IEnumerator HoldUnlessSkipped(float seconds)
    {
        float until = Time.unscaledTime + seconds;
        while (!isSkipping && Time.unscaledTime < until)
        {
            yield return null;
        }
    }

    /// <summary>The bullet is put where it would arrive and the near-hit freeze is let go.</summary>
    private void LandBulletNow()
    {
        if (freezeRoutine != null)
        {
            StopCoroutine(freezeRoutine);
            freezeRoutine = null;
        }

        beforeHitSlowDown = designedBeforeHitSlowDown;
        if (bulletOrigin != null)
        {
            bulletOrigin.position = flightTarget;
        }

        bulletInteracted = true;
    }

    private static bool KitPaused() => Wildscope.Kit.KitPlayer.paused;
}
