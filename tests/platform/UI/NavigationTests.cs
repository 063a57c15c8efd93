/*
 * Checks moving the UI selection by arrows, stick, submit and cancel. Most tests place buttons on
 * a shared canvas, select one, feed input through Pointer and step the engine, then read the event
 * system's current selection. Two tests ask a button for its right or left neighbour directly,
 * with no input or step. Input set through Pointer takes effect only in the next step, so each
 * press is followed by at least one.
 */
namespace Wildscope.Platform.Tests.UI;

public class NavigationTests : UITest
{
    private readonly Canvas canvas;

    /// <summary>
    /// The test runner creates a new instance for each case, so every case starts with an empty
    /// canvas of its own.
    /// </summary>
    public NavigationTests() => canvas = NewCanvas();

    /// <summary>
    /// Row numbers grow upwards, so up from r1c1 is r2c1. At the border the selection stays where
    /// it is instead of wrapping round.
    /// </summary>
    [Theory]
    [InlineData("r1c1", "UI Left", "r1c0")]
    [InlineData("r1c1", "UI Right", "r1c2")]
    [InlineData("r1c1", "UI Up", "r2c1")]
    [InlineData("r1c1", "UI Down", "r0c1")]
    [InlineData("r0c0", "UI Left", "r0c0")]
    [InlineData("r0c0", "UI Down", "r0c0")]
    [InlineData("r2c2", "UI Up", "r2c2")]
    [InlineData("r0c2", "UI Up", "r1c2")]
    public void ArrowsMoveTheSelectionToTheNearestSelectableThatWay(string from, string button, string expected)
    {
        Dictionary<string, Button> grid = Grid();
        grid[from].Select();

        Pointer.Press(button);
        Engine.Step();

        Assert.Equal(grid[expected].gameObject, EventSystem.current.currentSelectedGameObject);
    }

    [Fact]
    public void ANearCandidateSlightlyOffTheLineBeatsAFarOneStraightAhead()
    {
        // The near button is 140 across and 60 up, about 152 away, while the far one is 540 away
        // on the exact line. Distance must outweigh the slight angle.
        Button start = NewButton("start", canvas.transform, 960f, 540f);
        NewButton("far", canvas.transform, 1500f, 540f);
        Button near = NewButton("near", canvas.transform, 1100f, 600f);

        Assert.Same(near, start.FindSelectableOnRight());
    }

    [Fact]
    public void NavigationSkipsWhatCannotBeSelectedAndHonoursExplicitNeighbours()
    {
        // All the obstacles lie on the line between a at 300 and d at 900, each ruled out for a
        // different reason: not interactable, inactive, navigation off, or on a disabled canvas.
        // Failing to skip any of them would return it instead of d.
        Button a = NewButton("a", canvas.transform, 300f, 540f);
        Button locked = NewButton("locked", canvas.transform, 600f, 540f);
        Button hidden = NewButton("hidden", canvas.transform, 700f, 540f);
        Button off = NewButton("off", canvas.transform, 800f, 540f);
        Button d = NewButton("d", canvas.transform, 900f, 540f);
        Canvas popup = NewCanvas("closed popup");
        NewButton("on closed popup", popup.transform, 650f, 540f);
        popup.enabled = false;
        locked.interactable = false;
        hidden.gameObject.SetActive(false);
        off.navigation = new Navigation(NavigationMode.None);

        Assert.Same(d, a.FindSelectableOnRight());

        // An explicit neighbour is taken as given, even one whose own mode keeps it out of the
        // search. A side left unset yields null and does not fall back to searching.
        a.navigation = new Navigation(NavigationMode.Explicit, selectOnRight: off);
        Assert.Same(off, a.FindSelectableOnRight());
        Assert.Null(a.FindSelectableOnLeft());

        // Vertical mode turns off sideways search, so d is no longer found although it has not
        // moved.
        a.navigation = new Navigation(NavigationMode.Vertical);
        Assert.Null(a.FindSelectableOnRight());
    }

    [Fact]
    public void AHeldStickMovesOnceThenRepeatsOnRealTimeEvenInPause()
    {
        var row = new List<Button>();
        for (int i = 0; i < 6; i++)
        {
            row.Add(NewButton($"b{i}", canvas.transform, 200f + (i * 200f), 540f));
        }

        row[0].Select();
        // With scaled time stopped, repeats can only come from real time.
        Time.timeScale = 0f;
        GameObject? Selected() => EventSystem.current.currentSelectedGameObject;

        Pointer.SetAxis("Horizontal", 1f);
        Engine.Step();
        Assert.Equal(row[1].gameObject, Selected());
        // The first repeat waits half a second, then one move every tenth.
        Engine.RunFor(29f / 60f);
        // After 29 frames of a sixtieth the half second is not yet up; the thirtieth frame
        // completes it and moves the selection.
        Assert.Equal(row[1].gameObject, Selected());
        Engine.Step();
        Assert.Equal(row[2].gameObject, Selected());
        // Five frames make about 0.083 seconds, short of the tenth; the sixth reaches it.
        Engine.RunFor(5f / 60f);
        Assert.Equal(row[2].gameObject, Selected());
        Engine.Step();
        Assert.Equal(row[3].gameObject, Selected());

        // Easing the stick to 0.3 counts as letting go, so the next full push moves at once. Only
        // two frames have passed since the last move, too few for it to be a repeat.
        Pointer.SetAxis("Horizontal", 0.3f);
        Engine.Step();
        Pointer.SetAxis("Horizontal", 1f);
        Engine.Step();
        Assert.Equal(row[4].gameObject, Selected());
    }

    [Theory]
    [InlineData(0f, -0.9f, 0f, 0f, "r0c1")]
    [InlineData(0.9f, 0f, 0f, 0f, "r1c2")]
    // The stick leaning further than the keys' axis wins; a slight lean moves nothing.
    [InlineData(0f, 0.9f, 0.6f, 0f, "r2c1")]
    [InlineData(0.3f, -0.3f, 0f, 0f, "r1c1")]
    public void ThePadsLeftStickMovesTheSelectionAsTheArrowAxesDo(float stickX, float stickY, float keysX, float keysY, string expected)
    {
        Dictionary<string, Button> grid = Grid();
        grid["r1c1"].Select();

        // All four axes are set before the single step, so stick and keys compete in the same
        // frame. In the third row 0.9 up on the stick beats 0.6 sideways on the keys.
        Pointer.SetAxis("Joystick Move X", stickX, 1);
        Pointer.SetAxis("Joystick Move Y", stickY, 1);
        Pointer.SetAxis("Horizontal", keysX, 1);
        Pointer.SetAxis("Vertical", keysY, 1);
        Engine.Step();

        Assert.Equal(grid[expected].gameObject, EventSystem.current.currentSelectedGameObject);
    }

    [Fact]
    public void SubmitClicksTheSelectedButtonAndCancelReachesItsHandler()
    {
        Button play = NewButton("play", canvas.transform, 300f, 300f);
        // Cancel goes to the selected object, so the recorder has to sit on the button itself.
        CancelRecorder back = play.gameObject.AddComponent<CancelRecorder>();
        int clicks = 0;
        play.onClick.AddListener(() => clicks++);

        Pointer.Press("Submit");
        Engine.Step();
        // The extra frame would reveal a click that arrives late, since nothing is selected to
        // receive the submit.
        Engine.Step();
        Assert.Equal(0, clicks);

        play.Select();
        Pointer.Press("Submit");
        Engine.Step();
        Pointer.Press("Cancel");
        Engine.Step();
        Assert.Equal(1, clicks);
        Assert.Equal(1, back.cancels);
        // Submitting must not leave the button looking pressed.
        Assert.Equal(SelectionState.Selected, play.currentSelectionState);

        // The selection is dropped at once, without a step, so the submit that follows has no
        // target.
        play.interactable = false;
        Assert.Null(EventSystem.current.currentSelectedGameObject);
        Pointer.Press("Submit");
        Engine.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void PressingASelectableSelectsItAndPressingElsewhereDropsTheSelection()
    {
        Button a = NewButton("a", canvas.transform, 300f, 300f);
        Image backdrop = NewImage("backdrop", canvas.transform, 1500f, 800f, 200f, 200f);

        ClickAt(300f, 300f);
        Assert.Equal(a.gameObject, EventSystem.current.currentSelectedGameObject);
        // The backdrop does receive the pointer but cannot be selected, so pressing it clears the
        // selection just as empty space would.
        ClickAt(1500f, 800f);
        Assert.Null(EventSystem.current.currentSelectedGameObject);
        Assert.Equal(SelectionState.Normal, a.currentSelectionState);
        Assert.NotNull(backdrop);
    }

    [Fact]
    public void WithNothingSelectedAMoveSelectsTheFirstSelectedObject()
    {
        Button first = NewButton("first", canvas.transform, 300f, 300f);
        NewButton("other", canvas.transform, 600f, 300f);

        Pointer.Press("UI Right");
        Engine.Step();
        Engine.Step();
        Assert.Null(EventSystem.current.currentSelectedGameObject);

        // The move lands on the first object itself and not on its right-hand neighbour: it only
        // establishes a selection.
        EventSystem.current.firstSelectedGameObject = first.gameObject;
        Pointer.Press("UI Right");
        Engine.Step();
        Assert.Equal(first.gameObject, EventSystem.current.currentSelectedGameObject);
    }

    [Fact]
    public void ASelectionThatIsSwitchedOffIsForgotten()
    {
        Button a = NewButton("a", canvas.transform, 300f, 300f);
        int clicks = 0;
        a.onClick.AddListener(() => clicks++);
        a.Select();

        a.gameObject.SetActive(false);
        Pointer.Press("Submit");
        Engine.Step();
        Engine.Step();
        // Switching the button back on must not revive the old selection, or this second submit
        // would click it.
        a.gameObject.SetActive(true);
        Pointer.Press("Submit");
        Engine.Step();

        Assert.Equal(0, clicks);
        Assert.Null(EventSystem.current.currentSelectedGameObject);
    }

    /// <summary>
    /// Columns are 360 apart and rows 240, with r1c1 in the middle at (960, 540) and r0 as the
    /// lowest row. The keys are also the object names.
    /// </summary>
    private Dictionary<string, Button> Grid()
    {
        var grid = new Dictionary<string, Button>();
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                string name = $"r{row}c{col}";
                grid[name] = NewButton(name, canvas.transform, 600f + (col * 360f), 300f + (row * 240f));
            }
        }

        return grid;
    }

    private sealed class CancelRecorder : Behaviour, ICancelHandler
    {
        public int cancels;

        public void OnCancel(BaseEventData eventData) => cancels++;
    }
}
