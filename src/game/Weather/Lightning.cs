using System.Collections;
using Wildscope.Platform;

namespace Wildscope.Weather;

/// <summary>
/// Flashes <see cref="lightning"/> at random intervals and, a moment later, plays a random clip of
/// <see cref="Thunder"/> on the object's own sound source; the flash goes out just after the thunder
/// starts. Every enabling starts one more such cycle, so a strike can come from each.
/// </summary>
public sealed class Lightning : Behaviour
{
    public float lightningOffMin = 5f;
    public float lightningOffMax = 30f;
    public float lightningOnMin = 0.05f;
    public float lightningOnMax = 0.1f;
    public float soundDelayMin = 0.25f;
    public float soundDelayMax = 2f;
    public GameObject? lightning;
    public AudioClip?[] Thunder = [];

    /// <summary>Seeds the waits and the clip choice, read when the first cycle starts; 0 draws a fresh seed.</summary>
    public int randomSeed;

    private Random? random;

    public override void OnEnable() => StartCoroutine(lighter());

    public IEnumerator lighter()
    {
        random ??= new Random(randomSeed != 0 ? randomSeed : Random.Shared.Next(1, int.MaxValue));
        yield return new WaitForSeconds(Between(lightningOffMin, lightningOffMax));
        while (true)
        {
            SetFlash(true);
            yield return new WaitForSeconds(Between(soundDelayMin, soundDelayMax));
            PlayThunder();
            yield return new WaitForSeconds(Between(lightningOnMin, lightningOnMax));
            SetFlash(false);
            yield return new WaitForSeconds(Between(lightningOffMin, lightningOffMax));
        }
    }

    private float Between(float min, float max) => min + ((max - min) * (float)random!.NextDouble());

    private void SetFlash(bool on)
    {
        if (lightning != null && !lightning.destroyed)
        {
            lightning.SetActive(on);
        }
    }

    private void PlayThunder()
    {
        if (Thunder == null || Thunder.Length == 0)
        {
            return;
        }

        AudioClip? clip = Thunder[random!.Next(Thunder.Length)];
        AudioSource? source = GetComponent<AudioSource>();
        if (clip != null && source != null)
        {
            source.PlayOneShot(clip);
            // The flash is still lit where the bolt came down, so that is where the thunder is from.
            Engine.Current.GetSystem<WeatherEvents>().RaiseThunder(lightning != null && !lightning.destroyed ? lightning.transform.position : null);
        }
    }
}
