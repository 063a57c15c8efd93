/*
 * Checks how InputMapper turns one frame of raw mouse, keyboard and pad state into the names, axes
 * and pointer the game reads. Each test builds a mapper from a binding table, describes a frame
 * with Idle and a with expression, passes it through Frame and reads the static Input. The last
 * test also needs an interface on screen and two frames in a row, because what a held button does
 * there depends on where its press began.
 */
using System.Numerics;
using Raylib_cs;
using Wildscope.Platform;

namespace Wildscope.Desktop.Tests;

public class InputMapperTests : InputTest
{
    private static InputKey Key(KeyboardKey key) => InputKey.Keyboard(key);

    // A free cursor is on its way to the interface, so only a cursor held for looking turns the view.
    [Theory]
    [InlineData(0.1f, false, 10f, 4f, 1f, -0.4f, true)]
    [InlineData(0.1f, true, 10f, 4f, 1f, 0.4f, true)]
    [InlineData(0.5f, false, -2f, -6f, -1f, 3f, true)]
    [InlineData(0.1f, false, 10f, 4f, 0f, 0f, false)]
    public void MouseLookScalesPixelsAndTurnsUpPositive(float sensitivity, bool invert, float dx, float dy, float x, float y, bool locked)
    {
        // Each pixel counts for the sensitivity, and Y changes sign because the window counts
        // downwards: 10 and 4 pixels at 0.1 give 1 and -0.4. Inverting turns Y back to 0.4, and
        // without the pointer lock both axes stay at 0.
        var mapper = new InputMapper(BindingTable.Default, sensitivity, invert, 0.15f);
        Frame(mapper, Idle() with { MouseDelta = new Vector2(dx, dy), PointerLocked = locked });

        Assert.Equal(x, Input.GetAxisRaw("Mouse X"), 5);
        Assert.Equal(y, Input.GetAxisRaw("Mouse Y"), 5);
    }

    [Fact]
    public void ThePointerIsCountedFromTheBottomLeftAndHeldByTheLeftButton()
    {
        var mapper = new InputMapper(BindingTable.Default, 0.1f, false, 0.15f);
        // The window counts Y from the top and Input from the bottom, so 20 in a window 720 high
        // becomes 720 - 20 = 700. The same frame drives both mouse button 0 and the Fire name
        // bound to it.
        Frame(mapper, Idle(null, InputKey.Mouse(MouseButton.Left)) with { MousePosition = new Vector2(100, 20), ScreenHeight = 720 });

        Assert.Equal(new Vector3(100, 700, 0), Input.mousePosition);
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetButtonDown("Fire"));
        Assert.False(Input.GetButton("Zoom"));
    }

    /// <summary>
    /// With the pointer locked, the reported position is half the window size, 640 and 360,
    /// wherever the raw cursor is. When it is free, the raw position is used with Y turned over.
    /// </summary>
    [Theory]
    [InlineData(false, 100f, 700f)]
    [InlineData(true, 640f, 360f)]
    public void ACursorHeldForLookingPointsAtTheMiddleOfTheWindow(bool locked, float x, float y)
    {
        var mapper = new InputMapper(BindingTable.Default, 0.1f, false, 0.15f);
        Frame(mapper, Idle() with { MousePosition = new Vector2(100, 20), ScreenWidth = 1280, ScreenHeight = 720, PointerLocked = locked });

        Assert.Equal(new Vector3(x, y, 0), Input.mousePosition);
    }

    /// <summary>
    /// The scroll delta passes through unchanged while the axis takes a tenth of it, so -2 becomes
    /// -0.2.
    /// </summary>
    [Fact]
    public void TheWheelFeedsScrollDeltaAndItsAxis()
    {
        var mapper = new InputMapper(BindingTable.Default, 0.1f, false, 0.15f);
        Frame(mapper, Idle() with { Wheel = new Vector2(0, -2) });

        Assert.Equal(new Vector2(0, -2), Input.mouseScrollDelta);
        Assert.Equal(-0.2f, Input.GetAxisRaw("Mouse ScrollWheel"), 5);
    }

    /// <summary>
    /// Opposite keys cancel to 0, and two keys for the same direction still give 1 and not 2. The
    /// two axes are independent, so a diagonal reads as a full -1 and 1 without being scaled to
    /// unit length.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyboardKey.W }, 0f, 1f)]
    [InlineData(new[] { KeyboardKey.Down }, 0f, -1f)]
    [InlineData(new[] { KeyboardKey.A, KeyboardKey.Up }, -1f, 1f)]
    [InlineData(new[] { KeyboardKey.A, KeyboardKey.D }, 0f, 0f)]
    [InlineData(new[] { KeyboardKey.D, KeyboardKey.Right }, 1f, 0f)]
    public void KeysDriveTheMovementAxes(KeyboardKey[] held, float horizontal, float vertical)
    {
        var mapper = new InputMapper(BindingTable.Default, 0.1f, false, 0.15f);
        Frame(mapper, Idle(null, [.. held.Select(Key)]));

        Assert.Equal((horizontal, vertical), (Input.GetAxisRaw("Horizontal"), Input.GetAxisRaw("Vertical")));
    }

    /// <summary>
    /// A key and a pad button are held in the same frame, and both names must read as held, so
    /// neither device's state may overwrite the other's.
    /// </summary>
    [Fact]
    public void KeyboardAndGamepadMergeOnSharedNames()
    {
        var mapper = new InputMapper(BindingTable.Default, 0.1f, false, 0.15f);
        Frame(mapper, Idle(GamepadState.AtRest with { B = true }, Key(KeyboardKey.Space)));

        Assert.True(Input.GetButton("Submit"));
        Assert.True(Input.GetButton("Cancel"));
        Assert.False(Input.GetButton("Pause"));
    }

    [Fact]
    public void ReboundKeysReplaceTheDefaults()
    {
        // An entry replaces the whole key list of its name, so R no longer reloads. Names left out
        // of the list keep their defaults, which is why the right mouse button is still among
        // mapper.Keys at the end.
        BindingTable table = BindingTable.Parse(
            [new("Fire", ["F", "MouseLeft"]), new("Reload", ["T"])], out _);
        var mapper = new InputMapper(table, 0.1f, false, 0.15f);

        Frame(mapper, Idle(null, Key(KeyboardKey.F), Key(KeyboardKey.R)));

        Assert.True(Input.GetButton("Fire"));
        Assert.False(Input.GetButton("Reload"));
        Assert.False(Input.GetButton("Use"));
        Assert.Contains(Key(KeyboardKey.T), mapper.Keys);
        Assert.Contains(InputKey.Mouse(MouseButton.Right), mapper.Keys);
    }

    /// <summary>
    /// Where the left press begins. It is public because a public theory method takes it as a
    /// parameter.
    /// </summary>
    public enum Where
    {
        OnAControl,
        OverTheWorld,
    }

    // The left button is the pointer too: a press that begins on a control drives neither what the
    // button is bound to nor the look, unless a key holds the same name.
    [Theory]
    [InlineData(Where.OnAControl, false, false, 0f)]
    [InlineData(Where.OverTheWorld, false, true, 1f)]
    [InlineData(Where.OnAControl, true, true, 0f)]
    public void ALeftPressOnAControlIsTheControlsAlone(Where where, bool keyHeldToo, bool fire, float look)
    {
        BindingTable table = BindingTable.Parse([new("Fire", ["MouseLeft", "F"])], out _);
        var mapper = new InputMapper(table, 0.1f, false, 0.15f);
        GameObject canvas = GameObject.CreateUI("HUD");
        canvas.AddComponent<Canvas>();
        RectTransform control = GameObject.CreateUI("Thermal", canvas.transform).rectTransform!;
        // Both anchors at zero tie the control to the canvas's bottom left corner, so its anchored
        // position can be compared directly with a pointer counted from there.
        control.anchorMin = control.anchorMax = Vector2.Zero;
        control.sizeDelta = new Vector2(200f, 100f);
        control.anchoredPosition = new Vector2(200f, 200f);
        control.gameObject.AddComponent<Wildscope.Platform.Image>();
        control.gameObject.AddComponent<Button>();
        // Over the world the cursor is the one held for looking, which aims at the window's middle.
        Vector2 at = where == Where.OnAControl ? new Vector2(200f, 720f - 200f) : new Vector2(900f, 100f);
        bool locked = where == Where.OverTheWorld;
        InputKey[] held = keyHeldToo ? [InputKey.Mouse(MouseButton.Left), Key(KeyboardKey.F)] : [InputKey.Mouse(MouseButton.Left)];

        // The first frame is the press, and settles whether it belongs to the control. The second
        // holds the same buttons and adds 10 pixels of movement, which at 0.1 is a look of 1 over
        // the world. Fire is read after the second frame, so the control's claim has to last as
        // long as the button is held, while F still fires by itself.
        Frame(mapper, Idle(null, held) with { MousePosition = at, PointerLocked = locked });
        Frame(mapper, Idle(null, held) with { MousePosition = at, MouseDelta = new Vector2(10f, 0f), PointerLocked = locked });

        Assert.Equal((fire, look), (Input.GetButton("Fire"), Input.GetAxisRaw("Mouse X")));
    }
}
