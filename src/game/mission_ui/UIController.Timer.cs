/*
 * PlayTimeCounter starts a coroutine that each frame adds to one elapsed total, derives the clock
 * text and the bar from it, and finishes by reporting the loss to GameManager unless the mission
 * is already decided.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.MissionUI;

// The mission timer: counts scaled time down from the level's minutes and declares the loss at "00 : 00".
public sealed partial class UIController
{
    public Image? timeBarFill;
    public Text? timerText;

    public const string TimesUpLog = "Times Up Yooo";

    public void PlayTimeCounter()
    {
        // The pattern also fails on a null level, so no timer starts then.
        if (currentLevel is { canUseTimer: true } level)
        {
            StartCoroutine(playTimer(level.missionTime));
        }
    }

    private IEnumerator playTimer(float timer)
    {
        yield return null;
        float elapsed = 0f;
        while (true)
        {
            // Scaled time, so the pause panel and the slow-motion shot hold the clock.
            elapsed += Time.deltaTime;
            string minutes = TwoDigits(MathF.Floor(timer - (elapsed / 60f)));
            string seconds = TwoDigits(MathF.Floor(60f - (elapsed % 60f)));
            if (timerText != null)
            {
                timerText.text = minutes + " : " + seconds;
            }

            // Both parts round down, so this is met within the last second: for 2 minutes, 119.5 s
            // elapsed leaves 0.008 minutes and 0.5 seconds, both shown as 00.
            if (minutes == "00" && seconds == "00")
            {
                Log.Info(TimesUpLog);
                // The countdown keeps running after a win or loss, so the outcome is checked
                // before declaring another.
                if (!GameManager.isGameLoose && !GameManager.isGameWin)
                {
                    GameManager.instance?.EnableGameLooseConstraits();
                }

                yield break;
            }

            if (timeBarFill != null)
            {
                float total = timer * 60f;
                // The bar grows from 0 towards 1 as time is used up; a zero-length mission counts
                // as full, avoiding a division by zero.
                float share = total > 0f ? elapsed / total : 1f;
                timeBarFill.transform.localScale = new Vector3(share, 1f, 0f);
            }

            yield return null;
        }
    }

    private static string TwoDigits(float value) =>
        ((int)Math.Clamp(value, 0f, 100f)).ToString("00", CultureInfo.InvariantCulture);
}
