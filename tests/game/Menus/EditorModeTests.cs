/*
 * Tests EditorMode, which previews one level out of a list by its number. Preview builds three
 * levels with distinct starts and fog, and switches the component on once it is wired. The tests
 * then look at which level is active, the fog in RenderSettings, the player's position and the
 * menu selection. RenderSettings is shared state, so a test that expects it untouched sets it
 * first.
 */
using System.Numerics;
using Wildscope.Menus;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Menus;

public class EditorModeTests : TestWorld
{
    private static Level MakeLevel(int number, Vector3 start, float yaw, Color fog)
    {
        var go = new GameObject("Level " + number);
        Level level = go.AddComponent<Level>();
        // The number is what selectedLevel is matched against; the colour tells whose fog was
        // applied.
        level.levelDetail = new LevelDetails { levelNo = number, fogColor = fog, fogDensity = 0.01f * number, hasFog = true };
        // The start is an object of its own, not a child, so it stays active when its level is
        // switched off.
        var spot = new GameObject("Start " + number);
        spot.transform.position = start;
        spot.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
        level.playerPosition = spot.transform;
        return level;
    }

    private EditorMode Preview(int selected, out Level[] levels, out GameObject player, MenueSelectionStats stats)
    {
        levels = [MakeLevel(1, new Vector3(1f, 0f, 0f), 10f, Color.red), MakeLevel(2, new Vector3(0f, 2f, -5f), 90f, Color.blue), MakeLevel(3, new Vector3(9f, 0f, 9f), 180f, Color.green)];
        player = new GameObject("Player");
        var go = new GameObject("Editor mode");
        // Off until the list, player and number are set, because the component does its first work
        // as soon as it is switched on.
        go.SetActive(false);
        EditorMode editor = go.AddComponent<EditorMode>();
        editor.levelsList = levels;
        editor.player = player;
        editor.selectedLevel = selected;
        editor.menuStats = stats;
        go.SetActive(true);
        return editor;
    }

    [Fact]
    public void The_chosen_level_alone_is_on_with_its_fog_and_the_player_pinned_to_its_start()
    {
        var stats = new MenueSelectionStats();
        EditorMode editor = Preview(2, out Level[] levels, out GameObject player, stats);

        // No frame has run yet: switching the component on was enough to apply the choice.
        Assert.Equal([false, true, false], levels.Select(l => l.gameObject.activeSelf));
        Assert.Same(levels[1], editor.currentLevel);
        Assert.Same(levels[1].levelDetail, stats.selectedLevel);
        Assert.Equal(Color.blue, RenderSettings.fogColor);
        Assert.Equal(FogMode.Exponential, RenderSettings.fogMode);
        Assert.Equal(new Vector3(0f, 2f, -5f), player.transform.position);

        // Moves the player away and changes the number, so that a single frame has to apply the
        // new level and pin the player again.
        player.transform.position = Vector3.Zero;
        editor.selectedLevel = 3;
        Step();

        Assert.Equal([false, false, true], levels.Select(l => l.gameObject.activeSelf));
        Assert.Equal(Color.green, RenderSettings.fogColor);
        Assert.Equal(new Vector3(9f, 0f, 9f), player.transform.position);
        // Still level 2: the menu selection is written at the start and does not follow later
        // changes of the number.
        Assert.Same(levels[1].levelDetail, stats.selectedLevel);
    }

    [Fact]
    public void A_number_no_level_has_leaves_every_level_off_and_nothing_applied()
    {
        // A known colour, so the check below can tell that no level's fog was applied.
        RenderSettings.fogColor = Color.white;
        EditorMode editor = Preview(9, out Level[] levels, out GameObject player, new MenueSelectionStats());
        Step();

        Assert.All(levels, l => Assert.False(l.gameObject.activeSelf));
        Assert.Null(editor.currentLevel);
        Assert.Equal(Color.white, RenderSettings.fogColor);
        // The origin is where a new object stands, so the player was never moved.
        Assert.Equal(Vector3.Zero, player.transform.position);
    }
}
