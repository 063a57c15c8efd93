/*
 * Works the binding pages from a key press to the saved settings, then checks the prompts
 * elsewhere that name those bindings. Most page tests open HUNT KEYS, choose a line, which leaves
 * the screen waiting in Options.rebinding, and then press a device input that is bound, refused as
 * a conflict or taken as a cancel. Results are read from Settings.Current, from the labels on
 * screen and from ReadBack. The later tests load the tutorial and gameplay scenes, where the text
 * depends on the device used last.
 */
using Wildscope.Content.Building;
using Wildscope.Hud;
using Wildscope.Intro;
using Wildscope.Levels;
using Wildscope.Menus.Building;
using Wildscope.Mission;
using Wildscope.Options;
using Wildscope.Platform;
using Wildscope.Scenes;
using Wildscope.Tutorial;

namespace Wildscope.Game.Tests.Options;

/// <summary>
/// The binding pages of the options screen the shipped menu builds, worked with the devices' own
/// inputs as the desktop reports them, and the prompts that name the bindings.
/// </summary>
public class BindingPageTests : OptionsScreenTest
{
    /// <summary>
    /// Bindings are looked up by the action's own name, such as Thermal, while lines on the page
    /// are found by label, such as Thermal vision. An unknown name throws.
    /// </summary>
    private static List<string> Keys(string action) => Settings.Current.keyBindings[action];

    private static List<string> Pad(string action) => Settings.Current.padBindings[action];

    private static string Text(IEnumerable<string> names) => string.Join(" ", names);

    /// <summary>A key or pad button as the desktop reports it: the input itself and the names it is bound to, in one frame.</summary>
    private void Press(string device, params string[] names)
    {
        // The raw input is what a waiting line binds, and the names are what the menus act on.
        // Both are set before the first Step so that they meet in one frame, as a real press does.
        input.PressInput(device);
        foreach (string name in names)
        {
            input.Press(name);
        }

        // Two frames pass before returning, so callers see the state after the press has been
        // handled.
        Step();
        Step();
    }

    private void OpenHuntKeys()
    {
        Engine.LoadSceneNow(MenuScene.Name);
        RunFor(1f);
        Click(Find("Options"));
        Click(Find("Tab HUNT KEYS"));
        // Checked here so that a failure to reach the page is reported at once and not as a
        // puzzling error in a later step.
        Assert.Equal("HUNT KEYS", Options.pages[Options.page].title);
    }

    /// <summary>
    /// Works only for a line on the page now open. Unlike Enter on a focused line, the click brings
    /// no key press of its own.
    /// </summary>
    private void ChooseLine(string label) => Click(Options.slots[Row(label)]);

    [Fact]
    public void Every_action_shows_its_keys_and_pad_button_and_the_column_header_takes_no_focus()
    {
        OpenHuntKeys();

        Assert.Equal(("ACTION", "KEYBOARD / MOUSE", "GAMEPAD"), (Options.labels[0].text, Options.values[0].text, Options.padValues[0].text));
        Assert.False(Options.slots[0].interactable);
        Assert.Equal(Options.slots[1].gameObject, EventSystem.current.currentSelectedGameObject);
        Assert.Equal(("Left mouse", "RT"), (Options.values[Row("Fire")].text, Options.padValues[Row("Fire")].text));
        Assert.Equal(("T", "Y"), (Options.values[Row("Thermal vision")].text, Options.padValues[Row("Thermal vision")].text));
        Assert.Equal(("Left Alt / Right Alt", "-"), (Options.values[Row("Free the cursor (hold)")].text, Options.padValues[Row("Free the cursor (hold)")].text));
        // Each line has two arrows, hence twice the row count. They stay hidden because a binding
        // has no value to step through.
        Assert.All(Options.arrows.Take(2 * Options.pages[Options.page].rows.Count), a => Assert.False(a.activeSelf));

        Click(Find("Tab MOVE KEYS"));
        // The first row is skipped because it is the header; the rest must follow the order of
        // Bindings.Moving.
        Assert.Equal(Bindings.Moving.Select(a => a.label), Options.pages[Options.page].rows.Skip(1).Select(r => r.label));
        Assert.Equal("W", Options.values[Row("Walk forward")].text);
    }

    [Fact]
    public void Enter_on_a_line_waits_for_the_next_key_which_becomes_the_binding_saved_and_in_force()
    {
        OpenHuntKeys();
        // Kept so that the rebinding can be seen to raise it; the check asks only that it grew,
        // not by how much.
        int revision = Settings.BindingsRevision;
        EventSystem.current.SetSelectedGameObject(Options.slots[Row("Reload")].gameObject);
        Step();
        // Left and right step a value elsewhere; a binding line has none, so they start nothing.
        input.SetAxis("Horizontal", 1f, frames: 1);
        Step();
        Step();
        Assert.Null(Options.rebinding);
        Assert.Equal(Options.slots[Row("Reload")].gameObject, EventSystem.current.currentSelectedGameObject);

        // Enter chooses the line; in the same frame it must not become the binding itself.
        Press("Enter", "Submit");
        Assert.Equal("Reload", Options.rebinding);
        Assert.True(Options.bindingPrompt!.activeSelf);
        Assert.Contains("Reload", Options.bindingText!.text);
        // Choosing the line changes nothing yet; the old key holds until the next press.
        Assert.Equal(["R"], Keys("Reload"));

        Press("K");

        Assert.Null(Options.rebinding);
        Assert.False(Options.bindingPrompt.activeSelf);
        Assert.Equal(["K"], Keys("Reload"));
        Assert.Equal("K", Options.values[Row("Reload")].text);
        Assert.True(Settings.BindingsRevision > revision);
        // Checked apart from Settings.Current, since a binding could be in force without having
        // been saved.
        Assert.Equal(["K"], ReadBack().keyBindings["Reload"]);
        Assert.Equal(Options.slots[Row("Reload")].gameObject, EventSystem.current.currentSelectedGameObject);
        Assert.True(Options.gameObject.activeSelf);
    }

    /// <summary>
    /// The D-pad press is free and is stored as Up, without the device prefix. A null marks the row
    /// where the button is taken, so Reload must keep X.
    /// </summary>
    [Theory]
    [InlineData("Pad Up", "Up", "D-pad up")]
    [InlineData("Pad LB", null, null)]
    public void A_pad_button_rebinds_the_pad_column_and_leaves_the_keys(string device, string? bound, string? shown)
    {
        OpenHuntKeys();
        ChooseLine("Reload");

        Press(device);

        Assert.Equal(["R"], Keys("Reload"));
        if (bound != null)
        {
            Assert.Equal([bound], Pad("Reload"));
            Assert.Equal(shown, Options.padValues[Row("Reload")].text);
            Assert.Equal([bound], ReadBack().padBindings["Reload"]);
        }
        else
        {
            // The left bumper zooms out: a conflict, not a silent change.
            Assert.NotNull(Options.conflict);
            Assert.Equal(["X"], Pad("Reload"));
            Assert.Contains("pad LB is already bound to Zoom out", Options.bindingText!.text);
        }
    }

    [Theory]
    [InlineData("Escape", "Cancel")]
    [InlineData("Pad B", "Cancel")]
    public void Cancel_while_waiting_keeps_the_old_binding_and_the_screen_open(string device, string name)
    {
        OpenHuntKeys();
        ChooseLine("Reload");
        Assert.Equal("Reload", Options.rebinding);

        // Pause goes along in the same frame, so neither it nor Cancel may close the screen while
        // a line waits.
        Press(device, name, "Pause");

        Assert.Null(Options.rebinding);
        Assert.False(Options.bindingPrompt!.activeSelf);
        Assert.Equal(("R", "X"), (Text(Keys("Reload")), Text(Pad("Reload"))));
        Assert.True(Options.gameObject.activeSelf);

        // Cancel again, now with nothing waiting, goes back as it always did.
        Press(device, name);
        Assert.False(Options.gameObject.activeSelf);
    }

    /// <summary>
    /// Reload starts with R and X, Thermal with T and Y. Swapping trades the two inputs, so Reload
    /// gets T and Thermal gets R and neither is left unbound; keeping leaves both as they were.
    /// </summary>
    [Theory]
    [InlineData("T", "Binding Swap", new[] { "T" }, new[] { "R" })]
    [InlineData("T", "Binding Keep", new[] { "R" }, new[] { "T" })]
    [InlineData("Pad Y", "Binding Swap", new[] { "Y" }, new[] { "X" })]
    public void A_conflict_is_shown_and_the_player_swaps_or_keeps(string device, string answer, string[] reload, string[] thermal)
    {
        OpenHuntKeys();
        bool pad = device.StartsWith("Pad", StringComparison.Ordinal);
        ChooseLine("Reload");

        Press(device);

        // The conflict names the action being bound, whether it is the pad column, the input
        // without its prefix and the action that holds it already.
        Assert.Equal(new BindingConflict("Reload", pad, pad ? "Y" : "T", "Thermal"), Options.conflict);
        Assert.True(Options.bindingPrompt!.activeSelf);
        Assert.True(Options.swapButton!.isActiveAndEnabled && Options.keepButton!.isActiveAndEnabled);
        Assert.Contains("already bound to Thermal vision", Options.bindingText!.text);
        // Nothing changed while the question is open.
        Assert.Equal(("R", "T", "X", "Y"), (Text(Keys("Reload")), Text(Keys("Thermal")), Text(Pad("Reload")), Text(Pad("Thermal"))));
        Step();
        // Focus moves to the swap button after a frame, so the question can be answered without a
        // mouse.
        Assert.Equal(Options.swapButton.gameObject, EventSystem.current.currentSelectedGameObject);

        Click(Find(answer));

        Assert.Null(Options.conflict);
        Assert.False(Options.bindingPrompt.activeSelf);
        Dictionary<string, List<string>> list = pad ? Settings.Current.padBindings : Settings.Current.keyBindings;
        Assert.Equal((Text(reload), Text(thermal)), (Text(list["Reload"]), Text(list["Thermal"])));
        GameSettings file = ReadBack();
        Dictionary<string, List<string>> saved = pad ? file.padBindings : file.keyBindings;
        Assert.Equal((Text(reload), Text(thermal)), (Text(saved["Reload"]), Text(saved["Thermal"])));
    }

    [Fact]
    public void The_same_input_in_another_context_is_no_conflict()
    {
        OpenHuntKeys();
        ChooseLine("Menus: back");

        // Space chooses in the menus; Reload is play, so only Submit's context counts.
        Press("R");

        Assert.Null(Options.conflict);
        // The line labelled Menus: back is the action Cancel. It now shares R with Reload, and
        // neither loses it.
        Assert.Equal(["R"], Keys("Cancel"));
        Assert.Equal(["R"], Keys("Reload"));
    }

    [Fact]
    public void Reset_puts_the_page_back_and_an_older_file_without_pad_bindings_still_loads()
    {
        OpenHuntKeys();
        ChooseLine("Reload");
        Press("K");
        ChooseLine("Thermal vision");
        Press("Pad Up");
        // One key and one pad button are changed, on different lines, so the reset has to restore
        // both columns.
        Assert.Equal(("K", "Up"), (Text(Keys("Reload")), Text(Pad("Thermal"))));

        Click(Find("Reset Page"));

        Assert.Equal(("R", "Y"), (Text(Keys("Reload")), Text(Pad("Thermal"))));
        Assert.Equal("R", Options.values[Row("Reload")].text);
        Assert.Equal(["R"], ReadBack().keyBindings["Reload"]);

        // A file from before pad bindings: its keys stay, the pad takes its defaults, nothing is an error.
        string path = Settings.FilePath!;
        string text = File.ReadAllText(path);
        // Finds where the pad section starts so that everything from its comma on can be dropped.
        // This relies on the file's indentation and on the pad section following the keys; if it
        // is not found, the check below fails and shows the file's text.
        int cut = text.IndexOf(",\n  \"padBindings\"", StringComparison.Ordinal);
        Assert.True(cut > 0, text);
        // Reload is also changed from R to G, which is not the default, so the loaded value proves
        // that the keys came from the file. The cut removed the closing brace, so one is added.
        File.WriteAllText(path, text[..cut].Replace("\"Reload\": [\n      \"R\"\n    ]", "\"Reload\": [\n      \"G\"\n    ]", StringComparison.Ordinal) + "\n}\n");
        GameSettings older = SettingsFile.Load(path);
        Assert.Equal(["G"], older.keyBindings["Reload"]);
        Assert.Equal(new GameSettings().padBindings, older.padBindings);
    }

    [Fact]
    public void The_footer_and_the_tutorial_hints_name_the_device_used_last_and_follow_a_rebinding()
    {
        OpenHuntKeys();
        Assert.Contains("Enter on a line rebinds it", Options.footer!.text);
        // Any pad input makes the gamepad the last device; the footer then changes its wording
        // with no page change.
        Press("Pad Down");
        Assert.Equal(InputDevice.Gamepad, Input.lastDevice);
        Assert.Contains("A on a line rebinds it", Options.footer.text);
        Assert.Contains("B goes back", Options.footer.text);
        Press("MouseLeft");
        Assert.Contains("Esc goes back", Options.footer.text);

        LevelDefinition first = Shipped.levels.Find(MissioMode.TrialOfHunter, 1)!;
        Shipped.selection.selectedLevel = first.details;
        // The level and its gun are selected before the scene is loaded, so that the mission
        // starts with both in place.
        Shipped.selection.selectedGun = Shipped.Gun(first.details.requiredWeapon);
        Engine.LoadSceneNow(TutorialScene.Name);
        TutorialUI tutorial = TutorialUI.instance!;
        RunFor(0.5f);
        // The intro panel and the opening sequence are both ended by hand, after which the scope
        // hint can come up within the ten seconds allowed below.
        tutorial.DisableIntroPanel();
        UIController.instance!.GetComponentInChildren<SkipControl>()!.Skip();
        Text hint = tutorial.zoomButton!.transform.Find("Scope Hint")!.GetComponent<Text>()!;
        Assert.True(RunUntil(() => hint.gameObject.activeInHierarchy && hint.text == "Open your scope (Right mouse)", 10f), hint.text);

        Press("Pad Start");
        Assert.Equal("Open your scope (LT)", hint.text);

        // The keyboard has to be the last device again, or the hint would go on naming the pad
        // button and not show the new key.
        Press("Escape");
        Settings.Current.keyBindings["Zoom"] = ["G"];
        // Writing to the dictionary goes round the options page, so the change must be announced
        // before the hint picks it up on the next frame.
        Settings.BindingsChanged();
        Step();
        Assert.Equal("Open your scope (G)", hint.text);
    }

    /// <summary>
    /// Only the keyboard text mentions freeing the cursor, since that action has no pad button.
    /// </summary>
    [Theory]
    [InlineData(false, "Right mouse opens the scope, = and - zoom.", "T switches thermal vision; hold Left Alt to click the HUD.")]
    [InlineData(true, "LT opens the scope, RB and LB zoom.", "Y switches thermal vision.")]
    public void The_help_card_names_the_controls_of_the_device_used_last(bool pad, string scope, string thermal)
    {
        LevelDefinition first = Shipped.levels.Find(MissioMode.TrialOfHunter, 1)!;
        Shipped.selection.selectedLevel = first.details;
        Shipped.selection.selectedGun = Shipped.Gun(first.details.requiredWeapon);
        // The first mission opens with the help card.
        Engine.LoadSceneNow(GamePlayScene.Name);
        RunFor(1f);
        UIController.instance!.GetComponentInChildren<SkipControl>()!.Skip();
        GameObject card = UIController.instance.tutorialMessage!;
        Assert.True(RunUntil(() => card.activeInHierarchy, 10f));
        Text help = card.transform.Find("Help Text")!.GetComponent<Text>()!;
        Press(pad ? "Pad Down" : "MouseLeft");

        Assert.StartsWith(scope, help.text);
        Assert.Contains(thermal, help.text);

        // Switching back rewrites it at once.
        Press(pad ? "MouseLeft" : "Pad Down");
        // The two thermal sentences differ in full, so the absence of the first shows that the
        // card was rewritten.
        Assert.DoesNotContain(thermal, help.text);
    }

    [Fact]
    public void The_intro_skip_hint_names_the_pad_button_or_the_key_that_skips()
    {
        LevelDefinition first = Shipped.levels.Find(MissioMode.TrialOfHunter, 1)!;
        Shipped.selection.selectedLevel = first.details;
        Shipped.selection.selectedGun = Shipped.Gun(first.details.requiredWeapon);
        Engine.LoadSceneNow(GamePlayScene.Name);
        Step();
        // Single also fails if the scene holds no such hint or more than one.
        Text hint = GameObject.FindObjectsOfType<Text>().Single(t => t.name == "Skip Hint");
        Assert.Equal("Click or press Space to skip", hint.text);

        Press("Pad Down");
        Assert.Equal("Press A to skip", hint.text);

        Press("MouseLeft");
        // The hint takes its key from Submit, so changing that binding turns Space into K while
        // the words about clicking stay.
        Settings.Current.keyBindings["Submit"] = ["K"];
        Settings.BindingsChanged();
        Step();
        Assert.Equal("Click or press K to skip", hint.text);
    }
}
