/*
 * Shows that the player's cash lives in the progress store and not in GameStats. AddCash and
 * PurchaseItem write through to the store, and GetPlayerCash reads from it, so separate instances
 * agree.
 */
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Mission;

public class CashTests : TestWorld
{
    [Fact]
    public void CashStartsAtZeroAndEveryChangeIsWrittenToTheStoreAtOnce()
    {
        var stats = new GameStats();
        Assert.Equal(0, stats.GetPlayerCash());

        stats.AddCash(500);
        stats.PurchaseItem(120);
        stats.AddCash(35);

        Assert.Equal(415, Progress.GetInt("PlayerCash"));
        // Reopening drops what was held in memory, so 500 - 120 + 35 = 415 must come from disk.
        Progress.Open(Folder);
        Assert.Equal(415, stats.GetPlayerCash());
    }

    [Fact]
    public void APurchaseIsNotCheckedAgainstTheCashSoItCanGoNegative()
    {
        var stats = new GameStats();
        stats.AddCash(100);

        // The debt is kept: 100 - 250 = -150, and a later 200 brings it to 50.
        stats.PurchaseItem(250);

        Assert.Equal(-150, stats.GetPlayerCash());
        stats.AddCash(200);
        Assert.Equal(50, stats.GetPlayerCash());
    }

    [Fact]
    public void TwoTablesShareOneCashBecauseNeitherHoldsIt()
    {
        var menu = new GameStats();
        var mission = new GameStats();

        mission.AddCash(300);
        menu.PurchaseItem(100);

        Assert.Equal(200, mission.GetPlayerCash());
        Assert.Equal(200, menu.GetPlayerCash());
    }
}
