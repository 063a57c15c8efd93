using System.Collections;
using System.Numerics;
using Wildscope.MissionUI;
using Wildscope.Platform;

namespace Wildscope.Animals;

/// <summary>
/// An animal's marker on the HUD: follows the animal on screen a metre above it, kept inside the
/// screen's edges, and hidden while the animal is behind the camera.
/// </summary>
public sealed class Indicator : Behaviour
{
    /// <summary>Pixels the marker stays inside each screen edge.</summary>
    public const float EdgeMargin = 30f;

    public GameObject? indicatorTemplate;
    public GameObject? indicatorImage;
    public Coroutine? indicatingRoutine;
    public UIController? uiController;
    public Camera? camera;

    public override void OnEnable()
    {
        uiController = UIController.instance;
        camera = Camera.main;
        if (indicatorTemplate == null || uiController == null || camera == null)
        {
            return;
        }

        // A fresh marker each time; an earlier one stays hidden under the HUD.
        indicatorImage = Instantiate(indicatorTemplate, uiController.MarkerParent);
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
        while (true)
        {
            if (indicatorImage != null && camera != null)
            {
                Vector3 s = camera.WorldToScreenPoint(transform.position + Vector3.UnitY);
                indicatorImage.transform.position = new Vector3(
                    Mathf.Clamp(s.X, EdgeMargin, Screen.width - EdgeMargin),
                    Mathf.Clamp(s.Y, EdgeMargin, Screen.height - EdgeMargin),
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
}
