using System.Collections;
using System.Globalization;
using System.Numerics;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Hud;

// The mission timer: counts scaled time down from the level's minutes and declares the loss at "00 : 00".
public sealed partial class UIController
{
    public Image? timeBarFill;
    public Text? timerText;

    public const string TimesUpLog = "Times Up Yooo";

    public void PlayTimeCounter()
    {
        if (currentLevel is { canUseTimer: true } level)
        {
            StartCoroutine(playTimer(level.missionTime));
        }
    }

    private IEnumerator playTimer(float timer)
    {
        yield return null;
        float elapsed = 0f;
        int shownMinutes = -1;
        int shownSeconds = -1;
        while (true)
        {
            // Scaled time, so the pause panel and the slow-motion shot hold the clock.
            elapsed += Time.deltaTime;
            int minutes = Whole(MathF.Floor(timer - (elapsed / 60f)));
            int seconds = Whole(MathF.Floor(60f - (elapsed % 60f)));
            // The text is rebuilt only when a digit changes, so a running clock makes no garbage.
            if (timerText != null && (minutes != shownMinutes || seconds != shownSeconds))
            {
                timerText.text = TwoDigits(minutes) + " : " + TwoDigits(seconds);
                (shownMinutes, shownSeconds) = (minutes, seconds);
            }

            if (minutes == 0 && seconds == 0)
            {
                Log.Info(TimesUpLog);
                if (!GameManager.isGameLoose && !GameManager.isGameWin)
                {
                    GameManager.instance?.EnableGameLooseConstraits();
                }

                yield break;
            }

            if (timeBarFill != null)
            {
                float total = timer * 60f;
                float share = total > 0f ? elapsed / total : 1f;
                timeBarFill.transform.localScale = new Vector3(share, 1f, 0f);
            }

            yield return null;
        }
    }

    private static int Whole(float value) => (int)Math.Clamp(value, 0f, 100f);

    private static string TwoDigits(int value) => value.ToString("00", CultureInfo.InvariantCulture);
}
