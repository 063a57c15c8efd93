/*
 * Plays a shipped mission to its win or loss panel with ads running, then clicks a panel button
 * and checks that the click reaches the button and not the cross-promotion strip. The constructor
 * sets up sound, consent and scenes; the test loads the mission, closes the interstitial, and
 * waits for strip and buttons before it points at anything. Success means that no ad was opened
 * and a new HUD came up on the expected mission.
 */
using Wildscope.Ads;
using Wildscope.Content.Building;
using Wildscope.Game.Tests.Ads;
using Wildscope.Hud;
using Wildscope.Intro;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Scenes;
using Wildscope.Sound.Building;

namespace Wildscope.Game.Tests.Hud;

/// <summary>
/// The result panels of a shipped mission once their ads have run and the cross-promotion strip is
/// up: a click where a button is drawn presses that button, never the strip beside it.
/// </summary>
public class ResultPanelClickTests : AdsTest
{
    /// <summary>
    /// Loaded once and shared by all the cases, so each case sets the selected level and gun again
    /// before it loads the scene.
    /// </summary>
    private static readonly GameContent Shipped = GameContent.LoadShipped();

    public ResultPanelClickTests()
    {
        SoundPlayerFactory.Create();
        GiveConsent();
        GameScenes.Register(Shipped);
    }

    // The card's corner takes a click only once its wait is over.
    private void CloseOpenCard()
    {
        Assert.True(RunFrames(() => Card is { cornerEnabled: true }, 10f), "the card's close corner never came");
        CloseCard();
        Assert.Null(Card);
    }

    [Theory]
    [InlineData(false, "Retry", 1, 1280, 720)]
    [InlineData(false, "Retry", 1, 2560, 1080)]
    [InlineData(true, "Retry", 1, 1280, 720)]
    [InlineData(true, "Next", 2, 1280, 720)]
    [InlineData(true, "Next", 2, 2560, 1080)]
    public void A_click_on_a_button_of_the_panel_presses_it_with_the_strip_up(bool win, string button, int nextLevel, int width, int height)
    {
        LevelDetails first = Shipped.levels.Find(MissioMode.TrialOfHunter, 1)!.details;
        Shipped.selection.selectedLevel = first;
        Shipped.selection.selectedGun = Shipped.Gun(first.requiredWeapon);
        Engine.LoadSceneNow(GamePlayScene.Name);
        Screen.SetWindowSize(width, height);
        Assert.True(RunFrames(() => AdsController.Existing is { isFirstNetworkInitialized: true }, 5f), "the networks did not start");
        RunFor(1f);
        UIController hud = UIController.instance!;
        hud.GetComponentInChildren<SkipControl>()!.Skip();
        RunFor(1f);
        GameObject panel = win ? hud.winGamePanel! : hud.looseGamePanel!;
        if (win)
        {
            hud.EnableWinGamePanel();
        }
        else
        {
            hud.EnableLooseGamePanel();
        }

        Assert.True(RunFrames(() => Card != null, 10f), "the panel's interstitial did not open");
        CloseOpenCard();
        Button pressed = panel.GetComponentsInChildren<Button>().Single(b => b.name == button);
        // The buttons have finished sliding in when their panel's Y reaches 0; a rectangle read
        // earlier would be out of place. The loss panel carries a WinGamePanel component too, so
        // one condition serves both.
        Assert.True(RunFrames(() => AdsController.Existing!._CPBannerAd!.activeSelf && pressed.interactable
            && panel.GetComponent<WinGamePanel>()!.buttonsPanel!.anchoredPosition.Y == 0f, 15f), "the strip and the buttons did not come");
        Settle();

        // Across the whole face the button is what the pointer meets first; the click goes in at its far end.
        ScreenQuad face = ((RectTransform)pressed.transform).GetScreenQuad();
        // Samples points at 10, 50 and 90 percent of the diagonal from the bottom left to the top
        // right corner, so a strip covering only one end of the button is noticed.
        foreach (float along in new[] { 0.1f, 0.5f, 0.9f })
        {
            var hits = new List<RaycastResult>();
            EventSystem.current.RaycastAll(System.Numerics.Vector2.Lerp(face.bottomLeft, face.topRight, along), hits);
            Assert.True(hits.Count > 0 && hits[0].gameObject.transform.IsChildOf(pressed.transform), $"{along:P0} along {button} the pointer meets {hits.FirstOrDefault().gameObject?.name}");
        }

        // One frame with the pointer held and one with it released make the click.
        Pointer.pointerPosition = System.Numerics.Vector2.Lerp(face.bottomLeft, face.topRight, 0.9f);
        Pointer.pointerHeld = true;
        Frame();
        Pointer.pointerHeld = false;
        Frame();

        Assert.Empty(Opened);
        LevelDetails expected = Shipped.levels.Find(MissioMode.TrialOfHunter, nextLevel)!.details;
        // For Retry the old HUD already stands on the expected level, so the level alone proves
        // nothing; a different UIController instance shows that the mission was loaded anew.
        Assert.True(RunFrames(() => UIController.instance is UIController fresh && fresh != hud
            && LevelSelectionController.instance?.currentLevel?.levelDetail == expected, 10f), $"{button} did not start mission {nextLevel}");
    }
}
