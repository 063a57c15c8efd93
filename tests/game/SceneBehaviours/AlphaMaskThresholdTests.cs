/*
 * Checks that a click on a nearly transparent part of an image falls through to the button behind
 * it. Buttons builds two overlapping buttons that write their names to a shared list when clicked,
 * and ClickAt moves a simulated pointer over them. The other tests cover a threshold set before
 * the object wakes and an object with no image.
 */
using System.Numerics;
using Wildscope.Platform;
using Wildscope.SceneBehaviours;

namespace Wildscope.Game.Tests.SceneBehaviours;

public class AlphaMaskThresholdTests : TestWorld
{
    private readonly ManualInput pointer = new();
    private readonly List<string> clicked = [];

    public AlphaMaskThresholdTests() => Input.AddBackend(pointer);

    /// <summary>A big button behind, and in front a 400 × 100 button whose sprite has one alpha per quarter.</summary>
    private AlphaMaskThreshold Buttons(params byte[] alphas)
    {
        var canvasObject = GameObject.CreateUI("Canvas");
        canvasObject.AddComponent<Canvas>();
        // Created first, so the front button lies over it and gets the pointer first wherever its
        // image accepts it.
        Button behind = Widget("behind", canvasObject.transform, new Vector2(1000f, 1000f));
        behind.onClick.AddListener(() => clicked.Add("behind"));

        // One pixel per alpha, stretched over the 400 wide button, so four alphas give four bands
        // of 100.
        var texture = new Texture2D(alphas.Length, 1, "cut-out");
        for (int x = 0; x < alphas.Length; x++)
        {
            texture.SetPixel(x, 0, new Color32(255, 255, 255, alphas[x]));
        }

        Button front = Widget("front", canvasObject.transform, new Vector2(400f, 100f), texture);
        front.onClick.AddListener(() => clicked.Add("front"));
        return front.GetComponent<AlphaMaskThreshold>()!;
    }

    private static Button Widget(string name, Transform parent, Vector2 size, Texture2D? texture = null)
    {
        GameObject go = GameObject.CreateUI(name, parent);
        // Kept inactive while it is put together, so the mask component wakes only once the image
        // and its sprite are in place.
        go.SetActive(false);
        RectTransform rect = go.rectTransform!;
        rect.sizeDelta = size;
        Image image = go.AddComponent<Image>();
        if (texture != null)
        {
            image.sprite = new Sprite(texture);
            go.AddComponent<AlphaMaskThreshold>();
        }

        Button button = go.AddComponent<Button>();
        go.SetActive(true);
        return button;
    }

    private void ClickAt(float x, float y)
    {
        pointer.pointerPosition = new Vector2(x, y);
        pointer.pointerHeld = true;
        Step();
        // The click counts on release, so press and release need a frame each.
        pointer.pointerHeld = false;
        Step();
    }

    [Theory]
    [InlineData(0, "behind")]
    [InlineData(1, "behind")]
    [InlineData(2, "front")]
    [InlineData(3, "front")]
    public void ATouchOnAPixelBelowTheThresholdReachesWhatLiesBehind(int quarter, string reached)
    {
        // Alphas 0, 25/255 (just under 0.1), 0.1 itself and opaque.
        AlphaMaskThreshold mask = Buttons(0, 25, Color32.From(new Color(1f, 1f, 1f, 0.1f)).a, 255);

        // The button is centred on 960, so its left edge is at 760 and quarter 2 is clicked at
        // 1010. There 0.1 × 255 = 25.5 has to round up to 26 to pass, as 25/255 is about 0.098.
        ClickAt(760f + (quarter * 100f) + 50f, 540f);

        Assert.Equal([reached], clicked);
        Assert.Equal(0.1f, mask.threshHoldValue);
        Assert.Same(mask.GetComponent<Image>(), mask.myImage);
        Assert.Equal(0.1f, mask.myImage!.alphaHitTestMinimumThreshold);
    }

    [Fact]
    public void AHigherThresholdSetBeforeCreationLetsMoreThrough()
    {
        GameObject go = GameObject.CreateUI("icon");
        go.SetActive(false);
        Image image = go.AddComponent<Image>();
        AlphaMaskThreshold mask = go.AddComponent<AlphaMaskThreshold>();
        mask.threshHoldValue = 0.5f;
        // The threshold is handed to the image on waking, so 0.5 has to be set before this.
        go.SetActive(true);

        Assert.Equal(0.5f, image.alphaHitTestMinimumThreshold);
    }

    [Fact]
    public void WithoutAnImageNothingHappens()
    {
        AlphaMaskThreshold mask = new GameObject("bare").AddComponent<AlphaMaskThreshold>();

        // A missing image is tolerated quietly: no reference, no exception and no log line.
        Assert.Null(mask.myImage);
        Assert.Empty(Logs.Lines);
    }
}
