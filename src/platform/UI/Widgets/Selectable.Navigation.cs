using System.Numerics;

namespace Wildscope.Platform;

/// <summary>Moving the selection from this selectable to a neighbour.</summary>
public partial class Selectable
{
    public virtual void OnMove(AxisEventData eventData)
    {
        Selectable? next = eventData.moveDir switch
        {
            MoveDirection.Left => FindSelectableOnLeft(),
            MoveDirection.Right => FindSelectableOnRight(),
            MoveDirection.Up => FindSelectableOnUp(),
            MoveDirection.Down => FindSelectableOnDown(),
            _ => null,
        };
        next?.Select();
    }

    public Selectable? FindSelectableOnLeft() => Neighbour(navigation.selectOnLeft, -Vector2.UnitX, NavigationMode.Horizontal);

    public Selectable? FindSelectableOnRight() => Neighbour(navigation.selectOnRight, Vector2.UnitX, NavigationMode.Horizontal);

    public Selectable? FindSelectableOnUp() => Neighbour(navigation.selectOnUp, Vector2.UnitY, NavigationMode.Vertical);

    public Selectable? FindSelectableOnDown() => Neighbour(navigation.selectOnDown, -Vector2.UnitY, NavigationMode.Vertical);

    /// <summary>
    /// The interactable selectable in the screen direction that is best aligned and nearest:
    /// each candidate scores its distance along the direction over its squared distance, so one
    /// straight ahead beats one off to the side at the same range.
    /// </summary>
    public Selectable? FindSelectable(Vector2 direction)
    {
        if (direction.LengthSquared() < 1e-12f || transform is not RectTransform own)
        {
            return null;
        }

        direction = Vector2.Normalize(direction);
        Vector2 origin = own.GetScreenQuad().center;
        Selectable? best = null;
        float bestScore = 0f;
        foreach (Selectable s in EventSystem.current.Selectables)
        {
            if (s == this || !s.IsInteractable() || s.navigation.mode == NavigationMode.None
                || s.transform is not RectTransform rt || !OnShownCanvas(rt))
            {
                continue;
            }

            Vector2 centre = rt.GetScreenQuad().center;
            if (Covered(s, centre))
            {
                continue;
            }

            Vector2 to = centre - origin;
            float along = Vector2.Dot(direction, to);
            if (along <= 0f)
            {
                continue;
            }

            float score = along / to.LengthSquared();
            if (score > bestScore)
            {
                best = s;
                bestScore = score;
            }
        }

        return best;
    }

    /// <summary>
    /// A panel lying over a selectable (the pause panel's shade over the play's buttons) keeps the
    /// keys from it as it keeps the pointer: where something else takes the click, the focus does not go.
    /// </summary>
    private static bool Covered(Selectable s, Vector2 centre)
    {
        if (CanvasSystem.Current.RaycastTopmost(centre) is not RaycastResult hit)
        {
            return false;
        }

        for (Transform? t = hit.gameObject.transform; t != null; t = t.parent)
        {
            if (t == s.transform)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A selectable under a switched-off canvas is not on the screen, so navigation must not land on it.</summary>
    private static bool OnShownCanvas(RectTransform rect)
    {
        Transform t = rect;
        while (t.parent is RectTransform p)
        {
            t = p;
        }

        return t.gameObject.GetComponent<Canvas>() is { isActiveAndEnabled: true };
    }

    private Selectable? Neighbour(Selectable? explicitTarget, Vector2 direction, NavigationMode axisMode)
    {
        NavigationMode mode = navigation.mode;
        if (mode == NavigationMode.Explicit)
        {
            return explicitTarget is { isActiveAndEnabled: true } t && t.IsInteractable() ? t : null;
        }

        if (mode == NavigationMode.Automatic || mode == axisMode)
        {
            return FindSelectable(direction);
        }

        return null;
    }
}
