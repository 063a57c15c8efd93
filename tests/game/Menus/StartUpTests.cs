/*
 * Exercises the way from the first menu opening to the loading of a mission: render scale, launch
 * report, first-frame effects, web links and the choice of scene. Tests get a menu from Menu,
 * which activates the object after its fields are filled, then advance time with Step or RunFor
 * and read the outcome from static state such as Progress, Settings, Screen and Analytics. The
 * constructor first starts analytics in the test folder and redirects opened addresses to a list,
 * so both are in place before a menu exists.
 */
using Wildscope.Ads;
using Wildscope.Menus;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Menus;

public class StartUpTests : MenuTest
{
    /// <summary>
    /// Receives what Device.urlOpener is handed, so the link tests can compare addresses without a
    /// browser being started.
    /// </summary>
    private readonly List<Uri> opened = [];

    public StartUpTests()
    {
        Analytics.Start(Folder);
        Device.urlOpener = opened.Add;
    }

    /// <summary>
    /// The object is built inactive because activation runs the menu's start-up code, which needs
    /// playerStats and playerCash already set. The cash goes through GameStats, so it ends up in
    /// the progress store and not in the menu.
    /// </summary>
    private MainMenueController Menu(int cash = 0)
    {
        var stats = new GameStats();
        stats.AddCash(cash);
        MainMenueController menu = Inactive<MainMenueController>("Main menu", out GameObject go, ui: true);
        menu.playerStats = stats;
        menu.playerCash = GameObject.CreateUI("Cash", go.transform).AddComponent<Text>();
        go.SetActive(true);
        return menu;
    }

    /// <summary>
    /// Counts lines of the event file on disk, one event to a line, whereas Analytics.recentEvents
    /// shows what this process remembers. Reading throws if the file does not exist.
    /// </summary>
    private int LaunchEvents => File.ReadAllLines(Path.Combine(Folder, "analytics.jsonl")).Count(l => l.Contains("\"GameLaunched\"", StringComparison.Ordinal));

    /// <summary>
    /// The odd sizes tell truncation from rounding: 1081 * 0.75 = 810.75 gives 810 and 2401 * 0.75
    /// = 1800.75 gives 1800, where rounding would give 811 and 1801. A 1 by 1 screen truncates to 0
    /// by 0.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 810, 1755)]
    [InlineData(1081, 2401, 810, 1800)]
    [InlineData(1920, 1080, 1440, 810)]
    [InlineData(1, 1, 0, 0)]
    public void The_render_size_is_three_quarters_truncated(int w, int h, int expectedW, int expectedH) =>
        Assert.Equal((expectedW, expectedH), SetResolution.RenderSize(w, h, 0.75f));

    [Fact]
    public void The_resolution_is_applied_once_per_run()
    {
        // Starts from a value other than 0.75, so the later 0.75 can come from nothing but the
        // activation.
        Settings.Current.window.renderScale = 1f;
        SetResolution first = Inactive<SetResolution>("Resolution", out GameObject a);
        a.SetActive(true);
        Assert.Same(first, SetResolution.instance);
        Assert.Equal(SetResolution.RenderSize(Screen.width, Screen.height, 0.75f), first.appliedResolution);
        Assert.Equal(0.75f, Settings.Current.window.renderScale);

        // Back to 1, so that a second application would show up as 0.5 or 0.75.
        Settings.Current.window.renderScale = 1f;
        SetResolution second = Inactive<SetResolution>("Resolution again", out GameObject b);
        second.resolutionScale = 0.5f;
        b.SetActive(true);

        Assert.Same(first, SetResolution.instance);
        Assert.Null(second.appliedResolution);
        Assert.Equal(1f, Settings.Current.window.renderScale);
        // The scale travels through window.renderScale; no resolution change is asked of the
        // screen itself.
        Assert.Null(Screen.requestedResolution);
    }

    [Fact]
    public void A_scale_the_renderer_cannot_use_is_refused_with_one_message()
    {
        SetResolution resolution = Inactive<SetResolution>("Resolution", out GameObject go);
        // Must be set before activation, since that is when the scale is read and judged. Zero is
        // refused and 0.75 is what remains in force.
        resolution.resolutionScale = 0f;
        go.SetActive(true);

        Assert.Equal(0.75f, Settings.Current.window.renderScale);
        Assert.Equal(1, Logs.Count("SetResolution: scale 0 refused"));
    }

    [Fact]
    public void The_first_menu_opening_reports_the_launch_once()
    {
        MainMenueController menu = Menu();
        // Read without a Step in between, so the flag has to be set during activation itself.
        Assert.Equal(1, Progress.GetInt(ProgressKeys.GameLaunched));
        Assert.Equal(60, Application.targetFrameRate);
        Assert.Same(menu, MainMenueController.instance);

        // Back from a mission: the menu scene is built again in the same run.
        GameObject.Destroy(menu.gameObject);
        // A frame passes between the destruction and the rebuild, as in a real scene change.
        Step();
        Menu();
        Step();

        // Checks both the file and the memory list: the second menu finds the flag at 1 and
        // reports nothing more.
        Assert.Equal(1, LaunchEvents);
        Assert.Equal(1, Analytics.recentEvents.Count(e => e == "GameLaunched"));
    }

    [Fact]
    public void A_run_that_ended_without_its_quit_hook_leaves_the_flag_set_on_disk()
    {
        Menu();

        using ProgressStore disk = ProgressStore.Open(Folder);

        // A second store opened on the same folder sees what is on disk, not what Progress holds
        // in memory. With no shutdown before it, a 1 here means the flag is written at once.
        Assert.Equal(1, disk.GetInt(ProgressKeys.GameLaunched));
    }

    [Fact]
    public void A_launch_after_a_killed_run_finds_the_flag_and_reports_nothing()
    {
        // Stands for the flag a killed run leaves behind. It has to be there before the menu is
        // built, because the menu checks it on activation.
        Progress.SetInt(ProgressKeys.GameLaunched, 1);

        Menu();
        Step();

        Assert.Equal(0, Analytics.recentEvents.Count(e => e == "GameLaunched"));
    }

    [Fact]
    public void Quitting_clears_the_flag_for_the_next_launch()
    {
        Menu();

        // Shutdown takes the regular quit path, which puts the flag back to 0; the value is then
        // read from disk because the next launch starts from there.
        Engine.Shutdown();

        using ProgressStore disk = ProgressStore.Open(Folder);
        Assert.Equal(0, disk.GetInt(ProgressKeys.GameLaunched));
    }

    [Fact]
    public void The_first_frame_keeps_the_screen_awake_frees_the_cursor_shows_the_cash_and_raises_the_banner()
    {
        AdsController ads = new GameObject("Ads").AddComponent<AdsController>();
        // Banner, cursor lock and cursor visibility are first put in the opposite state, so the
        // values found after one frame must be the menu's work.
        ads.ChangeBannerPosition(BannerPosition.Bottom);
        Cursor.lockState = CursorLockMode.Locked;
        Cursor.visible = false;

        MainMenueController menu = Menu(cash: 1250);
        Step();

        Assert.Equal(SleepTimeout.NeverSleep, Screen.sleepTimeout);
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
        Assert.True(Cursor.visible);
        Assert.Equal("1250", menu.playerCash!.text);
        Assert.Equal(BannerPosition.Top, ads._BannerPostions);
    }

    [Fact]
    public void The_links_open_the_addresses_of_the_settings()
    {
        Settings.Current.links.store = "https://example.org/wildscope";
        Settings.Current.links.moreGames = "https://example.org/games";
        MainMenueController menu = Menu();

        menu.RateUs();
        menu.MoreGames();
        menu.OpenAdd("https://example.org/promo?id=3");

        // The comparison covers order as well as content, so a link wired to the wrong setting
        // would fail.
        Assert.Equal(["https://example.org/wildscope", "https://example.org/games", "https://example.org/promo?id=3"], opened.Select(u => u.AbsoluteUri));
    }

    /// <summary>
    /// Covers two schemes that are not web addresses, then empty and null. The expected result is
    /// the same for the four: no exception, no call to the opener and one refusal in the log.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    [InlineData(null)]
    public void A_promotion_address_that_is_not_a_web_page_is_refused(string? url)
    {
        MainMenueController menu = Menu();

        menu.OpenAdd(url!);

        Assert.Empty(opened);
        Assert.Equal(1, Logs.Count("Device.OpenURL refused"));
    }

    /// <summary>
    /// Only a stored 0 leads to the tutorial. The row with 7 shows that the check is for zero or
    /// not, not for exactly 1.
    /// </summary>
    [Theory]
    [InlineData(0, "Tutorial")]
    [InlineData(1, "GamePlay-Forest")]
    [InlineData(7, "GamePlay-Forest")]
    public void Play_loads_the_tutorial_until_it_is_won(int isTutorial, string scene)
    {
        // The registered builders just note their names, so the list shows which scene was built
        // and how often.
        var built = new List<string>();
        SceneManager.Register("Tutorial", () => built.Add("Tutorial"));
        SceneManager.Register("GamePlay-Forest", () => built.Add("GamePlay-Forest"));
        Progress.SetInt(ProgressKeys.IsTutorial, isTutorial);
        MainMenueController menu = Menu();

        menu.MoveToGamePlay();
        // The call merely begins the load; the scene is built during the frames that follow,
        // within 0.2 seconds.
        Assert.True(SceneLoader.isLoading);
        RunFor(0.2f);

        Assert.Equal([scene], built);
    }

    [Fact]
    public void A_first_play_without_a_tutorial_scene_starts_the_first_mission()
    {
        var built = new List<string>();
        // Only the forest scene is registered. The unset IsTutorial key reads as 0 and selects the
        // tutorial, so the fallback and its log line are what bring up the mission.
        SceneManager.Register("GamePlay-Forest", () => built.Add("GamePlay-Forest"));
        MainMenueController menu = Menu();

        menu.MoveToGamePlay();
        RunFor(0.2f);

        Assert.Equal(["GamePlay-Forest"], built);
        Assert.Equal(1, Logs.Count("no Tutorial scene: starting the first mission instead"));
    }
}
