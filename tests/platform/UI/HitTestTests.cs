/*
 * Checks which graphic takes the pointer at a screen point, and the draw list and meshes behind
 * what is seen. Tests build canvases and images with the inherited helpers, then ask TopmostAt for
 * the winning object or Raycast for a single image. Many place a larger image behind the one under
 * test, so a miss shows as a hit on the image behind and not merely as nothing. NewImage takes the
 * centre, measured from the parent's bottom-left corner, and then the size; the coordinates in the
 * tests depend on that.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests.UI;

public class HitTestTests : UITest
{
    /// <summary>
    /// Ways to keep an image from taking the pointer; the switch in
    /// WhatCannotTakeThePointerLetsItThrough applies one per run.
    /// </summary>
    public enum Blocker
    {
        ObjectInactive,
        ParentInactive,
        GraphicDisabled,
        NotARaycastTarget,
        CanvasDisabled,
        ScaledToZero,
    }

    [Fact]
    public void LaterSiblingsAndTheirChildrenLieOnTop()
    {
        Canvas canvas = NewCanvas();
        Image first = NewImage("first", canvas.transform, 500f, 500f, 200f, 200f);
        Image second = NewImage("second", canvas.transform, 550f, 500f, 200f, 200f);
        // Measured from the corner of first at (400, 400), the child covers 400 to 520 on both
        // axes. The second image starts at x = 450, so (405, 405) reaches the child alone and
        // (500, 500) lies on all three.
        Image firstsChild = NewImage("child of first", first.transform, 60f, 60f, 120f, 120f);

        Assert.Equal(second.gameObject, TopmostAt(520f, 500f));
        Assert.Equal(first.gameObject, TopmostAt(420f, 580f));
        // A child of the lower sibling still draws under the upper sibling.
        Assert.Equal(second.gameObject, TopmostAt(500f, 500f));
        Assert.Equal(firstsChild.gameObject, TopmostAt(405f, 405f));

        second.transform.SetAsFirstSibling();
        // (540, 560) lies on both siblings but outside the child, so the answer depends on sibling
        // order alone.
        Assert.Equal(first.gameObject, TopmostAt(540f, 560f));
    }

    [Fact]
    public void CanvasesStackBySortingOrderThenByCreation()
    {
        Canvas high = NewCanvas("high", sortingOrder: 5);
        Canvas low = NewCanvas("low", sortingOrder: 0);
        Canvas lowLater = NewCanvas("low later", sortingOrder: 0);
        Image onHigh = NewImage("on high", high.transform, 100f, 100f, 100f, 100f);
        Image onLow = NewImage("on low", low.transform, 100f, 100f, 100f, 100f);
        Image onLowLater = NewImage("on low later", lowLater.transform, 100f, 100f, 100f, 100f);

        Assert.Equal(onHigh.gameObject, TopmostAt(100f, 100f));
        // Changed after creation and after a first hit test, so the order must be read afresh. The
        // two canvases left at 0 are then decided by creation, the later on top.
        high.sortingOrder = -1;
        Assert.Equal(onLowLater.gameObject, TopmostAt(100f, 100f));

        var drawn = new List<Graphic>();
        CanvasSystem.Current.CollectDrawList(drawn);
        // The list runs from back to front, so its last entry is the one a hit test meets first.
        Assert.Equal([onHigh, onLow, onLowLater], drawn);
    }

    [Fact]
    public void TheDrawListIsParentsBeforeChildrenInSiblingOrder()
    {
        Canvas canvas = NewCanvas();
        Image panel = NewImage("panel", canvas.transform, 0f, 0f, 10f, 10f);
        Image a = NewImage("a", panel.transform, 0f, 0f, 10f, 10f);
        // The group has no graphic and adds no entry of its own, but its children are still
        // visited in its place, between a and c.
        RectTransform group = NewRect("group without graphic", panel.transform, 0f, 0f, 10f, 10f);
        Image b = NewImage("b", group, 0f, 0f, 10f, 10f);
        Image hidden = NewImage("hidden", group, 0f, 0f, 10f, 10f);
        hidden.gameObject.SetActive(false);
        Image c = NewImage("c", canvas.transform, 0f, 0f, 10f, 10f);

        var drawn = new List<Graphic>();
        CanvasSystem.Current.CollectDrawList(drawn);

        Assert.Equal([panel, a, b, c], drawn);
    }

    [Theory]
    [InlineData(Blocker.ObjectInactive)]
    [InlineData(Blocker.ParentInactive)]
    [InlineData(Blocker.GraphicDisabled)]
    [InlineData(Blocker.NotARaycastTarget)]
    [InlineData(Blocker.CanvasDisabled)]
    [InlineData(Blocker.ScaledToZero)]
    public void WhatCannotTakeThePointerLetsItThrough(Blocker how)
    {
        Canvas back = NewCanvas("back canvas");
        Image behind = NewImage("behind", back.transform, 300f, 300f, 400f, 400f);
        Canvas frontCanvas = NewCanvas("front canvas", sortingOrder: 1);
        // The holder has no graphic, so it cannot take the pointer itself. Its corner is at (100,
        // 100), which puts the centre of front at (300, 300).
        RectTransform holder = NewRect("holder", frontCanvas.transform, 300f, 300f, 400f, 400f);
        Image front = NewImage("front", holder, 200f, 200f, 100f, 100f);
        // Proves that front takes the pointer before it is blocked; otherwise a front image that
        // was never hit would pass the test.
        Assert.Equal(front.gameObject, TopmostAt(300f, 300f));

        switch (how)
        {
            case Blocker.ObjectInactive: front.gameObject.SetActive(false); break;
            case Blocker.ParentInactive: holder.gameObject.SetActive(false); break;
            case Blocker.GraphicDisabled: front.enabled = false; break;
            case Blocker.NotARaycastTarget: front.raycastTarget = false; break;
            case Blocker.CanvasDisabled: frontCanvas.enabled = false; break;
            // Scales the parent, not the image, so this also needs the parent's scale to reach the
            // child's hit area.
            case Blocker.ScaledToZero: holder.localScale = Vector3.Zero; break;
        }

        Assert.Equal(behind.gameObject, TopmostAt(300f, 300f));
    }

    [Fact]
    public void AWhollyClearImageStillTakesThePointer()
    {
        Canvas canvas = NewCanvas();
        Image catcher = NewImage("catcher", canvas.transform, 960f, 540f, 1920f, 1080f);
        // Alpha 0 in the colour does not matter to the hit test, so an invisible full-screen image
        // can catch the pointer.
        catcher.color = new Color(0f, 0f, 0f, 0f);

        Assert.Equal(catcher.gameObject, TopmostAt(100f, 900f));
    }

    [Fact]
    public void AFlatZScaleStillHitsButAZeroXScaleDoesNot()
    {
        Canvas canvas = NewCanvas();
        Image bar = NewImage("fill bar", canvas.transform, 500f, 100f, 400f, 20f);
        bar.rectTransform.pivot = new Vector2(0f, 0.5f);
        // Placed again after the pivot moved to the left edge, so x = 300 is now where the bar
        // begins and scaling shrinks it towards that point.
        bar.rectTransform.anchoredPosition = new Vector2(300f, 100f);

        // Half of 400 is 200, so the bar spans 300 to 500: 450 is inside and 550, which the
        // unscaled bar would cover, is outside. The z scale of 0 must not matter.
        bar.rectTransform.localScale = new Vector3(0.5f, 1f, 0f);
        Assert.True(bar.Raycast(new Vector2(450f, 100f)));
        Assert.False(bar.Raycast(new Vector2(550f, 100f)));

        bar.rectTransform.localScale = new Vector3(0f, 1f, 1f);
        // Even the pivot, which stays in place under any scale, is missed once the bar has no
        // width.
        Assert.False(bar.Raycast(new Vector2(300f, 100f)));
    }

    [Theory]
    // Sprite columns hold alpha 0, 25/255, 0.1 (stored as 26/255) and 1.
    [InlineData(0.1f, 0, false)]
    [InlineData(0.1f, 1, false)]
    [InlineData(0.1f, 2, true)]
    [InlineData(0.1f, 3, true)]
    [InlineData(0f, 0, true)]
    [InlineData(1f, 2, false)]
    [InlineData(1f, 3, true)]
    [InlineData(1.5f, 3, false)]
    public void PixelsMoreTransparentThanTheThresholdPassThePointerOn(float threshold, int column, bool frontHit)
    {
        var texture = new Texture2D(4, 1, "stripes");
        texture.SetPixel(0, 0, new Color32(255, 255, 255, 0));
        texture.SetPixel(1, 0, new Color32(255, 255, 255, 25));
        // 0.1 × 255 = 25.5 is stored as 26, and 26/255 ≈ 0.102 reaches a threshold of 0.1, while
        // 25/255 ≈ 0.098 does not. Equality counts as a hit: alpha 0 passes threshold 0 and alpha
        // 1 passes threshold 1.
        texture.SetPixel(2, 0, Color32.From(new Color(1f, 1f, 1f, 0.1f)));
        texture.SetPixel(3, 0, new Color32(255, 255, 255, 255));
        Canvas canvas = NewCanvas();
        Image behind = NewImage("behind", canvas.transform, 960f, 540f, 1000f, 1000f);
        Image front = NewImage("front", canvas.transform, 960f, 540f, 400f, 100f);
        front.sprite = new Sprite(texture);
        front.alphaHitTestMinimumThreshold = threshold;

        // The front image starts at x = 760 and each texel is stretched to 100 pixels; the 50 aims
        // at the middle of a column. Column 2 gives 1010.
        GameObject? hit = TopmostAt(760f + (column * 100f) + 50f, 540f);

        Assert.Equal(frontHit ? front.gameObject : behind.gameObject, hit);
    }

    [Fact]
    public void TheAlphaTestReadsTheSpritesOwnPartOfTheTexture()
    {
        var atlas = new Texture2D(4, 2, "atlas");
        atlas.Fill(new Color32(0, 0, 0, 0));
        atlas.SetPixel(3, 1, new Color32(0, 0, 0, 255));
        Canvas canvas = NewCanvas();
        Image icon = NewImage("icon", canvas.transform, 100f, 100f, 100f, 100f);
        // The sprite is the right half of the atlas, so the one opaque texel (3, 1) is its own
        // top-right quarter. The icon covers 50 to 150, and (125, 125) falls three quarters along
        // both axes: column 2 + 1, row 1.
        icon.sprite = new Sprite(atlas, new Rect(2f, 0f, 2f, 2f));
        icon.alphaHitTestMinimumThreshold = 0.5f;

        Assert.True(icon.Raycast(new Vector2(125f, 125f)));
        Assert.False(icon.Raycast(new Vector2(75f, 125f)));
        Assert.False(icon.Raycast(new Vector2(125f, 75f)));
    }

    [Fact]
    public void PreserveAspectLeavesTheLetterboxTransparent()
    {
        var texture = new Texture2D(2, 2, "square");
        texture.Fill(new Color32(255, 255, 255, 255));
        Canvas canvas = NewCanvas();
        Image behind = NewImage("behind", canvas.transform, 960f, 540f, 1000f, 1000f);
        Image logo = NewImage("logo", canvas.transform, 960f, 540f, 400f, 100f);
        logo.sprite = new Sprite(texture);
        logo.preserveAspect = true;
        logo.alphaHitTestMinimumThreshold = 0.5f;

        // The square sprite fits the 400 × 100 image at 100 × 100, in coordinates relative to the
        // pivot. On screen that is x from 910 to 1010, so 800 is inside the image but in the empty
        // margin.
        Assert.Equal(new Rect(-50f, -50f, 100f, 100f), logo.GetDrawingRect());
        Assert.Equal(logo.gameObject, TopmostAt(960f, 540f));
        Assert.Equal(behind.gameObject, TopmostAt(800f, 540f));

        logo.rectTransform.pivot = new Vector2(0f, 0.5f);
        // The spare width is shared out by the pivot: with pivot x = 0 the drawing starts at the
        // left edge, and all 300 spare units lie to its right.
        Assert.Equal(new Rect(0f, -50f, 100f, 100f), logo.GetDrawingRect());
    }

    /// <summary>
    /// Columns are method, origin, clockwise, amount, the point as fractions of the image from its
    /// bottom-left, and whether the filled part is hit. A quarter fill from the bottom, clockwise,
    /// sweeps towards the left and covers (0.25, 0.25); counterclockwise it covers (0.75, 0.25)
    /// instead. The last two rows are the empty and the full dial.
    /// </summary>
    public static TheoryData<FillMethod, int, bool, float, float, float, bool> FillCases => new()
    {
        { FillMethod.Horizontal, (int)OriginHorizontal.Left, true, 0.5f, 0.25f, 0.5f, true },
        { FillMethod.Horizontal, (int)OriginHorizontal.Left, true, 0.5f, 0.75f, 0.5f, false },
        { FillMethod.Horizontal, (int)OriginHorizontal.Right, true, 0.5f, 0.75f, 0.5f, true },
        { FillMethod.Horizontal, (int)OriginHorizontal.Right, true, 0.5f, 0.25f, 0.5f, false },
        { FillMethod.Vertical, (int)OriginVertical.Bottom, true, 0.3f, 0.5f, 0.2f, true },
        { FillMethod.Vertical, (int)OriginVertical.Bottom, true, 0.3f, 0.5f, 0.4f, false },
        { FillMethod.Vertical, (int)OriginVertical.Top, true, 0.3f, 0.5f, 0.8f, true },
        { FillMethod.Vertical, (int)OriginVertical.Top, true, 0.3f, 0.5f, 0.6f, false },
        { FillMethod.Radial360, (int)Origin360.Bottom, true, 0.25f, 0.25f, 0.25f, true },
        { FillMethod.Radial360, (int)Origin360.Bottom, true, 0.25f, 0.75f, 0.25f, false },
        { FillMethod.Radial360, (int)Origin360.Bottom, true, 0.25f, 0.25f, 0.75f, false },
        { FillMethod.Radial360, (int)Origin360.Bottom, false, 0.25f, 0.75f, 0.25f, true },
        { FillMethod.Radial360, (int)Origin360.Bottom, false, 0.25f, 0.25f, 0.25f, false },
        { FillMethod.Radial360, (int)Origin360.Top, true, 0.5f, 0.75f, 0.5f, true },
        { FillMethod.Radial360, (int)Origin360.Top, true, 0.5f, 0.25f, 0.5f, false },
        { FillMethod.Radial360, (int)Origin360.Left, true, 0.75f, 0.75f, 0.25f, true },
        { FillMethod.Radial360, (int)Origin360.Left, true, 0.75f, 0.25f, 0.25f, false },
        { FillMethod.Radial360, (int)Origin360.Right, true, 0f, 0.9f, 0.5f, false },
        { FillMethod.Radial360, (int)Origin360.Right, true, 1f, 0.9f, 0.45f, true },
    };

    [Theory]
    [MemberData(nameof(FillCases))]
    public void OnlyTheFilledPartOfAFilledImageTakesThePointer(
        FillMethod method, int origin, bool clockwise, float amount, float nx, float ny, bool filledHit)
    {
        Canvas canvas = NewCanvas();
        Image behind = NewImage("behind", canvas.transform, 960f, 540f, 1000f, 1000f);
        Image dial = NewImage("dial", canvas.transform, 960f, 540f, 200f, 200f);
        dial.type = ImageType.Filled;
        dial.fillMethod = method;
        // Set after the method, because a change of method can put the origin back to 0 and the
        // method decides which origins are accepted.
        dial.fillOrigin = origin;
        dial.fillClockwise = clockwise;
        dial.fillAmount = amount;

        // The dial spans 860 to 1060 by 440 to 640, so the fractions (0.25, 0.25) become (910,
        // 490).
        GameObject? hit = TopmostAt(860f + (nx * 200f), 440f + (ny * 200f));

        Assert.Equal(filledHit ? dial.gameObject : behind.gameObject, hit);
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.625f)]
    [InlineData(0.875f)]
    public void ARadialFillDrawsTheSweptAreaOfTheSquare(float amount)
    {
        Canvas canvas = NewCanvas();
        Image dial = NewImage("dial", canvas.transform, 960f, 540f, 200f, 100f);
        dial.type = ImageType.Filled;
        dial.fillMethod = FillMethod.Radial360;
        dial.fillAmount = amount;
        var mesh = new List<UIVertex>();

        dial.PopulateMesh(mesh);

        // Whole multiples of an eighth end on an edge midpoint or a corner, where the swept area is linear.
        Assert.Equal(0, mesh.Count % 3);
        // An eighth is the triangle of centre, edge midpoint and corner: 100 × 50 / 2 = 2500,
        // equal to 0.125 × 200 × 100. Missing or overlapping triangles would change the sum.
        Assert.Equal(amount * 200f * 100f, TriangleArea(mesh), 1);
    }

    [Fact]
    public void MeshesCarryTheSpritesTextureCoordinatesAndTheFinalColour()
    {
        var atlas = new Texture2D(64, 32, "atlas");
        Canvas canvas = NewCanvas();
        Image bar = NewImage("bar", canvas.transform, 200f, 100f, 200f, 50f);
        bar.sprite = new Sprite(atlas, new Rect(16f, 0f, 32f, 32f));
        bar.color = new Color(1f, 0.5f, 0f);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0.5f;
        var mesh = new List<UIVertex>();

        bar.PopulateMesh(mesh);

        // Two triangles without shared vertices; entry 0 is the bottom-left corner and entry 2 the
        // top-right. The half fill ends at x = 200 of 100 to 300. The sprite spans u from 16/64 =
        // 0.25 to 48/64 = 0.75, so the fill ends at u = 0.5.
        Assert.Equal(6, mesh.Count);
        Assert.Equal(new Vector2(100f, 75f), mesh[0].position);
        Assert.Equal(new Vector2(200f, 125f), mesh[2].position);
        Assert.Equal(new Vector2(0.25f, 0f), mesh[0].uv);
        Assert.Equal(new Vector2(0.5f, 1f), mesh[2].uv);
        Assert.All(mesh, v => Assert.Equal(new Color(1f, 0.5f, 0f), v.color));
        Assert.Same(atlas, bar.mainTexture);
    }

    [Fact]
    public void BadFillSettingsAreRefusedAndTheAmountIsClamped()
    {
        Canvas canvas = NewCanvas();
        Image bar = NewImage("ammo bar", canvas.transform, 0f, 0f, 10f, 10f);
        bar.fillMethod = FillMethod.Radial360;
        bar.fillOrigin = 3;
        bar.fillMethod = FillMethod.Horizontal;
        // Origin 3 does not survive the change to a horizontal fill, which falls back to 0.
        Assert.Equal(0, bar.fillOrigin);

        bar.fillOrigin = 2;
        bar.fillAmount = float.NaN;
        Assert.Equal(0, bar.fillOrigin);
        // NaN is refused, not clamped, so the amount keeps the value it had, here the initial 1.
        // Values that are merely out of range are clamped to 0 or 1 below.
        Assert.Equal(1f, bar.fillAmount);
        Assert.Equal(1, Logs.Count("Image.fillOrigin 2 refused for ammo bar"));
        Assert.Equal(1, Logs.Count("Image.fillAmount NaN refused for ammo bar"));

        bar.fillAmount = 1.7f;
        Assert.Equal(1f, bar.fillAmount);
        bar.fillAmount = -0.2f;
        Assert.Equal(0f, bar.fillAmount);
    }

    /// <summary>
    /// Sums the areas of a plain triangle list, three vertices to a triangle. The count must be a
    /// multiple of three, or the last round indexes past the end; the caller checks that first.
    /// </summary>
    private static float TriangleArea(List<UIVertex> mesh)
    {
        float area = 0f;
        for (int i = 0; i < mesh.Count; i += 3)
        {
            Vector2 a = mesh[i].position, b = mesh[i + 1].position, c = mesh[i + 2].position;
            // Half the cross product of two edges; the absolute value makes the winding
            // irrelevant. For (0, 0), (100, 0), (100, 50) it is (100 × 50 - 100 × 0) / 2 = 2500.
            area += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) / 2f;
        }

        return area;
    }
}
