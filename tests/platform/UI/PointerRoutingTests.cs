/*
 * Checks which objects receive pointer events and in what order: enter, exit, press, click and
 * drag. Tests lay out images and buttons, drive the pointer with PressAt, MoveTo, ReleaseAt and
 * ClickAt, and compare the log that recorder components on those objects write. A PressAt while
 * the pointer is already held acts as a move with the button down, so a run of them forms one
 * gesture until ReleaseAt ends it. Child positions are measured from the parent's lower left
 * corner.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests.UI;

public class PointerRoutingTests : UITest
{
    public enum Gesture
    {
        ReleasedOnTheTarget,
        MovedAboutInsideTheTarget,
        ReleasedOnTheTargetsLabel,
        ReleasedOnAnotherTarget,
        LeftAndCameBack,
        ReleasedOverNothing,
    }

    [Theory]
    [InlineData(Gesture.ReleasedOnTheTarget, 1)]
    [InlineData(Gesture.MovedAboutInsideTheTarget, 1)]
    [InlineData(Gesture.ReleasedOnTheTargetsLabel, 1)]
    [InlineData(Gesture.ReleasedOnAnotherTarget, 0)]
    [InlineData(Gesture.LeftAndCameBack, 0)]
    [InlineData(Gesture.ReleasedOverNothing, 0)]
    public void AClickIsAPressAndReleaseOnTheSameTargetWithoutLeavingIt(Gesture gesture, int clicks)
    {
        Canvas canvas = NewCanvas();
        // The button covers x 200 to 400 and y 250 to 350, and its label is centred on (300, 300),
        // covering x 270 to 330.
        Button play = NewButton("play", canvas.transform, 300f, 300f, 200f, 100f);
        Image label = NewImage("label", play.transform, 100f, 50f, 60f, 30f);
        Button quit = NewButton("quit", canvas.transform, 700f, 300f, 200f, 100f);
        int played = 0, quitted = 0;
        play.onClick.AddListener(() => played++);
        quit.onClick.AddListener(() => quitted++);

        // This point is on the label, so the press already has to be passed up from the child to
        // the button that answers it.
        PressAt(280f, 300f);
        switch (gesture)
        {
            case Gesture.ReleasedOnTheTarget:
                ReleaseAt(280f, 300f);
                break;
            case Gesture.MovedAboutInsideTheTarget:
                // Both points are inside the button but off the label, so moving from child to
                // parent must not count as leaving.
                PressAt(380f, 340f);
                PressAt(210f, 260f);
                ReleaseAt(220f, 270f);
                break;
            case Gesture.ReleasedOnTheTargetsLabel:
                // Confirms that the label really is on top here; otherwise the case would only
                // repeat a release on the button.
                Assert.Equal(label.gameObject, TopmostAt(300f, 300f));
                ReleaseAt(300f, 300f);
                break;
            case Gesture.ReleasedOnAnotherTarget:
                ReleaseAt(700f, 300f);
                break;
            case Gesture.LeftAndCameBack:
                // The held pointer crosses onto the other button and returns. Leaving once
                // forfeits the click, even though press and release share the same point.
                PressAt(700f, 300f);
                PressAt(280f, 300f);
                ReleaseAt(280f, 300f);
                break;
            case Gesture.ReleasedOverNothing:
                ReleaseAt(1500f, 900f);
                break;
        }

        Assert.Equal(clicks, played);
        // The other button never saw the press begin, so releasing on it or passing over it must
        // not click it either.
        Assert.Equal(0, quitted);
    }

    [Fact]
    public void EventsGoToTheNearestAncestorThatAnswersThem()
    {
        Canvas canvas = NewCanvas();
        Image panel = NewImage("panel", canvas.transform, 500f, 500f, 400f, 400f);
        var log = new List<string>();
        panel.gameObject.AddComponent<PointerRecorder>().log = log;
        Image row = NewImage("row", panel.transform, 200f, 200f, 300f, 50f);
        NewImage("icon", row.transform, 25f, 25f, 20f, 20f);

        // The row spans x 350 to 650 and the icon ends at 385, so the pointer is over these
        // children. Neither has a handler, and the panel two levels up gets the events.
        ClickAt(385f, 500f);

        Assert.Equal(["panel enter", "panel down", "panel up", "panel click"], log);
        // The pressed object must be forgotten after the release, or a later release could be
        // matched to it.
        Assert.Null(EventSystem.current.pointerData.pointerPress);
    }

    [Fact]
    public void EnterAndExitFollowThePointerBetweenSiblingsWithoutLeavingTheirParent()
    {
        Canvas canvas = NewCanvas();
        var log = new List<string>();
        Image panel = NewImage("panel", canvas.transform, 500f, 500f, 400f, 400f);
        Image a = NewImage("a", panel.transform, 100f, 200f, 100f, 100f);
        Image b = NewImage("b", panel.transform, 300f, 200f, 100f, 100f);
        foreach (Image image in new[] { panel, a, b })
        {
            image.gameObject.AddComponent<PointerRecorder>().log = log;
        }

        // In screen terms a is centred on (400, 500) and b on (600, 500), while (500, 650) is bare
        // panel and x 1500 is outside everything.
        MoveTo(400f, 500f);
        MoveTo(600f, 500f);
        MoveTo(500f, 650f);
        MoveTo(1500f, 650f);

        // Entering runs from the innermost object outwards. Going from a to b, or from b to bare
        // panel, gives the panel no event because the pointer stays within it.
        Assert.Equal(["a enter", "panel enter", "a exit", "b enter", "b exit", "panel exit"], log);
    }

    [Fact]
    public void ADragBeginsPastTheThresholdAndDeliversEveryMoveBeforeItEnds()
    {
        Canvas canvas = NewCanvas();
        Image knob = NewImage("knob", canvas.transform, 100f, 100f, 100f, 100f);
        DragRecorder drag = knob.gameObject.AddComponent<DragRecorder>();

        // Five units from the press is still no drag, fifteen is, so the threshold lies between
        // the two.
        PressAt(100f, 100f);
        PressAt(105f, 100f);
        Assert.Empty(drag.log);
        PressAt(115f, 100f);
        PressAt(115f, 130f);
        // The pointer may leave the object while dragging; the drag stays with it.
        PressAt(400f, 130f);
        ReleaseAt(405f, 140f);

        Assert.Equal(["knob begin", "knob drag", "knob drag", "knob drag", "knob drag", "knob end"], drag.log);
        // Each delta is the movement since the last frame: the first is 10, from 105 to 115, not
        // the 15 from the press. The release also moved the pointer, and that last (5, 10) arrives
        // as a drag before the end.
        Assert.Equal([new Vector2(10f, 0f), new Vector2(0f, 30f), new Vector2(285f, 0f), new Vector2(5f, 10f)], drag.deltas);
        // The press position stays where the button went down and does not shift to where the
        // threshold was crossed.
        Assert.Equal(new Vector2(100f, 100f), drag.pressPositionAtBegin);
    }

    [Fact]
    public void ADragTakenByAParentEndsTheButtonsPressWithoutAClick()
    {
        Canvas canvas = NewCanvas();
        Image list = NewImage("list", canvas.transform, 500f, 500f, 400f, 400f);
        DragRecorder scroll = list.gameObject.AddComponent<DragRecorder>();
        Button entry = NewButton("entry", list.transform, 200f, 200f, 300f, 60f);
        var log = new List<string>();
        entry.gameObject.AddComponent<PointerRecorder>().log = log;
        int clicks = 0;
        entry.onClick.AddListener(() => clicks++);

        PressAt(500f, 500f);
        // The pointer is still inside the entry, which reaches up to y 530, so only the drag taken
        // by the list can be what cancels the click.
        PressAt(500f, 520f);
        ReleaseAt(500f, 520f);

        // The entry gets exactly one up, and the release does not send another. There is no exit,
        // because the pointer never left it.
        Assert.Equal(["entry enter", "entry down", "entry up"], log);
        Assert.Equal(["list begin", "list drag", "list end"], scroll.log);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void ANonInteractableButtonSwallowsThePointerAndDoesNothing()
    {
        Canvas canvas = NewCanvas();
        Image background = NewImage("background", canvas.transform, 960f, 540f, 1920f, 1080f);
        var log = new List<string>();
        background.gameObject.AddComponent<PointerRecorder>().log = log;
        Button buy = NewButton("buy", canvas.transform, 960f, 540f);
        int bought = 0;
        buy.onClick.AddListener(() => bought++);
        // The button lies over the background at the same point; disabled, it must still stop the
        // press from reaching the recorder behind it.
        buy.interactable = false;

        ClickAt(960f, 540f);
        Assert.Equal(0, bought);
        Assert.Empty(log);

        // The same click works once the button is enabled, which shows that the zero above came
        // from the flag and not from a missed target.
        buy.interactable = true;
        ClickAt(960f, 540f);
        Assert.Equal(1, bought);
    }

    [Fact]
    public void ATargetSwitchedOffDuringThePressIsNotClicked()
    {
        Canvas canvas = NewCanvas();
        Button retry = NewButton("retry", canvas.transform, 300f, 300f);
        int clicks = 0;
        retry.onClick.AddListener(() => clicks++);

        PressAt(300f, 300f);
        retry.gameObject.SetActive(false);
        // The frame spent inactive is what makes the press forgotten; the button is back before
        // the release, so a plain check at release time would find a valid target.
        Engine.Step();
        retry.gameObject.SetActive(true);
        ReleaseAt(300f, 300f);

        Assert.Equal(0, clicks);
        // A fresh press and release still works, so only the interrupted press was lost.
        ClickAt(300f, 300f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ClicksArriveInTheFrameOfTheReleaseBeforeUpdate()
    {
        Canvas canvas = NewCanvas();
        Button fire = NewButton("fire", canvas.transform, 300f, 300f);
        var seen = canvas.gameObject.AddComponent<ClickWatcher>();
        fire.onClick.AddListener(() => seen.clickedAt = Time.frameCount);

        PressAt(300f, 300f);
        ReleaseAt(300f, 300f);

        // ReleaseAt runs the frame itself, so the current frame count is that of the release. The
        // second check holds only if the click came before Update in that same frame.
        Assert.Equal(Time.frameCount, seen.clickedAt);
        Assert.Equal(Time.frameCount, seen.updateSawClickAt);
    }

    [Fact]
    public void QuickSecondClicksCountAsADoubleClick()
    {
        Canvas canvas = NewCanvas();
        Image tile = NewImage("tile", canvas.transform, 300f, 300f, 100f, 100f);
        // The recorder makes the tile answer clicks, which a bare image does not.
        tile.gameObject.AddComponent<PointerRecorder>();

        ClickAt(300f, 300f);
        ClickAt(300f, 300f);
        Assert.Equal(2, EventSystem.current.pointerData.clickCount);

        // Half a second is longer than the double-click interval, so counting starts again at 1
        // instead of reaching 3.
        Engine.RunFor(0.5f);
        ClickAt(300f, 300f);
        Assert.Equal(1, EventSystem.current.pointerData.clickCount);
    }

    [Fact]
    public void ThePointerIsOverTheInterfaceOnlyAboveARaycastTarget()
    {
        Canvas canvas = NewCanvas();
        NewButton("zoom", canvas.transform, 1800f, 100f);
        Image crosshair = NewImage("crosshair", canvas.transform, 960f, 540f, 64f, 64f);
        // The crosshair is drawn but ignored by the pointer, so hovering over it counts as being
        // over the world.
        crosshair.raycastTarget = false;

        MoveTo(1800f, 100f);
        Assert.True(EventSystem.current.IsPointerOverGameObject());
        MoveTo(960f, 540f);
        Assert.False(EventSystem.current.IsPointerOverGameObject());
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndTheOthersStillRun()
    {
        // With rethrowing on, the handler's exception would reach the test instead of being
        // logged.
        Engine.RethrowHookExceptions = false;
        Canvas canvas = NewCanvas();
        Image tile = NewImage("tile", canvas.transform, 300f, 300f, 100f, 100f);
        // The throwing component is added before the recorder on the same object, so the
        // recorder's "tile down" shows that delivery carries on past the failure.
        tile.gameObject.AddComponent<ThrowingHandler>();
        var log = new List<string>();
        tile.gameObject.AddComponent<PointerRecorder>().log = log;

        PressAt(300f, 300f);

        Assert.Equal(["tile enter", "tile down"], log);
        Assert.Equal(1, Logs.Count("IPointerDownHandler on tile (ThrowingHandler) failed: InvalidOperationException: jammed"));
    }

    private sealed class ClickWatcher : Behaviour
    {
        /// <summary>
        /// Starting at -1, a value no frame has, keeps Update from reporting a click that has not
        /// happened.
        /// </summary>
        public int clickedAt = -1;
        public int updateSawClickAt = -1;

        public override void Update()
        {
            if (clickedAt == Time.frameCount)
            {
                updateSawClickAt = Time.frameCount;
            }
        }
    }

    private sealed class ThrowingHandler : Behaviour, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("jammed");
    }
}
