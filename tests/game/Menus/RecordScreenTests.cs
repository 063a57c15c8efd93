/*
 * Tests the hunting record screen from the stored figures to the labels, and the ways in and out
 * of it. Most tests fill or open the progress store first, then build the menu, click Record with
 * a scripted pointer and read labels by name. Others check the layout at two window sizes, an
 * older store file that lacks the record table, and a played script whose screenshots must match
 * the screen reached. HasTable looks into the store file through its own connection, apart from
 * the code under test.
 */
using System.Numerics;
using Microsoft.Data.Sqlite;
using Wildscope.Content.Building;
using Wildscope.Menus;
using Wildscope.Menus.Building;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Record;
using Wildscope.Species;

namespace Wildscope.Game.Tests.Menus;

/// <summary>The hunting record screen in the shipped menu: reached by its button, read from the record table, left by Back.</summary>
public class RecordScreenTests : MenuTest
{
    private static readonly GameContent Content = GameContent.LoadShipped();
    private readonly ManualInput pointer = new();

    /// <summary>
    /// The policy and launch keys are set before any menu is built, so no first-run panel covers
    /// the buttons that are clicked by position.
    /// </summary>
    public RecordScreenTests()
    {
        Input.AddBackend(pointer);
        Progress.SetString(ProgressKeys.Policy, "Y");
        Progress.SetInt(ProgressKeys.GameLaunched, 1);
    }

    private MenueScreensController OpenMenu()
    {
        MenueScreensController screens = MenuScene.Build(Content, backdrop: false);
        RunFor(0.5f);
        return screens;
    }

    private static Button Find(string name) =>
        GameObject.FindObjectsOfType<Button>().Single(b => b.name == name && b.isActiveAndEnabled);

    /// <summary>
    /// Inactive texts are skipped, so a label on a hidden screen is not found; a missing or doubled
    /// label throws.
    /// </summary>
    private static Text Label(string name) =>
        GameObject.FindObjectsOfType<Text>().Single(t => t.name == name && t.gameObject.activeInHierarchy);

    /// <summary>
    /// Press and release fall in separate steps, as a click needs both to be seen. The extra 0.4
    /// seconds lets the next screen settle before its labels or positions are read.
    /// </summary>
    private void Click(Button button)
    {
        pointer.pointerPosition = ((RectTransform)button.transform).GetScreenQuad().center;
        pointer.pointerHeld = true;
        Step();
        pointer.pointerHeld = false;
        Step();
        RunFor(0.4f);
    }

    [Fact]
    public void A_click_on_record_opens_the_figures_and_trophies_and_back_returns()
    {
        HuntingRecord record = HuntingRecord.Current;
        // Two stags, one hit in the head at 312.4 m and one in the heart at 95 m, give 2 taken, 1
        // head, 1 heart and a longest shot of 312 m.
        record.AddShot("stag", new("Red Stag", BodyPart.head, 312.4f, 150, true));
        record.AddShot("stag", new("Red Stag", BodyPart.heart, 95f, 100, true));
        record.AddWin(MissioMode.HunterInstincts, 3);
        record.AddCash(2450);
        record.Award("FirstHeadShot");

        MenueScreensController screens = OpenMenu();
        Assert.Equal(Screens.MenueScreen, Shown(screens));
        Click(Find("Record"));
        Assert.Equal(Screens.HuntingRecord, Shown(screens));

        // The row labels are numbered by the species' place in the content list, so the index is
        // looked up and stays right if species are added or moved.
        int stag = Content.species.species.Select(s => s.id).ToList().IndexOf("stag");
        Assert.Equal("Red Stag", Label($"Species {stag} SPECIES").text);
        Assert.Equal("2", Label($"Species {stag} TAKEN").text);
        Assert.Equal("1", Label($"Species {stag} HEAD").text);
        Assert.Equal("1", Label($"Species {stag} HEART").text);
        Assert.Equal("312 m", Label($"Species {stag} LONGEST").text);
        // One win was added, on level 3: the label counts wins and does not show the level number.
        Assert.Equal("Hunter Instincts: 1", Label("Missions HunterInstincts").text);
        Assert.Equal("Trial of the Hunter: 0", Label("Missions TrialOfHunter").text);
        Assert.Equal("Cash earned: 2450", Label("Cash Earned").text);

        IReadOnlyList<Trophy> trophies = Trophies.All(Content.species, Content.levels);
        // Labels follow the order of the trophy list, and only the one awarded above may read
        // EARNED.
        for (int i = 0; i < trophies.Count; i++)
        {
            Assert.Equal(trophies[i].title, Label($"Trophy {i}").text);
            Assert.Equal(trophies[i].id == "FirstHeadShot" ? "EARNED" : "NOT YET", Label($"Trophy {i} State").text);
        }

        // The 300 m hit earns its trophy with the next settled mission, not by opening the screen.
        Assert.False(record.HasTrophy("LongShot300"));

        Click(Find("Back"));
        Assert.Equal(Screens.MenueScreen, Shown(screens));
    }

    [Fact]
    public void Escape_leaves_the_record_and_the_pad_reaches_its_button_from_armory()
    {
        MenueScreensController screens = OpenMenu();
        Button record = Find("Record");
        // Checks the pad's path: moving right from Armory lands on Record.
        Assert.Same(record, Find("Armory").FindSelectableOnRight());
        Click(record);
        Assert.Equal(Screens.HuntingRecord, Shown(screens));
        // With no shot on record the longest distance reads as a dash, not as 0 m.
        Assert.Equal("-", Label("Species 0 LONGEST").text);

        pointer.Press("Cancel");
        RunFor(0.4f);
        Assert.Equal(Screens.MenueScreen, Shown(screens));
    }

    [Fact]
    public void A_store_file_from_before_the_record_opens_with_its_keys_and_gains_the_table()
    {
        string folder = Directory.CreateTempSubdirectory("wildscope-old-").FullName;
        // The block closes the store before the file is inspected and opened again below.
        using (var old = ProgressStore.Open(folder))
        {
            old.SetInt(ProgressKeys.PlayerCash, 777);
            old.SetInt(ProgressKeys.EnemiesKilled, 12);
            old.SetString(ProgressKeys.Policy, "Y");
            old.SetInt(ProgressKeys.GameLaunched, 1);
        }

        // Shows that the store begins without the table, so finding it later proves that it was
        // added to an existing file.
        Assert.False(HasTable(folder, HuntingRecord.TableName));
        Progress.Open(folder);
        MenueScreensController screens = OpenMenu();
        Assert.True(HasTable(folder, HuntingRecord.TableName));
        Assert.Equal("777", Label("Cash").text);
        Assert.Equal("12", Label("Kills").text);
        Click(Find("Record"));
        Assert.Equal(Screens.HuntingRecord, Shown(screens));
        Assert.Equal("Cash earned: 0", Label("Cash Earned").text);
        // The upgrade of the file has to be quiet: a warning or worse that mentions Progress fails
        // the test.
        Assert.DoesNotContain(Logs.Lines, l => l.Level >= LogLevel.Warning && l.Text.Contains("Progress", StringComparison.Ordinal));
    }

    // The title, the two cards and BACK one above the other with nothing laid over another, in a
    // 16:9 window and in the wide one that leaves the fewest units up.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_record_screen_keeps_its_title_cards_and_back_apart(int width, int height)
    {
        // Set before the menu is built, so the screen is laid out for this window from the start.
        Screen.SetWindowSize(width, height);
        OpenMenu();
        Click(Find("Record"));

        Rect Bounds(string name) => ((RectTransform)GameObject.FindObjectsOfType<RectTransform>()
            .Single(r => r.name == name && r.gameObject.activeInHierarchy)).GetScreenQuad().bounds;

        // Found by its text, since the title is told apart by what it says and not by an object
        // name.
        Rect title = GameObject.FindObjectsOfType<Text>().Single(t => t.text == "HUNTING RECORD" && t.gameObject.activeInHierarchy)
            .rectTransform.GetScreenQuad().bounds;
        Rect back = ((RectTransform)Find("Back").transform).GetScreenQuad().bounds;
        foreach (string card in new[] { "Species Card", "Totals Card" })
        {
            Rect r = Bounds(card);
            // Screen y grows upward: a card's top may touch the title's lower edge but not pass
            // it, and its bottom may touch the upper edge of BACK.
            Assert.True(r.yMax <= title.yMin, $"{card} top {r.yMax} rises into the title (bottom {title.yMin}) at {width}x{height}");
            Assert.True(r.yMin >= back.yMax, $"{card} bottom {r.yMin} sinks onto BACK (top {back.yMax}) at {width}x{height}");
            Assert.True(r.xMin >= 0f && r.xMax <= width, $"{card} leaves the window at {width}x{height}");
        }
    }

    // The window run that found it: a picture of the menu, a click, a second later a picture,
    // then Escape. Played in the host's order (script, tick, draw, save), each picture must show
    // the screen the script had reached at its line, not the one the next line goes to.
    [Theory]
    [InlineData("Record", Screens.HuntingRecord, Screens.MenueScreen)]
    [InlineData("Armory", Screens.GunUpdate, Screens.GunSelection)]
    [InlineData("Play", Screens.ModeSelection, Screens.MenueScreen)]
    public void A_screenshot_shows_the_screen_its_line_reached_whatever_the_next_line_presses(string button, Screens opened, Screens back)
    {
        MenueScreensController screens = OpenMenu();
        Vector2 at = ((RectTransform)Find(button).transform).GetScreenQuad().center;
        // Scripts give positions on a 1920 by 1080 page with y counted down from the top, while
        // the quad is in window pixels with y up. In a 1280 by 720 window the point (320, 180)
        // becomes 480 and 1080 - 270 = 810. The invariant culture keeps the number format fixed.
        string click = string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"click {at.X * 1920f / Screen.width:0} {1080f - (at.Y * 1080f / Screen.height):0}");
        pointer.BindMouseButton(0, ["Fire"]);
        var pictures = new List<(string file, Screens? shown)>();
        string? pending = null;
        // The player only hands over a file name here; the loop below holds it until the frame is
        // finished, as a host saves its picture after drawing.
        using var player = new ScriptPlayer(pointer) { screenshot = file => pending = file };
        Assert.True(player.Load($"screenshot menu.png\n{click}\nwait 1\nscreenshot opened.png\npress Cancel\nwait 1\nscreenshot back.png", "menu.txt"), player.failure);

        // The cap of 600 frames ends the test if the script never gets to its end.
        for (int frame = 0; frame < 600 && !player.done; frame++)
        {
            player.Advance();
            if (player.done)
            {
                break;
            }

            Step();
            // Recorded after the step, so the entry names the screen that the frame really shows,
            // before the next Advance can run another line.
            if (pending != null)
            {
                pictures.Add((pending, Shown(screens)));
                pending = null;
            }
        }

        // Leaving the loop is not enough: the script must have finished, and its failure text
        // becomes the message if it did not.
        Assert.True(player.finished, player.failure);
        Assert.Equal([("menu.png", Screens.MenueScreen), ("opened.png", opened), ("back.png", back)], pictures);
    }

    /// <summary>
    /// Opens the file read-only, so a missing file is an error and is not created by the check.
    /// Pooling is off so that disposing the connection lets go of the file at once.
    /// </summary>
    private static bool HasTable(string folder, string table)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder, ProgressStore.FileName)};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = $n";
        command.Parameters.AddWithValue("$n", table);
        // SQLite returns a count as a 64-bit integer, so the boxed value has to be unboxed as
        // long; a cast to int would throw.
        return (long)command.ExecuteScalar()! == 1;
    }
}
