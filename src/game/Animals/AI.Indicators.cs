using Wildscope.Kit;
using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Animals;

public sealed partial class AI
{
    /// <summary>The animal's marker on the HUD, shown only in levels that allow markers.</summary>
    public Indicator? indicatorIcon;

    /// <summary>A plain marker object, for animals marked without an <see cref="Indicator"/>; switched like it.</summary>
    public GameObject? indicator;

    /// <summary>The animal's dot on the minimap, shown whatever the level says of markers.</summary>
    public MinimapMarker? minimapMarker;

    /// <summary>The body renderer whose material thermal view swaps.</summary>
    public Renderer? meshRenderer;

    /// <summary>Every coat renderer, for models built of several pieces; each takes the same swap.</summary>
    public Renderer[] bodyRenderers = [];

    /// <summary>The organ child, found by its marker when the animal starts.</summary>
    public InnerBodyParts? innerbodyParts;

    /// <summary>The organ child as the model builder wires it, used when it carries no marker.</summary>
    public GameObject? innerBody;

    public Material? defaultMaterial;
    public bool firstEntry = true;

    private Renderer[] thermalRenderers = [];
    private Material?[] defaultMaterials = [];
    private bool defaultsTaken;

    public void EnableUIIndicator()
    {
        bool marked = Engine.Current.GetSystem<KitEvents>().mission is { canUseIndicator: true };
        if (indicatorIcon != null && marked)
        {
            indicatorIcon.enabled = true;
        }

        if (indicator != null && marked)
        {
            indicator.SetActive(true);
        }

        if (minimapMarker != null)
        {
            minimapMarker.enabled = true;
        }
    }

    /// <summary>Hides the HUD marker; the minimap dot is left as it is.</summary>
    public void DisableUIIndicator()
    {
        if (indicatorIcon != null)
        {
            indicatorIcon.enabled = false;
        }

        indicator?.SetActive(false);
    }

    /// <summary>Points the thermal view at the rig's coat renderers and organ child.</summary>
    public void ConnectThermalView(AnimalRig rig)
    {
        bodyRenderers = [.. rig.bodyRenderers];
        innerBody = rig.innerBody;
    }

    public void showInnerBodyParts(bool status)
    {
        GameObject? organs = innerbodyParts != null ? innerbodyParts.gameObject : innerBody;
        organs?.SetActive(status);
    }

    /// <summary>
    /// Thermal view on: the thermal material and the organs; off: the body's own material again. The
    /// first call in the animal's life never restores, so switching off a view never switched on leaves the body alone.
    /// </summary>
    public void SetThermalVisionConstraints(bool isVisionMode, Material? visionMaterial)
    {
        CaptureDefaultMaterial();
        showInnerBodyParts(isVisionMode);
        if (thermalRenderers.Length == 0)
        {
            return;
        }

        for (int i = 0; i < thermalRenderers.Length; i++)
        {
            if (isVisionMode)
            {
                if (visionMaterial != null)
                {
                    thermalRenderers[i].sharedMaterial = visionMaterial;
                }
            }
            else if (!firstEntry && defaultMaterials[i] is Material original)
            {
                thermalRenderers[i].sharedMaterial = original;
            }
        }

        firstEntry = false;
    }

    // Taken when the animal starts, or at the first switch when that comes earlier, so the body's
    // own material is what is remembered, never the thermal one.
    private void CaptureDefaultMaterial()
    {
        if (defaultsTaken)
        {
            return;
        }

        defaultsTaken = true;
        meshRenderer ??= bodyRenderers.FirstOrDefault(r => r != null);
        var renderers = new List<Renderer>();
        if (meshRenderer != null)
        {
            renderers.Add(meshRenderer);
        }

        renderers.AddRange(bodyRenderers.Where(r => r != null && r != meshRenderer));
        thermalRenderers = [.. renderers];
        defaultMaterials = [.. thermalRenderers.Select(r => r.sharedMaterial)];
        defaultMaterial = meshRenderer?.sharedMaterial;
    }
}
