using Wildscope.Ads;
using Wildscope.Content.Building;
using Wildscope.Hud;
using Wildscope.Hud.Building;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Ads;

/// <summary>The mission HUD as the scene builds it, with a started ad controller: the panels' ads, the video offer and the scope's banner.</summary>
public class MissionAdsTests : AdsTest
{
    private static readonly GameContent Shipped = GameContent.LoadShipped();

    private UIController BuildHud()
    {
        Shipped.selection.selectedLevel = Shipped.levels.Find(MissioMode.TrialOfHunter, 1)!.details;
        GameManager manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.gameStats = Shipped.gameStats;
        return HudBuilder.Build(Shipped, manager);
    }

    [Fact]
    public void TheWinPanelsVideoDoublesThePayExactlyOnce()
    {
        StartedController();
        GiveConsent();
        UIController hud = BuildHud();
        WinGamePanel panel = hud.winGamePanel!.GetComponent<WinGamePanel>()!;
        Button[] locked = hud.winGamePanel.GetComponent<ShowAdsOnPannels>()!._buttons!.Select(b => b!).ToArray();
        int before = Progress.GetInt(ProgressKeys.PlayerCash);
        hud.EnableWinGamePanel();
        Frame();
        Assert.All(locked, b => Assert.False(b.interactable));

        // The panel's own ad: the interstitial behind the cover, two seconds after opening and three more.
        RunFor(5.1f);
        Assert.Equal(AdCardKind.Interstitial, Card?.kind);
        RunFor(3.1f);
        CloseCard();
        RunFor(2f);
        Assert.All(locked, b => Assert.True(b.interactable));
        int paid = Progress.GetInt(ProgressKeys.PlayerCash) - before;
        Assert.Equal(Shipped.selection.selectedLevel!.missionReward, paid);
        Assert.True(RunFrames(() => panel.watchVideoButton!.activeSelf, 10f));

        panel.watchVideoButton!.GetComponent<Button>()!.onClick.Invoke();
        RunFor(3.05f);
        Assert.Equal(AdCardKind.Rewarded, Card?.kind);
        RunFor(5.1f);
        CloseCard();
        Settle();
        Assert.Equal(before + (2 * paid), Progress.GetInt(ProgressKeys.PlayerCash));
        Assert.False(panel.watchVideoButton.activeSelf);
        Assert.Equal(UIController.Number(2 * paid), panel.totalRewardText!.text);

        // The controller keeps the last button's reward: a later video from elsewhere must not pay the mission again.
        Settle();
        Ads.ShowWatchVideoAD(AdNetworkNames.First);
        RunFor(3.05f);
        RunFor(5.1f);
        CloseCard();
        Settle();
        Assert.Equal(2, InfoLines("User earned Reward ad reward: 1"));
        Assert.Equal(before + (2 * paid), Progress.GetInt(ProgressKeys.PlayerCash));
    }

    [Fact]
    public void TheBannerIsPutAwayWhileTheScopeIsOpenAndOnlyItsClosingBringsItBack()
    {
        StartedController();
        GiveConsent();
        Ads.ShowBanner();
        Settle();
        UIController hud = BuildHud();
        BannerAd banner = Ads.bannerView!;
        Assert.True(banner.isOnScreen);

        hud.ShowSniperZoom(true);
        Assert.False(banner.isOnScreen);
        Assert.False(Ads.showBannerAdBG);
        hud.ShowSniperZoom(true);
        hud.ShowSniperZoom(false);
        Assert.True(banner.isOnScreen);
        Assert.True(Ads.showBannerAdBG);

        // A closing with no opening before it (a rifle change) leaves a banner another part put away.
        Ads.HideBanner();
        hud.ShowSniperZoom(false);
        Assert.False(banner.isOnScreen);
    }
}
