/*
 * Checks click, drag and the mouse button names in scripts, by what Input reports after each tick.
 * Script coordinates are on a 1920 × 1080 picture with y counted down from the top, while
 * Input.mousePosition is in window pixels with y counted up from the bottom. The left button
 * drives both the pointer and the buttons bound to it through Manual; the other mouse buttons
 * drive only names.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests;

public class ScriptPointerTests : ScriptTest
{
    private (Vector3 at, bool held) Pointer() => (Input.mousePosition, Input.GetMouseButton(0));

    [Theory]
    [InlineData(1920, 1080, 960, 540, 960, 540)]
    [InlineData(1920, 1080, 0, 0, 0, 1080)]
    [InlineData(1920, 1080, 1920, 1080, 1920, 0)]
    [InlineData(1920, 1080, 100, 200, 100, 880)]
    [InlineData(1280, 720, 960, 540, 640, 360)]
    [InlineData(1280, 720, 0, 0, 0, 720)]
    [InlineData(1280, 720, 300, 150, 200, 620)]
    public void ClickPressesForOneFrameAtTheConvertedPoint(int width, int height, float x, float y, float px, float py)
    {
        Screen.SetWindowSize(width, height);
        // A click uses up its own frame, unlike press, so "frames 1" adds a second one in which
        // the release can be seen. At 1280 × 720 the point (300, 150) becomes x = 300 × 2/3 = 200
        // and y = 720 - 100 = 620.
        Load($"click {x} {y}\nframes 1");

        var frames = Play(10, Pointer);

        var at = new Vector3(px, py, 0f);
        Assert.Equal([(at, true), (at, false)], frames);
        Assert.True(Input.GetMouseButtonUp(0));
    }

    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    public void DragMovesEvenlyWhileHeldThenReleasesAtTheEnd(int width, int height, float scale)
    {
        Screen.SetWindowSize(width, height);
        // 0.05 s is three frames of movement, so with the start there are four held positions, 100
        // apart in x and 200 in y, and then the release at the end point.
        Load("drag 100 100 400 700 0.05\nframes 1");

        var frames = Play(20, Pointer);

        // Scales to the window first and then flips y; rounding both sides hides small float
        // differences.
        Vector3 At(float x, float yFromTop) => Round(new(x * scale, height - (yFromTop * scale), 0f));
        Assert.Equal(
            [(At(100, 100), true), (At(200, 300), true), (At(300, 500), true), (At(400, 700), true), (At(400, 700), false)],
            frames.Select(f => (Round(f.at), f.held)));
    }

    [Fact]
    public void ZeroSecondDragStillPressesAtTheStartFirst()
    {
        // Even with no time to move, the press at the start and the arrival at the end need
        // separate frames, or the game would not see a drag.
        Load("drag 0 0 1920 1080 0\nframes 1");
        var frames = Play(20, Pointer);
        Assert.Equal(
            [(new Vector3(0, 1080, 0), true), (new Vector3(1920, 0, 0), true), (new Vector3(1920, 0, 0), false)],
            frames);
    }

    // A script's mouse goes the device's way: the left button is the pointer and holds what is bound to it.
    [Theory]
    [InlineData("click 100 100\nframes 2", "Fire", new[] { 1 })]
    [InlineData("drag 100 100 300 100 0.05\nframes 1", "Fire", new[] { 1, 2, 3, 4 })]
    [InlineData("down MouseLeft\nframes 2\nup MouseLeft\nframes 2", "Fire", new[] { 1, 2 })]
    [InlineData("press mouseleft\nframes 2", "Fire", new[] { 1 })]
    [InlineData("hold MouseLeft 0.05\nframes 2", "Fire", new[] { 1, 2, 3 })]
    [InlineData("key MouseLeft\nframes 2", "Fire", new[] { 1 })]
    [InlineData("down MouseRight\nframes 2\nup MouseRight\nframes 2", "Zoom", new[] { 1, 2 })]
    [InlineData("down MouseRight\nframes 2\nup MouseRight\nframes 2", "Mouse 1", new[] { 1, 2 })]
    [InlineData("press MouseMiddle\nframes 2", "Mouse 2", new[] { 1 })]
    public void MouseCommandsHoldTheButtonsBoundToTheirButton(string script, string name, int[] frames)
    {
        Manual.BindMouseButton(0, ["Fire"]);
        Manual.BindMouseButton(1, ["Zoom"]);
        Load(script);

        var seen = Play(20, () => (name: Input.GetButton(name), pointer: Input.GetMouseButton(0)));

        // The index is shifted by one because the expected frames count from 1.
        Assert.Equal(frames, seen.Select((f, i) => (f.name, frame: i + 1)).Where(f => f.name).Select(f => f.frame));
        bool left = name == "Fire";
        // The pointer must follow the left button only: for the right and middle buttons it is
        // expected never to be held.
        Assert.Equal(left ? frames : [], seen.Select((f, i) => (f.pointer, frame: i + 1)).Where(f => f.pointer).Select(f => f.frame));
    }

    [Fact]
    public void AButtonPressedBeforeThePointerWasPlacedPressesInTheMiddle()
    {
        Screen.SetWindowSize(1280, 720);
        Load("down MouseLeft\nframes 1");

        // No click or drag has placed the pointer yet, so it starts at half of 1280 × 720.
        Assert.Equal([(new Vector3(640, 360, 0), true)], Play(1, Pointer));
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), 0f);
}
