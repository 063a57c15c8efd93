using System.Collections;
using Wildscope.Platform;

namespace Wildscope.Weather;

/// <summary>
/// A storm overhead: a thunder roll, the sun flickering through four quick changes, then rain, over
/// and over. One cycle lasts 14.2 s of game time, so pausing holds the storm where it is.
/// </summary>
public sealed class RainStorm : Behaviour
{
    public AudioSource? thunderSound;
    public AudioSource? rainSound;
    public Light? DirLight;

    /// <summary>The rain-on-glass overlay, shown for as long as the storm lasts; a storm may have none.</summary>
    public GameObject? rainyWindow;

    // One wait object per length: a wait counts from the yield, so reusing them is safe.
    private static readonly WaitForSeconds ThunderRoll = new(3f);
    private static readonly WaitForSeconds Flicker = new(0.3f);
    private static readonly WaitForSeconds Downpour = new(10f);

    public override void Start()
    {
        StartCoroutine(StartRainStorm());
        if (rainyWindow != null)
        {
            rainyWindow.SetActive(true);
        }
    }

    public IEnumerator StartRainStorm()
    {
        while (true)
        {
            if (Restart(thunderSound))
            {
                Engine.Current.GetSystem<WeatherEvents>().RaiseThunder(null);
            }

            yield return ThunderRoll;
            SetLight(3.5f);
            yield return Flicker;
            SetLight(2f);
            yield return Flicker;
            SetLight(3.5f);
            yield return Flicker;
            SetLight(2.5f);
            yield return Flicker;
            SetLight(2f);
            _ = Restart(rainSound);
            yield return Downpour;
        }
    }

    private static bool Restart(AudioSource? source)
    {
        if (source != null && !source.destroyed && source.clip != null)
        {
            source.Play();
            return true;
        }

        return false;
    }

    private void SetLight(float intensity)
    {
        if (DirLight != null && !DirLight.destroyed)
        {
            DirLight.intensity = intensity;
        }
    }
}
