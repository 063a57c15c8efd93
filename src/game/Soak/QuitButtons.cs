using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Soak;

/// <summary>
/// The buttons that end the program (the menu's QUIT and its confirmation, the pause panel's QUIT TO
/// DESKTOP): random input leaves them alone, since pressing one ends the run being measured.
/// </summary>
internal static class QuitButtons
{
    public static bool Is(GameObject? target) =>
        target != null && target.GetComponent<Button>() != null && target.name.StartsWith("Quit", StringComparison.Ordinal);

    /// <summary>True when a press at <paramref name="screenPoint"/> (window pixels) would reach a quit button.</summary>
    public static bool Under(Vector2 screenPoint) =>
        CanvasSystem.Current.RaycastTopmost(screenPoint) is RaycastResult hit
        && Is(ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit.gameObject));

    /// <summary>True when Submit would press a quit button: the focus rests on one.</summary>
    public static bool Focused() =>
        Engine.Current.HasSystem<EventSystem>() && Is(EventSystem.current.currentSelectedGameObject);

    public static void LogSpared(string how) => Log.Info($"soak: {how} left a quit button alone");
}
