/*
 * Tests the mode selection screen with its first-run guide, and the special card that picks a
 * level at random. Both are put together by hand on inactive objects and come to life on
 * activation, so Progress keys, level locks and fields must be in place before that. The guide
 * goes from the cards to the Next button to the level screen, and stores in Progress that it was
 * shown. SpecialCard activates its card itself, while Screen leaves that to the caller.
 */
using Wildscope.Menus;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Menus;

public class ModeSelectionTests : MenuTest
{
    /// <summary>
    /// Returns the controller wired up but with its root still inactive, so that a test can
    /// activate it when its keys are ready.
    /// </summary>
    private ModeSelectionController Screen(out GameObject root, int cards = 3)
    {
        root = GameObject.CreateUI("Mode selection");
        root.SetActive(false);
        ModeSelectionController controller = root.AddComponent<ModeSelectionController>();
        controller.nxtButton = Flag("Next");
        controller.modeSelectionIndicator = Flag("Mode pointer");
        controller.nextTolevelIndicator = Flag("Next pointer");
        controller.modeSelectionFocus = UiImage("Mode focus", root.transform);
        controller.levelSelectionFocus = UiImage("Level focus", root.transform);
        controller.levelSelectionFocus.gameObject.SetActive(false);
        // Fills up the sibling order: the two focus images take 0 and 1, these layers 2 to 5, and
        // the bottom bar lands on 6. A later index of 3 therefore shows that the controller moved
        // the bar.
        for (int i = 0; i < 4; i++)
        {
            GameObject.CreateUI("Layer " + i, root.transform);
        }

        GameObject bar = GameObject.CreateUI("Bottom bar", root.transform);
        controller.bottonBar = bar;
        controller.modes = [.. Enumerable.Range(0, cards).Select(i =>
        {
            // The bar's parent is the root, so the cards are siblings of the bar and not its
            // children.
            GameObject card = GameObject.CreateUI("Card " + i, bar.transform.parent);
            ModeSelction mode = card.AddComponent<ModeSelction>();
            mode.highlightImage = Flag("Highlight " + i);
            return mode;
        })];
        return controller;
    }

    [Fact]
    public void A_fresh_install_points_at_the_cards_then_at_next_and_never_again()
    {
        // Starts at 1 so that the 0 expected below can only come from opening the screen.
        Progress.SetInt(ProgressKeys.SpecialModeSelction, 1);
        ModeSelectionController controller = Screen(out GameObject root);
        root.SetActive(true);

        Assert.True(controller.modeSelectionIndicator!.activeSelf);
        Assert.True(controller.modeSelectionFocus!.gameObject.activeSelf);
        Assert.False(controller.nxtButton!.activeSelf);
        Assert.Equal(0, Progress.GetInt(ProgressKeys.SpecialModeSelction));

        // Two separate calls: the first marks the card, the second moves the guide on from the
        // cards to the Next button.
        controller.modes[1].IsSelected();
        controller.ModeSelected();

        Assert.False(controller.modeSelectionIndicator.activeSelf);
        Assert.False(controller.modeSelectionFocus.gameObject.activeSelf);
        Assert.True(controller.nextTolevelIndicator!.activeSelf);
        Assert.True(controller.nxtButton.activeSelf);
        Assert.True(controller.levelSelectionFocus!.gameObject.activeSelf);
        // Moved down from index 6, which puts the bar behind the siblings that now follow it.
        Assert.Equal(3, controller.bottonBar!.transform.GetSiblingIndex());

        controller.ToLevelSelection();

        Assert.False(controller.nextTolevelIndicator.activeSelf);
        Assert.False(controller.levelSelectionFocus.gameObject.activeSelf);
        // Both keys are stored by now, and they are what keeps the guide away on the second visit.
        Assert.Equal(1, Progress.GetInt(ProgressKeys.ModeSelectionIndicator));
        Assert.Equal(1, Progress.GetInt(ProgressKeys.NextTolevelIndicator));

        // Switching the root off and on opens the screen a second time on the same controller.
        // Next is hidden by hand in between, so its return below is the work of ModeSelected.
        root.SetActive(false);
        controller.nxtButton.SetActive(false);
        root.SetActive(true);
        controller.ModeSelected();

        Assert.False(controller.modeSelectionIndicator.activeSelf);
        Assert.False(controller.modeSelectionFocus.gameObject.activeSelf);
        Assert.True(controller.nxtButton.activeSelf);
        Assert.False(controller.nextTolevelIndicator.activeSelf);
        Assert.False(controller.levelSelectionFocus.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Choosing_a_card_highlights_it_alone(int chosen)
    {
        ModeSelectionController controller = Screen(out GameObject root);
        root.SetActive(true);
        // Selects a neighbour first, so that there is a highlight to take away. The remainder
        // wraps round: card 0 is preceded by card 1, and card 2 by (2 + 1) % 3 = 0.
        controller.modes[(chosen + 1) % 3].IsSelected();

        controller.modes[chosen].IsSelected();

        for (int i = 0; i < controller.modes.Length; i++)
        {
            Assert.Equal(i == chosen, controller.modes[i].highlightImage!.activeSelf);
            // Screen never sets this link, so the controller must have handed itself to each card.
            Assert.Same(controller, controller.modes[i].modeSelectionController);
        }
    }

    /// <summary>
    /// Builds the card inactive, fills in its fields and only then switches it on, so its start-up
    /// code sees the dependency, the levels and the stats.
    /// </summary>
    private ModelSelection SpecialCard(LevelDetails? dependent, LevelDetails[] levels, MenueSelectionStats stats)
    {
        ModelSelection card = Inactive<ModelSelection>("Special card", out GameObject go, ui: true);
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        card.unlockDependent = dependent;
        card.modes = levels;
        card.menueStats = stats;
        // A fixed seed makes the random picks the same on every run.
        card.random = new Random(7);
        go.SetActive(true);
        return card;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_special_card_is_usable_once_its_level_is_unlocked(bool unlocked, bool interactable)
    {
        var dependent = new LevelDetails { levelNo = 6, missionMode = MissioMode.TrialOfHunter };
        if (unlocked)
        {
            // Has to come before SpecialCard, which activates the card; the button is checked
            // right afterwards with no step in between.
            dependent.UnLockLevel();
        }

        ModelSelection card = SpecialCard(dependent, [new LevelDetails { levelNo = 3 }], new MenueSelectionStats());

        Assert.Equal(interactable, card.GetComponent<Button>()!.interactable);
    }

    [Fact]
    public void Without_a_dependency_the_card_keeps_its_scene_state_and_picks_one_of_its_levels()
    {
        var stats = new MenueSelectionStats();
        LevelDetails[] pool = [new() { levelNo = 11 }, new() { levelNo = 12 }, new() { levelNo = 13 }];
        ModelSelection card = SpecialCard(null, pool, stats);
        var seen = new HashSet<LevelDetails>();

        // With three levels and even odds, 30 picks would miss one only about once in 64,000
        // sequences, and the seed keeps the outcome the same from run to run.
        for (int i = 0; i < 30; i++)
        {
            card.SelectMode();
            seen.Add(stats.selectedLevel!);
        }

        // With no dependency to consult, the button stays as usable as it was when added.
        Assert.True(card.GetComponent<Button>()!.interactable);
        Assert.Equal(1, Progress.GetInt(ProgressKeys.SpecialModeSelction));
        Assert.Equal(pool.ToHashSet(), seen);
    }

    [Fact]
    public void A_special_card_with_no_levels_says_so_and_changes_nothing()
    {
        // A level is selected beforehand so that an overwrite, even with null, would show.
        var stats = new MenueSelectionStats { selectedLevel = new LevelDetails { levelNo = 4 } };
        LevelDetails before = stats.selectedLevel;
        ModelSelection card = SpecialCard(null, [], stats);

        card.SelectMode();

        Assert.Same(before, stats.selectedLevel);
        Assert.Equal(0, Progress.GetInt(ProgressKeys.SpecialModeSelction));
        Assert.Equal(1, Logs.Count("the card has no levels to pick from"));
    }
}
