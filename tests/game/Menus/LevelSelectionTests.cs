/*
 * Tests how the level list selects, highlights and locks its entries, and how the first-visit
 * guide leads through it. Chain makes linked levels, UnlockUpTo opens the first few, and List
 * wires an inactive list with one entry per level. Activating the root then does the selecting, so
 * locks and stored progress have to be set before that. Results are read from the shared selection
 * object and from the entries' images and buttons.
 */
using System.Numerics;
using Wildscope.Menus;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Sound;

namespace Wildscope.Game.Tests.Menus;

public class LevelSelectionTests : MenuTest
{
    /// <summary>
    /// xUnit creates a new instance for each test, so selectedLevel starts out null. The test with
    /// a fully open chain relies on that.
    /// </summary>
    private readonly MenueSelectionStats selection = new();

    /// <summary>
    /// Runs from the end because each level needs its successor to exist already: Chain(3) makes
    /// level 3 with no next level, then 2 pointing to 3, then 1 pointing to 2. The null marks the
    /// end of the chain.
    /// </summary>
    private static LevelDetails[] Chain(int count, MissioMode mode = MissioMode.TrialOfHunter)
    {
        var levels = new LevelDetails[count];
        for (int i = count - 1; i >= 0; i--)
        {
            levels[i] = new LevelDetails { levelNo = i + 1, missionMode = mode, nextLevel = i + 1 < count ? levels[i + 1] : null };
        }

        return levels;
    }

    private MenueLevelSelection List(LevelDetails[] levels, out GameObject root)
    {
        // C# does not let a lambda capture an out parameter, so the lambda that builds the entries
        // uses this local for the same object.
        GameObject listObject = GameObject.CreateUI("Level list");
        root = listObject;
        // Made inactive before the component is added, so its opening code waits until the test
        // activates the root with everything wired.
        listObject.SetActive(false);
        MenueLevelSelection list = root.AddComponent<MenueLevelSelection>();
        list.menueStats = selection;
        list.slidebar = UiImage("Bar", root.transform);
        list.uiDisabler = UiImage("Blocker", root.transform);
        list.nxtLevel = GameObject.CreateUI("Next", root.transform).AddComponent<Button>();
        list.pointerImage = Flag("Pointer");
        list.UiMask = Flag("Mask");
        list.tutorialMessage = Flag("Message");
        list.levelSelectionMask = GameObject.CreateUI("List mask", root.transform).AddComponent<Button>();
        list.nextButtonMask = GameObject.CreateUI("Next mask", root.transform).AddComponent<Button>();
        // Entries keep the order of the levels, so menueLevels[i] always shows levels[i]; the
        // tests index both alike. The link back to the list lets a chosen entry move the guide on.
        list.menueLevels = [.. levels.Select(l =>
        {
            GameObject entryObject = GameObject.CreateUI("Level " + l.levelNo, listObject.transform);
            MenueLevelComponent entry = entryObject.AddComponent<MenueLevelComponent>();
            entry.level = l;
            entry.levelButton = entryObject.AddComponent<Button>();
            entry.lockImage = UiImage("Lock", entryObject.transform);
            entry.highligherImage = UiImage("Highlight", entryObject.transform);
            entry.menueLevelController = list;
            return entry;
        })];
        return list;
    }

    private static bool Highlighted(MenueLevelComponent entry) => entry.highligherImage!.gameObject.activeSelf;

    /// <summary>
    /// The bound is a level number, not an index: with 3, indexes 0 to 2 are opened and level 4 is
    /// the first one left locked.
    /// </summary>
    private static void UnlockUpTo(LevelDetails[] levels, int last)
    {
        foreach (LevelDetails l in levels.Take(last))
        {
            l.UnLockLevel();
        }
    }

    /// <summary>
    /// The test unlocks nothing, so level one has to be open of its own accord.
    /// </summary>
    [Fact]
    public void A_fresh_install_selects_level_one_with_the_bar_at_one_thirtieth()
    {
        LevelDetails[] levels = Chain(20);
        MenueLevelSelection list = List(levels, out GameObject root);

        root.SetActive(true);

        Assert.Same(levels[0], selection.selectedLevel);
        Assert.True(Highlighted(list.menueLevels[0]));
        Assert.True(list.menueLevels[0].levelButton!.interactable);
        Assert.False(list.menueLevels[0].lockImage!.gameObject.activeSelf);
        // The bar counts against 30 whatever the length of the chain: there are 20 levels here,
        // and level one still gives 1 / 30.
        Assert.Equal(new Vector3(1f / 30f, 1f, 0f), list.slidebar!.transform.localScale);
        // The last entry is left out because the end of a chain shows its highlight even while
        // locked.
        Assert.All(list.menueLevels.Skip(1).SkipLast(1), e => Assert.False(Highlighted(e)));
    }

    [Fact]
    public void The_newest_unlocked_level_is_selected_and_the_others_lose_their_highlight()
    {
        LevelDetails[] levels = Chain(20);
        UnlockUpTo(levels, 5);
        MenueLevelSelection list = List(levels, out GameObject root);
        // Left over from the last visit: entries enabled earlier than level 5 keep nothing of it.
        foreach (MenueLevelComponent e in list.menueLevels)
        {
            e.highligherImage!.gameObject.SetActive(true);
        }

        root.SetActive(true);

        Assert.Same(levels[4], selection.selectedLevel);
        Assert.Equal(new Vector3(5f / 30f, 1f, 0f), list.slidebar!.transform.localScale);
        for (int i = 0; i < 5; i++)
        {
            // Levels 1 to 4 are open too, but only the newest, at index 4, may keep the highlight
            // that was switched on for all of them.
            Assert.Equal(i == 4, Highlighted(list.menueLevels[i]));
            Assert.True(list.menueLevels[i].levelButton!.interactable);
        }

        // Stops short of index 19, the end of the chain, which has its own test below.
        for (int i = 5; i < 19; i++)
        {
            Assert.False(list.menueLevels[i].levelButton!.interactable);
            Assert.True(list.menueLevels[i].lockImage!.gameObject.activeSelf);
        }
    }

    /// <summary>
    /// An entry counts as the newest when its level is open and the next one is locked. The last
    /// level has no next one, so it cannot qualify: with 1 open, level 1 is selected; with 10 open,
    /// none is.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void The_last_level_of_a_chain_shows_its_highlight_even_while_locked_and_never_selects_itself(int unlocked)
    {
        LevelDetails[] levels = Chain(10, MissioMode.HunterInstincts);
        UnlockUpTo(levels, unlocked);
        MenueLevelSelection list = List(levels, out GameObject root);

        root.SetActive(true);

        MenueLevelComponent last = list.menueLevels[^1];
        Assert.True(Highlighted(last));
        Assert.Equal(unlocked == 10, last.levelButton!.interactable);
        // With the whole chain open no entry is the newest, so the selection is left as it was.
        Assert.Equal(unlocked == 10 ? null : levels[unlocked - 1], selection.selectedLevel);
    }

    [Fact]
    public void A_locked_entry_cannot_be_pressed()
    {
        LevelDetails[] levels = Chain(5);
        MenueLevelSelection list = List(levels, out GameObject root);
        root.SetActive(true);
        MenueLevelComponent locked = list.menueLevels[2];
        int presses = 0;
        // Both listeners hang on the button, so nothing but its disabled state keeps SelectLevel
        // from running. OnSubmit is used because it respects that state.
        locked.levelButton!.onClick.AddListener(() => presses++);
        locked.levelButton.onClick.AddListener(locked.SelectLevel);

        locked.levelButton.OnSubmit(new BaseEventData());

        Assert.Equal(0, presses);
        Assert.Same(levels[0], selection.selectedLevel);
        Assert.True(locked.lockImage!.gameObject.activeSelf);
    }

    [Fact]
    public void The_first_visit_guide_leads_from_the_list_to_next()
    {
        LevelDetails[] levels = Chain(5);
        UnlockUpTo(levels, 3);
        MenueLevelSelection list = List(levels, out GameObject root);
        root.SetActive(true);

        Assert.False(list.nxtLevel!.gameObject.activeSelf);
        Assert.True(list.uiDisabler!.gameObject.activeSelf);
        Assert.True(list.levelSelectionMask!.gameObject.activeSelf);
        Assert.True(list.UiMask!.activeSelf);
        Assert.True(list.tutorialMessage!.activeSelf);
        Assert.True(Logs.Contains("enabling level selection mask"));

        Played(SoundTypes.ButtonClick);
        // Level 3 was preselected as the newest, so picking level 2 shows the highlight moving
        // from one entry to another. It also moves the guide from the list to the Next button.
        list.menueLevels[1].SelectLevel();

        Assert.Same(levels[1], selection.selectedLevel);
        Assert.True(Highlighted(list.menueLevels[1]));
        Assert.False(Highlighted(list.menueLevels[2]));
        Assert.True(Played(SoundTypes.ButtonClick));
        Assert.True(list.pointerImage!.activeSelf);
        Assert.True(list.nxtLevel.gameObject.activeSelf);
        Assert.False(list.levelSelectionMask.gameObject.activeSelf);
        Assert.True(list.nextButtonMask!.gameObject.activeSelf);
        Assert.False(list.tutorialMessage.activeSelf);

        // Pressing Next records the guide as done. With the flag at 1 the list opens without
        // masks, as the next test shows.
        list.OnClickNext();
        Assert.Equal(1, Progress.GetInt(ProgressKeys.IsFirstLevelSelection));
    }

    [Fact]
    public void After_the_guide_the_list_opens_plain_and_choosing_changes_no_guide()
    {
        Progress.SetInt(ProgressKeys.IsFirstLevelSelection, 1);
        LevelDetails[] levels = Chain(5);
        UnlockUpTo(levels, 3);
        MenueLevelSelection list = List(levels, out GameObject root);
        root.SetActive(true);

        Assert.True(list.nxtLevel!.gameObject.activeSelf);
        Assert.False(list.uiDisabler!.gameObject.activeSelf);
        Assert.False(list.levelSelectionMask!.gameObject.activeSelf);
        Assert.False(list.nextButtonMask!.gameObject.activeSelf);
        Assert.False(list.UiMask!.activeSelf);
        Assert.False(list.pointerImage!.activeSelf);

        // Called directly, without a selection, to show that the method itself checks the stored
        // flag and leaves the guide's objects hidden.
        list.ShowIndicatorAndNextButton();

        Assert.False(list.pointerImage.activeSelf);
        Assert.False(list.nextButtonMask.gameObject.activeSelf);
        Assert.False(list.tutorialMessage!.activeSelf);
    }
}
