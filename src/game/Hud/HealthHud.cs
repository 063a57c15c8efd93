using System.Numerics;
using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Hud;

/// <summary>
/// Shows the player's health as a bar and number, and each blow that lands as an arc round the
/// crosshair on the side it came from, which fades away. An arc keeps pointing at the spot the
/// blow came from as the player turns, so turning to face it brings it to the top.
/// </summary>
public sealed class HealthHud : Behaviour
{
    /// <summary>Seconds an arc takes to fade out, in game time, so a pause holds it.</summary>
    public const float FadeSeconds = 1.6f;

    /// <summary>At or below this share of full health the bar turns red.</summary>
    public const float LowShare = 0.3f;

    public static readonly Color LowColor = new(0.9f, 0.22f, 0.16f);

    /// <summary>The bar and number above <see cref="LowShare"/>: the HUD's accent, handed in by its builder.</summary>
    public Color healthyColor = Color.white;

    /// <summary>Found in the scene at the start when left unset.</summary>
    public PlayerHealth? health;

    /// <summary>Whose facing the arcs are turned by: the player's camera (the main camera when unset).</summary>
    public Transform? view;

    public Image? barFill;
    public Text? valueText;

    /// <summary>The arcs, used in turn so each new blow gets one of its own.</summary>
    public Image[] arcs = [];

    /// <summary>How far from the middle of the screen an arc sits, in canvas units.</summary>
    public float arcRadius = 180f;

    private Vector3[] sources = [];
    private float[] ages = [];
    private int nextArc;
    private float shownPoints = float.NaN;
    private PlayerHealth? subscribed;

    public override void Start()
    {
        health ??= FindObjectOfType<PlayerHealth>();
        view ??= health?.GetComponentInChildren<Camera>()?.transform ?? Camera.main?.transform;
        sources = new Vector3[arcs.Length];
        ages = new float[arcs.Length];
        Array.Fill(ages, FadeSeconds);
        foreach (Image arc in arcs)
        {
            arc.gameObject.SetActive(false);
        }

        if (health != null)
        {
            health.OnDamaged += OnDamaged;
            subscribed = health;
        }

        ShowHealth();
    }

    public override void OnDestroy()
    {
        if (subscribed != null)
        {
            subscribed.OnDamaged -= OnDamaged;
            subscribed = null;
        }
    }

    public override void Update()
    {
        ShowHealth();
        for (int i = 0; i < arcs.Length; i++)
        {
            if (ages[i] >= FadeSeconds)
            {
                continue;
            }

            ages[i] += Time.deltaTime;
            if (ages[i] >= FadeSeconds)
            {
                arcs[i].gameObject.SetActive(false);
                continue;
            }

            Place(i);
        }
    }

    /// <summary>Degrees from straight ahead to <paramref name="source"/> on the ground plane: positive to the right, ±180 behind.</summary>
    public float BearingTo(Vector3 source)
    {
        Transform? eye = view ?? Camera.main?.transform;
        return eye == null ? 0f : Bearing(eye, source);
    }

    /// <summary>Degrees from where <paramref name="eye"/> faces to <paramref name="source"/> on the ground plane: positive to the right, ±180 behind.</summary>
    public static float Bearing(Transform eye, Vector3 source)
    {
        Vector3 to = source - eye.position;
        Vector3 forward = eye.forward;
        Vector3 right = eye.right;
        float ahead = (to.X * forward.X) + (to.Z * forward.Z);
        float side = (to.X * right.X) + (to.Z * right.Z);
        return MathF.Atan2(side, ahead) * Mathf.Rad2Deg;
    }

    private void OnDamaged(float amount, Vector3 from)
    {
        ShowHealth();
        if (arcs.Length == 0)
        {
            return;
        }

        int i = nextArc;
        nextArc = (nextArc + 1) % arcs.Length;
        sources[i] = from;
        ages[i] = 0f;
        arcs[i].gameObject.SetActive(true);
        Place(i);
    }

    private void Place(int i)
    {
        float bearing = BearingTo(sources[i]);
        float rad = bearing * Mathf.Deg2Rad;
        RectTransform rect = arcs[i].rectTransform;
        rect.anchoredPosition = new Vector2(MathF.Sin(rad), MathF.Cos(rad)) * arcRadius;
        // The arc's picture bows upward; a turn about the screen's normal swings it round to the blow's side.
        rect.localRotation = Rotations.Euler(0f, 0f, -bearing);
        Color c = arcs[i].color;
        arcs[i].color = new Color(c.r, c.g, c.b, 1f - (ages[i] / FadeSeconds));
    }

    private void ShowHealth()
    {
        if (health == null || health.hitPoints == shownPoints)
        {
            return;
        }

        shownPoints = health.hitPoints;
        float share = health.maximumHitPoints > 0f ? Math.Clamp(health.hitPoints / health.maximumHitPoints, 0f, 1f) : 0f;
        if (barFill != null)
        {
            barFill.transform.localScale = new Vector3(share, 1f, 1f);
            barFill.color = share <= LowShare ? LowColor : healthyColor;
        }

        if (valueText != null)
        {
            valueText.color = share <= LowShare ? LowColor : healthyColor;
            valueText.text = MathF.Ceiling(health.hitPoints).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
