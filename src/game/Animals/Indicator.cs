using System.Collections;
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Animals;

/// <summary>
/// An animal's marker on the HUD: follows the animal on screen a metre above it, and never lower
/// than clear above its top, kept inside the screen's edges, and hidden while the animal is behind the camera.
/// </summary>
public sealed class Indicator : Behaviour
{
    /// <summary>Pixels the marker stays inside each screen edge.</summary>
    public const float EdgeMargin = 30f;

    /// <summary>Screen pixels between the animal's top and the marker's tip.</summary>
    public const float TopClearance = 4f;

    public GameObject? indicatorTemplate;
    public GameObject? indicatorImage;
    public Coroutine? indicatingRoutine;
    public Transform? markerParent;
    public Camera? camera;

    public override void OnEnable()
    {
        markerParent = Engine.Current.GetSystem<AnimalEvents>().markerHost?.MarkerParent;
        camera = Camera.main;
        if (indicatorTemplate == null || markerParent == null || camera == null)
        {
            return;
        }

        // A fresh marker each time; an earlier one stays hidden under the HUD.
        indicatorImage = Instantiate(indicatorTemplate, markerParent);
        indicatorImage.transform.position = camera.WorldToScreenPoint(transform.position);
        indicatorImage.transform.rotation = indicatorTemplate.transform.rotation;
        indicatorImage.transform.localScale = new Vector3(2f);
        indicatorImage.SetActive(true);
        indicatingRoutine = StartCoroutine(StartIndicating());
    }

    public override void OnDisable()
    {
        if (indicatingRoutine != null)
        {
            StopCoroutine(indicatingRoutine);
            indicatingRoutine = null;
        }

        indicatorImage?.SetActive(false);
    }

    public IEnumerator StartIndicating()
    {
        Renderer[] body = GetComponentsInChildren<Renderer>();
        while (true)
        {
            if (indicatorImage != null && camera != null)
            {
                Vector3 s = camera.WorldToScreenPoint(transform.position + Vector3.UnitY);
                // A metre up is inside a tall animal, and through a scope even a small one's top is far
                // above it: the marker's tip goes no lower than just over the animal's top on screen.
                float y = MathF.Max(s.Y, ProjectedTop(body, camera) + TopClearance);
                indicatorImage.transform.position = new Vector3(
                    Mathf.Clamp(s.X, EdgeMargin, Screen.width - EdgeMargin),
                    Mathf.Clamp(y, EdgeMargin, Screen.height - EdgeMargin),
                    s.Z);
                bool inFront = s.Z >= 0f;
                if (indicatorImage.activeSelf != inFront)
                {
                    indicatorImage.SetActive(inFront);
                }
            }

            yield return null;
        }
    }

    /// <summary>
    /// The highest screen row of the corners of the drawn body's bounds that lie in front of the camera,
    /// which no pixel of the body rises above; minus infinity when none does.
    /// </summary>
    public static float ProjectedTop(Renderer[] body, Camera camera)
    {
        float top = float.NegativeInfinity;
        foreach (Renderer part in body)
        {
            if (part == null || !part.enabled || !part.gameObject.activeInHierarchy)
            {
                continue;
            }

            Bounds b = part.bounds;
            for (int corner = 0; corner < 8; corner++)
            {
                Vector3 point = new(
                    (corner & 1) == 0 ? b.min.X : b.max.X,
                    (corner & 2) == 0 ? b.min.Y : b.max.Y,
                    (corner & 4) == 0 ? b.min.Z : b.max.Z);
                Vector3 screen = camera.WorldToScreenPoint(point);
                if (screen.Z > 0f)
                {
                    top = MathF.Max(top, screen.Y);
                }
            }
        }

        return top;
    }
}
