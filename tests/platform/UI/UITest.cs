/*
 * Gives interface tests a pointer they control and short builders for canvases, rectangles, images
 * and buttons. The pointer helpers set position and button state on Pointer, then step the engine
 * once so that a frame sees the change. Builders stack: NewButton uses NewImage, which uses
 * NewRect, so they share one coordinate convention.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests.UI;

/// <summary>A fresh engine with a hand-driven pointer, and small builders for canvases and widgets.</summary>
public abstract class UITest : EngineTest
{
    /// <summary>
    /// Pointer already exists here, because property initialisers run before constructor bodies.
    /// </summary>
    protected UITest() => Input.AddBackend(Pointer);

    protected ManualInput Pointer { get; } = new();

    protected static Canvas NewCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        GameObject go = GameObject.CreateUI(name);
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A rectangle anchored to the parent's lower-left corner with its centre at (x, y) in canvas units.</summary>
    protected static RectTransform NewRect(string name, Transform parent, float x, float y, float width, float height)
    {
        RectTransform rect = GameObject.CreateUI(name, parent).rectTransform!;
        // Both anchors share one corner, so sizeDelta is the full size and does not vary with the
        // parent's.
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.Zero;
        rect.sizeDelta = new Vector2(width, height);
        rect.anchoredPosition = new Vector2(x, y);
        return rect;
    }

    protected static Image NewImage(string name, Transform parent, float x, float y, float width, float height) =>
        NewRect(name, parent, x, y, width, height).gameObject.AddComponent<Image>();

    protected static Button NewButton(string name, Transform parent, float x, float y, float width = 100f, float height = 50f)
    {
        // The image goes on before the button, which then has a graphic to tint and to be hit by
        // the pointer.
        Image image = NewImage(name, parent, x, y, width, height);
        return image.gameObject.AddComponent<Button>();
    }

    protected void MoveTo(float x, float y)
    {
        Pointer.pointerPosition = new Vector2(x, y);
        Engine.Step();
    }

    /// <summary>
    /// Calling this again at another point without a release moves the pointer with the button
    /// still held.
    /// </summary>
    protected void PressAt(float x, float y)
    {
        Pointer.pointerPosition = new Vector2(x, y);
        Pointer.pointerHeld = true;
        Engine.Step();
    }

    protected void ReleaseAt(float x, float y)
    {
        Pointer.pointerPosition = new Vector2(x, y);
        Pointer.pointerHeld = false;
        Engine.Step();
    }

    /// <summary>
    /// Takes two frames, since press and release must be seen in separate ones.
    /// </summary>
    protected void ClickAt(float x, float y)
    {
        PressAt(x, y);
        ReleaseAt(x, y);
    }

    /// <summary>
    /// Queries the canvases directly, without moving Pointer or running a frame; null when nothing
    /// is hit.
    /// </summary>
    protected static GameObject? TopmostAt(float x, float y) =>
        CanvasSystem.Current.RaycastTopmost(new Vector2(x, y))?.gameObject;

    protected static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
