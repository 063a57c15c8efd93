using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Hud;

/// <summary>
/// The win panel's stars: each pops in a little after the one before it, overshoots and settles,
/// then they all twinkle gently for as long as the panel shows.
/// </summary>
public sealed class StarsBurst : Behaviour
{
    public Image[] stars = [];

    public const float Stagger = 0.18f;
    public const float PopSeconds = 0.35f;

    private float clock;

    public bool settled => clock >= ((stars.Length - 1) * Stagger) + PopSeconds;

    public override void OnEnable()
    {
        clock = 0f;
        Pose();
    }

    public override void Update()
    {
        clock += Time.deltaTime;
        Pose();
    }

    private void Pose()
    {
        for (int i = 0; i < stars.Length; i++)
        {
            float t = Mathf.Clamp01((clock - (i * Stagger)) / PopSeconds);
            // Up to 1.25 at two thirds of the pop, back to 1 at its end.
            float pop = t < 0.66f ? t / 0.66f * 1.25f : 1.25f - ((t - 0.66f) / 0.34f * 0.25f);
            float twinkle = t >= 1f ? 1f + (0.06f * MathF.Sin((clock * 4f) + i)) : 1f;
            float size = pop * twinkle;
            stars[i].transform.localScale = new Vector3(size, size, 1f);
        }
    }
}
