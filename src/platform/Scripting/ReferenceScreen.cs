using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// Scripts place the pointer on a 1920×1080 picture measured from the top-left, the way people
/// read screenshots; the pointer itself is in window pixels from the bottom-left.
/// </summary>
internal static class ReferenceScreen
{
    public const float Width = 1920f;
    public const float Height = 1080f;

    public static Vector2 ToPointer(float x, float y) =>
        new(x * Screen.width / Width, Screen.height - (y * Screen.height / Height));
}
