namespace Wildscope.Platform;

/// <summary>What every interface event carries: the object selected for keyboard and gamepad when it was sent.</summary>
public class BaseEventData
{
    public GameObject? selectedObject { get; internal set; }
}
