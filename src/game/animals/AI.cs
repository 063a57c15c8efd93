using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Animals;

/// <summary>
/// An animal. This holds what the mission rules and the level already use — the part its last hit
/// struck, its on-screen indicator and its thermal look; its senses and movement live beside it.
/// </summary>
public sealed partial class AI : Behaviour
{
    /// <summary>The body part of the last hit, scoring or not; recorded with the kill.</summary>
    public BodyPart hitBodyPart;

    /// <summary>The on-screen marker of this animal, if the level shows them.</summary>
    public GameObject? indicator;

    /// <summary>The renderers switched to the thermal material in thermal view.</summary>
    public Renderer[] bodyRenderers = [];

    /// <summary>The inner organs, shown only in thermal view.</summary>
    public GameObject? innerBody;

    private Material?[] defaultMaterials = [];

    public void DisableUIIndicator() => indicator?.SetActive(false);

    /// <summary>Thermal view on: the body takes the thermal material and shows its organs; off: the default look.</summary>
    public void SetThermalVisionConstraints(bool isThermal, Material? thermalMaterial)
    {
        if (defaultMaterials.Length != bodyRenderers.Length)
        {
            defaultMaterials = [.. bodyRenderers.Select(r => r?.sharedMaterial)];
        }

        for (int i = 0; i < bodyRenderers.Length; i++)
        {
            Renderer? r = bodyRenderers[i];
            if (r == null)
            {
                continue;
            }

            if (isThermal && thermalMaterial != null)
            {
                r.sharedMaterial = thermalMaterial;
            }
            else if (!isThermal && defaultMaterials[i] is Material original)
            {
                r.sharedMaterial = original;
            }
        }

        innerBody?.SetActive(isThermal);
    }
}
