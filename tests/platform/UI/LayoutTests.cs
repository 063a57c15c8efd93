/*
 * Checks how RectTransform turns anchors, pivot, position, size, rotation and scale into a place
 * on the screen. Tests set those values on widgets under a canvas and read the outcome through
 * GetScreenQuad, mostly without stepping the engine, so layout has to be current as soon as a
 * value is set. In the default 1920 × 1080 window one canvas unit is one pixel; tests that call
 * Screen.SetWindowSize have to convert between the two. NewRect places a widget's centre from its
 * parent's bottom-left corner, whereas a bare CreateUI widget starts centred on its parent.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests.UI;

public class LayoutTests : UITest
{
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> screen bottom-left, top-right (1920×1080, scale 1)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 910f, 515f, 1010f, 565f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 10f, 20f, 1910f, 1060f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 30f, 40f, 200f, 100f, 30f, 40f, 230f, 140f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 100f, 1810f, 970f, 1910f, 1070f)]
    [InlineData(0.25f, 0.5f, 0.75f, 0.5f, 0f, 0.5f, 5f, 0f, 0f, 60f, 485f, 510f, 1445f, 570f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 120f, 0f, 960f, 1920f, 1080f)]
    public void AnchorsPivotAndSizePlaceTheRectangleOnTheScreen(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float left, float bottom, float right, float top)
    {
        Canvas canvas = NewCanvas();
        RectTransform rect = GameObject.CreateUI("r", canvas.transform).rectTransform!;
        rect.anchorMin = new Vector2(minX, minY);
        rect.anchorMax = new Vector2(maxX, maxY);
        rect.pivot = new Vector2(pivotX, pivotY);
        rect.anchoredPosition = new Vector2(posX, posY);
        // The size is the anchor span plus sizeDelta, and the pivot sits at its share of that span
        // plus anchoredPosition. In the second row 1920 - 20 = 1900 wide about the centre gives 10
        // to 1910. In the fifth, pivot x = 0 starts at 0.25 × 1920 + 5 = 485 and the width is half
        // the screen, 960.
        rect.sizeDelta = new Vector2(sizeX, sizeY);

        ScreenQuad q = rect.GetScreenQuad();
        AssertNear(new Vector2(left, bottom), q.bottomLeft);
        AssertNear(new Vector2(right, top), q.topRight);
        Assert.Equal(right - left, rect.rect.width, 3);
        Assert.Equal(top - bottom, rect.rect.height, 3);
    }

    [Fact]
    public void ChildrenFollowTheirParentsMovesAndResizes()
    {
        Canvas canvas = NewCanvas();
        RectTransform parent = NewRect("panel", canvas.transform, 0f, 0f, 400f, 200f);
        parent.pivot = Vector2.Zero;
        // Set again after the pivot moved to the bottom-left, so the panel now starts at (100,
        // 100) and its top-right is (500, 300).
        parent.anchoredPosition = new Vector2(100f, 100f);
        RectTransform child = GameObject.CreateUI("corner", parent).rectTransform!;
        // Anchors and pivot all at the parent's top-right corner, so with a zero position the
        // child's own corner sticks to it.
        child.anchorMin = child.anchorMax = child.pivot = Vector2.One;
        child.sizeDelta = new Vector2(50f, 50f);
        child.anchoredPosition = Vector2.Zero;

        AssertNear(new Vector2(500f, 300f), child.GetScreenQuad().topRight);

        parent.anchoredPosition = new Vector2(200f, 100f);
        AssertNear(new Vector2(600f, 300f), child.GetScreenQuad().topRight);

        parent.sizeDelta = new Vector2(300f, 250f);
        // 200 + 300 and 100 + 250: the corner follows the resize while the child's stored
        // anchoredPosition stays zero.
        AssertNear(new Vector2(500f, 350f), child.GetScreenQuad().topRight);
        Assert.Equal(Vector2.Zero, child.anchoredPosition);

        var grandchild = GameObject.CreateUI("fill", child).rectTransform!;
        grandchild.anchorMin = Vector2.Zero;
        grandchild.anchorMax = Vector2.One;
        grandchild.sizeDelta = Vector2.Zero;
        child.sizeDelta = new Vector2(80f, 20f);
        // The stretched grandchild takes its parent's new size, and rect is relative to its
        // central pivot, hence -40 and -10. On screen it starts at (500 - 80, 350 - 20).
        Assert.Equal(new Rect(-40f, -10f, 80f, 20f), grandchild.rect);
        AssertNear(new Vector2(420f, 330f), grandchild.GetScreenQuad().bottomLeft);
    }

    [Fact]
    public void RotationTurnsTheRectangleAboutItsPivot()
    {
        Canvas canvas = NewCanvas();
        RectTransform rect = NewRect("r", canvas.transform, 960f, 540f, 200f, 100f);
        rect.localRotation = Rotations.Euler(0f, 0f, 90f);

        ScreenQuad q = rect.GetScreenQuad();
        // Corners keep their names from the unrotated rectangle. The bottom-left, at (-100, -50)
        // from the pivot, turns a quarter counterclockwise to (50, -100), which is (1010, 440).
        AssertNear(new Vector2(1010f, 440f), q.bottomLeft);
        AssertNear(new Vector2(910f, 640f), q.topRight);
        Assert.Equal(90f, q.rotation, 3);
        Assert.Equal(200f, q.width, 3);
        Assert.Equal(100f, q.height, 3);
        // Both points tell the turned shape from the unturned one: (960, 620) lies above the
        // original top at 590, and (1050, 540) was inside the original width but is past the
        // turned edge at 1010.
        Assert.True(rect.ContainsScreenPoint(new Vector2(960f, 620f)));
        Assert.False(rect.ContainsScreenPoint(new Vector2(1050f, 540f)));
    }

    [Fact]
    public void ScaleOfTheRectangleAndOfItsParentsMultiplies()
    {
        Canvas canvas = NewCanvas();
        RectTransform parent = NewRect("parent", canvas.transform, 960f, 540f, 100f, 100f);
        parent.localScale = new Vector3(2f, 2f, 1f);
        RectTransform child = GameObject.CreateUI("child", parent).rectTransform!;
        child.sizeDelta = new Vector2(40f, 20f);
        child.anchoredPosition = new Vector2(50f, 0f);
        child.localScale = new Vector3(1f, 0.5f, 1f);

        ScreenQuad q = child.GetScreenQuad();
        // The parent's scale also stretches the child's offset: 960 + 50 × 2 = 1060. The child's
        // own scale changes its size only, giving a height of 20 × 2 × 0.5 = 20.
        AssertNear(new Vector2(1060f, 540f), q.center);
        Assert.Equal(80f, q.width, 3);
        Assert.Equal(20f, q.height, 3);
    }

    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(3840, 2160, 0.5f, 2f)]
    [InlineData(1280, 720, 0.5f, 0.6666667f)]
    [InlineData(2560, 1080, 0f, 1.3333334f)]
    [InlineData(2560, 1080, 1f, 1f)]
    [InlineData(2560, 1080, 0.5f, 1.1547005f)]
    [InlineData(1080, 1920, 0.5f, 1f)]
    public void TheScalerMapsTheReferenceResolutionToTheWindow(int width, int height, float match, float expectedScale)
    {
        Screen.SetWindowSize(width, height);
        Canvas canvas = NewCanvas();
        canvas.matchWidthOrHeight = match;
        RectTransform stretched = GameObject.CreateUI("full", canvas.transform).rectTransform!;
        stretched.anchorMin = Vector2.Zero;
        stretched.anchorMax = Vector2.One;
        stretched.sizeDelta = Vector2.Zero;
        RectTransform box = GameObject.CreateUI("box", canvas.transform).rectTransform!;

        // A match of 0 takes the width ratio, 1 the height ratio, and 0.5 their geometric mean:
        // 2560 × 1080 gives √(1.3333 × 1) ≈ 1.1547. A portrait 1080 × 1920 window gives √(0.5625 ×
        // 1.7778) = 1.
        Assert.Equal(expectedScale, canvas.scaleFactor, 4);
        AssertNear(Vector2.Zero, stretched.GetScreenQuad().bottomLeft);
        AssertNear(new Vector2(width, height), stretched.GetScreenQuad().topRight);
        // The canvas rectangle is in canvas units, so it is the window divided by the scale, while
        // GetScreenQuad answers in pixels. The box shows that a new widget is 100 units wide.
        Assert.Equal(width / expectedScale, canvas.rectTransform!.rect.width, 2);
        Assert.Equal(100f * expectedScale, box.GetScreenQuad().width, 3);
        AssertNear(new Vector2(width / 2f, height / 2f), box.GetScreenQuad().center);
    }

    [Fact]
    public void AWindowResizeReachesLayoutAtOnceAndTransformPositionsByTheNextFrame()
    {
        Canvas canvas = NewCanvas();
        RectTransform topRight = GameObject.CreateUI("badge", canvas.transform).rectTransform!;
        topRight.anchorMin = topRight.anchorMax = topRight.pivot = Vector2.One;
        topRight.sizeDelta = new Vector2(100f, 100f);
        Engine.Step();
        Assert.Equal(new Vector3(1920f, 1080f, 0f), topRight.position);

        Screen.SetWindowSize(3840, 2160);
        // Read before any step: the scale is already 2, so the 100-unit badge is 200 pixels and
        // starts at 3840 - 200. The transform's position is checked only after the next step.
        AssertNear(new Vector2(3640f, 1960f), topRight.GetScreenQuad().bottomLeft);
        Engine.Step();
        Assert.Equal(new Vector3(3840f, 2160f, 0f), topRight.position);
    }

    [Fact]
    public void SettingTheScreenPositionOfAWidgetMovesItsAnchoredPosition()
    {
        Screen.SetWindowSize(3840, 2160);
        Canvas canvas = NewCanvas();
        RectTransform popup = NewRect("popup", canvas.transform, 0f, 0f, 100f, 40f);

        popup.position = new Vector3(600f, 400f, 0f);

        // At scale 2 the 600 and 400 pixels become 300 and 200 units, measured from the
        // bottom-left anchor.
        Assert.Equal(new Vector2(300f, 200f), popup.anchoredPosition);
        AssertNear(new Vector2(600f, 400f), popup.GetScreenQuad().center);

        Transform fresh = GameObject.CreateUI("fresh", NewCanvas("new canvas").transform).transform;
        fresh.position = new Vector3(600f, 400f, 0f);
        // This canvas has not seen a frame yet, and the conversion must still work. The anchor is
        // the centre, at (960, 540) units, so 300 - 960 = -660 and 200 - 540 = -340.
        Assert.Equal(new Vector2(-660f, -340f), ((RectTransform)fresh).anchoredPosition);
    }

    [Fact]
    public void ReparentingKeepsTheScreenPlaceOrTheAnchoredPositionAsAsked()
    {
        Canvas canvas = NewCanvas();
        RectTransform left = NewRect("left", canvas.transform, 300f, 300f, 200f, 200f);
        RectTransform right = NewRect("right", canvas.transform, 1500f, 300f, 200f, 200f);
        RectTransform item = GameObject.CreateUI("item", left).rectTransform!;
        item.sizeDelta = new Vector2(20f, 20f);
        item.anchoredPosition = new Vector2(10f, 0f);

        item.SetParent(right, worldPositionStays: true);
        AssertNear(new Vector2(310f, 300f), item.GetScreenQuad().center);
        // The item stays at x = 310 on the screen, so against the new parent's centre at 1500 its
        // position becomes 310 - 1500 = -1190.
        AssertNear(new Vector2(-1190f, 0f), item.anchoredPosition);

        item.anchoredPosition = new Vector2(10f, 0f);
        item.SetParent(left, worldPositionStays: false);
        Assert.Equal(new Vector2(10f, 0f), item.anchoredPosition);
        AssertNear(new Vector2(310f, 300f), item.GetScreenQuad().center);
    }

    [Fact]
    public void OffsetsAndSizeWithCurrentAnchorsAgreeWithAnchoredPositionAndSizeDelta()
    {
        Canvas canvas = NewCanvas();
        RectTransform rect = GameObject.CreateUI("bar", canvas.transform).rectTransform!;
        rect.anchorMin = new Vector2(0f, 0f);
        rect.anchorMax = new Vector2(1f, 0f);
        rect.pivot = new Vector2(0.5f, 0f);

        rect.offsetMin = new Vector2(20f, 10f);
        rect.offsetMax = new Vector2(-40f, 110f);
        // The offsets are the two corners measured from their anchors, so sizeDelta is their
        // difference, -40 - 20 = -60 wide. The position is the pivot's share between them: halfway
        // from 20 to -40 is -10, and at the bottom 10.
        Assert.Equal(new Vector2(-60f, 100f), rect.sizeDelta);
        Assert.Equal(new Vector2(-10f, 10f), rect.anchoredPosition);
        AssertNear(new Vector2(20f, 10f), rect.GetScreenQuad().bottomLeft);
        AssertNear(new Vector2(1880f, 110f), rect.GetScreenQuad().topRight);

        // Sets the resulting size, not sizeDelta: the anchors already span 1920, so a width of 500
        // has to take that span off.
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 500f);
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 30f);
        Assert.Equal(500f, rect.rect.width, 3);
        Assert.Equal(30f, rect.rect.height, 3);
    }

    [Fact]
    public void WorldCornersComeBottomLeftTopLeftTopRightBottomRight()
    {
        Canvas canvas = NewCanvas();
        RectTransform rect = NewRect("r", canvas.transform, 110f, 220f, 20f, 40f);
        // The caller supplies the array, and GetWorldCorners fills its four slots clockwise from
        // the bottom-left.
        var corners = new Vector3[4];

        rect.GetWorldCorners(corners);

        Assert.Equal(
            [new Vector3(100f, 200f, 0f), new Vector3(100f, 240f, 0f), new Vector3(120f, 240f, 0f), new Vector3(120f, 200f, 0f)],
            corners);
    }

    [Fact]
    public void ACopiedWidgetKeepsItsAnchoredPlaceUnderItsNewParent()
    {
        Canvas canvas = NewCanvas();
        GameObject template = GameObject.CreateTemplate("row", null, rect: true);
        RectTransform t = template.rectTransform!;
        t.anchorMin = t.anchorMax = new Vector2(0.5f, 1f);
        t.sizeDelta = new Vector2(300f, 60f);
        t.anchoredPosition = new Vector2(0f, -100f);

        GameObject copy = GameObject.Instantiate(template, canvas.transform);

        Assert.Equal(new Vector2(0f, -100f), copy.rectTransform!.anchoredPosition);
        // The template has no parent, so its position gets meaning only under the canvas: from the
        // top middle, 1080 - 100 = 980.
        AssertNear(new Vector2(960f, 980f), copy.rectTransform.GetScreenQuad().center);
    }

    [Fact]
    public void NonFiniteValuesAreRefusedByName()
    {
        Canvas canvas = NewCanvas();
        RectTransform rect = NewRect("slider", canvas.transform, 10f, 20f, 30f, 40f);

        rect.anchoredPosition = new Vector2(float.NaN, 0f);
        rect.sizeDelta = new Vector2(float.PositiveInfinity, 1f);

        // One bad component refuses the whole vector, so the finite y of 0 is not taken either and
        // the earlier value stays.
        Assert.Equal(new Vector2(10f, 20f), rect.anchoredPosition);
        Assert.Equal(new Vector2(30f, 40f), rect.sizeDelta);
        Assert.Equal(1, Logs.Count("RectTransform.anchoredPosition"));
        Assert.Equal(1, Logs.Count("RectTransform.sizeDelta"));
        Assert.True(Logs.Contains("slider"));
    }
}
