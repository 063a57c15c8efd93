/*
 * Drives the built menu with a scripted pointer and checks which object a press lands on. Open
 * builds the menu and moves to a screen, then each test works out pixel positions from the
 * laid-out buttons and sends them through Press, Release and Slide. Those helpers step the world
 * after each change, because pointer state is only noticed when the world advances. The content,
 * with its selected level, is static and shared by the tests, so Open sets the level again before
 * it builds the gun screen.
 */
using System.Numerics;
using Wildscope.Armory;
using Wildscope.Content.Building;
using Wildscope.Menus;
using Wildscope.Menus.Building;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Menus;

/// <summary>The pointer on the built menu: shaped buttons take clicks only on their visible part, and the rifle turns only when dragged itself.</summary>
public class MenuPointerTests : MenuTest
{
    private static readonly GameContent Content = GameContent.LoadShipped();
    private readonly ManualInput pointer = new();

    public MenuPointerTests()
    {
        Input.AddBackend(pointer);
        // No consent panel over the screens.
        Progress.SetString(ProgressKeys.Policy, "Y");
        Progress.SetInt(ProgressKeys.GameLaunched, 1);
    }

    private MenueScreensController Open(Screens first)
    {
        // Jumping straight to the gun screen skips the level screen where a level is normally
        // picked, so the choice is made here before the build.
        if (first == Screens.GunSelection)
        {
            Progress.SetInt(ProgressKeys.IsTutorial, 1);
            Content.selection.selectedLevel = Content.levels.Find(MissioMode.TrialOfHunter, 1)!.details;
        }

        MenueScreensController screens = MenuScene.Build(Content, backdrop: false);
        Step();
        screens.ScreenSelected(first);
        // Gives sliding widgets time to settle, since the tests read button positions afterwards.
        RunFor(0.5f);
        return screens;
    }

    /// <summary>
    /// Single throws when no active button or more than one has the name, so the lookup also proves
    /// there is just one on show.
    /// </summary>
    private static Button Find(string name) =>
        GameObject.FindObjectsOfType<Button>().Single(b => b.name == name && b.isActiveAndEnabled);

    private void Press(Vector2 at)
    {
        pointer.pointerPosition = at;
        pointer.pointerHeld = true;
        Step();
    }

    private void Release()
    {
        pointer.pointerHeld = false;
        Step();
    }

    /// <summary>Press at <paramref name="from"/>, move 200 pixels right over ten frames, let go.</summary>
    private void Slide(Vector2 from)
    {
        Press(from);
        // The offsets run 20, 40 and so on up to 200 pixels, one step each, so the release comes
        // 200 pixels right of the press.
        for (int i = 1; i <= 10; i++)
        {
            pointer.pointerPosition = from + new Vector2(i * 20f, 0f);
            Step();
        }

        Release();
    }

    [Theory]
    [InlineData(Screens.MenueScreen, "Play")]
    [InlineData(Screens.GunSelection, "Next Gun")]
    [InlineData(Screens.GunSelection, "Start Hunt")]
    [InlineData(Screens.GunUpdate, "Upgrade")]
    public void A_click_on_a_shaped_button_s_clear_corner_passes_through_and_one_on_its_face_presses_it(Screens screen, string name)
    {
        Open(screen);
        Button button = Find(name);
        int presses = 0;
        button.onClick.AddListener(() => presses++);
        ScreenQuad quad = ((RectTransform)button.transform).GetScreenQuad();

        // Screen y grows upward, so this point is 2 pixels inside the left and top edges: within
        // the rectangle but off the drawn shape.
        Press(quad.topLeft + new Vector2(2f, -2f));
        Release();
        Assert.Equal(0, presses);
        // A count of zero would also fit a button that caught the press and ignored it; this shows
        // the raycast did not stop at the button.
        Assert.NotEqual(button.gameObject, EventSystem.current.pointerData.pointerCurrentRaycast?.gameObject);

        Press(quad.center);
        Release();
        Assert.Equal(1, presses);
    }

    [Fact]
    public void The_rifle_turns_on_a_drag_from_the_view_but_not_when_the_press_began_on_a_gun_screen_button()
    {
        Open(Screens.GunSelection);
        Transform pivot = GunViewMenueController.instance!.gunsPivot!;
        GunTurntable turntable = GunViewMenueController.instance.gunsRotationScript!;
        Quaternion rest = pivot.localRotation;
        float yaw = turntable.targetYaw;
        Vector2 previous = ((RectTransform)Find("Previous Gun").transform).GetScreenQuad().center;
        WeaponName shown = WeapnSelection.instance!.currenSelectedGUn!.weaponName;

        // Pressing the arrow and sliding off it before letting go: the rifle stays put.
        Slide(previous);
        RunFor(1f);
        Assert.Equal(yaw, turntable.targetYaw);
        Assert.Equal(rest, pivot.localRotation);
        // The same gun is still shown, so letting go away from the arrow did not count as a click
        // on it either.
        Assert.Equal(shown, WeapnSelection.instance.currenSelectedGUn!.weaponName);

        // The same slide started over the rifle in the middle of the screen turns it.
        var open = new Vector2(1100f, 560f);
        var under = new List<RaycastResult>();
        EventSystem.current.RaycastAll(open, under);
        // With no UI under the point, the drag that follows cannot be taken by a button or panel.
        Assert.Empty(under);
        Slide(open);
        RunFor(1f);
        Assert.NotEqual(yaw, turntable.targetYaw);
        Assert.NotEqual(rest, pivot.localRotation);
    }
}
