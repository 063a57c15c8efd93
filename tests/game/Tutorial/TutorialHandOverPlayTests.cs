/*
 * Plays the tutorial to its win and then follows the hand-over frame by frame. The constructor
 * registers the scenes and selects the first mission and its gun, WinTheTutorial fires the winning
 * shot, and the test presses Start Hunting and keeps the ad open for seven seconds. It ends once
 * the mission's own intro plays, with no ad card or loading screen left over it.
 */
using Wildscope.Ads;
using Wildscope.Content.Building;
using Wildscope.Game.Tests.Ads;
using Wildscope.Hud;
using Wildscope.Intro;
using Wildscope.Kit;
using Wildscope.Levels;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Scenes;
using Wildscope.Species;
using Wildscope.Tutorial;

namespace Wildscope.Game.Tests.Tutorial;

/// <summary>
/// The built "Tutorial" scene won and handed over to the first mission with the run's real ad
/// controller online: the interstitial comes and goes behind the hand-over's cover.
/// </summary>
public class TutorialHandOverPlayTests : AdsTest
{
    private static readonly GameContent Shipped = GameContent.LoadShipped();

    public TutorialHandOverPlayTests()
    {
        GameScenes.Register(Shipped);
        LevelDefinition first = Shipped.levels.Find(MissioMode.TrialOfHunter, 1)!;
        // Shipped is static and its selection is overwritten here, so a test starts from mission 1
        // whatever was selected before.
        Shipped.selection.selectedLevel = first.details;
        Shipped.selection.selectedGun = Shipped.Gun(first.details.requiredWeapon);
        GiveConsent();
    }

    private static string ActiveScene => SceneManager.GetActiveScene().name;

    private void WinTheTutorial()
    {
        Engine.LoadSceneNow(TutorialScene.Name);
        TutorialUI tutorial = TutorialUI.instance!;
        UIController hud = UIController.instance!;
        AdsController ads = AdsController.Existing!;
        // Waits for the ad first: without one held ready, the hand-over might have nothing to show
        // and the test nothing to close.
        Assert.True(RunFrames(() => ads.interstitial is { isLoaded: true }, 5f), "no interstitial was held ready");
        tutorial.DisableIntroPanel();
        hud.GetComponentInChildren<SkipControl>()!.Skip();
        Assert.True(RunFrames(() => KitWeapon.active is { canFire: true } && tutorial.zoomButton!.activeSelf, 10f));

        // Animals that are not active in the scene are passed over, so the shot is aimed at one
        // that can be hit.
        NPCDamage doe = LevelSelectionController.instance!.currentLevel!.enemiesList
            .Select(a => a.GetComponent<NPCDamage>()!).First(d => d.gameObject.activeInHierarchy);
        LevelSelectionController.instance.player!.GetComponentInChildren<PlayerLook>()!
            .AimAt(doe.GetComponentsInChildren<HitZone>().First(z => z.bodyPart == BodyPart.head).aimPoint);
        Assert.True(KitWeapon.active!.TryFire());
        Assert.True(RunFrames(() => GameManager.isGameWin && Time.timeScale == 1f, 30f), "the shot did not win the tutorial");
        Assert.True(RunFrames(() => tutorial.lowerBar!.gameObject.activeSelf, 5f));
        RunFor(0.5f);
    }

    [Fact]
    public void AnAdClosedLateStillLeavesTheFirstMissionsIntroUncovered()
    {
        WinTheTutorial();
        GameObject.FindObjectsOfType<Button>().Single(b => b.name == "Start Hunting Button" && b.isActiveAndEnabled).onClick.Invoke();

        // The player leaves the ad up well past the hand-over's six seconds before closing it.
        IntroCinemation tutorialIntro = IntroCinemation.instance!;
        // The instance can still be the tutorial's own intro, so a playing intro counts only when
        // it is a different object.
        bool MissionIntroPlays() => IntroCinemation.instance is { isCinemationIniated: true } intro && intro != tutorialIntro;
        bool closed = false;
        for (float t = 0f; t < 20f && !MissionIntroPlays(); t += 1f / 60f)
        {
            if (Card is { elapsed: >= 7f })
            {
                CloseCard();
                closed = true;
            }

            Frame();
            // Checked in each frame of the mission, as a card shown only briefly would be missed
            // by the check after the loop.
            if (ActiveScene == GamePlayScene.Name)
            {
                Assert.Null(Card);
            }
        }

        // Without this the test could also pass when no ad came up at all.
        Assert.True(closed, "the hand-over showed no ad");
        Assert.Equal(GamePlayScene.Name, ActiveScene);
        Assert.True(MissionIntroPlays());
        Assert.Null(Card);
        Assert.False(AdsController.Existing!._LoadingScreen!.activeInHierarchy);
    }
}
