using Wildscope.Platform;

namespace Wildscope.Kit;

public sealed partial class KitPlayer
{
    public const string UseButton = "Use";

    public float useDistance = 3f;
    public int useMask = KitLayers.ShotMask;

    /// <summary>Shown while the use ray rests on something that can be used.</summary>
    public GameObject? useReticle;

    /// <summary>What the use ray rests on this frame, if it can be used.</summary>
    public IUsable? usableInView { get; private set; }

    /// <summary>Uses what the use ray rests on; true when there was something to use.</summary>
    public bool Use()
    {
        usableInView = FindUsable();
        usableInView?.OnUse();
        return usableInView != null;
    }

    private void UpdateUse(bool usePress)
    {
        usableInView = FindUsable();
        useReticle?.SetActive(usableInView != null);
        if (usableInView != null && usePress)
        {
            usableInView.OnUse();
        }
    }

    private IUsable? FindUsable()
    {
        Transform? eye = cameraController?.playerCamera?.transform;
        if (eye == null)
        {
            return null;
        }

        if (!Physics.Raycast(eye.position, eye.forward, out RaycastHit hit, useDistance, useMask))
        {
            return null;
        }

        IUsable? usable = hit.collider?.GetComponentInParent<IUsable>();
        return usable is Behaviour { isActiveAndEnabled: false } ? null : usable;
    }
}
