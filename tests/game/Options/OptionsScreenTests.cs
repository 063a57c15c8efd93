/*
 * Works the options screen, the quit question and the pause panel through the shipped scenes and
 * checks what a player would see, hear and find saved. The tests on the menu begin with OpenMenu
 * and then click widgets found by name, while the mission test loads the gameplay scene instead.
 * Label lookups search the page that is open, so a tab has to be opened before its rows are used.
 * Results are read from three places: the objects and texts on screen, the live Settings.Current,
 * and the settings file loaded afresh by ReadBack.
 */
using Wildscope.Content.Building;
using Wildscope.Hud;
using Wildscope.Intro;
using Wildscope.Kit;
using Wildscope.Levels;
using Wildscope.Menus;
using Wildscope.Menus.Building;
using Wildscope.Mission;
using Wildscope.Options;
using Wildscope.Platform;
using Wildscope.Scenes;

namespace Wildscope.Game.Tests.Options;

/// <summary>The options screen and the quit question as the shipped scenes build them, played with the pointer and the keys.</summary>
public class OptionsScreenTests : OptionsScreenTest
{
    private void OpenMenu()
    {
        Engine.LoadSceneNow(MenuScene.Name);
        RunFor(1f);
    }

    /// <summary>
    /// Row searches the open page only and gives -1 for a label that is not there, so this throws
    /// unless the right tab was opened first.
    /// </summary>
    private OptionSlot Slot(string label) => Options.slots[Row(label)];

    private void Tab(string title) => Click(Find($"Tab {title}"));

    [Fact]
    public void The_menu_opens_the_options_over_the_hidden_medium_rectangle_and_Cancel_goes_back()
    {
        OpenMenu();
        // Looked up once with inactive objects included and then kept, because the options screen
        // switches this object off and the test checks it again later.
        GameObject nativeSpot = GameObject.FindObjectsOfType<Wildscope.Ads.NativeAD>(includeInactive: true).Single().gameObject;
        Assert.True(nativeSpot.activeSelf);

        Click(Find("Options"));

        Assert.True(Options.gameObject.activeSelf);
        Assert.False(nativeSpot.activeSelf);
        Assert.Equal(Options.slots[0].gameObject, EventSystem.current.currentSelectedGameObject);

        input.Press("Cancel");
        Step();
        Step();

        Assert.False(Options.gameObject.activeSelf);
        Assert.True(nativeSpot.activeSelf);
        // Focus returns to the button that opened the screen, so keys and pad carry on from where
        // the player left the menu.
        Assert.Equal("Options", EventSystem.current.currentSelectedGameObject!.name);
        Assert.Equal(Wildscope.Menus.Screens.MenueScreen, GameObject.FindObjectOfType<MenueScreensController>()!.menueScreens.Single(s => s.gameObject.activeSelf).screen);
    }

    [Fact]
    public void A_tab_shows_its_page_with_its_first_line_focused_and_keys_step_the_focused_line()
    {
        OpenMenu();
        Click(Find("Options"));
        Tab("AUDIO");

        Assert.Equal("AUDIO", Options.pages[Options.page].title);
        Assert.Equal(Options.slots[0].gameObject, EventSystem.current.currentSelectedGameObject);
        Assert.Equal("Master volume", Options.labels[0].text);
        // AUDIO has too few rows to reach the fifth line, which must be hidden and not left
        // showing a row of another page.
        Assert.False(Options.lines[4].activeSelf);

        // Down to the effects line, then left twice: the selection stays, the value moves.
        input.SetAxis("Vertical", -1f, frames: 1);
        Step();
        Step();
        // The axis rests at zero for half a second between pushes, so the next push counts as a
        // fresh step and not as the same one still held.
        input.SetAxis("Vertical", 0f);
        RunFor(0.5f);
        input.SetAxis("Vertical", -1f, frames: 1);
        Step();
        Step();
        input.SetAxis("Vertical", 0f);
        RunFor(0.5f);
        Assert.Equal(Slot("Effects").gameObject, EventSystem.current.currentSelectedGameObject);
        for (int i = 0; i < 2; i++)
        {
            input.SetAxis("Horizontal", -1f, frames: 1);
            Step();
            Step();
            input.SetAxis("Horizontal", 0f);
            RunFor(0.5f);
        }

        // Two steps of 0.05 down from 1 give 0.9.
        Assert.Equal(0.9f, Settings.Current.audio.effects, 4);
        Assert.Equal("90%", Options.values[Row("Effects")].text);
        Assert.Equal(Slot("Effects").gameObject, EventSystem.current.currentSelectedGameObject);
    }

    [Fact]
    public void A_volume_change_is_heard_at_once_and_is_in_the_file_when_read_again()
    {
        OpenMenu();
        Click(Find("Options"));
        Tab("AUDIO");
        var go = new GameObject("shot");
        AudioSource shot = go.AddComponent<AudioSource>();
        // One second of a constant 0.5 on one channel, so the mean of the output reads directly as
        // 0.5 times the volume applied.
        shot.clip = AudioClip.Create("dc", 48000, 1, 48000, Enumerable.Repeat(0.5f, 48000).ToArray());
        shot.Play();

        AudioMixer mixer = Engine.GetSystem<AudioMixer>();
        Step();
        // The forest's ambience plays on beside the shot, so the shot shows as the mean of the left ear.
        float Heard()
        {
            var buffer = new float[4000];
            mixer.Render(buffer);
            // Left and right samples alternate, so even indexes are the left ear: 4000 values hold
            // 2000 left samples, and the mean is taken over the last 1500.
            return buffer.Where((_, i) => i % 2 == 0).Skip(500).Average();
        }

        Assert.InRange(Heard(), 0.45f, 0.55f);
        // Effects starts at 1 and a click takes off 0.05, so twenty clicks bring it to 0.
        for (int i = 0; i < 20; i++)
        {
            Click(Options.lines[Row("Effects")].transform.Find("Less")!);
        }

        Assert.Equal(0f, Settings.Current.audio.effects);
        Assert.InRange(Heard(), -0.05f, 0.05f);
        Assert.Equal(0f, ReadBack().audio.effects);
        // Music still has its own 0.7 in the file, so lowering one volume leaves the other alone.
        Assert.Equal(0.7f, ReadBack().audio.music);
    }

    [Fact]
    public void Reset_puts_back_only_the_open_pages_values_and_saves_them()
    {
        OpenMenu();
        Click(Find("Options"));
        Click(Options.lines[Row("Gamepad dead zone")].transform.Find("More")!);
        Click(Slot("Invert look up and down"));
        Tab("AUDIO");
        Click(Options.lines[Row("Master volume")].transform.Find("Less")!);
        // Reset acts on the open page, so the test returns to CONTROLS first. The checks that
        // follow show the edits outlived the tab changes: 0.2 plus one step of 0.05 is 0.25.
        Tab("CONTROLS");
        Assert.Equal(0.25f, Settings.Current.gamepad.deadZone, 4);
        Assert.True(Settings.Current.mouse.invertY);

        Click(Find("Reset Page"));

        Assert.Equal(0.2f, Settings.Current.gamepad.deadZone);
        Assert.False(Settings.Current.mouse.invertY);
        // The master volume belongs to AUDIO, so its one step down from 1 must survive the reset,
        // both live and in the file.
        Assert.Equal(0.95f, Settings.Current.audio.master, 4);
        GameSettings saved = ReadBack();
        Assert.Equal(0.2f, saved.gamepad.deadZone);
        Assert.Equal(0.95f, saved.audio.master, 4);
    }

    [Fact]
    public void A_quality_preset_sets_every_knob_and_turning_one_by_hand_makes_it_custom()
    {
        OpenMenu();
        Click(Find("Options"));
        Tab("VIDEO");
        Assert.Equal("HIGH", Options.values[Row("Quality")].text);

        Click(Options.lines[Row("Quality")].transform.Find("Less")!);

        // This reference is held across the later clicks, so the checks on g also rely on the
        // screen changing this object in place and not replacing it.
        GraphicsSettings g = Settings.Current.graphics;
        Assert.Equal(("medium", 0.75f, 0.65f, 0.65f), (g.quality, g.drawDistance, g.vegetationDensity, Settings.Current.window.renderScale));
        Click(Options.lines[Row("Draw distance")].transform.Find("More")!);
        Assert.Equal(GraphicsSettings.Custom, g.quality);
        Assert.Equal("CUSTOM", Options.values[Row("Quality")].text);
        // Undoing the step brings the draw distance back to the preset's 0.75, and the name
        // returns to medium without the Quality row being touched: it follows from the values.
        Click(Options.lines[Row("Draw distance")].transform.Find("Less")!);
        Assert.Equal("medium", g.quality);
        Assert.Equal("medium", ReadBack().graphics.quality);
    }

    [Fact]
    public void Quit_asks_first_and_quits_only_on_yes()
    {
        OpenMenu();
        Click(Find("Quit"));
        Assert.True(Find("Quit Yes").isActiveAndEnabled);
        // Focus starts on No, so confirming at once does not quit the game.
        Assert.Equal("Quit No", EventSystem.current.currentSelectedGameObject!.name);
        Assert.False(Application.quitRequested);

        input.Press("Cancel");
        Step();
        Assert.False(GameObject.FindObjectsOfType<QuitConfirm>(includeInactive: true).Single().gameObject.activeSelf);
        Assert.False(Application.quitRequested);

        Click(Find("Quit"));
        Click(Find("Quit Yes"));

        Assert.True(Application.quitRequested);
    }

    [Fact]
    public void In_a_mission_the_pause_panel_opens_the_options_whose_field_of_view_the_camera_takes_Esc_returns_to_the_pause_and_Quit_leaves()
    {
        GameContent content = Shipped;
        LevelDefinition level = content.levels.Find(MissioMode.TrialOfHunter, 1)!;
        // The level and the gun it requires go into the selection before the load, because the
        // scene takes its mission from there.
        content.selection.selectedLevel = level.details;
        content.selection.selectedGun = content.Gun(level.details.requiredWeapon);
        Engine.LoadSceneNow(GamePlayScene.Name);
        RunFor(0.5f);
        UIController.instance!.GetComponentInChildren<SkipControl>()!.Skip();
        // The weapon and the HUD come up some time after the intro is skipped; the HUD is held
        // back by a zero scale, so its scale is tested and not activeSelf.
        Assert.True(RunUntil(() => KitWeapon.active != null && UIController.instance.screenUIPack!.transform.localScale.X > 0f, 10f));
        Camera camera = Camera.main!;
        Assert.Equal(60f, camera.fieldOfView, 2);

        UIController.instance.EnablepausePanel();
        Step();
        // The pause panel itself is walked by the keys and pad.
        Assert.True(EventSystem.current.sendNavigationEvents);
        Click(Find("Options"));
        Assert.True(EventSystem.current.sendNavigationEvents);
        Tab("VIDEO");
        Click(Options.lines[Row("Field of view")].transform.Find("More")!);
        Click(Options.lines[Row("Field of view")].transform.Find("More")!);
        RunFor(1f);

        // Two clicks of 5 degrees take the camera from 60 to 70.
        Assert.Equal(70f, camera.fieldOfView, 2);
        // One press closes the options only: the pause panel must still be up behind them.
        input.Press("Pause");
        Step();
        Step();
        Assert.False(Options.gameObject.activeSelf);
        Assert.True(UIController.instance.pausePanel!.activeSelf);
        Assert.True(EventSystem.current.sendNavigationEvents);
        Assert.Equal(70f, ReadBack().graphics.fieldOfView);

        Assert.False(Application.quitRequested);
        // Quit on the pause panel acts on the first click, unlike the menu's Quit, which asks
        // first.
        Click(Find("Quit"));
        Assert.True(Application.quitRequested);
    }
}
