using Wildscope.Platform;

namespace Wildscope.Shooting;

/// <summary>A black cover that fades away over a second of real time each time it is shown, then hides itself.</summary>
public sealed class FadeOverlay : Behaviour
{
    public Image? cover;
    public float seconds = 1f;
    private float clock;

    public override void OnEnable() => clock = 0f;

    public override void Update()
    {
        clock += Time.unscaledDeltaTime;
        if (cover != null)
        {
            cover.color = new Color(0f, 0f, 0f, 1f - Mathf.Clamp01(clock / seconds));
        }

        if (clock >= seconds)
        {
            gameObject.SetActive(false);
        }
    }
}
