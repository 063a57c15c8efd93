using System.Numerics;

namespace Wildscope.Platform.Tests.UI;

/// <summary>
/// A press of the pointer that begins on the interface is the interface's alone: the names the
/// pointer drives ("Fire" on the left button, "Mouse X" from its movement) stay unheld and 0 for
/// the whole press, while a press that begins over the world drives them as ever.
/// </summary>
public class PointerOwnershipTests : UITest
{
    private static readonly Vector2 OnButton = new(300f, 300f);
    private static readonly Vector2 OverWorld = new(800f, 600f);

    private readonly MouseMovement movement = new();
    private int clicks;

    public PointerOwnershipTests()
    {
        Input.AddBackend(movement);
        Pointer.BindMouseButton(0, ["Fire"]);
        Canvas canvas = NewCanvas();
        NewButton("thermal", canvas.transform, OnButton.X, OnButton.Y, 200f, 100f).onClick.AddListener(() => clicks++);
    }

    public enum Gesture
    {
        ClickOnTheButton,
        ClickOverTheWorld,
        PressOverTheWorldThenOntoTheButton,
        PressOnTheButtonThenOffItAndPressAgain,
    }

    // Per frame: Fire went down (D), stayed held (H), came up (U) or none (.); and whether "Mouse X" moved the view.
    [Theory]
    [InlineData(Gesture.ClickOnTheButton, "...", "--m", 1)]
    [InlineData(Gesture.ClickOverTheWorld, "DHU", "mmm", 0)]
    [InlineData(Gesture.PressOverTheWorldThenOntoTheButton, "DHU", "mmm", 0)]
    [InlineData(Gesture.PressOnTheButtonThenOffItAndPressAgain, "...D", "--mm", 0)]
    public void ThePointersNamesFollowWhereItsPressBegan(Gesture gesture, string fire, string look, int buttonClicks)
    {
        (Vector2 at, bool held)[] steps = gesture switch
        {
            Gesture.ClickOnTheButton => [(OnButton, true), (OnButton, true), (OnButton, false)],
            Gesture.ClickOverTheWorld => [(OverWorld, true), (OverWorld, true), (OverWorld, false)],
            Gesture.PressOverTheWorldThenOntoTheButton => [(OverWorld, true), (OnButton, true), (OnButton, false)],
            _ => [(OnButton, true), (OverWorld, true), (OverWorld, false), (OverWorld, true)],
        };

        string fireSeen = "";
        string lookSeen = "";
        foreach (var (at, held) in steps)
        {
            movement.dx = 1f;
            Pointer.pointerPosition = at;
            Pointer.pointerHeld = held;
            Engine.Step();
            fireSeen += Input.GetButtonDown("Fire") ? 'D' : Input.GetButton("Fire") ? 'H' : Input.GetButtonUp("Fire") ? 'U' : '.';
            lookSeen += Input.GetAxisRaw("Mouse X") != 0f ? 'm' : '-';
            Assert.Equal(held && fireSeen[^1] == '.', Input.pointerOnInterface);
        }

        Assert.Equal((fire, look, buttonClicks), (fireSeen, lookSeen, clicks));
    }

    [Fact]
    public void AKeyHoldingTheSameNameStillHoldsItWhileThePointerWorksTheInterface()
    {
        Pointer.Hold("Fire");
        PressAt(OnButton.X, OnButton.Y);
        Assert.True(Input.GetButtonDown("Fire"));

        Pointer.Release("Fire");
        PressAt(OnButton.X, OnButton.Y);
        Assert.True(Input.GetButtonUp("Fire"));
        ReleaseAt(OnButton.X, OnButton.Y);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void EveryReaderInTheFrameOfThePressSeesItAsTheInterfaces()
    {
        var seen = new List<bool>();
        new GameObject("reader").AddComponent<FireReader>().seen = seen;

        PressAt(OnButton.X, OnButton.Y);
        ReleaseAt(OnButton.X, OnButton.Y);
        PressAt(OverWorld.X, OverWorld.Y);

        Assert.Equal([false, false, true], seen);
    }

    private sealed class FireReader : Behaviour
    {
        public List<bool> seen = [];

        public override void Update() => seen.Add(Input.GetButton("Fire"));
    }

    /// <summary>The mouse's movement as the desktop reports it: an axis the pointer drives.</summary>
    private sealed class MouseMovement : IInputBackend
    {
        public float dx;

        public void Poll(InputSnapshot frame) => frame.SetPointerAxis("Mouse X", dx);
    }
}
