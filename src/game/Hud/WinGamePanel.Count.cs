using Wildscope.Platform;

namespace Wildscope.Hud;

// The count-up every figure of the panel uses.
public sealed partial class WinGamePanel
{
    private bool countSpeedReported;

    /// <summary>
    /// Frame by frame towards <paramref name="target"/>, never past it. The steps are replayed inside
    /// the panel's routine, so the next figure starts in the very frame this one lands.
    /// </summary>
    private IEnumerable<object?> CountUp(Text? text, int target)
    {
        int step = countSpeed;
        if (step < 1)
        {
            // A step of 0 would never reach the target and hold the buttons back for ever.
            if (!countSpeedReported)
            {
                countSpeedReported = true;
                Log.Error($"WinGamePanel {name}: countSpeed {countSpeed} must be at least 1; counting by 1");
            }

            step = 1;
        }

        int counter = 0;
        while (true)
        {
            yield return null;
            counter += step;
            if (counter > target)
            {
                Write(text, target);
                yield break;
            }

            Write(text, counter);
        }
    }
}
