using System.Numerics;
using Wildscope.Armory;
using Wildscope.Platform;

namespace Wildscope.Menus;

/// <summary>
/// Turns the gun view's turntable by dragging, but only a drag that began on the view itself: a
/// press on a button or panel of the gun screens belongs to that widget and leaves the rifle still.
/// </summary>
public sealed class GunViewDrag : Behaviour
{
    public GunTurntable? turntable;

    private bool dragging;
    private Vector3 lastPointer;

    public override void OnDisable() => dragging = false;

    public override void Update()
    {
        if (!Input.GetMouseButton(0))
        {
            dragging = false;
            return;
        }

        Vector3 now = Input.mousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            // The event system has already found this frame's target under the pointer.
            dragging = !EventSystem.current.IsPointerOverGameObject();
        }
        else if (dragging && turntable != null)
        {
            turntable.Drag(new Vector2(now.X - lastPointer.X, now.Y - lastPointer.Y));
        }

        lastPointer = now;
    }
}
