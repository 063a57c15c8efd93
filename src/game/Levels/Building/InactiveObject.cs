using Wildscope.Platform;

namespace Wildscope.Levels.Building;

/// <summary>Objects made asleep, so nothing on them wakes before its components are filled in.</summary>
internal static class InactiveObject
{
    public static GameObject Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        return go;
    }
}
