using System.Collections;
using Wildscope.Platform;

namespace Wildscope.Hud;

// The fire button's radial cooldown after every shot.
public sealed partial class UIController
{
    public Image? fireButtonImage;
    public FireButton? fireButtonScript;

    private Coroutine? fireCooldown;

    public void ResetFireButtonTime(float fillTime)
    {
        if (fireButtonScript != null)
        {
            fireButtonScript.enabled = false;
        }

        if (fireCooldown != null)
        {
            StopCoroutine(fireCooldown);
        }

        fireCooldown = StartCoroutine(FillFireButton(fillTime));
    }

    private IEnumerator FillFireButton(float fillTime)
    {
        float fill = 0f;
        WriteFill(fill);
        float t = 0f;

        // The shot's own frame is already spent, so the fill starts with the next one.
        while (t <= fillTime)
        {
            yield return null;

            // A fire rate of 0 fills at once instead of dividing by nothing.
            fill = fillTime > 0f ? fill + (Time.deltaTime / fillTime) : 1f;
            WriteFill(fill);
            t += Time.deltaTime;
        }

        if (fireButtonScript != null)
        {
            fireButtonScript.enabled = true;
        }

        fireCooldown = null;
    }

    private void WriteFill(float fill)
    {
        if (fireButtonImage != null)
        {
            fireButtonImage.fillAmount = Math.Clamp(fill, 0f, 1f);
        }
    }
}
