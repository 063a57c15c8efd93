/*
 * Checks buttons, click events, toggles, text and graphics as a player or a script would use them.
 * Most tests build a canvas and a widget, drive the pointer through the UITest helpers, and read
 * back state, colours or a list filled by listeners. Some call the event or the canvas system
 * directly. Refusals and listener failures are checked through the log, or through the exception
 * when rethrowing is left on.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests.UI;

public class WidgetTests : UITest
{
    [Fact]
    public void AButtonTintsItsGraphicByItsVisualState()
    {
        Canvas canvas = NewCanvas();
        Button button = NewButton("upgrade", canvas.transform, 300f, 300f);
        button.navigation = new Navigation(NavigationMode.None);
        Image image = (Image)button.targetGraphic!;
        image.color = new Color(1f, 0.5f, 0.5f);
        button.colors = ColorBlock.defaultColorBlock with { pressedColor = new Color(0.5f, 0.5f, 0.5f) };
        var states = new List<SelectionState>();

        void Record() => states.Add(button.currentSelectionState);
        Record();
        MoveTo(300f, 300f);
        Record();
        PressAt(300f, 300f);
        Record();
        // The final colour is the graphic's own colour times the state tint, per channel: (1, 0.5,
        // 0.5) × 0.5 = (0.5, 0.25, 0.25).
        Assert.Equal(new Color(0.5f, 0.25f, 0.25f), image.finalColor);
        // The button is still held while the pointer leaves, and that alone takes the state from
        // Pressed back to Normal.
        PressAt(600f, 300f);
        Record();
        ReleaseAt(600f, 300f);
        Record();
        // No frame is stepped before the next reads, so state and tint must change within the
        // setter.
        button.interactable = false;
        Record();
        Assert.Equal(ColorBlock.defaultColorBlock.disabledColor, image.stateTint);

        Assert.Equal(
            [SelectionState.Normal, SelectionState.Highlighted, SelectionState.Pressed, SelectionState.Normal,
             SelectionState.Normal, SelectionState.Disabled],
            states);
        // A disabled component must hand back a neutral white tint, or the image would keep the
        // disabled colour.
        button.enabled = false;
        Assert.Equal(Color.white, image.stateTint);
    }

    [Fact]
    public void ClickListenersRunInOrderAndAFailureDoesNotStopTheRest()
    {
        // With rethrowing off, a listener's exception goes to the log and the click carries on.
        Engine.RethrowHookExceptions = false;
        Canvas canvas = NewCanvas();
        Button button = NewButton("buy", canvas.transform, 300f, 300f);
        var calls = new List<string>();
        // A named function, because RemoveListener needs a delegate equal to the one added; two
        // conversions of the same function are equal.
        void Late() => calls.Add("late");
        button.onClick.AddListener(() => calls.Add("first"));
        button.onClick.AddListener(() => throw new InvalidOperationException("no cash"));
        button.onClick.AddListener(() =>
        {
            calls.Add("third");
            // Added while the event is running, so it must not be called in that same pass; "late"
            // is missing from the calls for this reason.
            button.onClick.AddListener(Late);
        });

        ClickAt(300f, 300f);
        Assert.Equal(["first", "third"], calls);
        Assert.Equal(1, Logs.Count("buy: click listener"));
        Assert.True(Logs.Contains("InvalidOperationException: no cash"));

        calls.Clear();
        button.onClick.RemoveListener(Late);
        button.onClick.Invoke();
        Assert.Equal(["first", "third"], calls);

        calls.Clear();
        button.onClick.RemoveAllListeners();
        button.onClick.Invoke();
        Assert.Empty(calls);
        Assert.Equal(0, button.onClick.listenerCount);
    }

    [Fact]
    public void UnderTestsAFailingListenerFailsTheFrameAfterTheOthersRan()
    {
        var clicks = new ClickEvent();
        var calls = new List<int>();
        clicks.AddListener(() => throw new InvalidOperationException("broken"));
        clicks.AddListener(() => calls.Add(2));

        // The exception surfaces only after the remaining listeners have run, which is why 2 is
        // still recorded.
        Assert.Throws<HookException>(clicks.Invoke);
        Assert.Equal([2], calls);
    }

    [Fact]
    public void ACopiedButtonHasItsOwnListenersStartingFromTheOriginals()
    {
        Canvas canvas = NewCanvas();
        GameObject template = GameObject.CreateTemplate("level", null, rect: true);
        template.AddComponent<Image>();
        Button original = template.AddComponent<Button>();
        var calls = new List<string>();
        original.onClick.AddListener(() => calls.Add("shared"));

        // The copy takes over the "shared" listener but keeps its own list, so the listener added
        // next leaves the original's count at 1. Its targetGraphic must point to its own image,
        // not the template's.
        Button copy = GameObject.Instantiate(template, canvas.transform).GetComponent<Button>()!;
        copy.onClick.AddListener(() => calls.Add("copy only"));
        ClickAt(960f, 540f);

        Assert.Equal(["shared", "copy only"], calls);
        Assert.Equal(1, original.onClick.listenerCount);
        Assert.Same(copy.GetComponent<Image>(), copy.targetGraphic);
    }

    [Fact]
    public void AToggleFlipsOnClickAndShowsItsCheckWhileOn()
    {
        Canvas canvas = NewCanvas();
        Image box = NewImage("sound", canvas.transform, 300f, 300f, 60f, 60f);
        // Positions count from the box's lower-left corner, so (30, 30) is the centre of the 60 ×
        // 60 box, right under the click.
        Image check = NewImage("check", box.transform, 30f, 30f, 40f, 40f);
        // The check covers the clicked point, and this keeps it from being the pointer's target
        // instead of the box.
        check.raycastTarget = false;
        Toggle toggle = box.gameObject.AddComponent<Toggle>();
        toggle.graphic = check;
        var values = new List<bool>();
        toggle.onValueChanged.AddListener(values.Add);

        // The toggle starts on, so the first click reports false and the second true. The silent
        // set and the click on a non-interactable toggle add nothing, leaving two values.
        ClickAt(300f, 300f);
        Assert.False(toggle.isOn);
        Assert.False(check.enabled);
        ClickAt(300f, 300f);
        toggle.SetIsOnWithoutNotify(false);
        toggle.interactable = false;
        ClickAt(300f, 300f);

        Assert.Equal([false, true], values);
        Assert.False(toggle.isOn);
        Assert.False(check.enabled);
    }

    [Fact]
    public void TextReportsItsPixelSizeThroughCanvasAndParentScales()
    {
        Screen.SetWindowSize(3840, 2160);
        Canvas canvas = NewCanvas();
        RectTransform holder = NewRect("holder", canvas.transform, 100f, 100f, 200f, 50f);
        holder.localScale = new Vector3(1.5f, 1.5f, 1f);
        Text label = GameObject.CreateUI("cash", holder).AddComponent<Text>();
        label.fontSize = 20;
        label.bold = true;
        label.text = null!;

        // Font size 20 × holder scale 1.5 × canvas scale 2 at this window size gives 60 pixels.
        Assert.Equal(60f, label.screenFontSize, 3);
        Assert.Equal(FontStyle.Bold, label.fontStyle);
        Assert.Equal("", label.text);

        // A refused size leaves the previous 20 in place.
        label.fontSize = -1;
        Assert.Equal(20, label.fontSize);
        Assert.Equal(1, Logs.Count("Text.fontSize -1 refused for cash"));
    }

    [Fact]
    public void AGraphicOffTheInterfaceSaysSoOnceAndDrawsNothing()
    {
        var plain = new GameObject("world object");
        Image image = plain.AddComponent<Image>();
        Canvas canvas = NewCanvas();
        GameObject twice = GameObject.CreateUI("twice", canvas.transform);
        twice.AddComponent<Image>();
        twice.AddComponent<Text>();

        var drawn = new List<Graphic>();
        CanvasSystem.Current.CollectDrawList(drawn);

        Assert.Equal(1, Logs.Count("Image on world object draws nothing"));
        Assert.Equal(1, Logs.Count("Text on twice draws nothing: the object already has a graphic"));
        // Only the image on "twice" is drawn: the world object has no canvas, and the text came
        // second on an object that already had a graphic.
        Assert.Single(drawn);
        Assert.False(image.Raycast(Vector2.Zero));
    }
}
