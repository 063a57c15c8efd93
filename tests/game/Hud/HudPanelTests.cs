using Wildscope.Content.Building;
using Wildscope.Game.Tests.Levels;
using Wildscope.Game.Tests.Menus;
using Wildscope.Hud;
using Wildscope.Hud.Building;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Hud;

/// <summary>The HUD's panels, the pause and result panels among them, are opaque over the play and over each other.</summary>
public class HudPanelTests : LevelWorld
{
    private static readonly GameContent Shipped = GameContent.LoadShipped();

    [Fact]
    public void Every_panel_that_carries_words_is_opaque()
    {
        Shipped.selection.selectedLevel = Shipped.levels.Find(MissioMode.TrialOfHunter, 1)!.details;
        GameManager manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.gameStats = Shipped.gameStats;
        UIController hud = HudBuilder.Build(Shipped, manager);
        Step();

        Assert.NotNull(hud.pausePanel);
        Assert.Empty(PanelFaces.SeeThrough());
    }
}
