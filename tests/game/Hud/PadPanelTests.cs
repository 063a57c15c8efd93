/*
 * Walks the pause and result panels without a mouse and watches which object the event system has
 * selected. Pad and Key imitate one press and run two frames, after which Focused gives the name
 * of the selected object, or null when there is none. The constructor brings the first mission
 * into play with the intro skipped and the help card closed, so no card can take a press meant for
 * a panel. Time stands still while the pause panel is up, so focus movement must work at a time
 * scale of 0.
 */
using Wildscope.Hud;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Options;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Hud;

/// <summary>
/// The shipped first mission's pause and result panels walked with the pad and the keys alone: the
/// focus starts on the first button, moves with the d-pad, arrows and stick, A or Enter presses it,
/// B goes back, and play keeps the d-pad and A for itself once the panel has gone.
/// </summary>
public sealed class PadPanelTests : ShippedMission
{
    /// <summary>
    /// Names of the button objects, not their captions, in the order in which Down must visit them.
    /// </summary>
    private static readonly string[] PauseOrder = ["Resume", "Photo", "Retry", "Leave", "Options", "Quit"];

    private readonly ManualInput input = new();

    public PadPanelTests()
    {
        Application.persistentDataPath = Folder;
        Input.AddBackend(input);
        Open(MissioMode.TrialOfHunter, 1);
        SkipIntro();
        // An open help card answers A too, so it is closed before a test starts pressing.
        Hud.DisableTutorial();
        Step();
    }

    private static string? Focused => EventSystem.current.currentSelectedGameObject?.name;

    /// <summary>One pad press as the desktop's mapping reports it: the button's own input, every name bound to it, and the d-pad's axis.</summary>
    private void Pad(string button)
    {
        input.PressInput(PadNames.Input(button));
        // The bound names are read from the settings, so the presses follow the bindings when
        // those change.
        foreach ((string name, List<string> buttons) in Settings.Current.padBindings)
        {
            if (buttons.Contains(button))
            {
                input.Press(name);
            }
        }

        switch (button)
        {
            // The menu direction names are sent by hand along with the d-pad's axis, where up and
            // right are +1, down and left -1.
            case "Up" or "Down":
                input.Press("UI " + button);
                input.SetAxis("Xbox Dpad Y", button == "Up" ? 1f : -1f, 1);
                break;
            case "Left" or "Right":
                input.Press("UI " + button);
                input.SetAxis("Xbox Dpad X", button == "Right" ? 1f : -1f, 1);
                break;
            case "A":
                input.Press("Skip Shot");
                break;
        }

        Step();
        Step();
    }

    private void Key(string name)
    {
        input.Press(name);
        Step();
        Step();
    }

    private void OpenPause()
    {
        Pad("Start");
        Assert.True(Hud.pausePanel!.activeSelf, "Start did not pause");
        Assert.Equal("Resume", Focused);
    }

    public static TheoryData<string> Devices => ["dpad", "arrows", "stick"];

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_focus_starts_on_resume_and_walks_the_buttons_in_their_order(string device)
    {
        void Move(bool down)
        {
            switch (device)
            {
                case "dpad":
                    Pad(down ? "Down" : "Up");
                    break;
                case "arrows":
                    Key(down ? "UI Down" : "UI Up");
                    break;
                default:
                    // The stick sends no menu name, so here the focus has to move on the axis
                    // value alone. Down is negative, as on the d-pad.
                    input.SetAxis("Joystick Move Y", down ? -0.9f : 0.9f, 1);
                    Step();
                    Step();
                    break;
            }
        }

        OpenPause();
        var walked = new List<string?> { Focused };
        // The starting focus is already in the list, so five moves complete the six names.
        for (int i = 1; i < PauseOrder.Length; i++)
        {
            Move(down: true);
            walked.Add(Focused);
        }

        Assert.Equal(PauseOrder, walked);
        // The last button holds the focus; up goes back one.
        Move(down: true);
        Assert.Equal("Quit", Focused);
        Move(down: false);
        Assert.Equal("Options", Focused);
        Assert.True(Hud.pausePanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void Down_and_a_enter_photo_mode_without_a_picture_and_b_leads_back_to_the_panel_then_to_play()
    {
        OpenPause();
        Pad("Down");
        Assert.Equal("Photo", Focused);

        Pad("A");
        Assert.True(Hud.photoMode!.isOpen, "A on PHOTO MODE did not open photo mode");
        // A opened photo mode and could also have fired the shutter; no picture means the press
        // was used once.
        Assert.Null(Hud.photoMode.lastPicture);
        // The d-pad is the lens's now: it moves no hidden focus.
        Pad("Down");
        // Had the hidden panel still listened, two presses would have moved the focus from Photo
        // past Retry to Leave.
        Pad("Down");
        Assert.Equal("Photo", Focused);

        Pad("B");
        Assert.False(Hud.photoMode.isOpen);
        Assert.True(Hud.pausePanel!.activeSelf);
        Assert.Equal("Photo", Focused);
        Assert.Equal(0f, Time.timeScale);

        // B goes back one layer at a time: the first press closed photo mode with time still
        // stopped, this one closes the panel and restarts time.
        Pad("B");
        Assert.False(Hud.pausePanel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_options_open_on_a_and_b_hands_the_focus_back_to_their_button()
    {
        OpenPause();
        // Four presses take the focus from Resume, at index 0, to Options, at index 4.
        for (int i = 0; i < 4; i++)
        {
            Pad("Down");
        }

        Assert.Equal("Options", Focused);
        Pad("A");
        Assert.True(OptionsMenu.shown != null, "A on OPTIONS did not open them");
        Pad("B");
        Assert.Null(OptionsMenu.shown);
        Assert.True(Hud.pausePanel!.activeSelf);
        Assert.Equal("Options", Focused);
    }

    [Fact]
    public void Enter_presses_the_focused_button_on_the_keyboard()
    {
        Key(UIController.PauseButton);
        Assert.True(Hud.pausePanel!.activeSelf);
        // Down and Up cancel out, so Submit lands on Resume after the keyboard has moved the
        // focus.
        Key("UI Down");
        Key("UI Up");
        Assert.Equal("Resume", Focused);
        Key("Submit");
        Assert.False(Hud.pausePanel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void After_the_panel_the_dpad_holds_the_breath_and_a_presses_nothing()
    {
        OpenPause();
        Pad("A");
        Assert.False(Hud.pausePanel!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        // With navigation events off, the d-pad and A can serve play without also driving the
        // menu.
        Assert.False(EventSystem.current.sendNavigationEvents);

        // The settings are shared by whatever runs in this process, so the finally block turns
        // sway off again even when an assertion fails.
        Settings.Current.mouse.scopeSway = true;
        try
        {
            var sway = Player.GetComponentInChildren<ScopeSway>()!;
            Player.GetComponentInChildren<KitPlayer>()!.ToggleZoom();
            RunFor(0.5f);
            // One push of the d-pad arrives as three signals: the breath action, the menu
            // direction and the axis. Play must act on the first although the other two are
            // present.
            input.Hold("Hold Breath");
            input.Hold("UI Down");
            input.SetAxis("Xbox Dpad Y", -1f);
            RunFor(0.5f);
            Assert.True(sway.holdingBreath, "the d-pad held in play did not hold the breath");
            Assert.True(sway.breath < 1f);
        }
        finally
        {
            Settings.Current.mouse.scopeSway = false;
        }

        // The held inputs are let go first, so that the A below is tested alone.
        input.Release("Hold Breath");
        input.Release("UI Down");
        input.SetAxis("Xbox Dpad Y", 0f);
        Pad("A");
        Assert.False(Hud.pausePanel.activeSelf);
        Assert.Null(Focused);
    }

    [Theory]
    [InlineData(true, "Next", "Retry")]
    [InlineData(false, "Retry", "Upgrade")]
    public void The_result_panel_is_walked_by_the_pad_and_a_presses_its_button(bool win, string first, string second)
    {
        if (win)
        {
            // No mission is played to its end here, so the result flag is set by hand before the
            // panel is shown.
            GameManager.isGameWin = true;
            Hud.EnableWinGamePanel();
        }
        else
        {
            GameManager.isGameLoose = true;
            Hud.EnableLooseGamePanel();
        }

        WinGamePanel panel = win ? WinPanel : LoosePanel;
        // The buttons slide in and become usable late. Pressing before the row rests at Y 0 with
        // its buttons interactable would test nothing.
        Assert.True(RunUntil(() => panel.buttonsPanel!.anchoredPosition.Y == 0f && panel.GetComponentsInChildren<Button>().All(b => b.interactable), 30f), "the buttons did not come");
        Assert.True(EventSystem.current.sendNavigationEvents);
        Assert.Equal(first, Focused);

        Pad("Right");
        Assert.Equal(second, Focused);
        Pad("Left");
        Assert.Equal(first, Focused);
        if (win)
        {
            // The offer to double the pay stands above the row.
            Pad("Up");
            Assert.Equal("Watch Video", Focused);
            // The test does not rely on which button of the row Down reaches; the two Lefts bring
            // the focus back to the first.
            Pad("Down");
            Pad("Left");
            Pad("Left");
            Assert.Equal(first, Focused);
        }

        Key("Submit");
        Assert.True(SceneLoader.isLoading, $"Enter on {first} did not leave the mission");
        // After a win, Next moves the selection from level 1 to 2; after a loss, Retry keeps it at
        // 1.
        Assert.Equal(win ? 2 : 1, Shipped.selection.selectedLevel!.levelNo);
    }
}
